/*
 * Times one run over the services and gathers how each of them ended. A start opens the timeline,
 * service results are added by name, and completion copies them into a new timeline that is handed
 * to the listeners; a reset empties it all and counts a retry. The running flag and the events are
 * static, whereas the entries, the timeline and the count belong to the instance.
 */
namespace Nestwick.Core;

/// <summary>One run over the services. Times are real seconds since the app started, -1 until reached.</summary>
public sealed record ServicesTimelineInfo(IReadOnlyList<ServiceInitStats> Entries, double StartTime = -1, double EndTime = -1)
{
    public float Duration => ServiceInitStats.Between(StartTime, EndTime);
}

/// <summary>Keeps the timeline of the current run and counts the retries.</summary>
public sealed class ServicesInitializerStats
{
    private readonly OrderedDictionary<string, ServiceInitStats> _entries = [];
    private ServicesTimelineInfo _timeline = new([]);

    static ServicesInitializerStats() =>
        StaticState.OnReset(() => (OnTimelineStart, OnTimelineCompleted, OnTimelineReset, IsTimelineRunning) = (null, null, null, false));

    public static event Action<double>? OnTimelineStart;
    public static event Action<ServicesTimelineInfo>? OnTimelineCompleted;
    public static event Action? OnTimelineReset;

    public static bool IsTimelineRunning { get; private set; }

    /// <summary>How often the services have been reset.</summary>
    public int RetryCount { get; private set; }

    public double StartTime => _timeline.StartTime;
    public double EndTime => _timeline.EndTime;
    public float Duration => _timeline.Duration;
    public float DurationNow => ServiceInitStats.Between(StartTime, Time.Real);

    public void InvokeOnTimelineStart()
    {
        if (IsTimelineRunning)
            return;
        IsTimelineRunning = true;
        _timeline = _timeline with { StartTime = Time.Real };
        OnTimelineStart.Raise(StartTime);
    }

    public void InvokeOnServiceInitComplete(ServiceInitStats stats)
    {
        // The first result under a name stays; a later one, or one that is neither success nor
        // failure, is ignored.
        if (stats is { Name: { } name, Status: ServiceStatus.SUCCESS or ServiceStatus.FAILURE })
            _entries.TryAdd(name, stats);
    }

    public void InvokeOnTimelineCompleted()
    {
        // A reset during the run has cleared the flag, so the interrupted run ends here without
        // raising the event.
        if (!IsTimelineRunning)
            return;
        IsTimelineRunning = false;
        // The entries are copied, so a listener that keeps the timeline does not lose them when a
        // reset clears the dictionary.
        _timeline = new([.. _entries.Values], StartTime, Time.Real);
        OnTimelineCompleted.Raise(_timeline);
    }

    public void InvokeOnServicesReset()
    {
        _entries.Clear();
        _timeline = new([]);
        IsTimelineRunning = false;
        RetryCount++;
        OnTimelineReset.Raise();
    }
}
