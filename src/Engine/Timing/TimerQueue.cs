namespace Nestwick.Engine;

/// <summary>Callbacks waiting for a moment on some clock. Those due together run in the order they were added.</summary>
internal sealed class TimerQueue
{
    private readonly PriorityQueue<Action, (double Due, long Order)> _timers = new();
    private long _added;

    public void Add(double due, Action callback)
    {
        lock (_timers)
            _timers.Enqueue(callback, (due, _added++));
    }

    /// <summary>A timer added by one of the callbacks waits for the next call, however short it is.</summary>
    public void RunDue(double now)
    {
        var addedBefore = Interlocked.Read(ref _added);
        while (TakeDue(now, addedBefore) is { } callback)
            callback.Raise();
    }

    private Action? TakeDue(double now, long addedBefore)
    {
        lock (_timers)
        {
            var isDue = _timers.TryPeek(out _, out var next) && next.Due <= now + Time.Tolerance && next.Order < addedBefore;
            return isDue ? _timers.Dequeue() : null;
        }
    }
}
