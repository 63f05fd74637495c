/*
 * Derives the edges from the corner and size. The right and top edges are exclusive, so rectangles
 * that only touch don't overlap.
 */
namespace Nestwick.Engine;

/// <summary>An axis-aligned rectangle; <see cref="X"/> and <see cref="Y"/> are its bottom left corner.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(X + Width, Y + Height);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => Min + Size / 2;

    public static Rect Between(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    public bool Contains(Vector2 point) => point.X >= X && point.X < X + Width && point.Y >= Y && point.Y < Y + Height;

    public bool Overlaps(Rect other) => X < other.Max.X && other.X < Max.X && Y < other.Max.Y && other.Y < Max.Y;

    public Rect Intersect(Rect other)
    {
        var min = Vector2.Max(Min, other.Min);
        // Raising the far corner to at least min gives disjoint rectangles zero size: x 0 to 2
        // against 5 to 8 yields X 5, Width 0.
        return Between(min, Vector2.Max(min, Vector2.Min(Max, other.Max)));
    }
}
