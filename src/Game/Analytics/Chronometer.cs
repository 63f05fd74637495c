namespace Nestwick.Game;

/// <summary>The stopwatch of the stage being played, in real time and in game time.</summary>
public static class Chronometer
{
    private static double s_realStart;
    private static double s_scaledStart;

    static Chronometer() => StaticState.OnReset(() => s_realStart = s_scaledStart = 0);

    /// <summary>Starts again from so many seconds already spent.</summary>
    public static void StartChrono(float realTimeSpentOffset, float scaledTimeSpentOffset)
    {
        s_realStart = Time.UnscaledNow - realTimeSpentOffset;
        s_scaledStart = Time.Now - scaledTimeSpentOffset;
    }

    public static void StopChrono() => StartChrono(0, 0);

    public static int GetCurrentRealDuration() => (int)Math.Round(Time.UnscaledNow - s_realStart);

    public static int GetCurrentScaledDuration() => (int)Math.Round(Time.Now - s_scaledStart);
}
