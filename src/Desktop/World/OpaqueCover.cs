using System.Runtime.InteropServices;

namespace Nestwick.Desktop;

/// <summary>
/// The pixels that the screen's canvases paint over with opaque colour, whatever lies under them. The world behind is not shaded there,
/// nor are its edges smoothed. Smoothing reads two of the world's pixels all round, so the world is shaded that far in under the cover.
/// </summary>
internal sealed class OpaqueCover(GL gl)
{
    private const int SmoothingReach = 2;

    private readonly ShaderProgram _program = new(gl, "Cover");
    private readonly PixelRects _rects = new(gl);
    private readonly List<PixelRect> _covered = [];
    private readonly List<PixelRect> _shaded = [];
    private readonly List<PixelRect> _uncovered = [];
    private readonly List<int> _rows = [];
    private readonly List<(int X, int EndX)> _spans = [];
    private (int Width, int Height) _size;
    private int _reach;

    /// <summary>
    /// Starts a frame of this size, whose world is drawn at this share of its pixels along each side; the painter then adds what it covers.
    /// A stretched world's pixel is a little more than one of the frame's, and a pixel read between two of them reaches one further.
    /// </summary>
    public List<PixelRect> Begin(int width, int height, float worldScale)
    {
        (_size, _reach) = ((width, height), worldScale < 1 ? (int)MathF.Ceiling((SmoothingReach + 1) / worldScale) : SmoothingReach);
        _covered.Clear();
        return _covered;
    }

    /// <summary>A hash of what is covered, which decides what of the world is shaded.</summary>
    public int Fingerprint()
    {
        var hash = new HashCode();
        hash.Add(_reach);
        foreach (var rect in _covered)
            hash.Add(rect);
        return hash.ToHashCode();
    }

    /// <summary>
    /// Puts the covered pixels, but for a rim that smoothing reads, in front of the whole world in the bound target's depth.
    /// </summary>
    public void HideWorld()
    {
        _shaded.Clear();
        foreach (var rect in _covered)
        {
            if (rect.Inset(_reach) is { IsEmpty: false } inner)
                _shaded.Add(inner);
        }

        if (_shaded.Count == 0)
            return;

        gl.Disable(EnableCap.CullFace);
        gl.ColorMask(false, false, false, false);
        _program.Use();
        _rects.Draw(CollectionsMarshal.AsSpan(_shaded), _size.Width, _size.Height);
        gl.ColorMask(true, true, true, true);
    }

    /// <summary>The rest of the frame, as rectangles that do not overlap: across the whole frame when nothing covers it.</summary>
    public ReadOnlySpan<PixelRect> Uncovered()
    {
        _uncovered.Clear();
        _rows.Clear();
        _rows.Add(0);
        _rows.Add(_size.Height);
        foreach (var rect in _covered)
        {
            _rows.Add(rect.Y);
            _rows.Add(rect.EndY);
        }

        _rows.Sort();

        // Between two rows where covers begin or end, the same covers span the whole height of the band.
        for (var i = 0; i + 1 < _rows.Count; i++)
        {
            var (bottom, top) = (_rows[i], _rows[i + 1]);
            if (bottom == top)
                continue;

            _spans.Clear();
            foreach (var rect in _covered)
            {
                if (rect.Y <= bottom && rect.EndY >= top)
                    _spans.Add((rect.X, rect.EndX));
            }

            _spans.Sort();
            var x = 0;
            foreach (var (start, end) in _spans)
            {
                if (start > x)
                    Add(new PixelRect(x, bottom, start, top));
                x = Math.Max(x, end);
            }

            Add(new PixelRect(x, bottom, _size.Width, top));
        }

        return CollectionsMarshal.AsSpan(_uncovered);
    }

    /// <summary>Draws rectangles of this frame with the program in use, which places them as <see cref="PixelRects"/> says.</summary>
    public void Draw(ReadOnlySpan<PixelRect> rects) => _rects.Draw(rects, _size.Width, _size.Height);

    private void Add(PixelRect rect)
    {
        // A band that continues the one below it over the same columns joins it.
        if (rect.IsEmpty)
            return;
        if (_uncovered is [.., var last] && (last.X, last.EndX, last.EndY) == (rect.X, rect.EndX, rect.Y))
            _uncovered[^1] = last with { EndY = rect.EndY };
        else
            _uncovered.Add(rect);
    }
}
