using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Nestwick.DevTools;

/// <summary>
/// Writes and follows the paths that tests name objects by, such as <c>Popups/Shop/Item[siblingIndex:2]/BuyButton</c>.
/// Only the lowest level that has namesakes carries its position.
/// </summary>
public static class ObjectPath
{
    private const string Marker = "[siblingIndex:";

    public static string GetObjectFullPath(SceneObject item) => TryGetSiblingsWithSameNameInHierarchy(item, out var clashing)
        ? item.Path.Insert(clashing.Path.Length, $"{Marker}{clashing.SiblingIndex}]")
        : item.Path;

    public static bool HasSiblingsWithSameName(SceneObject item) =>
        (item.Parent?.Children ?? item.Scene?.Roots ?? []).Any(other => other != item && other.Name == item.Name);

    /// <summary>Finds the lowest level that has namesakes, from the object upwards.</summary>
    public static bool TryGetSiblingsWithSameNameInHierarchy(SceneObject item, [NotNullWhen(true)] out SceneObject? clashing)
    {
        clashing = item;
        while (clashing is not null && !HasSiblingsWithSameName(clashing))
            clashing = clashing.Parent;
        return clashing is not null;
    }

    public static bool IsMarked(string path) => path.Contains(Marker, StringComparison.Ordinal);

    /// <summary>None when the path leads nowhere, or not yet. From a marked level down, inactive objects are always found.</summary>
    public static SceneObject? Find(string path, bool includeInactive) => Follow(path, includeInactive, out _);

    /// <summary>As <see cref="Find"/>; where a marked path breaks off, the failure says where.</summary>
    public static SceneObject? Follow(string path, bool includeInactive, out Exception? failure)
    {
        failure = null;
        var elements = path.Split('/');
        var level = Array.FindIndex(elements, IsMarked);
        if (level < 0)
            return Scenes.FindByPath(path, includeInactive);

        var marked = elements[level].Split(Marker);
        if (!int.TryParse(marked[1].TrimEnd(']'), CultureInfo.InvariantCulture, out var index))
        {
            failure = new FormatException($"{path}: '{marked[1].TrimEnd(']')}' is not a child's number");
            return null;
        }

        var parent = string.Join('/', elements[..level]);
        var item = level == 0
            ? Scenes.Loaded.Select(scene => scene.Roots.ElementAtOrDefault(index)).FirstOrDefault(root => root?.Name == marked[0])
            : Scenes.FindByPath(parent, includeInactive)?.Children.ElementAtOrDefault(index);
        var rest = string.Join('/', elements[(level + 1)..]);
        var found = item?.Find(rest);
        if (found is null)
        {
            var missing = item is not null ? $"nothing at {rest} below child {index}"
                : level > 0 && Scenes.FindByPath(parent, includeInactive) is null ? $"no object at {parent}"
                : $"no child {index} named {marked[0]}";
            failure = new KeyNotFoundException($"{path}: {missing}");
        }
        return found;
    }
}
