namespace Nestwick.Desktop;

/// <summary>Draws what one camera sees: solid meshes, then translucent ones, then flat pictures from the back to the front.</summary>
internal sealed class WorldRenderer(GL gl, MeshCache meshes, QuadBatch quads, PictureCache pictures, HandedOver handedOver)
    : IDrawContext
{
    private const int SmallRadiusInPixels = 100;

    /// <summary>A clock this slow is that of a paused game.</summary>
    private const float AllButStill = 0.001f;

    /// <summary>
    /// A software renderer sets every triangle up on one thread, and the tiny ones of small meshes are most of its work: there, they are
    /// cut as if they were this much smaller, which does not show at their size.
    /// </summary>
    private const float SoftwareSmallDetail = 0.6f;

    /// <summary>
    /// Larger meshes are cut a little coarser too on a software renderer, which keeps their outlines within a pixel of true.
    /// </summary>
    private const float SoftwareLargeDetail = 0.7f;

    /// <summary>
    /// A frame whose solid meshes have fewer triangles has them all set up on this thread, as the colony at work with some 20,000 does,
    /// which then takes no more cores than before: the crowd and the largest fight have 50,000 to 65,000.
    /// </summary>
    private const int LeastTrianglesShared = 30_000;

    /// <summary>
    /// How far the share of the triangles that this thread keeps moves in a frame, towards the thread that finished drawing first: the two
    /// threads' speeds differ from machine to machine, and with what else a frame asks of this one at each size of the window.
    /// </summary>
    private const float ShareStep = 0.005f;

    private const float LeastOwnShare = 0.2f, MostOwnShare = 0.8f;

    private readonly MeshBatches _batches = new(gl, meshes, handedOver);
    private readonly MeshShading _shading = new(gl);
    private readonly ShadowMap _shadows = new(gl, meshes, handedOver);
    private readonly WorldPictures _flats = new(quads, pictures);
    private readonly (float Small, float Large) _detail = gl.IsSoftware() ? (SoftwareSmallDetail, SoftwareLargeDetail) : (1, 1);
    private readonly List<Surface> _drawnOnce = [];
    private readonly List<SharedDraw> _shared = new(256);

    /// <summary>The variants of the mesh shader that the second thread has drawn with, one bit for each.</summary>
    private int _secondVariants;

    /// <summary>Whether the last frame shared its triangles between the threads by <see cref="MeshBatches.OwnShare"/>.</summary>
    private bool _isBalanced;

    private CameraView _view;
    private Lighting _lighting = Lighting.Daylight;
    private bool _shadowed;

    /// <summary>Whether the last scene had shadows: a picture without them is drawn with the same shaders, which are ready.</summary>
    private bool _sceneHasShadows;

    public Camera Camera => _view.Camera;

    /// <summary>
    /// Whether a model drawn at a size that it has not been cut for yet is drawn at the nearest size at hand, while its new one is cut off
    /// the frame. A picture that must be exact waits instead.
    /// </summary>
    public bool DetailSoon { get; set; }

    /// <summary>
    /// Whether the meshes are drawn for a picture that is made once, such as a portrait: a level that has yet to be cut is cut for it
    /// alone, and leaves the graphics card at <see cref="ForgetDrawnOnce"/>.
    /// </summary>
    public bool DrawsOnce { get; set; }

    /// <summary>What the screen's canvases hide of the target, which need not be shaded; none for a picture of a camera alone.</summary>
    public OpaqueCover? Cover { get; set; }

    /// <summary>Draws the last of a crowded frame's solid meshes for the window, on a software renderer that could start it.</summary>
    public SecondDrawer? Second { get; set; }

    /// <summary>Gives back the room that the levels cut for pictures made once took, on the graphics card and off it.</summary>
    public void ForgetDrawnOnce()
    {
        foreach (var surface in _drawnOnce)
            meshes.Forget(surface);
        _drawnOnce.Clear();
        _batches.Clear();
    }

    /// <summary>Has the next draw show the shadows as they are, however lately they were redrawn.</summary>
    public void RefreshShadows() => _shadows.Invalidate();

    public void Draw(Camera camera, ReadOnlySpan<Renderer> renderers, Lighting lighting, RenderTarget target, bool shadows = true)
    {
        Prepare(camera, renderers, lighting, target, shadows);
        Draw(target);
    }

    /// <summary>
    /// Gathers what the camera sees and brings its shadows up to date, and answers a hash of all that drawing it would show: two equal
    /// hashes, but for a rare clash, are two equal pictures. While the game is paused, its world counts as still under the same camera:
    /// what still moves there, such as a thing that follows the unscaled clock, or the paused clock's creep, waits until it goes on.
    /// </summary>
    public int Prepare(Camera camera, ReadOnlySpan<Renderer> renderers, Lighting lighting, RenderTarget target, bool shadows = true)
    {
        _view = new CameraView(camera, target.Height);
        _lighting = lighting;
        Gather(renderers);
        var isScene = shadows;
        shadows = shadows && _shadows.Update(camera, lighting.SunDirection, DetailSoon);
        _sceneHasShadows = isScene ? shadows : _sceneHasShadows;
        _shadowed = shadows;

        var hash = new HashCode();
        hash.Add(_view.WorldToClip);
        hash.Add(camera.ClearColor);
        hash.Add((target.Width, target.Height, shadows, _sceneHasShadows, _shadows.Draws));
        hash.Add((lighting.SunDirection, lighting.Sun, lighting.Sky, lighting.Bounce, lighting.Fog, lighting.FogStart, lighting.FogEnd));
        var places = Time.Scale > AllButStill;
        _batches.Arrange(ref hash, places);
        _flats.AddTo(ref hash, places);
        return hash.ToHashCode();
    }

    /// <summary>Draws what the last <see cref="Prepare"/> gathered into its target.</summary>
    public void Draw(RenderTarget target)
    {
        target.Bind();
        if (Camera.ClearColor is { } background)
            gl.Fill(background);
        gl.ResetDepth();
        gl.Enable(EnableCap.DepthTest);
        Cover?.HideWorld();
        gl.Enable(EnableCap.CullFace);
        gl.Disable(EnableCap.Blend);
        var shadows = _shadowed || _sceneHasShadows ? _shadows : null;
        _shading.Begin(_view, _lighting, shadows, sunlitEverywhere: !_shadowed);
        var isShared = Second is { IsBroken: false } && DetailSoon && !DrawsOnce && target.HasDepthBuffer
            && _batches.Share(
                _shared, LeastTrianglesShared, shadows is null ? 0 : MeshFeatures.Shadows, ref _secondVariants, out _isBalanced);
        _batches.Upload();
        var fence = isShared ? ShareLast(target, shadows) : 0;
        foreach (var batch in _batches.All)
        {
            if (batch.Key.Faded)
                continue;

            Draw(batch, 0, _batches.MeshOf(batch).OpaqueIndices, ownOnly: isShared);
            if ((batch.Key.Features & MeshFeatures.Small) == 0)
                _batches.HandOver(MeshBatches.IndicesPerEarlyFlush);
        }

        if (isShared)
            TakeShared(fence);

        gl.Enable(EnableCap.Blend);
        gl.DepthMask(false);
        foreach (var batch in _batches.All)
        {
            var mesh = _batches.MeshOf(batch);
            Draw(batch, batch.Key.Faded ? 0 : mesh.OpaqueIndices, mesh.AllIndices);
        }

        _flats.Draw(_view);
        gl.Disable(EnableCap.DepthTest);
    }

    public void Mesh(Mesh mesh, in Matrix4x4 world, in Finish finish)
    {
        if (mesh.Bounds.IsEmpty || finish.Tint.A <= 0)
            return;

        var bounds = mesh.Bounds.Transformed(world);
        if (finish.CastsShadow && finish.Tint.A > 0.5f)
            _shadows.AddCaster(mesh, world, bounds);

        var radius = bounds.Size.Length() / 2;
        if (!_view.Sees(bounds.Center, radius))
            return;

        var scale = MathF.Max(world.X.Length(), MathF.Max(world.Y.Length(), world.Z.Length()));
        var pixelsPerUnit = _view.PixelsPerUnitAt(MathF.Max(_view.DepthOf(bounds.Center), radius));
        var small = radius * pixelsPerUnit < SmallRadiusInPixels;

        // The largest first: a software renderer shades them on its other threads while this one sets up the many small ones.
        var detail = pixelsPerUnit * scale * (small ? _detail.Small : _detail.Large);
        _batches.Add(SurfaceFor(mesh, detail), world, finish, order: -radius, small);
    }

    public void Billboard(Sprite? sprite, Vector3 center, Vector2 size, float degrees, Color color)
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(degrees));
        var (right, up) = ((_view.Right * cos + _view.Up * sin) * size.X, (_view.Up * cos - _view.Right * sin) * size.Y);
        Picture(sprite, center - (right + up) / 2, right, up, color);
    }

    public void Picture(Sprite? sprite, Vector3 bottomLeft, Vector3 right, Vector3 up, Color color) =>
        _flats.AddPicture(_view, sprite, bottomLeft, right, up, color);

    public void Ribbon(ReadOnlySpan<RibbonPoint> points) => _flats.AddRibbon(_view, points);

    public void ShadowSpot(Vector3 center, float radius, float opacity) => _flats.AddShadowSpot(_view, center, radius, opacity);

    private Surface SurfaceFor(Mesh mesh, float detail)
    {
        if (!DrawsOnce)
            return DetailSoon ? mesh.SurfaceSoonFor(detail) : mesh.SurfaceFor(detail);

        var surface = mesh.SurfaceOnceFor(detail, out var isKept);
        if (!isKept)
            _drawnOnce.Add(surface);
        return surface;
    }

    private void Gather(ReadOnlySpan<Renderer> renderers)
    {
        _batches.Clear();
        _shadows.Clear();
        _flats.Clear();
        foreach (var renderer in renderers)
        {
            if (!Camera.Sees(renderer.Object.Layer))
                continue;

            try
            {
                renderer.Draw(this);
            }
            catch (Exception error)
            {
                Log.Exception(error, renderer.Object);
            }
        }
    }

    private void Draw(MeshBatch batch, int firstIndex, int endIndex, bool ownOnly = false)
    {
        if (firstIndex == endIndex)
            return;

        _shading.Use(batch.Key.Features);
        _batches.Draw(batch, firstIndex, endIndex, ownOnly);
    }

    /// <summary>
    /// Has the second thread draw the last of the solid copies, once the shadow map that they read and the cleared target are filled in.
    /// Answers the fence that it waits for.
    /// </summary>
    private nint ShareLast(RenderTarget target, ShadowMap? shadows)
    {
        nint fence;
        using (DriverTime.Measure())
        {
            fence = gl.FenceSync(SyncCondition.SyncGpuCommandsComplete, SyncBehaviorFlags.None);
            gl.Flush();
        }

        Second!.Begin(_shared, _batches.Buffer, target.Shared(), _view, _lighting, shadows, sunlitEverywhere: !_shadowed, fence);
        return fence;
    }

    /// <summary>
    /// Hands over this thread's copies, after which the second thread hands over its own: they are filled in the order of one thread.
    /// Moves the share towards the thread that finished drawing first, and draws the second thread's copies itself if it failed.
    /// </summary>
    private void TakeShared(nint fence)
    {
        bool isDrawn;
        using (DriverTime.Measure())
        {
            gl.Flush();
            isDrawn = Second!.Wait();
        }

        gl.DeleteSync(fence);
        if (_isBalanced)
        {
            var step = Second.Lateness > TimeSpan.Zero ? ShareStep : -ShareStep;
            _batches.OwnShare = Math.Clamp(_batches.OwnShare + step, LeastOwnShare, MostOwnShare);
        }

        if (isDrawn)
            return;

        Log.Warning("The second drawing thread failed; this one draws the whole world from now on.");
        foreach (var batch in _batches.All)
        {
            if (!batch.Key.Faded && batch.Shared > 0)
            {
                _shading.Use(batch.Key.Features);
                _batches.DrawShared(batch);
            }
        }
    }
}
