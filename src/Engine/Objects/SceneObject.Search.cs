using System.Runtime.CompilerServices;

namespace Nestwick.Engine;

// Finding components and objects. T may be any base class or interface.
public sealed partial class SceneObject
{
    public T? Get<T>() where T : class
    {
        // Layouts ask for their items' settings every frame: a sealed type is matched by its exact type, which is much quicker.
        if (Kind<T>.IsSealed)
        {
            foreach (var component in _components)
            {
                if (component.GetType() == typeof(T))
                    return Unsafe.As<T>(component);
            }
            return null;
        }

        foreach (var component in _components)
        {
            if (component is T match)
                return match;
        }
        return null;
    }

    /// <summary>Like <see cref="Get{T}"/>, for a component whose absence is an authoring mistake.</summary>
    public T Require<T>() where T : class => Get<T>() ?? throw new InvalidOperationException($"'{Path}' has no {typeof(T).Name}.");

    public T GetOrAdd<T>() where T : Component, new() => Get<T>() ?? Add(new T());

    /// <summary>Searches this object, then its ancestors.</summary>
    public T? GetInParents<T>() where T : class => Get<T>() ?? Parent?.GetInParents<T>();

    /// <summary>Searches this object, then everything below it, depth first.</summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        if (Get<T>() is { } own)
            return own;
        foreach (var child in _children)
        {
            if ((includeInactive || child.Active) && child.GetInChildren<T>(includeInactive) is { } match)
                return match;
        }
        return null;
    }

    public List<T> GetAllInChildren<T>(bool includeInactive = false) where T : class =>
        [.. Descendants(includeInactive).SelectMany(item => item._components).OfType<T>()];

    /// <summary>This object and everything below it, depth first.</summary>
    public IEnumerable<SceneObject> Descendants(bool includeInactive = false)
    {
        var open = new Stack<SceneObject>([this]);
        while (open.TryPop(out var item))
        {
            yield return item;
            for (var i = item._children.Count - 1; i >= 0; i--)
            {
                if (includeInactive || item._children[i].Active)
                    open.Push(item._children[i]);
            }
        }
    }

    /// <summary>The descendant, active or not, at a relative path such as "Body/Head". The empty path names this object.</summary>
    public SceneObject? Find(string path) => path.Length == 0 ? this : FindAmong(_children, path, includeInactive: true);

    internal static SceneObject? FindAmong(List<SceneObject> candidates, ReadOnlySpan<char> path, bool includeInactive)
    {
        var slash = path.IndexOf('/');
        var name = slash < 0 ? path : path[..slash];
        foreach (var candidate in candidates)
        {
            if (!name.SequenceEqual(candidate.Name) || !(includeInactive || candidate.Active))
                continue;
            if ((slash < 0 ? candidate : FindAmong(candidate._children, path[(slash + 1)..], includeInactive)) is { } match)
                return match;
        }
        return null;
    }

    private static class Kind<T>
    {
        public static readonly bool IsSealed = typeof(T).IsSealed;
    }
}
