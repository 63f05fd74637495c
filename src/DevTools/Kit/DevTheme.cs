namespace Nestwick.DevTools;

/// <summary>The colours and measures of the developer tools: dark and plain, so that nobody takes them for the game.</summary>
public static class DevTheme
{
    /// <summary>Above every canvas of the game. Each tool adds a small offset.</summary>
    public const int CanvasOrder = 2000;

    public const float FontSize = 34, SmallFontSize = 28, TitleFontSize = 44, ControlHeight = 76, Gap = 12, Margin = 24, Radius = 14;

    public static readonly Color Background = Color.Hex(0x141517), Panel = Color.Hex(0x212225), Raised = Color.Hex(0x2d2e32);
    public static readonly Color Control = Color.Hex(0x43454d), Well = Color.Hex(0x0a0b0c);
    public static readonly Color Text = Color.Hex(0xebebeb), Muted = Color.Hex(0x8e9098);
    public static readonly Color Accent = Color.Hex(0x00a3ff), Good = Color.Hex(0x2fb864);
    public static readonly Color Warning = Color.Hex(0xffc700), Bad = Color.Hex(0xff013e);

    /// <summary>A white picture from <c>content/icons/dev</c>, to be tinted.</summary>
    public static Sprite Icon(string name) => Sprite.Icon($"dev/{name}");
}
