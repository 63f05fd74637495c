/*
 * Forwards scene operations to a controller that AsyncInit picks from the settings. AsyncInit must
 * run first, since until then every forwarded call throws. ResetService empties the controller but
 * keeps it, and the next AsyncInit puts a new one in its place.
 */
namespace Nestwick.Core;

/// <summary>Whether scenes are loaded by name or by address.</summary>
public enum SCENES_CONTROLLER_TYPE { REGULAR, ADDRESSABLE }

/// <summary>The settings of <see cref="ScenesService"/>.</summary>
public sealed class ScenesServiceSettings
{
    public SCENES_CONTROLLER_TYPE ScenesControllerType { get; set; }
}

/// <summary>Loads scenes around the persistent one, through the <see cref="IScenesController"/> that its settings name.</summary>
public sealed class ScenesService : IService
{
    private IScenesController? _controller;
    /// <summary>
    /// Set only between AsyncInit and ResetService.
    /// </summary>
    private SceneObject? _commands;

    /// <summary>
    /// The forwarding methods are not async, so this exception leaves the call directly and not
    /// through the returned task.
    /// </summary>
    private IScenesController Controller => _controller ?? throw new InvalidOperationException("The scenes service has not started.");

    public Task<ServiceInitializationResponse> AsyncInit()
    {
        // A value outside the enum throws here, before the commands object is created.
        _controller = ConfigGetter.Require<ScenesServiceSettings>("TovrikServices/Core", "ScenesService").ScenesControllerType switch
        {
            SCENES_CONTROLLER_TYPE.REGULAR => new RegularScenesController(),
            SCENES_CONTROLLER_TYPE.ADDRESSABLE => new AddressableScenesController(),
            var other => throw new ArgumentOutOfRangeException(nameof(ScenesServiceSettings.ScenesControllerType), other, null),
        };
        // Belongs to whichever scene is active at this moment, so it shares that scene's lifetime.
        _commands = Scenes.Active.Add(new SceneObject(nameof(ScenesCommands)).With(new ScenesCommands()));
        return Task.FromResult(ServiceInitializationResponse.Success);
    }

    public void ResetService()
    {
        // Clears the registry and the persistent scene but unloads nothing; scenes that stay
        // loaded are then unknown to the controller.
        _controller?.Dispose();
        // The object may already have gone with its scene, hence the check before destroying it.
        _commands.OrNull()?.Destroy();
        _commands = null;
    }

    public void Persist(SceneObject sceneObject) => Controller.Persist(sceneObject);

    public void SetPersistentScene(string name) => Controller.SetPersistentScene(name);

    public Task LoadScene(string name, bool additive = false, bool setAsActiveScene = true) =>
        Controller.LoadScene(name, additive, setAsActiveScene);

    public Task UnloadScene(string name) => Controller.UnloadScene(name);

    public Task TransitionToScene(string name) => Controller.TransitionToScene(name);

    /// <summary>
    /// Passes on the controller's null for a refused load; with the ADDRESSABLE type this call
    /// throws instead, as do the two below.
    /// </summary>
    public Task<Scene>? LoadSceneAsync(string name, bool additive = false, bool setAsActiveScene = true) =>
        Controller.LoadSceneAsync(name, additive, setAsActiveScene);

    public Task? UnloadSceneAsync(string name) => Controller.UnloadSceneAsync(name);

    public Task<Scene>? TransitionToSceneAsync(string name) => Controller.TransitionToSceneAsync(name);
}
