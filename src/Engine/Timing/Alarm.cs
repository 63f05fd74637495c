namespace Nestwick.Engine;

/// <summary>
/// A call after so many game seconds that can be set again and called off as often as needed without allocating: one routine of its
/// host, made with the alarm, waits for it. Set, it rings as a routine started at that moment would that yields
/// <see cref="Wait.Seconds"/>: on the same frame, and in the same place among the frame's routines. Set again from its own call, it
/// keeps its place, as such a routine would that waits once more. If the host's routines are stopped, the next setting starts another.
/// </summary>
public sealed class Alarm
{
    private readonly Component _host;
    private readonly Action _callback;
    private readonly Func<bool> _isDue;
    private Routine _routine;
    private double _setAt, _seconds;
    private int _setOnFrame;
    private bool _isRinging;

    /// <param name="host">An active component, whose routine waits.</param>
    public Alarm(Component host, Action callback)
    {
        (_host, _callback, _isDue) = (host, callback, IsDue);
        _routine = host.StartRoutine(Ring());
    }

    public bool IsSet { get; private set; }

    /// <summary>Calls back once so many game seconds have passed from now, in place of any call that was still to come.</summary>
    public void Set(double seconds)
    {
        (IsSet, _setAt, _setOnFrame, _seconds) = (true, Time.Now, Time.Frame, seconds);
        if (!_routine.IsRunning)
            _routine = _host.StartRoutine(Ring());
        else if (!_isRinging)
            _routine.MoveToBack();
    }

    public void Cancel() => IsSet = false;

    /// <summary>Cancels, and ends the routine that waits, for an alarm that is done with.</summary>
    public void Stop()
    {
        IsSet = false;
        _routine.Stop();
    }

    private bool IsDue() => IsSet && Time.Frame > _setOnFrame && Time.Now - _setAt + Time.Tolerance >= _seconds;

    private IEnumerator<Wait> Ring()
    {
        while (true)
        {
            yield return Wait.Until(_isDue);
            (IsSet, _isRinging) = (false, true);
            try
            {
                _callback();
            }
            finally
            {
                _isRinging = false;
            }
        }
    }
}
