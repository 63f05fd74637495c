namespace Nestwick.Engine;

/// <summary>Game time, real time, the date, and waits on them. Waits may start on any thread and end on the main one.</summary>
public static class Time
{
    /// <summary>After a stall the game advances by no more than this.</summary>
    public const float MaxDelta = 0.25f;

    /// <summary>Sixty steps of a sixtieth must count as a second, whatever the rounding.</summary>
    internal const double Tolerance = 1e-6;

    private const float DefaultFixedStep = 0.02f;

    private static IClock _clock = new SystemClock();
    private static TimerQueue _realTimers = new(), _gameTimers = new(), _frameTimers = new();
    private static double _clockAtStart;

    /// <summary>Game seconds that this frame covers; <see cref="FixedStep"/> during a fixed step.</summary>
    public static float Delta { get; internal set; }

    /// <summary>Seconds that this frame covers, whatever the <see cref="Scale"/>.</summary>
    public static float UnscaledDelta { get; private set; }

    /// <summary>Game seconds since start-up, at the start of this frame.</summary>
    public static double Now { get; private set; }

    /// <summary>Real seconds since start-up, at the start of this frame.</summary>
    public static double UnscaledNow { get; private set; }

    /// <summary>Real seconds since start-up, at this very moment.</summary>
    public static double Real => _clock.Seconds - _clockAtStart;

    public static float Scale { get; set; } = 1;

    /// <summary>Stops game time without touching the game's own <see cref="Scale"/>, for something that covers the game.</summary>
    public static bool IsHeld { get; set; }

    public static float FixedStep { get; set; } = DefaultFixedStep;
    public static int Frame { get; private set; }
    public static DateTime UtcNow => _clock.UtcNow;
    public static TimeZoneInfo Zone => _clock.Zone;
    public static DateTime LocalNow => TimeZoneInfo.ConvertTimeFromUtc(UtcNow, Zone);

    /// <summary>Waits in real time. A negative length waits until cancelled.</summary>
    public static Task Delay(int milliseconds, CancellationToken cancellation = default) =>
        Delay(TimeSpan.FromMilliseconds(milliseconds), cancellation);

    /// <inheritdoc cref="Delay(int, CancellationToken)"/>
    public static Task Delay(TimeSpan length, CancellationToken cancellation = default) =>
        WaitOn(_realTimers, length < TimeSpan.Zero ? double.PositiveInfinity : Real + length.TotalSeconds, cancellation);

    public static Task NextFrame(CancellationToken cancellation = default) => WaitOn(_frameTimers, Frame + 1, cancellation);

    /// <summary>Calls back after so many game seconds.</summary>
    public static void After(double seconds, Action callback) => _gameTimers.Add(Now + seconds, callback);

    /// <summary>Calls back after so many real seconds.</summary>
    public static void AfterReal(double seconds, Action callback) => _realTimers.Add(Real + seconds, callback);

    internal static void Begin(IClock clock)
    {
        (_clock, _clockAtStart) = (clock, clock.Seconds);
        (_realTimers, _gameTimers, _frameTimers) = (new(), new(), new());
        (Now, UnscaledNow, Delta, UnscaledDelta, Frame) = (0, 0, 0, 0, 0);
        (Scale, IsHeld, FixedStep) = (1, false, DefaultFixedStep);
    }

    internal static void BeginFrame()
    {
        var real = Real;
        var elapsed = Math.Min(real - UnscaledNow, MaxDelta);
        UnscaledNow = real;
        UnscaledDelta = (float)elapsed;
        var played = IsHeld ? 0 : elapsed * Scale;
        Delta = (float)played;
        Now += played;
        Frame++;
    }

    internal static void RunTimers()
    {
        _frameTimers.RunDue(Frame);
        _realTimers.RunDue(UnscaledNow);
        _gameTimers.RunDue(Now);
    }

    private static Task WaitOn(TimerQueue timers, double due, CancellationToken cancellation)
    {
        if (cancellation.IsCancellationRequested)
            return Task.FromCanceled(cancellation);

        var completion = new TaskCompletionSource();
        var context = MainThread.Context;

        // Posted, so that the waiter never resumes in the middle of the code that cancels it.
        var registration = cancellation.Register(() => context.Post(_ => completion.TrySetCanceled(cancellation), null));
        if (double.IsFinite(due))
        {
            timers.Add(due, () =>
            {
                registration.Dispose();
                if (!cancellation.IsCancellationRequested)
                    completion.TrySetResult();
            });
        }
        return completion.Task;
    }
}
