namespace Nestwick.Core;

/// <summary>The margins and the visibility of UI rectangles.</summary>
public static class CarapelRectExtensions
{
    public static void SetLeft(this UiRect rect, float left) => rect.OffsetMin = rect.OffsetMin with { X = left };

    public static void SetRight(this UiRect rect, float right) => rect.OffsetMax = rect.OffsetMax with { X = -right };

    public static void SetTop(this UiRect rect, float top) => rect.OffsetMax = rect.OffsetMax with { Y = -top };

    public static void SetBottom(this UiRect rect, float bottom) => rect.OffsetMin = rect.OffsetMin with { Y = bottom };

    /// <summary>For UI drawn in screen space. Every camera covers the whole screen, less its top and right borders.</summary>
    public static int CountCornersVisibleFrom(this UiRect? rect, Camera? camera) =>
        rect.Exists() && camera.Exists() ? rect.GetCorners().Count(corner => Screen.Bounds.Contains(corner.XY)) : 0;

    public static bool IsFullyVisibleFrom(this UiRect? rect, Camera? camera) => rect.CountCornersVisibleFrom(camera) == 4;

    public static bool IsVisibleFrom(this UiRect? rect, Camera? camera) => rect.CountCornersVisibleFrom(camera) > 0;

    public static bool IsFullyVisible(this UiRect? rect) => rect.IsFullyVisibleFrom(Camera.Main);

    public static bool IsVisible(this UiRect? rect) => rect.IsVisibleFrom(Camera.Main);
}
