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

    private double WindowSeconds => debounceWindowMs / 1000.0;

    /// <summary>Runs the action once the window has passed without another trigger. A failed run is logged.</summary>
    public void Trigger()
    {
        _burstStart ??= Time.Real;
        if ((Time.Real - _burstStart) * 1000 >= debounceMaxDelayMs)
        {
            ProcessLogged().HandleBackgroundException();
            return;
        }

        _due = Time.Real + WindowSeconds;
        if (_isTimerSet)
            return;
        _isTimerSet = true;
        Time.AfterReal(WindowSeconds, _onTimer ??= OnTimer);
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
    public void Cancel() => _due = NothingDue;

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

        ProcessNow().HandleBackgroundException();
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
