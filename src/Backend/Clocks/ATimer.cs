namespace Nestwick.Backend;

/// <summary>A countdown over a clock's UTC reading, in whole seconds.</summary>
/// <param name="updateDeltaTime">Real seconds between two updates.</param>
public abstract class ATimer<T>(T dateService, long startTime, long duration, float updateDeltaTime) : IDisposable where T : ADateService
{
    private Component? _routineRunner;

    // Identifies the running loop, so that one stopped during its wait ends even when the timer has been started again.
    private object? _run;

    /// <summary>Raised once per start, when the start time has passed.</summary>
    public event Action? StartedEvent;

    public event Action? UpdatedEvent;

    /// <summary>Not raised for a timer that was stopped.</summary>
    public event Action? FinishedEvent;

    /// <summary>Unix seconds.</summary>
    public long StartTime { get; private set; } = startTime;

    /// <summary>Seconds; 0 or less never ends.</summary>
    public long Duration { get; private set; } = duration;

    public bool HasBeenStarted => _run is not null;
    public long EndTime => StartTime + Duration;

    /// <summary>Negative once finished.</summary>
    public int TimeLeft => int.CreateSaturating(EndTime - Now);

    public float ProgressionRatio => IsInfinite ? 0 : 1 - (float)TimeLeft / Duration;
    public bool IsInfinite => Duration <= 0;
    public bool IsFinished => !IsInfinite && EndTime < Now;
    public bool IsInProgress => Now > StartTime && !IsFinished;
    public bool IsWaitingToStart => !IsInfinite && StartTime >= Now;

    private long Now => dateService.TimestampSecondsUtc;

    public void SetTimer() => StartTime = Now;
    public void SetTimer(long startTimestamp) => StartTime = startTimestamp;
    public void SetTimer(long startTimestamp, long duration) => (StartTime, Duration) = (startTimestamp, duration);
    public void SetTimer(DateTime dateTime) => SetTimer(dateService.GetTimestampSecondsForDateUtc(dateTime));
    public void SetTimer(DateTime dateTime, long duration) => SetTimer(dateService.GetTimestampSecondsForDateUtc(dateTime), duration);

    /// <summary>Brings the end nearer, but not into the past.</summary>
    public void RemoveTime(int seconds) => StartTime -= Math.Min(TimeLeft, seconds);

    /// <summary>Runs the updates as a routine of this component, so that they end with it.</summary>
    public void UseRoutineForUpdate(Component routineRunner) => _routineRunner = routineRunner;

    public void Start(bool forceIfFinished = false)
    {
        if (HasBeenStarted || (IsFinished && !forceIfFinished))
            return;
        var updates = Updates(_run = new object());
        if (_routineRunner is not null)
            _routineRunner.StartRoutine(updates);
        else
            RunAlone(updates).HandleBackgroundException();
    }

    public void Stop() => _run = null;

    public void Dispose()
    {
        Stop();
        _routineRunner = null;
    }

    public override string ToString() => $"[Timer StartTime={StartTime}, Duration={Duration}, HasBeenStarted={HasBeenStarted}, " +
        $"IsInProgress={IsInProgress}, IsFinished={IsFinished}]";

    private async Task RunAlone(IEnumerator<Wait> updates)
    {
        while (updates.MoveNext())
            await (updateDeltaTime > 0 ? Time.Delay(TimeSpan.FromSeconds(updateDeltaTime)) : Time.NextFrame());
    }

    private IEnumerator<Wait> Updates(object run)
    {
        var hasAnnouncedStart = false;
        while (_run == run && !IsFinished)
        {
            if (!hasAnnouncedStart && IsInProgress)
            {
                hasAnnouncedStart = true;
                StartedEvent?.Invoke();
            }

            yield return Wait.RealSeconds(updateDeltaTime);
            if (_run == run)
                UpdatedEvent?.Invoke();
        }

        if (_run != run)
            yield break;
        Stop();
        FinishedEvent?.Invoke();
    }
}

/// <summary>A countdown on the device's clock.</summary>
public sealed class LocalTimer(LocalDateService dateService, long startTime, long duration, float updateDeltaTime = 1)
    : ATimer<LocalDateService>(dateService, startTime, duration, updateDeltaTime)
{
    public LocalTimer(LocalDateService dateService, float updateDeltaTime = 1) : this(dateService, 0, 0, updateDeltaTime)
    {
    }
}

/// <summary>A countdown on the online clock.</summary>
public sealed class OnlineTimer(OnlineDateService dateService, long startTime, long duration, float updateDeltaTime = 1)
    : ATimer<OnlineDateService>(dateService, startTime, duration, updateDeltaTime)
{
    public OnlineTimer(OnlineDateService dateService, float updateDeltaTime = 1) : this(dateService, 0, 0, updateDeltaTime)
    {
    }
}
