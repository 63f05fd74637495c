using System.Runtime.InteropServices;

namespace Nestwick.Desktop;

/// <summary>A corner of a flat picture. <paramref name="Uv"/> runs from (0, 0) at the picture's bottom left to (1, 1).</summary>
[StructLayout(LayoutKind.Sequential)]
internal readonly record struct QuadVertex(Vector3 Position, Vector2 Uv, Color Color, float Greyness = 0)
{
    public static QuadVertex Lerp(in QuadVertex a, in QuadVertex b, float t) =>
        new(Vector3.Lerp(a.Position, b.Position, t), Vector2.Lerp(a.Uv, b.Uv, t), Color.Lerp(a.Color, b.Color, t), a.Greyness);
}

/// <summary>A region of a texture; a white one reads opaque white wherever it is sampled.</summary>
internal readonly record struct Picture(uint Texture, Vector2 Origin, Vector2 Span, bool IsWhite = false);

/// <summary>
/// Draws flat pictures in the order given, with one call for each run that shares a texture. While it records, the runs are kept to be
/// drawn together later, and can be told from those of another recording by a hash.
/// </summary>
internal sealed unsafe class QuadBatch
{
    /// <summary>
    /// Room made ahead, so that a recording longer than any before it grows no list: the screen's canvases make some dozens.
    /// </summary>
    private const int UsualRuns = 256;

    /// <summary>Indices that are drawn with one texture, shader and matrix.</summary>
    private readonly record struct Run(uint Texture, Shading Shading, Matrix4x4 ToClip, int First, int Count);

    /// <summary>
    /// How a run's pixels are coloured. A polygon of a white picture is filled with its corners' colours alone: a software renderer then
    /// samples no texture for each pixel, which would cost it more than the rest.
    /// </summary>
    private enum Shading { Plain, Greyed, Flat }

    private readonly GL _gl;
    private readonly ShaderProgram _plain, _greyed, _flat;
    private readonly uint _layout, _vertexBuffer, _indexBuffer;
    private readonly List<QuadVertex> _vertices = [];
    private readonly List<int> _indices = [];
    private readonly List<Run> _runs = new(UsualRuns);

    /// <summary>For each triangle, where alone a change of it shows, as <see cref="ShowsWithin"/> said; none for anywhere.</summary>
    private readonly List<Rect?> _shows = [];

    /// <summary>The recording that was last replayed into the window, to tell what changed since.</summary>
    private readonly List<QuadVertex> _shownVertices = [];
    private readonly List<int> _shownIndices = [];
    private readonly List<Run> _shownRuns = new(UsualRuns);
    private readonly List<Rect?> _shownShows = [];

    /// <summary>Where each run of the recording paints, once <see cref="FindBounds"/> found it.</summary>
    private readonly List<PixelRect> _runBounds = new(UsualRuns);

    /// <summary>
    /// Where the corners of the recording fall on the target last looked into, and those of the one shown. When the recording is
    /// discarded after it was kept as shown, its pixels are the shown one's.
    /// </summary>
    private CornerPixels _pixels = new(), _shownPixels = new();

    private bool _isKeptAsShown;
    private Rect? _showsWithin;
    private Matrix4x4 _toClip;
    private uint _texture;
    private Shading _shading;
    private int _runStart;
    private bool _isRecording;

    /// <summary>The first run of the recording that paints the screen's canvases, after those in the world.</summary>
    private int _screenRuns;

    /// <summary>Whether a part of the recording was drawn, whose triangles were counted then.</summary>
    private bool _isPartReplayed;

