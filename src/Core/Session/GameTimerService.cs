namespace Nestwick.Core;

/// <summary>Play time, which is real time less the time out of focus, in seconds since start-up or since the last reset.</summary>
public sealed class GameTimerService : IService
{
    private readonly List<(double Start, double End)> _absences = [];
    private readonly List<double> _resets = [];
    private double? _absentSince;
    private double _timeAtReset;
    private double _offFocusSinceStartup;
    private double _offFocusSinceReset;

    /// <summary>Each real change of focus, without repeats and without the gain of focus at start-up.</summary>
    public event Action<bool>? OnFocusChanged;

    private static double Now => Time.Real;

    public Task<ServiceInitializationResponse> AsyncInit()
    {
        Application.FocusChanged += HandleFocusChange;

        // Focus may have returned while the service was reset and not listening.
        if (Application.IsFocused)
            HandleFocusChange(true);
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
        (float)(to - from - _absences.Sum(absence => Math.Max(0, Math.Min(to, absence.End) - Math.Max(from, absence.Start))));

    private void HandleFocusChange(bool hasFocus)
    {
        if (hasFocus != _absentSince.HasValue)
            return;

        if (_absentSince is { } start)
        {
            _absences.Add((start, Now));
            _offFocusSinceStartup += Now - start;
            _offFocusSinceReset += Now - Math.Max(start, _timeAtReset);
        }

        _absentSince = hasFocus ? null : Now;
        OnFocusChanged.Raise(hasFocus);
    }
}
