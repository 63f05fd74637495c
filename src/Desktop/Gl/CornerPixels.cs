namespace Nestwick.Desktop;

/// <summary>
/// Where the corners of a recording of flat pictures fall on a target of some size, each found once, when its run is first looked into.
/// The corners of a run come one after another, from its first triangle's first to its last triangle's last, and each is one of its
/// triangles': polygons are added as fans about their first corner, and one of fewer than three corners is not kept.
/// </summary>
internal sealed class CornerPixels
{
    private Vector2?[] _pixels = [];

    /// <summary>For each run, whether the pixels of its corners were found.</summary>
    private bool[] _isFound = [];

    private (int Runs, int Corners, int Width, int Height)? _target;

    /// <summary>Forgets the pixels found, as the recording changed.</summary>
    public void Forget() => _target = null;

    /// <summary>Makes ready for so many runs and corners on a target of this size, keeping what was found for the same.</summary>
    public void Begin(int runs, int corners, int width, int height)
    {
        if (_target == (runs, corners, width, height))
            return;

        // With room to spare, as the screen's canvases grow by a few pictures at a time.
        if (_pixels.Length < corners)
            _pixels = new Vector2?[2 * corners];
        if (_isFound.Length < runs)
            _isFound = new bool[2 * runs];
        else
            Array.Clear(_isFound, 0, runs);
        _target = (runs, corners, width, height);
    }

    /// <summary>
    /// Where the corners of the recording fall, as <see cref="DamagedRects.ToPixel"/> says, which holds for those of this run of triangles,
    /// placed by its matrix, and of the runs asked for before.
    /// </summary>
    public ReadOnlySpan<Vector2?> Of(int run, in Matrix4x4 toClip, ReadOnlySpan<QuadVertex> corners, ReadOnlySpan<int> triangles)
    {
        var (_, count, width, height) = _target ?? throw new InvalidOperationException("Begin was not called.");
        if (!_isFound[run] && !triangles.IsEmpty)
        {
            for (var i = triangles[0]; i <= triangles[^1]; i++)
                _pixels[i] = DamagedRects.ToPixel(toClip, corners[i].Position, width, height);
        }

        _isFound[run] = true;
        return _pixels.AsSpan(0, count);
    }

    /// <summary>
    /// The rectangle round all the pixels of a run of triangles, with the margin of <see cref="DamagedRects"/>; the whole target if one
    /// reaches behind the eye or the rectangle holds no pixel.
    /// </summary>
    public PixelRect Bounds(int run, in Matrix4x4 toClip, ReadOnlySpan<QuadVertex> corners, ReadOnlySpan<int> triangles)
    {
        var pixels = Of(run, toClip, corners, triangles);
        var (_, _, width, height) = _target!.Value;
        var whole = new PixelRect(0, 0, width, height);
        if (triangles.IsEmpty)
            return whole;

        // The run's corners are those of its triangles, so the pixels between its first and its last are all it covers.
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var found in pixels[triangles[0]..(triangles[^1] + 1)])
        {
            if (found is not { } pixel)
                return whole;
            (min, max) = (Vector2.Min(min, pixel), Vector2.Max(max, pixel));
        }

        var bounds = DamagedRects.Around(min, max, width, height);
        return bounds.IsEmpty ? whole : bounds;
    }
}
