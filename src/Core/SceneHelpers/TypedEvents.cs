/*
 * Keeps the listeners in one multicast delegate that adding and removing replace, and Invoke hands
 * that delegate to Raise with the argument. The sealed classes below only give closed argument
 * types a name of their own and add no behaviour.
 */
namespace Nestwick.Core;

/// <summary>A callback slot of a component: a template fills it as it builds the component, and code may add to it later.</summary>
public class TypedEvent<T>
{
    /// <summary>
    /// Null until the first listener is added, and again once the last one is removed.
    /// </summary>
    private Action<T>? _listeners;

    /// <summary>
    /// Adding the same listener twice makes it two entries, and RemoveListener takes away one of
    /// them, the latest.
    /// </summary>
    public void AddListener(Action<T> listener) => _listeners += listener;

    public void RemoveListener(Action<T> listener) => _listeners -= listener;

    public void RemoveAllListeners() => _listeners = null;

    /// <summary>
    /// Delegates are immutable, so a listener that adds or removes others changes the next Invoke,
    /// not the running one.
    /// </summary>
    public void Invoke(T argument) => _listeners.Raise(argument);
}

public sealed class FloatEvent : TypedEvent<float>;
public sealed class DoubleEvent : TypedEvent<double>;
public sealed class Vector2Event : TypedEvent<Vector2>;
public sealed class Vector3Event : TypedEvent<Vector3>;
public sealed class Vector4Event : TypedEvent<Vector4>;
public sealed class SceneObjectEvent : TypedEvent<SceneObject>;
public sealed class ComponentEvent : TypedEvent<Component>;
public sealed class BoolListEvent : TypedEvent<List<bool>>;
public sealed class StringListEvent : TypedEvent<List<string>>;
public sealed class IntListEvent : TypedEvent<List<int>>;
public sealed class FloatListEvent : TypedEvent<List<float>>;
public sealed class DoubleListEvent : TypedEvent<List<double>>;
public sealed class Vector2ListEvent : TypedEvent<List<Vector2>>;
public sealed class Vector3ListEvent : TypedEvent<List<Vector3>>;
public sealed class Vector4ListEvent : TypedEvent<List<Vector4>>;
public sealed class SceneObjectListEvent : TypedEvent<List<SceneObject>>;
public sealed class ComponentListEvent : TypedEvent<List<Component>>;
