using System.Diagnostics.CodeAnalysis;

namespace Nestwick.Core;

/// <summary>Small questions about components, and calls that a component puts off.</summary>
public static class ComponentExtensions
{
    public static bool IsDestroyed([NotNullWhen(false)] this Component? component) => !component.Exists() || !component.Object.Exists();

    public static UiRect? GetUiRect(this Component component) => component.Object.Rect;

    public static void ForceDestroy(this Component _, SceneObject item) => item.Destroy();

    /// <summary>Without a delay the action runs inside this call. The wait ends with the component's other routines.</summary>
    public static Routine ExecuteWithDelay(this Component component, float delay, Action action, bool usesRealTime = false) =>
        component.StartRoutine(After(delay > 0 ? usesRealTime ? Wait.RealSeconds(delay) : Wait.Seconds(delay) : null, action));

    /// <summary>If the condition holds, the action runs inside this call. The wait ends with the component's other routines.</summary>
    public static Routine ExecuteWhen(this Component component, Func<bool> condition, Action action) =>
        component.StartRoutine(After(condition() ? null : Wait.Until(condition), action));

    private static IEnumerator<Wait> After(Wait? wait, Action action)
    {
        if (wait.HasValue)
            yield return wait.Value;
        action();
    }
}
