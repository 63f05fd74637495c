using System.Collections.Concurrent;

namespace Nestwick.DevTools;

/// <summary>Captures the engine's log from any thread, and files it on the main one, once a second of real time.</summary>
public sealed class LogSystem : Component
{
    private const double FillSeconds = 1;

    private readonly ConcurrentQueue<ConsoleEntry> _queue = [];
    private double _nextFill;

    static LogSystem() => StaticState.OnReset(() => Instance = null);

    public event Action<ConsoleEntry>? Filed;

    /// <summary>Follows each batch of <see cref="Filed"/>.</summary>
    public event Action? Filled;

    /// <summary>None unless the developer tools are switched on.</summary>
    public static LogSystem? Instance { get; private set; }

    public LogStore Store { get; } = new();

    /// <summary>Capture goes on meanwhile: the entries wait to be filed.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Pauses filing, or resumes it. Like a fill that starts anew, a resumed one waits a whole delay first.</summary>
    public void StopRestartRoutine()
    {
        IsPaused = !IsPaused;
        _nextFill = Time.UnscaledNow + FillSeconds;
    }

    protected override void OnWake() => (Instance, _nextFill) = (this, Time.UnscaledNow + FillSeconds);

    protected override void OnEnable() => Log.Written += HandleLog;

    protected override void OnDisable() => Log.Written -= HandleLog;

    protected override void OnUpdate()
    {
        if (IsPaused || Time.UnscaledNow < _nextFill)
            return;
        _nextFill = Time.UnscaledNow + FillSeconds;
        if (_queue.IsEmpty)
            return;
        MoveAll();
        Filled.Raise();
    }

    /// <summary>Files what was captured up to now. Whatever is logged meanwhile waits for the next fill.</summary>
    private void MoveAll()
    {
        for (var waiting = _queue.Count; waiting > 0 && _queue.TryDequeue(out var entry); waiting--)
            Filed.Raise(Store.AddLog(entry));
    }

    private void HandleLog(LogEntry entry) => _queue.Enqueue(ConsoleEntry.Capture(entry));
}
