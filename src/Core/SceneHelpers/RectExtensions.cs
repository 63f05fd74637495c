namespace Nestwick.Core;

/// <summary>Whether a rectangle is scaled to lie within a size or to hide it.</summary>
public enum RESCALE_MODE { FIT, COVER }

/// <summary>The corners, margins and visibility of UI rectangles.</summary>
public static class RectExtensions
{
    /// <summary>In world space: bottom left, top left, top right, bottom right.</summary>
    public static Vector3[] GetCorners(this UiRect rect)
    {
        var (min, max) = (rect.Bounds.Min, rect.Bounds.Max);
        return [Corner(min.X, min.Y), Corner(min.X, max.Y), Corner(max.X, max.Y), Corner(max.X, min.Y)];

        Vector3 Corner(float x, float y) => rect.Object.ToWorld(new Vector3(x, y, 0));
    }

    public static float MinX(this UiRect rect) => rect.GetCorners()[0].X;

    public static float MinY(this UiRect rect) => rect.GetCorners()[0].Y;

    public static float MaxX(this UiRect rect) => rect.GetCorners()[2].X;

    public static float MaxY(this UiRect rect) => rect.GetCorners()[1].Y;

    public static void SetLeft(this UiRect rect, float left) => rect.OffsetMin = rect.OffsetMin with { X = left };

    public static void SetRight(this UiRect rect, float right) => rect.OffsetMax = rect.OffsetMax with { X = -right };

    public static void SetTop(this UiRect rect, float top) => rect.OffsetMax = rect.OffsetMax with { Y = -top };

    public static void SetBottom(this UiRect rect, float bottom) => rect.OffsetMin = rect.OffsetMin with { Y = bottom };

    /// <summary>Changes the size and keeps the proportions.</summary>
    public static void Rescale(this UiRect rect, float width, float height, RESCALE_MODE mode = RESCALE_MODE.FIT)
    {
        var factors = new Vector2(width, height) / rect.Size;
        rect.Size *= mode == RESCALE_MODE.COVER ? Math.Max(factors.X, factors.Y) : Math.Min(factors.X, factors.Y);
    }

    /// <summary>For UI drawn in screen space. Every camera covers the whole screen, less its top and right borders.</summary>
    public static int CountCornersVisibleFrom(this UiRect? rect, Camera? camera) =>
        rect.Exists() && camera.Exists() ? rect.GetCorners().Count(corner => Screen.Bounds.Contains(corner.XY)) : 0;

    public static bool IsFullyVisibleFrom(this UiRect? rect, Camera? camera) => rect.CountCornersVisibleFrom(camera) == 4;

    public static bool IsVisibleFrom(this UiRect? rect, Camera? camera) => rect.CountCornersVisibleFrom(camera) > 0;

    public static bool IsFullyVisible(this UiRect? rect) => rect.IsFullyVisibleFrom(Camera.Main);

    public static bool IsVisible(this UiRect? rect) => rect.IsVisibleFrom(Camera.Main);
}
