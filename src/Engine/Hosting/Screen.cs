namespace Nestwick.Engine;

/// <summary>How the device is held.</summary>
public enum ScreenOrientation { Portrait, PortraitUpsideDown, LandscapeLeft, LandscapeRight }

/// <summary>The phone screen that the game lays itself out on, whatever the window's size. Origin bottom left, y up.</summary>
public static class Screen
{
    public const float Width = 1080, Height = 1920;

    /// <summary>Makes it a five-and-a-half-inch phone.</summary>
    private const float DefaultDpi = 400;

    static Screen() => StaticState.OnReset(() => (SafeArea, Dpi, Orientation) = (Bounds, DefaultDpi, ScreenOrientation.Portrait));

    public static Vector2 Size => new(Width, Height);
    public static Rect Bounds => new(0, 0, Width, Height);
    public static float Dpi { get; set; } = DefaultDpi;
    public static ScreenOrientation Orientation { get; set; }

    /// <summary>The part that no notch or system bar covers.</summary>
    public static Rect SafeArea { get; set; } = Bounds;
}
