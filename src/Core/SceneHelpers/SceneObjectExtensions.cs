using System.Diagnostics.CodeAnalysis;

namespace Nestwick.Core;

/// <summary>Small questions about scene objects, and small changes to them.</summary>
public static class SceneObjectExtensions
{
    /// <summary>True for an absent object too, unlike the object's own property.</summary>
    public static bool IsDestroyed([NotNullWhen(false)] this SceneObject? item) => !item.Exists();

    /// <summary>A copy, which stays as it is when children come and go.</summary>
    public static SceneObject[] GetChildren(this SceneObject item) => [.. item.Children];

    /// <summary>Sets the layer of the object and of everything below it.</summary>
    public static void SetLayerToAllChildren(this SceneObject item, int layer)
    {
        foreach (var descendant in item.Descendants(includeInactive: true))
            descendant.Layer = layer;
    }

    public static void SetActiveIfNeeded(this SceneObject? item, bool active) => item.OrNull()?.Active = active;

    /// <summary>False for a tree that has been built but has not joined a scene.</summary>
    public static bool IsSceneObject([NotNullWhen(true)] this SceneObject? item) => item.OrNull()?.Scene is not null;

    public static UiRect? GetUiRect(this SceneObject item) => item.Rect;

    public static string GetHierarchyName(this SceneObject item) => item.Path;
}
