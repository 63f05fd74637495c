namespace Nestwick.Game;

/// <summary>The stopwatch of the stage being played, in real time and in game time.</summary>
public static class Chronometer
{
    private static double _startRealTime;
    private static double _startScaledTime;

    static Chronometer() => StaticState.OnReset(() => _startRealTime = _startScaledTime = 0);

    /// <summary>Starts again from so many seconds already spent.</summary>
    public static void StartChrono(float realTimeSpentOffset, float scaledTimeSpentOffset)
    {
        _startRealTime = Time.UnscaledNow - realTimeSpentOffset;
        _startScaledTime = Time.Now - scaledTimeSpentOffset;
    }

    public static void StopChrono() => StartChrono(0, 0);

    public static int GetCurrentRealDuration() => (int)Math.Round(Time.UnscaledNow - _startRealTime);

    public static int GetCurrentScaledDuration() => (int)Math.Round(Time.Now - _startScaledTime);
}
