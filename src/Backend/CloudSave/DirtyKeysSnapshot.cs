namespace Nestwick.Backend;

/// <summary>
/// The keys waiting for their upload as one change left them, rendered on the writing thread. A change must not share its snapshot with
/// another, so each takes a fresh one, made ahead on a pool thread: a frame that queues a key allocates nothing for the stored list.
/// </summary>
internal sealed class DirtyKeysSnapshot : LaterObject<List<DirtyKey>>
{
    private const int Stock = 4;

    private static readonly Stack<DirtyKeysSnapshot> Made = new(Stock);
    private static readonly Refill Maker = new();
    private static int _capacity = 64, _isRefilling;

    private readonly List<(string Key, int Type, bool Deleted)> _entries;

    private DirtyKeysSnapshot(int capacity) => _entries = new(capacity);

    /// <summary>Made from the copies, on the thread that renders.</summary>
    protected override List<DirtyKey> Value =>
        _entries.ConvertAll(entry => new DirtyKey { Key = entry.Key, Type = entry.Type, Deleted = entry.Deleted });

    /// <summary>Main thread. The entries are copied: they may change at once.</summary>
    public static DirtyKeysSnapshot Of(List<DirtyKey> entries)
    {
        DirtyKeysSnapshot? snapshot = null;
        lock (Made)
        {
            // Room for twice as many, so that a growing list rarely finds the stock too small.
            _capacity = Math.Max(_capacity, entries.Count * 2);
            if (Made.TryPeek(out var next) && next._entries.Capacity >= entries.Count)
                snapshot = Made.Pop();
        }

        snapshot ??= new(entries.Count * 2);
        foreach (var entry in entries)
            snapshot._entries.Add((entry.Key, entry.Type, entry.Deleted));
        if (Interlocked.Exchange(ref _isRefilling, 1) == 0)
            ThreadPool.UnsafeQueueUserWorkItem(Maker, preferLocal: false);
        return snapshot;
    }

    private sealed class Refill : IThreadPoolWorkItem
    {
        public void Execute()
        {
            lock (Made)
            {
                // Those made for a shorter list are dropped, so that a taken one never has to grow on the main thread.
                if (Made.TryPeek(out var next) && next._entries.Capacity < _capacity)
                    Made.Clear();
                while (Made.Count < Stock)
                    Made.Push(new(_capacity));
            }
            Volatile.Write(ref _isRefilling, 0);
        }
    }
}
