namespace Nestwick.Core;

/// <summary>
/// The store's list of keys as one flush saw it, rendered on the writing thread. A flush must not share its snapshot with another, so
/// each takes a fresh one, made ahead on a pool thread: a frame that adds or deletes a key allocates nothing for the list.
/// </summary>
internal sealed class KeyListSnapshot : SaveQueue.LaterText
{
    private const int Stock = 4;

    private static readonly Stack<KeyListSnapshot> Made = new(Stock);
    private static readonly Refill Maker = new();
    private static int _capacity = 64, _isRefilling;

    private readonly List<string> _keys;
    private string? _text;

    private KeyListSnapshot(int capacity) => _keys = new(capacity);

    /// <summary>Main thread. The keys are copied: the list may change at once.</summary>
    public static KeyListSnapshot Of(List<string> keys)
    {
        KeyListSnapshot? snapshot = null;
        lock (Made)
        {
            // Room for twice as many, so that a growing list rarely finds the stock too small.
            _capacity = Math.Max(_capacity, keys.Count * 2);
            if (Made.TryPeek(out var next) && next._keys.Capacity >= keys.Count)
                snapshot = Made.Pop();
        }

        snapshot ??= new(keys.Count * 2);
        snapshot._keys.AddRange(keys);
        if (Interlocked.Exchange(ref _isRefilling, 1) == 0)
            ThreadPool.UnsafeQueueUserWorkItem(Maker, preferLocal: false);
        return snapshot;
    }

    public override string Render()
    {
        lock (_keys)
            return _text ??= Json.Write(new Cache<List<string>>(_keys));
    }

    private sealed class Refill : IThreadPoolWorkItem
    {
        public void Execute()
        {
            lock (Made)
            {
                // Those made for a shorter list are dropped, so that a taken one never has to grow on the main thread.
                if (Made.TryPeek(out var next) && next._keys.Capacity < _capacity)
                    Made.Clear();
                while (Made.Count < Stock)
                    Made.Push(new(_capacity));
            }
            Volatile.Write(ref _isRefilling, 0);
        }
    }
}
