namespace Nestwick.Game;

/// <summary>The stopwatch of the stage being played, in real time and in game time. All in seconds.</summary>
public static class Chronometer
{
    static Chronometer() => StaticState.OnReset(() => StartRealTime = StartScaledTime = RealDurationOffset = ScaledTimeSpentOffset = 0);

    public static double StartRealTime { get; private set; }
    public static double StartScaledTime { get; private set; }
    public static float RealDurationOffset { get; private set; }
    public static float ScaledTimeSpentOffset { get; private set; }

    /// <summary>Starts again from so many seconds already spent.</summary>
    public static void StartChrono(float realTimeSpentOffset, float scaledTimeSpentOffset)
    {
        (StartRealTime, RealDurationOffset) = (Time.UnscaledNow, realTimeSpentOffset);
        (StartScaledTime, ScaledTimeSpentOffset) = (Time.Now, scaledTimeSpentOffset);
    }

    public static void StopChrono() => StartChrono(0, 0);

    public static int GetCurrentRealDuration() => (int)Math.Round(Time.UnscaledNow - StartRealTime + RealDurationOffset);

    public static int GetCurrentScaledDuration() => (int)Math.Round(Time.Now - StartScaledTime + ScaledTimeSpentOffset);
}
