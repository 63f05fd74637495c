namespace Nestwick.Desktop;

/// <summary>Where the phone screen lies in a window, in pixels from the bottom left.</summary>
internal readonly record struct Letterbox(int X, int Y, int Width, int Height)
{
    public static Letterbox Within(int windowWidth, int windowHeight)
    {
        var scale = MathF.Min(windowWidth / Screen.Width, windowHeight / Screen.Height);
        var (width, height) = ((int)MathF.Round(Screen.Width * scale), (int)MathF.Round(Screen.Height * scale));
        return new Letterbox((windowWidth - width) / 2, (windowHeight - height) / 2, Math.Max(width, 1), Math.Max(height, 1));
    }

    public Vector2 ToScreen(Vector2 pixel) => (pixel - new Vector2(X, Y)) / new Vector2(Width, Height) * Screen.Size;
}
