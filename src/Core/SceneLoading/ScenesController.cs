namespace Nestwick.Core;

/// <summary>What both kinds of controller share: the registry of the scenes they loaded, and the steps of a load.</summary>
public abstract class ScenesController : IScenesController
{
    public Scene ActiveScene => Scenes.Active;

    protected HashSet<string> Registered { get; } = [];

    protected Scene? PersistentScene { get => field is { IsLoaded: true } ? field : null; private set; }

    public void Persist(SceneObject sceneObject)
    {
        if (PersistentScene is { } scene)
            scene.Add(sceneObject);
        else
            Log.Error("Before persisting an object you need to set the persistent scene");
    }

    public virtual void SetPersistentScene(string name)
    {
        if (Registered.Contains(name) && Scenes.GetLoaded(name) is { } scene)
            PersistentScene = scene;
        else
            Log.Error($"Scene {name} can not be set as persistent, it has not been loaded");
    }

    public async Task TransitionToScene(string name)
    {
        await UnloadScene(ActiveScene.Name);
        await LoadScene(name, additive: true);
    }

    public async Task LoadScene(string name, bool additive = false, bool setAsActiveScene = true)
    {
        if (!CanLoadScene(name))
            return;
        foreach (var replaced in ScenesReplaced(additive))
            await UnloadSceneWithNoCheck(replaced);
        await LoadSceneWithNoCheck(name, additive, setAsActiveScene);
        Registered.Add(name);
    }

    public Task UnloadScene(string name) => CanUnloadScene(name) ? UnloadSceneWithNoCheck(name) : Task.CompletedTask;

    public abstract Task<Scene>? TransitionToSceneAsync(string name);

    public abstract Task<Scene>? LoadSceneAsync(string name, bool additive = false, bool setAsActiveScene = true);

    public abstract Task? UnloadSceneAsync(string name);

    public void Dispose()
    {
        Registered.Clear();
        PersistentScene = null;
    }

    protected abstract bool CanUnloadScene(string name);

    protected bool CanLoadScene(string name)
    {
        if (!Registered.Contains(name))
            return true;
        Log.Warning($"Tried to load an already loaded scene {name}");
        return false;
    }

    /// <summary>What must be unloaded by hand, because leaving it to the engine would take the persistent scene too.</summary>
    protected List<string> ScenesReplaced(bool additive) =>
        !additive && PersistentScene is { } persistent ? [.. Registered.Where(name => name != persistent.Name)] : [];

    protected async Task<Scene> LoadSceneWithNoCheck(string name, bool additive, bool setAsActiveScene)
    {
        var previous = ActiveScene;
        var oldRoots = previous.Roots.ToList();
        try
        {
            var scene = await Scenes.Load(name, additive || PersistentScene is not null);
            if (setAsActiveScene)
            {
                // What the new scene's components created as they woke went to the scene that was still active.
                Scenes.Active = scene;
                foreach (var root in previous.Roots.Except(oldRoots).ToList())
                    scene.Add(root);
            }

            return scene;
        }
        finally
        {
            // A failed load, or one that replaced every scene, must not leave names behind that could never load again.
            Registered.RemoveWhere(other => Scenes.GetLoaded(other) is null && (other == name || (!additive && PersistentScene is null)));
        }
    }

    protected async Task UnloadSceneWithNoCheck(string name)
    {
        if (Scenes.GetLoaded(name) is { } scene)
            await Scenes.Unload(scene);
        Registered.Remove(name);
    }
}
