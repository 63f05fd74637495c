namespace Nestwick.Desktop;

/// <summary>
/// The sun's shadows over the ground in view. Each texel is one ray of sunlight and holds, blurred, whether it is stopped and the height
/// and squared height at which it is; one filtered read then gives a soft shadow. It is redrawn only when a caster has changed,
/// and then no more than every third frame: a redraw costs a software renderer a quarter of a frame, and soft shadows that trail a
/// moving caster by two frames look no different.
/// </summary>
internal sealed class ShadowMap(GL gl, MeshCache cache, HandedOver handedOver)
{
    /// <summary>In texels, whatever the size of the window, because it decides how soft the shadows are.</summary>
    private const float MeanSide = 352;

    private const int FramesBetweenRedraws = 3;
    private const float RegionStep = 4;
    private const float Reach = 45;

    private readonly ShaderProgram _cast = new(gl, "Shadow");
    private readonly ShaderProgram _blur = new(gl, "Blur");
    private readonly uint _noVertices = gl.GenVertexArray();
    private readonly MeshBatches _batches = new(gl, cache, handedOver);
    private readonly List<(Mesh Mesh, Matrix4x4 World, Bounds Bounds)> _casters = [];
    private RenderTarget? _map;
    private RenderTarget? _halfBlurred;
    private (int Casters, Matrix4x4 WorldToMap) _drawn;
    private int _framesSinceDrawn;

    public uint Texture => _map?.Texture ?? 0;

    /// <summary>How many times the map has been drawn, which tells a picture drawn with the shadows of before from one of now.</summary>
    public int Draws { get; private set; }

    /// <summary>Takes a world point to its place on the map, from 0 to 1, and its height above the lowest caster.</summary>
    public Matrix4x4 WorldToMap { get; private set; }

    public void Clear() => _casters.Clear();

    /// <summary>Has the next update redraw the map, for a picture that must show the shadows of that very frame.</summary>
    public void Invalidate() => _drawn = default;

    public void AddCaster(Mesh mesh, in Matrix4x4 world, Bounds bounds) => _casters.Add((mesh, world, bounds));

    /// <summary>Brings the map up to date, and says whether there are any shadows.</summary>
    public bool Update(Camera camera, Vector3 sun, bool detailSoon)
    {
        if (_casters.Count == 0)
            return false;

        var floor = float.MaxValue;
        foreach (var caster in _casters)
            floor = MathF.Min(floor, caster.Bounds.Min.Y);
        floor = MathF.Floor(floor);

        var region = GroundInView(camera, floor);
        var slant = sun / MathF.Min(sun.Y, -0.1f);
        WorldToMap = Matrix4x4.CreateTranslation(-region.Min.X, -floor, -region.Min.Z)
            * new Matrix4x4(1, 0, 0, 0, -slant.X, -slant.Z, 1, 0, 0, 1, 0, 0, 0, 0, 0, 1)
            * Matrix4x4.CreateScale(1 / region.Size.X, 1 / region.Size.Z, 1);

        var texelsPerUnit = MeanSide / MathF.Sqrt(region.Size.X * region.Size.Z);
        var (width, height) = ((int)(region.Size.X * texelsPerUnit), (int)(region.Size.Z * texelsPerUnit));
        var casters = GatherCasters(texelsPerUnit, detailSoon);
        _framesSinceDrawn = Math.Min(_framesSinceDrawn + 1, FramesBetweenRedraws);
        if (WorldToMap != _drawn.WorldToMap || (casters != _drawn.Casters && _framesSinceDrawn == FramesBetweenRedraws))
        {
            _framesSinceDrawn = 0;
            Draws++;
            Draw(width, height);
            _drawn = (casters, WorldToMap);
        }

        return true;
    }

    /// <summary>Grows in whole steps, so that shadows neither shimmer nor are redrawn while the camera drifts.</summary>
    private static Bounds GroundInView(Camera camera, float floor)
    {
        var farthest = MathF.Abs(camera.Object.Position.Y - floor) + Reach;
        var region = Bounds.Empty;
        for (var corner = 0; corner < 4; corner++)
        {
            var ray = camera.ScreenToRay(new Vector2(corner % 2, corner / 2) * Screen.Size);
            var toFloor = (floor - ray.Origin.Y) / ray.Direction.Y;
            var seen = ray.At(toFloor > 0 ? MathF.Min(toFloor, farthest) : farthest);
            region = region.Including(Bounds.Around(seen, new Vector3(RegionStep * 1.5f)));
        }

        return new Bounds(Vector3.Round(region.Min / RegionStep) * RegionStep, Vector3.Round(region.Max / RegionStep) * RegionStep);
    }

    /// <summary>Batches the casters that reach the map, and returns a hash of them that does not depend on their order.</summary>
    private int GatherCasters(float texelsPerUnit, bool detailSoon)
    {
        var hash = 0;
        _batches.Clear();
        foreach (var (mesh, world, bounds) in _casters)
        {
            var onMap = bounds.Transformed(WorldToMap);
            if (onMap.Max.X < 0 || onMap.Max.Y < 0 || onMap.Min.X > 1 || onMap.Min.Y > 1)
                continue;

            var pixelsPerUnit = texelsPerUnit * world.X.Length();
            var surface = detailSoon ? mesh.SurfaceSoonFor(pixelsPerUnit) : mesh.SurfaceFor(pixelsPerUnit);
            _batches.Add(surface, world, new Finish());
            hash += HashCode.Combine(surface, surface.Version, world);
        }

        return hash;
    }

    private void Draw(int width, int height)
    {
        if (_map is null || _halfBlurred is null || (_map.Width, _map.Height) != (width, height))
        {
            _map?.Dispose();
            _halfBlurred?.Dispose();
            _map = new RenderTarget(gl, width, height, InternalFormat.Rgba16f, depth: true);
            _halfBlurred = new RenderTarget(gl, width, height, InternalFormat.Rgba16f);
        }

        _map.Bind();
        gl.Fill(default);
        gl.ResetDepth();
        gl.Enable(EnableCap.DepthTest);
        gl.Enable(EnableCap.CullFace);
        gl.Disable(EnableCap.Blend);
        _cast.Use();
        _cast.Set("worldToMap", WorldToMap);
        _batches.Upload();
        foreach (var batch in _batches.All)
            _batches.Draw(batch, 0, _batches.MeshOf(batch).OpaqueIndices);

        gl.Disable(EnableCap.DepthTest);
        gl.Disable(EnableCap.CullFace);
        gl.BindVertexArray(_noVertices);
        _blur.Use();
        Blur(_map, _halfBlurred, new Vector2(1f / width, 0));
        Blur(_halfBlurred, _map, new Vector2(0, 1f / height));
    }

    private void Blur(RenderTarget from, RenderTarget to, Vector2 texel)
    {
        to.Bind();
        gl.BindTexture(TextureTarget.Texture2D, from.Texture);
        _blur.Set("texel", texel);
        using var timed = DriverTime.Measure();
        gl.DrawArrays(PrimitiveType.Triangles, 0, 3);
    }
}
