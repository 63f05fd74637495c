/*
 * Treats null and destroyed alike, so callers need one test. OrNull builds on Exists and turns a
 * destroyed reference into a real null, which ?. and ?? can then skip.
 */
using System.Diagnostics.CodeAnalysis;

namespace Nestwick.Engine;

/// <summary>A destroyed object or component reads as absent through these.</summary>
public static class Existence
{
    public static bool Exists([NotNullWhen(true)] this SceneObject? item) => item is { IsDestroyed: false };

    public static bool Exists([NotNullWhen(true)] this Component? component) => component is { IsDestroyed: false };

    public static SceneObject? OrNull(this SceneObject? item) => item.Exists() ? item : null;

    public static T? OrNull<T>(this T? component) where T : Component => component.Exists() ? component : null;
}
