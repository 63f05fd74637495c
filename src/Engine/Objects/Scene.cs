namespace Nestwick.Engine;

/// <summary>A set of root objects that are loaded and unloaded together.</summary>
public sealed class Scene
{
    internal Scene(string name) => Name = name;

    public string Name { get; }

    public bool IsLoaded { get; private set; } = true;
    public IReadOnlyList<SceneObject> Roots => RootList;

    internal List<SceneObject> RootList { get; } = [];

    /// <summary>Makes <paramref name="root"/> a root of this scene, whether it is new or comes from elsewhere.</summary>
    public SceneObject Add(SceneObject root)
    {
        root.Attach(null, this);
        return root;
    }

    /// <summary>Wakes all the roots as one tree, so that execution order holds across them and they can find each other.</summary>
    internal void Populate(IEnumerable<SceneObject> roots) => SceneObject.AttachAll([.. roots], this);

    internal void Unload()
    {
        IsLoaded = false;
        foreach (var root in RootList.ToArray())
            root.DestroyNow();
    }
}
