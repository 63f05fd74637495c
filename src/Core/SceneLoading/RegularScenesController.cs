/*
 * Adds the forms that start work without awaiting it to the steps inherited from ScenesController.
 * Each checks the registry first and answers null on a refusal, then starts the shared unload and
 * load steps.
 */
namespace Nestwick.Core;

/// <summary>Loads scenes by name.</summary>
public sealed class RegularScenesController : ScenesController
{
    /// <summary>Also adopts the active scene, which at start-up the engine has loaded by itself.</summary>
    public override void SetPersistentScene(string name)
    {
        // Must come before the base call, which refuses names that are not registered.
        if (ActiveScene.Name == name)
            Registered.Add(name);
        base.SetPersistentScene(name);
    }

    public override Task<Scene>? TransitionToSceneAsync(string name)
    {
        // A refused unload gives null and is skipped, yet the load below still starts.
        UnloadSceneAsync(ActiveScene.Name)?.HandleBackgroundException();
        return LoadSceneAsync(name, additive: true);
    }

    public override Task<Scene>? LoadSceneAsync(string name, bool additive = false, bool setAsActiveScene = true)
    {
        if (!CanLoadScene(name))
            return null;
        foreach (var replaced in ScenesReplaced(additive))
            UnloadSceneWithNoCheck(replaced).HandleBackgroundException();
        // Registered before the load ends, so a second call for the name is refused meanwhile; a
        // failed load removes it again. Adding it before the loop would put it among the scenes to
        // unload.
        Registered.Add(name);
        return LoadSceneWithNoCheck(name, additive, setAsActiveScene);
    }

    public override Task? UnloadSceneAsync(string name) => CanUnloadScene(name) ? UnloadSceneWithNoCheck(name) : null;

    protected override bool CanUnloadScene(string name)
    {
        // Ignores case here, while the registry lookup below is case-sensitive.
        if (string.Equals(PersistentScene?.Name, name, StringComparison.InvariantCultureIgnoreCase))
            Log.Error($"Tried to unload the persistent scene {name}. Set a different active scene before unloading it");
        else if (!Registered.Contains(name))
            Log.Warning($"Tried to unload a scene that was not loaded {name}");
        else
            return true;
        return false;
    }
}
