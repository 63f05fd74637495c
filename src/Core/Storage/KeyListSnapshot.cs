namespace Nestwick.Core;

/// <summary>
/// A list of keys as one moment saw it, such as the store's own list at a flush, rendered on the writing thread. A change must not share
/// its snapshot with another, so each takes a fresh one, made ahead: a frame that adds or deletes a key allocates nothing for the list.
/// </summary>
internal sealed class KeyListSnapshot : LaterObject<List<string>>
{
    private static readonly MadeAhead<KeyListSnapshot> Stock = new(room => new KeyListSnapshot(room), snapshot => snapshot._keys.Capacity);

    private readonly List<string> _keys;

    private KeyListSnapshot(int room) => _keys = new(room);

    /// <summary>Main thread. The keys are copied: the list may change at once.</summary>
    public static KeyListSnapshot Of(List<string> keys)
    {
        var snapshot = Stock.Take(keys.Count);
        snapshot._keys.AddRange(keys);
        return snapshot;
    }

    protected override List<string> Value => _keys;
}
