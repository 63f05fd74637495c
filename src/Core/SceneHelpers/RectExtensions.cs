namespace Nestwick.Core;

/// <summary>Whether a rectangle is scaled to lie within a size or to hide it.</summary>
public enum RESCALE_MODE { FIT, COVER }

/// <summary>The corners and the size of UI rectangles.</summary>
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

    /// <summary>Changes the size and keeps the proportions.</summary>
    public static void Rescale(this UiRect rect, float width, float height, RESCALE_MODE mode = RESCALE_MODE.FIT)
    {
        var factors = new Vector2(width, height) / rect.Size;
        rect.Size *= mode == RESCALE_MODE.COVER ? Math.Max(factors.X, factors.Y) : Math.Min(factors.X, factors.Y);
    }
}
