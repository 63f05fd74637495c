namespace Nestwick.Engine;

/// <summary>The phone screen that the game lays itself out on, whatever the window's size. Origin bottom left, y up.</summary>
public static class Screen
{
    public const float Width = 1080, Height = 1920;

    static Screen() => StaticState.OnReset(() => SafeArea = Bounds);

    public static Vector2 Size => new(Width, Height);
    public static Rect Bounds => new(0, 0, Width, Height);

    /// <summary>The part that no notch or system bar covers.</summary>
    public static Rect SafeArea { get; set; } = Bounds;
}
