namespace Nestwick.Engine;

// Chainable forms, so that a template is one expression that reads like the tree it builds.
public sealed partial class SceneObject
{
    public SceneObject With(params ReadOnlySpan<Component> components)
    {
        foreach (var component in components)
            Add(component);
        return this;
    }

    public SceneObject With<T>(T component, out T added) where T : Component
    {
        added = Add(component);
        return this;
    }

    public SceneObject Containing(params IEnumerable<SceneObject> children)
    {
        foreach (var child in children)
            child.SetParent(this);
        return this;
    }

    /// <summary>Hands the object out of the middle of a tree, for wiring.</summary>
    public SceneObject As(out SceneObject self) => self = this;

    /// <summary>Hands out the first <typeparamref name="T"/> on or below the object, for wiring.</summary>
    public SceneObject Out<T>(out T component) where T : class
    {
        component = GetInChildren<T>(includeInactive: true) ?? Require<T>();
        return this;
    }

    /// <summary>Adjusts the first <typeparamref name="T"/> on or below the object.</summary>
    public SceneObject Set<T>(Action<T> adjust) where T : class
    {
        Out(out T component);
        adjust(component);
        return this;
    }

    public SceneObject Named(string name)
    {
        Name = name;
        return this;
    }

    public SceneObject Inactive()
    {
        Active = false;
        return this;
    }

    public SceneObject At(float x, float y, float z) => At(new Vector3(x, y, z));

    public SceneObject At(Vector3 localPosition)
    {
        LocalPosition = localPosition;
        return this;
    }

    public SceneObject Rotated(float x, float y, float z)
    {
        LocalEulerAngles = new Vector3(x, y, z);
        return this;
    }

    public SceneObject Scaled(float factor) => Scaled(factor, factor, factor);

    public SceneObject Scaled(float x, float y, float z)
    {
        LocalScale = new Vector3(x, y, z);
        return this;
    }
}
