namespace Nestwick.Engine;

/// <summary>Where and how an engine runs.</summary>
public sealed record EngineOptions
{
    public required string DataFolder { get; init; }
    public string ContentFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "content");
    public IClock Clock { get; init; } = new SystemClock();
    public IPlatform Platform { get; init; } = new HeadlessPlatform();

    /// <summary>Makes every random draw repeatable.</summary>
    public int? Seed { get; init; }

    /// <summary>Hears the log from the very first entry.</summary>
    public Action<LogEntry>? LogListener { get; init; }
}

/// <summary>
/// One run of the engine, on the thread that creates it; a process has one at a time. Its owner steps it, frame by frame.
/// Disposing without <see cref="Close"/> saves nothing, like a killed process.
/// </summary>
public sealed class EngineHost : IDisposable
{
    private const double QuitPatienceSeconds = 2, QuitPollSeconds = 0.01;

    private readonly SynchronizationContext? _outerContext = SynchronizationContext.Current;
    private readonly IClock _clock;

    public EngineHost(EngineOptions options)
    {
        _clock = options.Clock;
        Directory.CreateDirectory(options.DataFolder);
        MainThread.Begin();
        Time.Begin(options.Clock);
        Application.Begin(options.DataFolder, options.Platform);
        StaticState.Reset();
        Log.Written += options.LogListener;
        Rng.Begin(options.Seed);
        Assets.ContentFolder = options.ContentFolder;
        SaveQueue.Open(options.DataFolder);
        Preferences.Open(options.DataFolder);
    }

    /// <summary>Runs one frame, covering the time that has passed on the clock since the last one.</summary>
    public void Step() => FrameLoop.Step();

    /// <summary>Blocks until all <see cref="BackgroundWork"/> has ended and its waiters have run. No game time passes.</summary>
    public void Settle()
    {
        while (BackgroundWork.IsBusy)
        {
            MainThread.WaitForWork(TimeSpan.FromSeconds(QuitPollSeconds));
            MainThread.Pump();
        }
    }

    public void SetFocus(bool hasFocus)
    {
        if (hasFocus != Application.IsFocused && !Application.IsQuitting)
            Application.AnnounceFocus(hasFocus);
    }

    /// <summary>
    /// The orderly end: loss of focus (even if lost already), quit, a short wait for uploads, then everything goes to disk.
    /// Answers whether everything is on the disk.
    /// </summary>
    public bool Close()
    {
        if (Application.IsQuitting)
            return !SaveQueue.IsFailing;

        Application.AnnounceQuit();
        MainThread.Pump();
        for (var deadline = Time.Real + QuitPatienceSeconds; Application.IsQuitHeld && Time.Real < deadline;)
        {
            LetTimePass();
            Time.BeginFrame();
            Time.RunTimers();
            MainThread.Pump();
        }
        Application.AnnounceFlush();
        return SaveQueue.Flush();
    }

    /// <summary>After a <see cref="Close"/> that could not save everything, tries once more. Answers whether it has now.</summary>
    public bool SaveAgain() => SaveQueue.Flush();

    public void Dispose() => SynchronizationContext.SetSynchronizationContext(_outerContext);

    private void LetTimePass()
    {
        if (_clock is ManualClock manual)
        {
            Settle();
            manual.Advance(QuitPollSeconds);
        }
        else
        {
            MainThread.WaitForWork(TimeSpan.FromSeconds(QuitPollSeconds));
        }
    }
}
