/*
 * Looks a component up with Get and tells whether one came back; a component asks through its own
 * object.
 */
namespace Nestwick.Core;

/// <summary>Asks what an object carries.</summary>
public static class SceneObjectUtils
{
    public static bool HasComponent<T>(this SceneObject item) where T : class => item.Get<T>() is not null;

    public static bool HasComponent<T>(this Component component) where T : class => component.Object.HasComponent<T>();
}
