namespace Nestwick.Engine;

/// <summary>
/// A coloured model, made by a <see cref="MeshBuilder"/>. It is cut into triangles only when drawn, as finely as its size on the screen
/// asks for. Objects that share a mesh are drawn together, so build each one once.
/// </summary>
public sealed class Mesh
{
    private const float CoarsestPixelsPerUnit = 6;
    private const int LevelsPerDoubling = 2;
    private const int Levels = 14;

    private readonly Surface?[] _levels = [];

    /// <summary>When each level was last drawn, or cut, in real seconds.</summary>
    private readonly float[] _usedAt = [];
    private readonly Surface? _fixed;
    private Mesh[]? _cutTogether;

    /// <summary>The levels asked of the <see cref="LevelCutter"/>, one bit each.</summary>
    private int _requested;

    /// <summary>Whether <see cref="IdleLevels"/> looks after this mesh; under its lock.</summary>
    internal bool IsWatched { get; set; }

    internal Mesh(Shape[] shapes)
    {
        Shapes = shapes;
        Bounds = shapes.Aggregate(Bounds.Empty, (all, shape) => all.Including(shape.Bounds.Transformed(shape.Transform)));
        _levels = new Surface?[Levels];
        _usedAt = new float[Levels];
    }

    internal Mesh(Surface surface, Bounds bounds) => (_fixed, Bounds) = (surface, bounds);

    /// <summary>A white cube of side 1 around the origin.</summary>
    public static Mesh Cube { get; } = new MeshBuilder().Box(Vector3.Zero, Vector3.One, Color.White).Build();

    /// <summary>A white ball of diameter 1 around the origin.</summary>
    public static Mesh Sphere { get; } = new MeshBuilder().Sphere(Vector3.Zero, 0.5f, Color.White).Build();

    public Bounds Bounds { get; }

    /// <summary>
    /// Main thread, once a frame: lets go of the levels, on the graphics card too, that have not been drawn lately, all but the one that
    /// each mesh drew last. They are cut again, off the frame, if they are needed later.
    /// </summary>
    public static void LetGoOfIdleLevels() => IdleLevels.LetGoOfUnused(Time.UnscaledNow);

    internal Shape[] Shapes { get; } = [];

    /// <summary>The triangles to draw where one unit of the model covers so many pixels.</summary>
    public Surface SurfaceFor(float pixelsPerUnit)
    {
        if (_fixed is not null)
            return _fixed;

        var level = LevelFor(pixelsPerUnit);
        if (Volatile.Read(ref _levels[level]) is not { } surface)
        {
            CutWithOthers(level);
            surface = _levels[level]!;
        }
        _usedAt[level] = (float)Time.UnscaledNow;
        return surface;
    }

    /// <summary>
    /// As <see cref="SurfaceFor"/>, but a level that has yet to be cut is cut off the frame, and the nearest level at hand stands in
    /// meanwhile: for a frame that must not wait, nor allocate, for a model that has grown or shrunk on the screen. The first level of a
    /// model is cut at once. Main thread only.
    /// </summary>
    public Surface SurfaceSoonFor(float pixelsPerUnit)
    {
        if (_fixed is not null)
            return _fixed;

        var level = LevelFor(pixelsPerUnit);
        if (Volatile.Read(ref _levels[level]) is { } wanted)
        {
            _usedAt[level] = (float)Time.UnscaledNow;
            return wanted;
        }

        for (var distance = 1; distance < Levels; distance++)
        {
            var nearest = NearestCut(level - distance) ?? NearestCut(level + distance);
            if (nearest is not null)
            {
                RequestCut(level);
                return nearest;
            }
        }
        return SurfaceFor(pixelsPerUnit);

        Surface? NearestCut(int other)
        {
            if (other is < 0 or >= Levels || Volatile.Read(ref _levels[other]) is not { } cut)
                return null;

            _usedAt[other] = (float)Time.UnscaledNow;
            return cut;
        }
    }

