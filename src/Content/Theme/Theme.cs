namespace Nestwick.Content;

/// <summary>The colours and type sizes of every screen. Sizes are in units of the 1080 by 1920 screen.</summary>
public static class Theme
{
    public const float Huge = 96, Title = 68, Large = 54, Body = 44, Small = 36, Tiny = 30;
    public const float Margin = 32, Radius = 40, ButtonHeight = 136, PopupWidth = 900;

    /// <summary>The darker edge under anything that stands out from the screen.</summary>
    public const float Lip = 10;

    public static Color Ink { get; } = Color.Hex(0x5B3A24);
    public static Color SoftInk { get; } = Color.Hex(0x8F7159);
    public static Color Paper { get; } = Color.Hex(0xFFF9EE);
    public static Color Sand { get; } = Color.Hex(0xF0E2CB);
    public static Color White => Color.White;
    public static Color Shadow { get; } = Color.Hex(0x3A2412).WithAlpha(0.28f);
    public static Color Dim { get; } = Color.Hex(0x24150C).WithAlpha(0.66f);

    /// <summary>Go on, buy, claim.</summary>
    public static Color Green { get; } = Color.Hex(0x56C84B);

    /// <summary>Gems, and neutral choices.</summary>
    public static Color Blue { get; } = Color.Hex(0x45B2F5);

    /// <summary>Adverts.</summary>
    public static Color Purple { get; } = Color.Hex(0xAE7BF2);

    /// <summary>Close, danger, attention.</summary>
    public static Color Red { get; } = Color.Hex(0xF75D62);

    public static Color Orange { get; } = Color.Hex(0xFFA53D);
    public static Color Gold { get; } = Color.Hex(0xFFCB3D);
    public static Color Pink { get; } = Color.Hex(0xFF7FA6);
    public static Color Stone { get; } = Color.Hex(0xB9AC9D);

    /// <summary>The shaded side of a colour: its lip, and the outline of text on it. Warmer than plain darkening.</summary>
    public static Color Shade(Color color, float amount = 0.22f) => Color.Lerp(color, color * color * Color.Hex(0x8A7060), amount * 2);
}
