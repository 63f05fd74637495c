namespace Nestwick.Core;

/// <summary>Turns a burst of triggers into one run of an action. Runs never overlap. Main thread only.</summary>
/// <param name="debounceWindowMs">The action runs once this long has passed without a trigger.</param>
/// <param name="debounceMaxDelayMs">A trigger that comes this long after the first of its burst runs the action at once.</param>
public sealed class DebouncedProcessor(Func<Task> debouncedAction, int debounceWindowMs, int debounceMaxDelayMs) : IDisposable
{
    private double? _burstStart;
    private CancellationTokenSource? _window;
    private Task? _run;

    /// <summary>Completes when a later call supersedes this one, or else with the run that it causes.</summary>
    public async Task Trigger()
    {
        Cancel();
        _burstStart ??= Time.Real;
        if ((Time.Real - _burstStart) * 1000 < debounceMaxDelayMs)
        {
            _window = new();
            if (await TasksExtensions.TryDelay(debounceWindowMs, _window.Token))
                await ProcessNow();
            return;
        }

        try
        {
            await ProcessNow();
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            TovLog.Exception(error);
        }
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
    public void Cancel() => _window.SafeDispose();

    /// <summary>Cancels the pending run. A later trigger works as usual.</summary>
    public void Dispose() => Cancel();
}
