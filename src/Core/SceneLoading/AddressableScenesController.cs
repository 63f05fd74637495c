/*
 * Inherits the awaited operations from ScenesController and supplies the check that UnloadScene
 * asks first. The three forms that are not awaited throw at the call itself, so callers get
 * neither null nor a faulted task.
 */
namespace Nestwick.Core;

/// <summary>Loads scenes by address, which is the name they are registered under. It has only the awaited forms.</summary>
public sealed class AddressableScenesController : ScenesController
{
    public override Task<Scene>? TransitionToSceneAsync(string name) => throw Unsupported(nameof(TransitionToScene));

    public override Task<Scene>? LoadSceneAsync(string name, bool additive = false, bool setAsActiveScene = true) =>
        throw Unsupported(nameof(LoadScene));

    public override Task? UnloadSceneAsync(string name) => throw Unsupported(nameof(UnloadScene));

    protected override bool CanUnloadScene(string name)
    {
        // Tested before the registry, because the persistent scene is registered too and would
        // otherwise pass as unloadable.
        if (PersistentScene?.Name == name)
            Log.Error($"Tried to unload the persistent scene {name}.");
        else if (!Registered.Contains(name))
            Log.Warning($"Tried to unload a scene not loaded {name}");
        else
            return true;
        return false;
    }

    private static NotImplementedException Unsupported(string alternative) => new($"Scenes loaded by address go through {alternative}.");
}
