using System.Runtime.InteropServices;

namespace Nestwick.Desktop;

/// <summary>
/// The few rectangles of a target's pixels that must be drawn anew. Rectangles that overlap are joined, and past a few more they all
/// become one.
/// </summary>
internal sealed class DamagedRects
{
    private const int Most = 12;

    /// <summary>Pixels are added all round, for what a smoothed edge or a filtered picture reaches past its corners.</summary>
    private const int Margin = 2;

    private readonly List<PixelRect> _rects = new(Most + 1);
    private int _width, _height;

    public ReadOnlySpan<PixelRect> Rects => CollectionsMarshal.AsSpan(_rects);

    /// <summary>The share of the target's pixels that the rectangles cover, perhaps more, as overlaps count twice.</summary>
    public float Share
    {
        get
        {
            long pixels = 0;
            foreach (var rect in _rects)
                pixels += (long)(rect.EndX - rect.X) * (rect.EndY - rect.Y);
            return _width * _height == 0 ? 1 : (float)pixels / ((long)_width * _height);
        }
    }

    public void Clear(int width, int height)
    {
        _rects.Clear();
        (_width, _height) = (width, height);
    }

    /// <summary>
    /// Adds the pixels of the triangles of corners that fall at these pixels, perhaps only those inside a rectangle that this matrix
    /// places; answers false if one reaches behind the eye.
    /// </summary>
    public bool Add(
        in Matrix4x4 toClip, ReadOnlySpan<Vector2?> pixels, ReadOnlySpan<int> triangles, int width, int height, Rect? within = null)
    {
        if (triangles.IsEmpty)
            return true;

        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var index in triangles)
        {
            if (pixels[index] is not { } pixel)
                return false;
            (min, max) = (Vector2.Min(min, pixel), Vector2.Max(max, pixel));
        }

        if (within is { } area && ToPixel(toClip, new Vector3(area.Min, 0), width, height) is { } a
            && ToPixel(toClip, new Vector3(area.Max, 0), width, height) is { } b)
        {
            (min, max) = (Vector2.Max(min, Vector2.Min(a, b)), Vector2.Min(max, Vector2.Max(a, b)));
            if (min.X >= max.X || min.Y >= max.Y)
                return true;
        }

        Add(Around(min, max, width, height));
        return true;
    }

    /// <summary>The whole pixels round a rectangle of pixels on a target of this size, with the margin.</summary>
    public static PixelRect Around(Vector2 min, Vector2 max, int width, int height)
    {
        (min, max) = (Vector2.Clamp(min, new Vector2(-1), new Vector2(width + 1, height + 1)),
            Vector2.Clamp(max, new Vector2(-1), new Vector2(width + 1, height + 1)));
        return new PixelRect(
            Math.Max(0, (int)MathF.Floor(min.X) - Margin), Math.Max(0, (int)MathF.Floor(min.Y) - Margin),
            Math.Min(width, (int)MathF.Ceiling(max.X) + Margin), Math.Min(height, (int)MathF.Ceiling(max.Y) + Margin));
    }

    /// <summary>Where a point placed by this matrix falls on a target of this size, in pixels; none if it lies behind the eye.</summary>
    public static Vector2? ToPixel(in Matrix4x4 toClip, Vector3 position, int width, int height)
    {
        var clip = Vector4.Transform(new Vector4(position, 1), toClip);
        return clip.W > 0 ? (new Vector2(clip.X, clip.Y) / clip.W + Vector2.One) * 0.5f * new Vector2(width, height) : null;
    }

    public void Add(ReadOnlySpan<PixelRect> rects)
    {
        foreach (var rect in rects)
            Add(rect);
    }

    public void Add(PixelRect rect)
    {
        if (rect.IsEmpty)
            return;

        // A rectangle that meets another takes it in, and the larger one may then meet others.
        for (var i = 0; i < _rects.Count;)
        {
            var other = _rects[i];
            if (rect.X <= other.EndX && other.X <= rect.EndX && rect.Y <= other.EndY && other.Y <= rect.EndY)
            {
                rect = Join(rect, other);
                _rects.RemoveAt(i);
                i = 0;
            }
            else
            {
                i++;
            }
        }

        _rects.Add(rect);
        if (_rects.Count <= Most)
            return;

        var all = _rects[0];
        foreach (var other in _rects)
            all = Join(all, other);
        _rects.Clear();
        _rects.Add(all);
    }

    private static PixelRect Join(PixelRect a, PixelRect b) =>
        new(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Max(a.EndX, b.EndX), Math.Max(a.EndY, b.EndY));
}
