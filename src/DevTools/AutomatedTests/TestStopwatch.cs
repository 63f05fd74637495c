namespace Nestwick.DevTools;

/// <summary>
/// The time of a test: game time, except that real time counts while the game is paused, or a test could never close a popup that pauses.
/// </summary>
internal sealed class TestStopwatch(bool unscaled = false)
{
    private const double PausedBelowScale = 0.01;

    private double _game = Time.Now, _real = Time.UnscaledNow;

    /// <summary>Exact when read every frame; otherwise a pause counts only if it has lasted since the reading before.</summary>
    public double Elapsed
    {
        get
        {
            var (game, real) = (Time.Now - _game, Time.UnscaledNow - _real);
            (_game, _real) = (Time.Now, Time.UnscaledNow);
            return field += unscaled || game < real * PausedBelowScale ? real : game;
        }
    }

    /// <summary>The time of this frame by the same rule.</summary>
    public static float FrameSeconds(bool unscaled = false) =>
        unscaled || Time.Delta < Time.UnscaledDelta * PausedBelowScale ? Time.UnscaledDelta : Time.Delta;

    public static Wait Wait(float seconds, bool unscaled = false)
    {
        var watch = new TestStopwatch(unscaled);
        return Engine.Wait.Until(() => watch.Elapsed >= seconds);
    }

    /// <summary>Sets the game's speed, keeping the fixed step in proportion as the game's own pause does.</summary>
    public static void SetTimeScale(float scale)
    {
        if (Time.Scale > 0 && scale > 0)
            Time.FixedStep *= scale / Time.Scale;
        Time.Scale = scale;
    }
}
