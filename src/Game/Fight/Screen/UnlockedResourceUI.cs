/*
 * Lock and Show each set all three state objects, so exactly one is active after either call,
 * whatever was shown before.
 */
namespace Nestwick.Game;

/// <summary>One of a colony's resources: long known, just revealed, or still a secret.</summary>
public sealed class UnlockedResourceUI : Component
{
    public required IReadOnlyList<Image> ResourceImages { get; init; }
    public required SceneObject AlreadyUnlock { get; init; }
    public required SceneObject Unlocked { get; init; }
    public required SceneObject Locked { get; init; }

    public void Lock() => (AlreadyUnlock.Active, Unlocked.Active, Locked.Active) = (false, false, true);

    public void Show(Sprite icon, bool isNew)
    {
        // Each image gets the icon, including those in a state that is about to be hidden.
        foreach (var image in ResourceImages)
            image.Sprite = icon;
        (AlreadyUnlock.Active, Unlocked.Active, Locked.Active) = (!isNew, isNew, false);
    }
}
