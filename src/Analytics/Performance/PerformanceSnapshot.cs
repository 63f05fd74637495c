namespace Nestwick.Analytics;

/// <summary>
/// The tracked contexts as one save saw them, rendered on the writing thread. A save must not share its snapshot with another, so each
/// takes a fresh one, with its copies of contexts made ahead on a pool thread: the frame that saves the figures allocates nothing.
/// </summary>
internal sealed class PerformanceSnapshot : LaterObject<ContextPerformanceDto>
{
    private static readonly Refill Maker = new();
    private static PerformanceSnapshot? _spare;
    private static int _capacity = 4, _isRefilling;

    private readonly Context[] _copies;
    private readonly List<Context> _tracked;

    private PerformanceSnapshot(int capacity)
    {
        _copies = [.. Enumerable.Range(0, capacity).Select(_ => new Context())];
        _tracked = new(capacity);
        Value = new ContextPerformanceDto(_tracked);
    }

    protected override ContextPerformanceDto Value { get; }

    /// <summary>Main thread. Copies the contexts that are worth reporting, as they stand.</summary>
    public static PerformanceSnapshot Of(Dictionary<string, Context>.ValueCollection contexts)
    {
        _capacity = Math.Max(_capacity, contexts.Count);
        var snapshot = Interlocked.Exchange(ref _spare, null) is { } spare && spare._copies.Length >= contexts.Count
            ? spare
            : new PerformanceSnapshot(_capacity);
        foreach (var context in contexts)
        {
            if (!context.ShouldContextBeTracked())
                continue;
            var copy = snapshot._copies[snapshot._tracked.Count];
            copy.CopyFrom(context);
            snapshot._tracked.Add(copy);
        }

        if (Interlocked.Exchange(ref _isRefilling, 1) == 0)
            ThreadPool.UnsafeQueueUserWorkItem(Maker, preferLocal: false);
        return snapshot;
    }

    private sealed class Refill : IThreadPoolWorkItem
    {
        public void Execute()
        {
            Volatile.Write(ref _spare, new PerformanceSnapshot(Volatile.Read(ref _capacity)));
            Volatile.Write(ref _isRefilling, 0);
        }
    }
}
