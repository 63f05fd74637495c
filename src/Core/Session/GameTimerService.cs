namespace Nestwick.Core;

/// <summary>The handlers of <see cref="GameTimerService"/>.</summary>
public static class GameTimerDelegate
{
    public delegate void OnFocusChanged(bool focusIsOn);
}

/// <summary>Play time, which is real time less the time out of focus, in seconds since start-up or since the last reset.</summary>
public sealed class GameTimerService : IService
{
    private readonly List<OffFocusTimespan> _absences = [];
    private readonly List<double> _resets = [];
    private FOCUS_STATE _focus;
    private double _timeAtLostFocus;
    private double _timeAtReset;
    private double _offFocusSinceStartup;
    private double _offFocusSinceReset;

    /// <summary>Each real change of focus, without repeats and without the gain of focus at start-up.</summary>
    public event GameTimerDelegate.OnFocusChanged? OnFocusChanged;

    private static double Now => Time.Real;

    public Task<ServiceInitializationResponse> AsyncInit()
    {
        Application.FocusChanged += HandleFocusChange;

        // Focus may have changed while the service was not listening.
        HandleFocusChange(Application.IsFocused);
        return Task.FromResult(ServiceInitializationResponse.Success);
    }

    public void ResetService()
    {
        Application.FocusChanged -= HandleFocusChange;
        _offFocusSinceReset = 0;
        _timeAtReset = Now;
        _resets.Add(_timeAtReset);
    }

    public float GetRealtimeSinceReset() => (float)(Now - _timeAtReset);

    public float GetPlaytimeSinceReset() => (float)(Now - _timeAtReset - _offFocusSinceReset);

    public float GetPlaytimeSinceStartup() => (float)(Now - _offFocusSinceStartup);

    public float GetTimeOffFocusSinceReset() => (float)_offFocusSinceReset;

    public float GetTimeOffFocusSinceStartup() => (float)_offFocusSinceStartup;

    /// <summary>The play time between a past moment and the reset that preceded it.</summary>
    public float GetPlaytimeSinceReset(double timeSinceStartup) =>
        PlaytimeBetween(_resets.LastOrDefault(reset => reset <= timeSinceStartup), timeSinceStartup);

    /// <summary>The play time between start-up and a past moment.</summary>
    public float GetPlaytimeSinceStartup(double timeSinceStartup) => PlaytimeBetween(0, timeSinceStartup);

    private float PlaytimeBetween(double from, double to) =>
        (float)(to - from - _absences.Sum(absence => absence.SecondsBetween(from, to)));

    private void HandleFocusChange(bool hasFocus)
    {
        var hadFocus = _focus != FOCUS_STATE.OFF;
        _focus = hasFocus ? FOCUS_STATE.ON : FOCUS_STATE.OFF;
        if (hasFocus == hadFocus)
            return;

        if (hasFocus)
            Count(new OffFocusTimespan(_timeAtLostFocus, Now));
        else
            _timeAtLostFocus = Now;
        OnFocusChanged.Raise(hasFocus, static (handler, focusIsOn) => handler(focusIsOn));
    }

    private void Count(OffFocusTimespan absence)
    {
        _absences.Add(absence);
        _offFocusSinceStartup += absence.SecondsBetween(0, Now);
        _offFocusSinceReset += absence.SecondsBetween(_timeAtReset, Now);
    }

    private readonly record struct OffFocusTimespan(double Start, double End)
    {
        public double SecondsBetween(double from, double to) => Math.Max(0, Math.Min(to, End) - Math.Max(from, Start));
    }
}
