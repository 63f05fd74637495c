namespace Nestwick.Analytics;

/// <summary>
/// The tracked contexts as one save saw them, rendered on the writing thread. A save must not share its snapshot with another, so each
/// takes a fresh one, with its copies of contexts made ahead: the frame that saves the figures allocates nothing.
/// </summary>
internal sealed class PerformanceSnapshot : LaterObject<ContextPerformanceDto>
{
    private static readonly MadeAhead<PerformanceSnapshot> Stock =
        new(room => new PerformanceSnapshot(room), snapshot => snapshot._copies.Length, room: 4);

    private readonly Context[] _copies;
    private readonly List<Context> _tracked;

    private PerformanceSnapshot(int room)
    {
        _copies = [.. Enumerable.Range(0, room).Select(_ => new Context())];
        _tracked = new(room);
        Value = new ContextPerformanceDto(_tracked);
    }

    protected override ContextPerformanceDto Value { get; }

    /// <summary>Main thread. Copies the contexts that are worth reporting, as they stand.</summary>
    public static PerformanceSnapshot Of(Dictionary<string, Context>.ValueCollection contexts)
    {
        var snapshot = Stock.Take(contexts.Count);
        foreach (var context in contexts)
        {
            if (!context.ShouldContextBeTracked())
                continue;
            var copy = snapshot._copies[snapshot._tracked.Count];
            copy.CopyFrom(context);
            snapshot._tracked.Add(copy);
        }

        return snapshot;
    }
}
