namespace Nestwick.Core;

/// <summary>Where the items of one kind come from. The centre gives none back, because a subscriber may keep what it receives.</summary>
public static class ItemPool<T> where T : AnalyticsObject, new()
{
    public static GenericPool<T> Shared { get; } = new(item =>
    {
        item.Clear();
        return item;
    });
}
