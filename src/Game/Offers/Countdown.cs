namespace Nestwick.Game;

/// <summary>The routine behind the offers' timers.</summary>
internal static class Countdown
{
    /// <summary>Reports the share of so many game seconds that is left, every frame, from 1 down to 0.</summary>
    public static IEnumerator<Wait> Drain(float seconds, Action<float> show)
    {
        for (var end = Time.Now + seconds; Time.Now < end;)
        {
            show((float)(end - Time.Now) / seconds);
            yield return Wait.NextFrame;
        }

        show(0);
    }
}
