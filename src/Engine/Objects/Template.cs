namespace Nestwick.Engine;

/// <summary>A recipe for an object tree. Every instance is built afresh, and wakes once it is complete and in place.</summary>
public class Template(Func<SceneObject> build)
{
    /// <summary>Builds a tree that is still asleep, to be adjusted or made part of a larger one.</summary>
    public SceneObject Build() => build();

    /// <summary>The template's own tree, built once, asleep and in no scene: it is read where no instance is wanted.</summary>
    public SceneObject Root => field ??= build();

    /// <summary>Builds the tree under <paramref name="parent"/>, or as a root of the active scene.</summary>
    public SceneObject Instantiate(SceneObject? parent = null) => Place(build(), parent);

    /// <summary>Builds the tree at a world position.</summary>
    public SceneObject Instantiate(Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        var root = build();
        root.LocalPosition = parent?.ToLocal(position) ?? position;
        root.LocalRotation = parent is null ? rotation : Quaternion.Conjugate(parent.Rotation) * rotation;
        return Place(root, parent);
    }

    private static SceneObject Place(SceneObject root, SceneObject? parent)
    {
        if (parent is null)
            return Scenes.Active.Add(root);
        root.SetParent(parent);
        return root;
    }
}

/// <summary>A template whose root carries a <typeparamref name="T"/>.</summary>
public sealed class Template<T>(Func<SceneObject> build) : Template(build) where T : class
{
    public new T Instantiate(SceneObject? parent = null) => base.Instantiate(parent).Require<T>();

    public new T Instantiate(Vector3 position, Quaternion rotation, SceneObject? parent = null) =>
        base.Instantiate(position, rotation, parent).Require<T>();
}
