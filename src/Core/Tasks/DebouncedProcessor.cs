namespace Nestwick.Core;

/// <summary>Turns a burst of triggers into one run of an action. Runs never overlap. Main thread only.</summary>
/// <param name="debounceWindowMs">The action runs once this long has passed without a trigger.</param>
/// <param name="debounceMaxDelayMs">A trigger that comes this long after the first of its burst runs the action at once.</param>
public sealed class DebouncedProcessor(Func<Task> debouncedAction, int debounceWindowMs, int debounceMaxDelayMs) : IDisposable
{
    private const double NothingDue = double.NegativeInfinity;

    /// <summary>A timer may run a hair before its due time, as the clock's frame saw it.</summary>
    private const double SlackSeconds = 0.001;

    private double? _burstStart;
    private double _due = NothingDue;
    private bool _isTimerSet;
    private Task? _run;

    /// <summary>The one timer callback of every window, so that a trigger allocates nothing until the action runs.</summary>
    private Action? _onTimer;

    /// <summary>
    /// The tasks that triggers answer, made ahead with their fire-and-forget logging already attached, so that a trigger allocates
    /// nothing and its caller need not wait for it.
    /// </summary>
    private static readonly MadeAhead<TaskCompletionSource> Waits = new(MakeWait);

    /// <summary>The task of the trigger whose window is pending.</summary>
    private TaskCompletionSource? _waiting;

    private double WindowSeconds => debounceWindowMs / 1000.0;

    /// <summary>
    /// Runs the action once the window has passed without another trigger. The task ends quietly when a later trigger, a
    /// <see cref="ProcessNow"/> or a <see cref="Cancel"/> supersedes this one, and otherwise with the run that it caused, whose
    /// failure it carries and logs. A trigger past the maximum delay runs the action at once and only logs its failure.
    /// </summary>
    public Task Trigger()
    {
        EndWaiting();
        _burstStart ??= Time.Real;
        if ((Time.Real - _burstStart) * 1000 >= debounceMaxDelayMs)
            return ProcessLogged();

        _due = Time.Real + WindowSeconds;
        var waiting = _waiting = Waits.Take();
        if (!_isTimerSet)
        {
            _isTimerSet = true;
            Time.AfterReal(WindowSeconds, _onTimer ??= OnTimer);
        }
        return waiting.Task;
    }

    /// <summary>Closes the burst and runs the action, or joins the run in progress.</summary>
    public async Task ProcessNow()
    {
        Cancel();
        _burstStart = null;
        if (_run is not { IsCompleted: false })
            _run = debouncedAction();
        await _run;
    }

    public Task WaitForActionEnd() => _run is { IsCompleted: false } ? _run : Task.CompletedTask;

    /// <summary>Drops the pending run. The burst stays open, so the maximum delay still counts from its first trigger.</summary>
    public void Cancel()
    {
        _due = NothingDue;
        EndWaiting();
    }

    /// <summary>Cancels the pending run. A later trigger works as usual.</summary>
    public void Dispose() => Cancel();

    /// <summary>A timer set for an earlier trigger waits again for the window of the last.</summary>
    private void OnTimer()
    {
        _isTimerSet = false;
        if (_due == NothingDue)
            return;
        if (_due - Time.Real > SlackSeconds)
        {
            _isTimerSet = true;
            Time.AfterReal(_due - Time.Real, _onTimer!);
            return;
        }

        var waiting = _waiting!;
        _waiting = null;
        var run = ProcessNow();
        if (run.IsCompleted)
            End(waiting, run);
        else
            run.ContinueWith(static (run, waiting) => End((TaskCompletionSource)waiting!, run), waiting, CancellationToken.None,
                TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    private static TaskCompletionSource MakeWait()
    {
        var wait = new TaskCompletionSource();
        wait.Task.HandleBackgroundException();
        return wait;
    }

    private static void End(TaskCompletionSource waiting, Task run)
    {
        if (run.Exception is { } error)
            waiting.TrySetException(error.InnerExceptions);
        else if (run.IsCanceled)
            waiting.TrySetCanceled();
        else
            waiting.TrySetResult();
    }

    /// <summary>The pending window's trigger ends without a run.</summary>
    private void EndWaiting()
    {
        if (_waiting is not { } waiting)
            return;
        _waiting = null;
        waiting.TrySetResult();
    }

    private async Task ProcessLogged()
    {
        try
        {
            await ProcessNow();
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            TovLog.Exception(error);
        }
    }
}
