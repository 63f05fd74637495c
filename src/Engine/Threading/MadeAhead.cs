namespace Nestwick.Engine;

/// <summary>
/// A small stock of objects, each with room for a list, made on a pool thread so that the main thread can take one and fill it without
/// allocating. Every take asks for room for twice the count it needs, so that a growing list rarely finds the stock too small; those
/// made for a shorter list are dropped, so that a taken one never has to grow on the main thread.
/// </summary>
/// <param name="make">Makes one with room for so many entries.</param>
/// <param name="roomOf">The entries that one has room for.</param>
/// <param name="room">The room of the first ones made.</param>
/// <param name="stock">How many are kept made: as many as a frame may take.</param>
public sealed class MadeAhead<T>(Func<int, T> make, Func<T, int> roomOf, int room = 64, int stock = 4) : IThreadPoolWorkItem
    where T : class
{
    private readonly Stack<T> _made = new(stock);
    private int _room = room, _isRefilling;

    /// <summary>For objects without a list, each taken once: <see cref="Take()"/> never finds one too small.</summary>
    public MadeAhead(Func<T> make, int stock = 4) : this(_ => make(), static _ => 0, room: 0, stock) { }

    /// <summary>One made ahead if the stock has one, and the stock refilled.</summary>
    public T Take() => Take(0);

    /// <summary>One with room for <paramref name="count"/> entries, made ahead if the stock has one, and the stock refilled.</summary>
    public T Take(int count)
    {
        T? taken = null;
        lock (_made)
        {
            _room = Math.Max(_room, count * 2);
            if (_made.TryPeek(out var next) && roomOf(next) >= count)
                taken = _made.Pop();
        }

        MakeAhead();
        return taken ?? make(count * 2);
    }

    /// <summary>Refills the stock on a pool thread, unless that is under way. Called early, it lets the first take find one too.</summary>
    public void MakeAhead()
    {
        if (Interlocked.Exchange(ref _isRefilling, 1) == 0)
        {
            Interlocked.Increment(ref MadeAhead.Refilling);
            ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
        }
    }

    void IThreadPoolWorkItem.Execute()
    {
        lock (_made)
        {
            if (_made.TryPeek(out var next) && roomOf(next) < _room)
                _made.Clear();
            while (_made.Count < stock)
                _made.Push(make(_room));
        }
        Volatile.Write(ref _isRefilling, 0);
        Interlocked.Decrement(ref MadeAhead.Refilling);
    }
}

/// <summary>What all stocks made ahead have in common.</summary>
public static class MadeAhead
{
    internal static int Refilling;

    /// <summary>No stock is being refilled: a frame taken now finds every stock as full as it gets.</summary>
    public static bool IsIdle => Volatile.Read(ref Refilling) == 0;
}