    public QuadBatch(GL gl)
    {
        _gl = gl;
        (_plain, _greyed, _flat) =
            (new ShaderProgram(gl, "Quad"), new ShaderProgram(gl, "Quad", "GREYED"), new ShaderProgram(gl, "Quad", "FLAT"));
        (_layout, _vertexBuffer, _indexBuffer) = (gl.GenVertexArray(), gl.GenBuffer(), gl.GenBuffer());
        gl.BindVertexArray(_layout);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, _vertexBuffer);
        gl.SetLayout<QuadVertex>(0, [3, 2, 4, 1]);
    }

    /// <summary>Whether the pictures that the recording refers to have been moved since it began, so that it must be made anew.</summary>
    public bool IsSpoiled { get; private set; }

    public void Begin(in Matrix4x4 toClip)
    {
        Flush();
        (_toClip, _showsWithin) = (toClip, null);
    }

    /// <summary>
    /// Says that what is added from now on shows only inside this rectangle, in the units of the matrix's input, because opaque pictures
    /// added later hide the rest; none for anywhere.
    /// </summary>
    public void ShowsWithin(Rect? area) => _showsWithin = area;

    /// <summary>From now on, what is added is kept until <see cref="Replay"/> or <see cref="Discard"/>.</summary>
    public void Record()
    {
        Flush();
        (_isRecording, IsSpoiled, _screenRuns, _isKeptAsShown) = (true, false, 0, false);
        _pixels.Forget();
    }

    /// <summary>What is recorded from now on paints the screen's canvases.</summary>
    public void BeginScreen()
    {
        Flush();
        if (_isRecording)
            _screenRuns = _runs.Count;
    }

    /// <summary>Marks the squares of a target that the screen's canvases of the recording paint on.</summary>
    public void FindScreen(PaintedTiles painted)
    {
        EndRecording();
        _pixels.Begin(_runs.Count, _vertices.Count, painted.Width, painted.Height);
        var vertices = CollectionsMarshal.AsSpan(_vertices);
        var indices = CollectionsMarshal.AsSpan(_indices);
        for (var r = _screenRuns; r < _runs.Count; r++)
        {
            var triangles = indices.Slice(_runs[r].First, _runs[r].Count);
            painted.Add(_pixels.Of(r, _runs[r].ToClip, vertices, triangles), triangles);
        }
    }

    /// <summary>
    /// Draws the runs of the recording that paint the canvases in the world, or those of the screen, into the bound target of this
    /// size, perhaps only inside some rectangles of pixels; the recording is kept.
    /// </summary>
    public void ReplayPart(bool screen, ReadOnlySpan<PixelRect> within = default, int width = 0, int height = 0)
    {
        EndRecording();
        if (_runs.Count == 0)
            return;

        Upload(isCounted: !_isPartReplayed);
        _isPartReplayed = true;
        var (from, to) = screen ? (_screenRuns, _runs.Count) : (0, _screenRuns);
        if (within.IsEmpty)
        {
            DrawRuns(from, to);
            return;
        }

        FindBounds(from, to, width, height);
        _gl.Enable(EnableCap.ScissorTest);
        foreach (var rect in within)
        {
            _gl.Scissor(rect.X, rect.Y, (uint)(rect.EndX - rect.X), (uint)(rect.EndY - rect.Y));
            DrawRuns(from, to, rect);
        }

        _gl.Disable(EnableCap.ScissorTest);
    }

    /// <summary>Adds all that the recording holds to the hash.</summary>
    public void AddTo(ref HashCode hash)
    {
        Flush();
        Fingerprint.Add(ref hash, CollectionsMarshal.AsSpan(_vertices));
        foreach (var run in _runs)
            hash.Add(run);
    }

    /// <summary>
    /// Adds to <paramref name="changed"/> the pixels of a target of this size where the recording differs from the one kept by
    /// <see cref="KeepAsShown"/>: those of each triangle that moved or changed, where it was and where it is, or of a whole run that
    /// gained or lost some. Answers false when the two differ in their runs, so that only the whole target would do.
    /// </summary>
    public bool FindChanged(DamagedRects changed, int width, int height)
    {
        Flush();
        if (_runs.Count != _shownRuns.Count)
            return false;

        _pixels.Begin(_runs.Count, _vertices.Count, width, height);
        _shownPixels.Begin(_shownRuns.Count, _shownVertices.Count, width, height);
        var vertices = CollectionsMarshal.AsSpan(_vertices);
        var shown = CollectionsMarshal.AsSpan(_shownVertices);
        var indices = CollectionsMarshal.AsSpan(_indices);
        var shownIndices = CollectionsMarshal.AsSpan(_shownIndices);
        var shows = CollectionsMarshal.AsSpan(_shows);
        var shownShows = CollectionsMarshal.AsSpan(_shownShows);
        for (var r = 0; r < _runs.Count; r++)
        {
            var (run, before) = (_runs[r], _shownRuns[r]);
            if ((run.Texture, run.Shading, run.ToClip) != (before.Texture, before.Shading, before.ToClip))
                return false;

            var now = indices.Slice(run.First, run.Count);
            var then = shownIndices.Slice(before.First, before.Count);
            // The two runs are walked side by side. A triangle found again a little further on in the other means that those skipped
            // were added or taken away; any other is taken to have changed. Each pixel outside the changes is thus covered by the same
            // triangles in the same order as before.
            var (i, j) = (0, 0);
            while (i < now.Length || j < then.Length)
            {
                if (i < now.Length && j < then.Length && IsSame(vertices, now, i, shown, then, j))
                {
                    (i, j) = (i + 3, j + 3);
                    continue;
                }

                var (added, removed) = (Ahead(shown, then, j, vertices, now, i), Ahead(vertices, now, i, shown, then, j));
                var (toNow, toThen) = added < 0 && removed < 0 ? (Math.Min(i + 3, now.Length), Math.Min(j + 3, then.Length))
                    : added >= 0 && (removed < 0 || added - i <= removed - j) ? (added, j) : (i, removed);
                var pixels = _pixels.Of(r, run.ToClip, vertices, now);
                var shownPixels = _shownPixels.Of(r, before.ToClip, shown, then);
                if (!AddChanged(changed, run.ToClip, pixels, now, i, toNow, shows[(run.First / 3)..], width, height)
                    || !AddChanged(changed, before.ToClip, shownPixels, then, j, toThen, shownShows[(before.First / 3)..], width, height))
                    return false;
                (i, j) = (toNow, toThen);
            }
        }

        return true;
    }

    /// <summary>Adds the pixels of the triangles of a run from one index to another, each only where it shows.</summary>
    private static bool AddChanged(
        DamagedRects changed, in Matrix4x4 toClip, ReadOnlySpan<Vector2?> pixels, ReadOnlySpan<int> run, int from, int to,
        ReadOnlySpan<Rect?> shows, int width, int height)
    {
        // Triangles of one picture come together, and share where they show.
        for (var start = from; start < to;)
        {
            var end = start + 3;
            while (end < to && shows[end / 3] == shows[start / 3])
                end += 3;
            if (!changed.Add(toClip, pixels, run[start..end], width, height, shows[start / 3]))
                return false;
            start = end;
        }

        return true;
    }

    /// <summary>Where the triangle at <paramref name="j"/> of the one run comes a little further on in the other, or -1.</summary>
    private static int Ahead(
        ReadOnlySpan<QuadVertex> a, ReadOnlySpan<int> aIndices, int j, ReadOnlySpan<QuadVertex> b, ReadOnlySpan<int> bIndices, int i)
    {
        const int LookedAhead = 3 * 16;
        if (j >= aIndices.Length)
            return -1;
        for (var k = i + 3; k < Math.Min(i + LookedAhead, bIndices.Length); k += 3)
        {
            if (IsSame(b, bIndices, k, a, aIndices, j))
                return k;
        }

        return -1;
    }

    private static bool IsSame(
        ReadOnlySpan<QuadVertex> a, ReadOnlySpan<int> aIndices, int i, ReadOnlySpan<QuadVertex> b, ReadOnlySpan<int> bIndices, int j) =>
        IsSame(a[aIndices[i]], b[bIndices[j]]) && IsSame(a[aIndices[i + 1]], b[bIndices[j + 1]])
        && IsSame(a[aIndices[i + 2]], b[bIndices[j + 2]]);

    /// <summary>Bit for bit, which is quicker than field by field, and takes a zero that changed its sign for a change as well.</summary>
    private static bool IsSame(in QuadVertex a, in QuadVertex b) =>
        MemoryMarshal.AsBytes(new ReadOnlySpan<QuadVertex>(in a)).SequenceEqual(MemoryMarshal.AsBytes(new ReadOnlySpan<QuadVertex>(in b)));

    /// <summary>Keeps the recording as the one shown, for <see cref="FindChanged"/> to compare the next with.</summary>
    public void KeepAsShown()
    {
        Flush();
        _shownVertices.Clear();
        _shownVertices.AddRange(CollectionsMarshal.AsSpan(_vertices));
        _shownIndices.Clear();
        _shownIndices.AddRange(CollectionsMarshal.AsSpan(_indices));
        _shownRuns.Clear();
        _shownRuns.AddRange(CollectionsMarshal.AsSpan(_runs));
        _shownShows.Clear();
        _shownShows.AddRange(CollectionsMarshal.AsSpan(_shows));
        _shownPixels.Forget();
        _isKeptAsShown = true;
    }

    /// <summary>Forgets the recording shown, so that the next is compared with none.</summary>
    public void ForgetShown()
    {
        _shownVertices.Clear();
        _shownIndices.Clear();
        _shownRuns.Clear();
        _shownShows.Clear();
        _shownPixels.Forget();
        _isKeptAsShown = false;
    }

    /// <summary>
    /// Draws what was recorded, into the bound target, perhaps only inside some rectangles of the pixels of a frame of this size and
    /// place in it.
    /// </summary>
    public void Replay(ReadOnlySpan<PixelRect> within = default, int x = 0, int y = 0, int width = 0, int height = 0)
    {
        Flush();
        _isRecording = false;
        if (_runs.Count > 0)
        {
            Upload();
            if (within.IsEmpty)
                DrawRuns(0, _runs.Count);
            else
            {
                FindBounds(0, _runs.Count, width, height);
                _gl.Enable(EnableCap.ScissorTest);
                foreach (var rect in within)
                {
                    _gl.Scissor(x + rect.X, y + rect.Y, (uint)(rect.EndX - rect.X), (uint)(rect.EndY - rect.Y));
                    DrawRuns(0, _runs.Count, rect);
                }

                _gl.Disable(EnableCap.ScissorTest);
            }
        }

        Discard();
    }

    /// <summary>Ends the recording, which stays until <see cref="Discard"/> for its parts to be drawn and looked into.</summary>
    private void EndRecording()
    {
        if (_isRecording)
            Flush();
        _isRecording = false;
    }

    /// <summary>
    /// Finds where some runs of the recording paint on a target of this size, as a rectangle round all their triangles; those of others
    /// are left unknown.
    /// </summary>
    private void FindBounds(int from, int to, int width, int height)
    {
        _pixels.Begin(_runs.Count, _vertices.Count, width, height);
        CollectionsMarshal.SetCount(_runBounds, _runs.Count);
        var bounds = CollectionsMarshal.AsSpan(_runBounds);
        var vertices = CollectionsMarshal.AsSpan(_vertices);
        var indices = CollectionsMarshal.AsSpan(_indices);
        for (var r = from; r < to; r++)
            bounds[r] = _pixels.Bounds(r, _runs[r].ToClip, vertices, indices.Slice(_runs[r].First, _runs[r].Count));
    }

    /// <summary>Draws some runs, leaving out those that paint nothing inside a rectangle, once their bounds were found.</summary>
    private void DrawRuns(int from, int to, PixelRect? within = null)
    {
        for (var r = from; r < to; r++)
        {
            if (within is { } rect && _runBounds[r] is var bounds
                && (bounds.EndX <= rect.X || rect.EndX <= bounds.X || bounds.EndY <= rect.Y || rect.EndY <= bounds.Y))
                continue;

            var (texture, shading, toClip, first, count) = _runs[r];
            Use(shading).Set("toClip", toClip);
            _gl.BindTexture(TextureTarget.Texture2D, texture);
            using var timed = DriverTime.Measure();
            _gl.DrawElements(PrimitiveType.Triangles, (uint)count, DrawElementsType.UnsignedInt, (void*)(first * sizeof(int)));
        }
    }

    public void Discard()
    {
        // The recording shown is this one, whose corners fall where they were found to.
        if (_isKeptAsShown)
            (_pixels, _shownPixels) = (_shownPixels, _pixels);
        _pixels.Forget();
        (_isRecording, _runStart, _isPartReplayed, _isKeptAsShown) = (false, 0, false, false);
        _runs.Clear();
        _vertices.Clear();
        _indices.Clear();
        _shows.Clear();
    }

    /// <summary>The pictures move: what was added is drawn now, or a recording is spoiled.</summary>
    public void PicturesMove()
    {
        IsSpoiled |= _isRecording;
        Flush();
    }


    /// <summary>Adds a convex polygon.</summary>
    public void Add(in Picture picture, ReadOnlySpan<QuadVertex> corners)
    {
        var isGreyed = false;
        foreach (ref readonly var corner in corners)
            isGreyed |= corner.Greyness != 0;
        var shading = isGreyed ? Shading.Greyed : Shading.Plain;
        if (picture.IsWhite)
        {
            // A small white polygon joins the run before it, whose program reads white as well: a call of its own costs more than it saves.
            var joins = picture.Texture == _texture && (_shading != Shading.Plain || !isGreyed);
            shading = joins && !IsLarge(corners) ? _shading : Shading.Flat;
        }

        if (picture.Texture != _texture || shading != _shading)
            Flush();
        (_texture, _shading) = (picture.Texture, shading);

        // It has no triangles, and a run keeps only corners of its triangles.
        if (corners.Length < 3)
            return;

        var first = _vertices.Count;
        foreach (ref readonly var corner in corners)
            _vertices.Add(corner with { Uv = picture.Origin + corner.Uv * picture.Span });
        for (var i = first + 2; i < _vertices.Count; i++)
        {
            _indices.AddRange((ReadOnlySpan<int>)[first, i - 1, i]);
            _shows.Add(_showsWithin);
        }
    }

    /// <summary>The share of a target that a large polygon covers at least, as a backdrop or a panel does.</summary>
    public const float LargeShare = 1 / 32f;

    /// <summary>Whether a polygon covers a good part of the target.</summary>
    private bool IsLarge(ReadOnlySpan<QuadVertex> corners)
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (ref readonly var corner in corners)
        {
            // On a target of a single pixel, a corner falls at its share of the target's width and height.
            if (DamagedRects.ToPixel(_toClip, corner.Position, 1, 1) is not { } share)
                return false;
            (min, max) = (Vector2.Min(min, share), Vector2.Max(max, share));
        }

        return (max.X - min.X) * (max.Y - min.Y) >= LargeShare;
    }

    public void Flush()
    {
        if (_isRecording)
        {
            if (_indices.Count > _runStart)
            {
                _runs.Add(new Run(_texture, _shading, _toClip, _runStart, _indices.Count - _runStart));
                _pixels.Forget();
                _isKeptAsShown = false;
            }

            _runStart = _indices.Count;
            return;
        }

        if (_indices.Count > 0)
        {
            Upload();
            Use(_shading).Set("toClip", _toClip);
            _gl.BindTexture(TextureTarget.Texture2D, _texture);
            using var timed = DriverTime.Measure();
            _gl.DrawElements(PrimitiveType.Triangles, (uint)_indices.Count, DrawElementsType.UnsignedInt, null);
        }

        _vertices.Clear();
        _indices.Clear();
        _shows.Clear();
        _pixels.Forget();
        _isKeptAsShown = false;
    }

    private ShaderProgram Use(Shading shading)
    {
        var program = shading switch { Shading.Flat => _flat, Shading.Greyed => _greyed, _ => _plain };
        program.Use();
        return program;
    }

    private void Upload(bool isCounted = true)
    {
        _gl.Enable(EnableCap.Blend);
        _gl.Disable(EnableCap.CullFace);
        _gl.BindVertexArray(_layout);
        _gl.Upload<QuadVertex>(BufferTargetARB.ArrayBuffer, _vertexBuffer, CollectionsMarshal.AsSpan(_vertices), everyFrame: true);
        _gl.Upload<int>(BufferTargetARB.ElementArrayBuffer, _indexBuffer, CollectionsMarshal.AsSpan(_indices), everyFrame: true);
        if (isCounted)
            DrawnTriangles.Add(_indices.Count / 3);
    }
}
