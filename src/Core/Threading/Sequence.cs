namespace Nestwick.Core;

/// <summary>A chain of timed steps. It runs on the <see cref="MainThreadExecutor"/>, and so outlives the scene that started it.</summary>
public sealed class Sequence
{
    public const int Forever = -1;

    private readonly MainThreadExecutor _executor = ServicesManager.Instance.Require<MainThreadExecutor>();

    /// <summary>A step answers what to wait for; null passes straight on to the next one.</summary>
    private readonly List<Func<Wait?>> _steps = [];

    private bool _stop;
    private bool _stopNow;

    private Sequence() { }

    public bool IsRunning { get; private set; }

    public static Sequence Create() => new();

    /// <summary>Calls the action after so many game seconds; without a delay, inside this call.</summary>
    public static Sequence Run(Action? action, float delay = 0) => RunRepeat(action, 1, delay);

    public static Sequence Run(IEnumerator<Wait> routine, float delay = 0) => RunRepeat(routine, 1, delay);

    public static Sequence RunRepeat(Action? action, int numberOfRepeat, float initialDelay = 0, float repeatRate = 0) =>
        Create().AddAction(action).RunRepeat(numberOfRepeat, initialDelay, repeatRate);

    public static Sequence RunRepeat(IEnumerator<Wait> routine, int numberOfRepeat, float initialDelay = 0, float repeatRate = 0) =>
        Create().AddAction(routine).RunRepeat(numberOfRepeat, initialDelay, repeatRate);

    /// <summary>Runs a fresh routine from <paramref name="step"/> at every pass.</summary>
    public static Sequence RunRepeat(Func<IEnumerator<Wait>?> step, int numberOfRepeat, float initialDelay = 0, float repeatRate = 0) =>
        Create().Add(() => step() is { } routine ? Wait.For(routine) : Wait.NextFrame).RunRepeat(numberOfRepeat, initialDelay, repeatRate);

    /// <summary>Calls the action, then waits one frame.</summary>
    public Sequence AddAction(Action? action) => Add(() =>
    {
        action?.Invoke();
        return Wait.NextFrame;
    });

    public Sequence AddAction(IEnumerator<Wait> routine) => Add(() => Wait.For(routine));

    public Sequence AddDelay(float seconds) => Add(() => Wait.Seconds(seconds));

    public Sequence AddRealTimeDelay(float seconds) => Add(() => Wait.RealSeconds(seconds));

    public Sequence AddFrameDelay(int frames) => Add(() => frames > 0 ? Wait.Frames(frames) : null);

    public Sequence WaitUntil(Func<bool>? condition) => Add(() => condition is null || condition() ? null : Wait.Until(condition));

    /// <summary>Appends the steps that the other sequence has now.</summary>
    public Sequence AddSequence(Sequence other)
    {
        _steps.AddRange(other._steps);
        return this;
    }

    public void Clear() => _steps.Clear();

    /// <summary>Starts one pass, unless the sequence is running.</summary>
    public Sequence Run(float delay = 0) => RunRepeat(1, delay);

    /// <summary>Starts at least one pass, unless it is running. <paramref name="repeatRate"/> is the pause between passes.</summary>
    public Sequence RunRepeat(int numberOfRepeat, float initialDelay = 0, float repeatRate = 0)
    {
        if (!IsRunning)
        {
            _stop = _stopNow = false;
            _executor.StartRoutine(Play(numberOfRepeat, initialDelay, repeatRate));
        }

        return this;
    }

    /// <summary>Ends the sequence after the pass in progress.</summary>
    public void Stop() => _stop = true;

    /// <summary>Ends the sequence before its next step.</summary>
    public void StopNow() => _stopNow = true;

    private Sequence Add(Func<Wait?> step)
    {
        _steps.Add(step);
        return this;
    }

    private IEnumerator<Wait> Play(int passes, float initialDelay, float repeatRate)
    {
        IsRunning = true;
        try
        {
            if (initialDelay > 0)
                yield return Wait.Seconds(initialDelay);

            for (var pass = 1; ; pass++)
            {
                var firstFrame = Time.Frame;
                for (var i = 0; i < _steps.Count && !_stopNow; i++)
                {
                    if (_steps[i]() is { } wait)
                        yield return wait;
                }

                if (_stop || _stopNow || (passes != Forever && pass >= passes))
                    yield break;

                if (repeatRate > 0)
                    yield return Wait.Seconds(repeatRate);
                else if (passes == Forever && Time.Frame == firstFrame)
                    yield return Wait.NextFrame;
            }
        }
        finally
        {
            IsRunning = false;
        }
    }
}
