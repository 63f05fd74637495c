namespace Nestwick.Core;

/// <summary>
/// Holds analytics deliveries, first in first out, until the app may report: while the services start, and while focus is lost.
/// A delivery that waited for focus also waits for the locks held when focus returns.
/// </summary>
internal sealed class ReleaseGate
{
    private static readonly Action<object> RunAction = static deliver => ((Action)deliver)();

    private readonly List<Task> _locks = [];
    private readonly Queue<Delivery> _ready = new();
    private readonly Queue<Delivery> _awaitingFocus = new();
    private readonly List<(Delivery Deliver, Task[] Locks)> _awaitingLocks = [];
    private FOCUS_STATE _focus;
    private bool _haveServicesStarted;
    private bool _isDelivering;

    /// <summary>Raised once everything that can be delivered has been, which is the moment to store what is left.</summary>
    public event Action? Settled;

    /// <summary>With the gate open, the delivery runs before this returns; if another is running, right after that one.</summary>
    public void Pass(Action deliver) => Pass(RunAction, deliver);

    /// <inheritdoc cref="Pass(Action)"/>
    /// <remarks>
    /// A delivery made once and handed its item, so that passing an item makes no closure: every event comes through here.
    /// </remarks>
    public void Pass(Action<object> deliver, object item)
    {
        _ready.Enqueue(new(deliver, item));
        Advance();
    }

    public void Open()
    {
        _haveServicesStarted = true;
        Advance();
    }

    /// <summary>Closes the gate and forgets its deliveries and locks.</summary>
    public void Reset()
    {
        _haveServicesStarted = false;
        _locks.Clear();
        _ready.Clear();
        _awaitingFocus.Clear();
        _awaitingLocks.Clear();
    }

    public void SetFocus(bool hasFocus)
    {
        _focus = hasFocus ? FOCUS_STATE.ON : FOCUS_STATE.OFF;
        Task[] locks = [.. _locks];
        while (hasFocus && _awaitingFocus.TryDequeue(out var deliver))
            _awaitingLocks.Add((deliver, locks));
        ReleaseUnlocked();
    }

    public TaskCompletionSource<bool> AddLock()
    {
        var analyticsLock = new TaskCompletionSource<bool>();
        _locks.Add(analyticsLock.Task);
        return analyticsLock;
    }

    public void RemoveLock(TaskCompletionSource<bool> analyticsLock)
    {
        _locks.Remove(analyticsLock.Task);
        analyticsLock.SetResult(true);
        ReleaseUnlocked();
    }

    private static bool IsUnlocked((Delivery Deliver, Task[] Locks) held) => held.Locks.All(task => task.IsCompleted);

    private void ReleaseUnlocked()
    {
        foreach (var (deliver, _) in _awaitingLocks.Where(IsUnlocked))
            _ready.Enqueue(deliver);
        _awaitingLocks.RemoveAll(IsUnlocked);
        Advance();
    }

    private void Advance()
    {
        if (_isDelivering)
            return;

        _isDelivering = true;
        while (_haveServicesStarted && _ready.TryDequeue(out var deliver))
        {
            if (_focus == FOCUS_STATE.OFF)
                _awaitingFocus.Enqueue(deliver);
            else
                deliver.Run();
        }

        _isDelivering = false;
        Settled?.Invoke();
    }

    private readonly record struct Delivery(Action<object> Deliver, object Item)
    {
        public void Run() => Deliver.Raise(Item);
    }
}
