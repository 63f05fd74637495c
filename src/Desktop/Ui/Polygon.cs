using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Nestwick.Desktop;

/// <summary>A convex piece of a picture that straight cuts can trim, nine of them at most: each adds a corner at most.</summary>
internal struct Polygon
{
    private Storage _corners;
    private int _count;

    public Polygon(ReadOnlySpan<QuadVertex> corners)
    {
        corners.CopyTo(_corners);
        _count = corners.Length;
    }

    [UnscopedRef]
    public Span<QuadVertex> Corners => _corners[.._count];

    /// <summary>Keeps the side of a line through <paramref name="point"/> that <paramref name="inward"/> points to.</summary>
    public void Cut(Vector2 point, Vector2 inward)
    {
        var (before, count) = (_corners, _count);
        _count = 0;
        for (var i = 0; i < count; i++)
        {
            var (from, to) = (before[i], before[(i + 1) % count]);
            var (fromDepth, toDepth) = (Vector2.Dot(from.Position.XY - point, inward), Vector2.Dot(to.Position.XY - point, inward));
            if (fromDepth >= 0)
                _corners[_count++] = from;
            if (fromDepth * toDepth < 0)
                _corners[_count++] = QuadVertex.Lerp(from, to, fromDepth / (fromDepth - toDepth));
        }
    }

    /// <summary>The smallest rectangle that holds this polygon.</summary>
    public readonly Rect Bounds
    {
        get
        {
            var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
            foreach (ref readonly var corner in _corners[.._count])
                (min, max) = (Vector2.Min(min, corner.Position.XY), Vector2.Max(max, corner.Position.XY));
            return Rect.Between(min, max);
        }
    }

    /// <summary>
    /// The pieces of this polygon outside a rectangle, which do not overlap: the bands below and above it, and its two sides between them.
    /// Pieces that meet along a side of the rectangle are cut from the same polygon there, so that they meet exactly.
    /// </summary>
    public readonly (Polygon Below, Polygon Above, Polygon Left, Polygon Right) Around(Rect hole)
    {
        var (below, rest) = (this, this);
        below.Cut(hole.Min, -Vector2.UnitY);
        rest.Cut(hole.Min, Vector2.UnitY);
        var (above, between) = (rest, rest);
        above.Cut(hole.Max, Vector2.UnitY);
        between.Cut(hole.Max, -Vector2.UnitY);
        var (left, right) = (between, between);
        left.Cut(hole.Min, -Vector2.UnitX);
        right.Cut(hole.Max, Vector2.UnitX);
        return (below, above, left, right);
    }

    public void CutTo(Rect area)
    {
        var bounds = Bounds;
        if (bounds.X < area.X)
            Cut(area.Min, Vector2.UnitX);
        if (bounds.Y < area.Y)
            Cut(area.Min, Vector2.UnitY);
        if (bounds.Max.X > area.Max.X)
            Cut(area.Max, -Vector2.UnitX);
        if (bounds.Max.Y > area.Max.Y)
            Cut(area.Max, -Vector2.UnitY);
    }

    [InlineArray(13)]
    private struct Storage
    {
        private QuadVertex _first;
    }
}
