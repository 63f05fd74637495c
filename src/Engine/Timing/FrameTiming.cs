namespace Nestwick.Engine;

/// <summary>What the last frame cost, as measured by the window's loop. All stay 0 where there is no window.</summary>
public static class FrameTiming
{
    static FrameTiming() => StaticState.OnReset(() =>
        (StepMilliseconds, DrawMilliseconds, DriverMilliseconds, SharedMilliseconds, WaitedMilliseconds, Triangles) = (0, 0, 0, 0, 0, 0));

    public static double StepMilliseconds { get; set; }

    /// <summary>From the first draw call until the picture was handed to the display.</summary>
    public static double DrawMilliseconds { get; set; }

    /// <summary>The part of <see cref="DrawMilliseconds"/> in which the graphics driver drew; the rest went into preparing.</summary>
    public static double DriverMilliseconds { get; set; }

    /// <summary>How long a second thread drew part of the frame for the graphics driver, beside the game's own.</summary>
    public static double SharedMilliseconds { get; set; }

    /// <summary>The part of <see cref="DriverMilliseconds"/> in which the game's thread waited for that second thread.</summary>
    public static double WaitedMilliseconds { get; set; }

    /// <summary>How many triangles the frame drew, the shadows and the pictures included.</summary>
    public static long Triangles { get; set; }
}
