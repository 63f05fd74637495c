using System.Runtime.CompilerServices;

namespace Nestwick.Harness;

/// <summary>A test went wrong inside the harness.</summary>
public sealed class HarnessException(string message) : Exception(message);

/// <summary>
/// The headless engine on a manual clock, in a data folder of its own. Disposing it fails the test
/// if anything logged an error that was not expected.
/// </summary>
public partial class TestEngine : IDisposable
{
    private readonly List<LogEntry> _log = [];
    private readonly List<string> _expectedErrors = [];
    private readonly int _seed;
    private bool _hasFailed;

    public TestEngine(int seed = 1)
    {
        _seed = seed;
        Host = NewHost();
    }

    public EngineHost Host { get; private set; }
    public string DataFolder { get; } = Directory.CreateTempSubdirectory("nestwick-").FullName;

    /// <summary>Starts at the real date, because the local backend checks timestamps against its own clock.</summary>
    public ManualClock Clock { get; } = new(DateTime.UtcNow);

    public HeadlessPlatform Platform { get; } = new();
    public double FrameSeconds { get; set; } = 1 / 60.0;

    public IReadOnlyList<LogEntry> Logged
    {
        get
        {
            lock (_log)
                return [.. _log];
        }
    }

    public IEnumerable<LogEntry> Errors => Logged.Where(entry => entry.Type >= LogType.Error);

    public IEnumerable<LogEntry> UnexpectedErrors => Errors.Where(entry => !_expectedErrors.Exists(entry.Message.Contains));

    /// <summary>Allows errors whose message contains <paramref name="text"/>, whether logged already or later.</summary>
    public void AllowErrors(string text) => _expectedErrors.Add(text);

    /// <summary>Requires that an error containing <paramref name="text"/> has been logged, and allows it.</summary>
    public void ExpectError(string text)
    {
        AllowErrors(text);
        if (!Errors.Any(entry => entry.Message.Contains(text)))
            throw Failure($"No error containing '{text}' was logged.");
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.Settle();
            Clock.Advance(FrameSeconds);
            Host.Step();
        }
        Host.Settle();
    }

    public void Wait(double seconds) => Step((int)Math.Ceiling(seconds / FrameSeconds - 1e-6));

    /// <summary>
    /// Steps as the window's loop does, with saves and requests running beside the frames on their own threads and answered in whichever
    /// frame they end, so a run is not repeated exactly; <see cref="Step"/> holds the clock for them instead. The clock waits only for
    /// work that has run a game second, so that a timeout on this fast clock cannot pass while a real answer is on the way.
    /// </summary>
    public void Run(double seconds)
    {
        var busyFor = 0.0;
        for (var frames = (int)Math.Ceiling(seconds / FrameSeconds - 1e-6); frames > 0; frames--)
        {
            Clock.Advance(FrameSeconds);
            Host.Step();
            busyFor = BackgroundWork.IsBusy ? busyFor + FrameSeconds : 0;
            if (busyFor >= 1)
            {
                Host.Settle();
                busyFor = 0;
            }
        }
        Host.Settle();
    }

    /// <summary>Lets real time pass within a single frame, as when the machine sleeps.</summary>
    public void Skip(double seconds)
    {
        Host.Settle();
        Clock.Advance(seconds);
        Step();
    }

    public void WaitUntil(Func<bool> condition, double seconds = 30, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        Host.Settle();
        for (var deadline = Clock.Seconds + seconds; !condition(); Step())
        {
            if (Clock.Seconds > deadline)
                throw Failure($"Still waiting after {seconds} s for: {what}");
        }
    }

    /// <summary>Steps until a task has ended, and passes on its outcome.</summary>
    public void Await(Task task, double seconds = 30, [CallerArgumentExpression(nameof(task))] string what = "")
    {
        WaitUntil(() => task.IsCompleted, seconds, what);
        task.GetAwaiter().GetResult();
    }

    /// <inheritdoc cref="Await(Task, double, string)"/>
    public T Await<T>(Task<T> task, double seconds = 30, [CallerArgumentExpression(nameof(task))] string what = "")
    {
        Await((Task)task, seconds, what);
        return task.Result;
    }

    /// <summary>Puts a tree into the active scene.</summary>
    public SceneObject Add(SceneObject root) => Scenes.Active.Add(root);

    /// <summary>Puts a component into the active scene, on an object of its own.</summary>
    public T Add<T>(T component) where T : Component => Add(new SceneObject(typeof(T).Name)).Add(component);

    public void SetFocus(bool hasFocus) => Host.SetFocus(hasFocus);

    /// <summary>Ends this process, in order or by a kill, and starts an empty engine on the same data folder.</summary>
    public void RestartEngine(bool killed = false)
    {
        if (!killed)
            Host.Close();
        Host.Settle();
        Host.Dispose();
        Host = NewHost();
    }

    public virtual void Dispose()
    {
        Host.Settle();
        Host.Dispose();
        Directory.Delete(DataFolder, recursive: true);
        if (UnexpectedErrors.Any() && !_hasFailed)
            throw Failure("Errors were logged.");
    }

    /// <summary>An error that also tells what was logged, which is usually the cause.</summary>
    public HarnessException Failure(string message)
    {
        _hasFailed = true;
        var errors = UnexpectedErrors.DistinctBy(entry => entry.Message).Take(5)
            .SelectMany(entry => entry.StackTrace.Split('\n').Where(line => line.Contains("Nestwick")).Take(8).Prepend(entry.Message));
        return new HarnessException(string.Join('\n', errors.Prepend(message)));
    }

    private EngineHost NewHost() => new(new EngineOptions
    {
        DataFolder = DataFolder, Clock = Clock, Platform = Platform, Seed = _seed,
        LogListener = entry =>
        {
            lock (_log)
                _log.Add(entry);
        },
    });
}
