namespace Nestwick.Backend;

/// <summary>
/// The keys waiting for their upload as one change left them, rendered on the writing thread. A change must not share its snapshot with
/// another, so each takes a fresh one, made ahead: a frame that queues a key allocates nothing for the stored list.
/// </summary>
internal sealed class DirtyKeysSnapshot : LaterObject<List<DirtyKey>>
{
    private static readonly MadeAhead<DirtyKeysSnapshot> Stock =
        new(room => new DirtyKeysSnapshot(room), snapshot => snapshot._entries.Capacity);

    private readonly List<(string Key, int Type, bool Deleted)> _entries;

    private DirtyKeysSnapshot(int room) => _entries = new(room);

    /// <summary>Made from the copies, on the thread that renders.</summary>
    protected override List<DirtyKey> Value =>
        _entries.ConvertAll(entry => new DirtyKey { Key = entry.Key, Type = entry.Type, Deleted = entry.Deleted });

    /// <summary>Main thread. The entries are copied: they may change at once.</summary>
    public static DirtyKeysSnapshot Of(List<DirtyKey> entries)
    {
        var snapshot = Stock.Take(entries.Count);
        foreach (var entry in entries)
            snapshot._entries.Add((entry.Key, entry.Type, entry.Deleted));
        return snapshot;
    }

    /// <summary>Main thread. Keys that the online save holds, none of them deleted.</summary>
    public static DirtyKeysSnapshot Of(List<(string Key, int Type)> backedUp)
    {
        var snapshot = Stock.Take(backedUp.Count);
        foreach (var (key, type) in backedUp)
            snapshot._entries.Add((key, type, false));
        return snapshot;
    }
}