    /// <summary>
    /// As <see cref="SurfaceFor"/>, but a level that has yet to be cut is cut for this mesh alone and not kept: for a picture that is
    /// drawn once, such as a portrait, at a size that the scene itself may never show. Any thread.
    /// </summary>
    /// <param name="isKept">False for a surface that the mesh has let go of, and that nothing else will draw.</param>
    public Surface SurfaceOnceFor(float pixelsPerUnit, out bool isKept)
    {
        isKept = true;
        if (_fixed is not null)
            return _fixed;

        var level = LevelFor(pixelsPerUnit);
        if (Volatile.Read(ref _levels[level]) is { } kept)
            return kept;

        isKept = false;
        return Tessellator.Cut(Shapes, PixelsPerUnitOf(level));
    }

    /// <summary>Whether the level for this size has been cut. Any thread.</summary>
    public bool HasLevelFor(float pixelsPerUnit) => _fixed is not null || Volatile.Read(ref _levels[LevelFor(pixelsPerUnit)]) is not null;

    /// <summary>
    /// Has the level for about this size cut off the frame, ahead of the model's first draw, which then finds a level at hand to stand in
    /// instead of cutting one at once: for a model that first shows in the middle of play. Main thread only.
    /// </summary>
    public void CutAhead(float pixelsPerUnit)
    {
        if (_fixed is not null)
            return;

        var level = LevelFor(pixelsPerUnit);
        if (Volatile.Read(ref _levels[level]) is null)
            RequestCut(level);
    }

    /// <summary>
    /// Has these meshes cut together, level by level, as the pages of a flipbook are: otherwise a walker that comes nearer makes its
    /// garbage in one frame for each page.
    /// </summary>
    internal static void CutTogether(Mesh[] meshes)
    {
        foreach (var mesh in meshes)
            mesh._cutTogether = meshes;
    }

    /// <summary>Any thread: the level of this mesh, and of those cut together with it.</summary>
    internal void CutWithOthers(int level)
    {
        foreach (var mesh in _cutTogether ?? [this])
            mesh.Cut(level);
    }

    /// <summary>Asks the <see cref="LevelCutter"/> for the level once; a refused request is asked again by a later call.</summary>
    private void RequestCut(int level)
    {
        if ((_requested & (1 << level)) == 0 && LevelCutter.TryRequest(this, level))
            _requested |= 1 << level;
    }

    private static float PixelsPerUnitOf(int level) => CoarsestPixelsPerUnit * MathF.Pow(2, (float)level / LevelsPerDoubling);

    private static int LevelFor(float pixelsPerUnit) =>
        Math.Clamp((int)(MathF.Log2(pixelsPerUnit / CoarsestPixelsPerUnit) * LevelsPerDoubling + 0.5f), 0, Levels - 1);

    /// <summary>
    /// Main thread: lets go of the levels that have gone undrawn since <paramref name="before"/>, all but the one drawn last, which
    /// stands in while another is cut again. Levels are cut afresh when next needed. False if the mesh has none left to let go of.
    /// </summary>
    internal bool LetGoOfLevelsUnusedSince(float before)
    {
        var (latest, cut) = (-1, 0);
        for (var level = 0; level < Levels; level++)
        {
            if (Volatile.Read(ref _levels[level]) is null)
                continue;

            cut++;
            if (latest < 0 || _usedAt[level] > _usedAt[latest])
                latest = level;
        }

        for (var level = 0; level < Levels && cut > 1; level++)
        {
            if (level == latest || _usedAt[level] >= before || Volatile.Read(ref _levels[level]) is not { } surface)
                continue;

            surface.IsLetGo = true;
            Volatile.Write(ref _levels[level], null);
            _requested &= ~(1 << level);
            cut--;
        }
        return cut > 1;
    }

    /// <summary>Any thread. Two that cut one level at once agree on the first.</summary>
    private void Cut(int level)
    {
        if (_fixed is not null || Volatile.Read(ref _levels[level]) is not null)
            return;

        var cut = Tessellator.Cut(Shapes, PixelsPerUnitOf(level));
        _usedAt[level] = (float)Time.UnscaledNow;
        if (Interlocked.CompareExchange(ref _levels[level], cut, null) is null)
            IdleLevels.Watch(this);
    }
}

/// <summary>One primitive of a mesh, with its bounds in its own space.</summary>
internal sealed record Shape(Action<Tessellator> Cut, Bounds Bounds, Matrix4x4 Transform, Paint Paint);
