using SkiaSharp;

namespace Nestwick.Desktop;

/// <summary>
/// Draws whole frames: the cameras' views with smoothed edges, then the canvases in the world and those that cover the screen. A frame for
/// the window is drawn straight into it, since a software renderer would take as long again to copy it there. On a software renderer,
/// a large window's world is drawn at the scale that its frames' time allows, and stretched: the canvases keep the window's full size.
/// </summary>
internal sealed class FrameRenderer
{
    private const uint Samples = 4;

    private static readonly Color BarColor = Color.Hex(0x2b2119);
    private static readonly Color Clear = new(0, 0, 0, 0);

    private readonly GL _gl;
    private readonly MeshCache _meshes;
    private readonly TextureStore _textures;
    private readonly PictureCache _pictures;
    private readonly UiPainter _ui;
    private readonly WorldRenderer _world;
    private readonly EdgeFilter? _edges;
    private readonly OpaqueCover? _cover;
    private readonly Action<Portrait, SKBitmap> _drawPortrait;
    private readonly CompilerPages? _compiler;
    private readonly WorldScale? _scale;
    private readonly QuadBatch _quads;

    /// <summary>
    /// Where the canvases changed since the frame shown last, and since the one before it: the window's buffers may take turns. A frame
    /// that changed little over a world that was kept is drawn only there, since a software renderer fills every pixel on the processor.
    /// </summary>
    private readonly DamagedRects _changed = new(), _changedBefore = new(), _redrawn = new();
    private bool _isChangedBeforeKnown;
    private bool _isRedrawnOnly;

    /// <summary>
    /// On a software renderer, the screen's canvases over a world that moves are painted into a picture of their own, anew only where
    /// they changed, and laid over the world where they paint anything: they cover the screen more than once, the picture once.
    /// </summary>
    private RenderTarget? _layer;
    private readonly PaintedTiles _painted = new();
    private readonly LayerChoice _layering = new();
    private bool _isLayerValid, _isLayerChangeKnown;
    private RenderTarget? _scene;
    private RenderTarget? _picture;
    private (Letterbox Box, RenderTarget Target)? _window;

    /// <summary>What the scene holds, as the world renderer hashes it, when it was drawn for the window and may be kept.</summary>
    private int? _drawnWorld;

    private bool _isWorldKept;

    /// <summary>
    /// The hash of the canvases' recording for the frame shown last in the window; none when the window must be drawn anew.
    /// </summary>
    private int? _shownCanvases;

    /// <param name="second">Draws part of a crowded world in the window, on a thread of its own.</param>
    public FrameRenderer(GL gl, SecondDrawer? second = null)
    {
        _gl = gl;
        _meshes = new MeshCache(gl);
        var quads = _quads = new QuadBatch(gl);
        _textures = new TextureStore(gl, quads);
        _pictures = new PictureCache(_textures);
        _pictures.PreloadIcons();
        _ui = new UiPainter(quads, _pictures, new GlyphCache(_textures));
        _world = new WorldRenderer(gl, _meshes, quads, _pictures, new HandedOver(gl)) { Second = second };
        if (gl.IsSoftware())
            (_edges, _cover, _compiler, _scale) = (new EdgeFilter(gl), new OpaqueCover(gl), CompilerPages.Find(), new WorldScale());
        _drawPortrait = DrawPortrait;
        gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
        gl.DepthFunc(DepthFunction.Lequal);
        Animator.ShowPoses();
    }

    /// <summary>
    /// Draws what lies under the screen's canvases into a picture of its own, and records the canvases. The window's last frame may still
    /// be waiting to be shown: a software renderer fills that frame in meanwhile. Answers whether the frame would show just what the window
    /// shows already: then nothing is left to draw, and <see cref="Show"/> must not be called.
    /// </summary>
    public bool DrawScene(Letterbox box)
    {
        if (_window?.Box != box)
        {
            _window = (box, RenderTarget.InWindow(_gl, box));
            _scale?.Restart();
            _isChangedBeforeKnown = false;
        }

        var canvases = DrawScene(_window.Value.Target, detailSoon: true, _scale?.Of(box.Height) ?? 1);
        if (_isWorldKept && !_quads.IsSpoiled && canvases == _shownCanvases)
        {
            _quads.Discard();
            _pictures.DrawsSoon = false;
            EndFrame();
            return true;
        }

        _shownCanvases = canvases;
        FindChanged(_window.Value.Target);
        return false;
    }

    /// <summary>Has the next frame drawn in full, as when the window system lost what the window showed.</summary>
    public void Invalidate() => (_shownCanvases, _isChangedBeforeKnown) = (null, false);

    /// <summary>
    /// Takes in how long the game's thread was busy with the last frame drawn in the window, out of the time that it has for one, which
    /// decides the scale of the next frames' world.
    /// </summary>
    public void Measure(double busy, double period)
    {
        if (_isWorldKept)
            _scale?.Restart();
        else if (_window is { } window)
            _scale?.Measure(busy, period, window.Box.Height);
    }

    /// <summary>Completes the frame begun by <see cref="DrawScene(Letterbox)"/> in the window, once its last frame was shown.</summary>
    public void Show(Letterbox box)
    {
        var isRedrawnOnly = _isRedrawnOnly && !_quads.IsSpoiled;
        _isChangedBeforeKnown &= !_quads.IsSpoiled;
        if (_quads.IsSpoiled)
            _quads.ForgetShown();
        else
            _quads.KeepAsShown();

        if ((box.X > 0 || box.Y > 0) && !isRedrawnOnly)
        {
            _gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
            _gl.Fill(BarColor);
        }

        var isLayered = _layering.IsLayered(_isLayerValid, _isLayerChangeKnown ? _changed.Share : null)
            && !isRedrawnOnly && _edges is not null && !_quads.IsSpoiled && !Camera.All.IsEmpty;
        _isLayerValid &= isLayered;
        if (isLayered)
            FinishLayered(_window!.Value.Target);
        else
            Finish(_window!.Value.Target, isRedrawnOnly ? _redrawn.Rects : default);
        _pictures.DrawsSoon = false;
        using var timed = DriverTime.Measure();
        _gl.Flush();
    }

    public byte[] TakePicture(int width, int height)
    {
        if (_picture is null || (_picture.Width, _picture.Height) != (width, height))
        {
            _picture?.Dispose();
            _picture = new RenderTarget(_gl, width, height);
        }

        // Portraits are drawn between frames, so a second frame is the first that is sure to be complete.
        Draw(_picture);
        _pictures.DrawPortraits(_drawPortrait, int.MaxValue);
        using var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Opaque);
        _world.RefreshShadows();
        Draw(_picture);
        _picture.ReadPixels(bitmap.GetPixelSpan());
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    private void Draw(RenderTarget frame)
    {
        DrawScene(frame, detailSoon: false, scale: 1);
        Finish(frame);
    }

    /// <summary>Answers a hash of the recording of the canvases, which <see cref="Finish"/> draws over the scene.</summary>
    private int DrawScene(RenderTarget frame, bool detailSoon, float scale)
    {
        var (width, height) = ((int)MathF.Ceiling(frame.Width * scale), (int)MathF.Ceiling(frame.Height * scale));
        if (_scene is null)
            _scene = new RenderTarget(_gl, width, height, depth: true, samples: _edges is null ? Samples : 0);
        else if ((_scene.Width, _scene.Height) != (width, height))
            _scene.Resize(width, height);

        Animator.ShowPoses();
        _pictures.DrawsSoon = false;
        var hasNewPictures = _pictures.DrawPortraits(_drawPortrait, most: 3) | _pictures.TakeRasterised();

        // The canvases over the scene are painted as it was drawn: the window's by Show, a picture's at once.
        _world.DetailSoon = _pictures.DrawsSoon = detailSoon;
        if (_cover is not null)
            _ui.FindCovered(_cover.Begin(frame.Width, frame.Height, (float)width / frame.Width), frame.Width, frame.Height);
        _world.Cover = _cover;
        _isWorldKept = DrawCameras(_scene, mayKeep: detailSoon && !hasNewPictures);
        _world.Cover = null;
        _world.DetailSoon = false;

        _quads.Record();
        PaintCanvases(frame);
        var hash = new HashCode();
        hash.Add((frame.X, frame.Y, frame.Width, frame.Height));
        _quads.AddTo(ref hash);
        return hash.ToHashCode();
    }

    private void PaintCanvases(RenderTarget frame)
    {
        foreach (var camera in Camera.All)
            _ui.PaintWorldCanvases(new CameraView(camera, frame.Height));
        _quads.BeginScreen();
        _ui.PaintScreenCanvases(frame.Height);
    }

    /// <summary>
    /// Draws the scene and the canvases over it into the frame, or only inside some rectangles of it, where the frame holds what it held
    /// before: the scene must then be unchanged, and the canvases' recording unspoiled.
    /// </summary>
    private void Finish(RenderTarget frame, ReadOnlySpan<PixelRect> within = default)
    {
        if (within.IsEmpty)
        {
            DrawUnderCanvases(frame, _isWorldKept);
        }
        else
        {
            _gl.Enable(EnableCap.ScissorTest);
            foreach (var rect in within)
            {
                _gl.Scissor(frame.X + rect.X, frame.Y + rect.Y, (uint)(rect.EndX - rect.X), (uint)(rect.EndY - rect.Y));
                DrawUnderCanvases(frame, isUnchanged: true);
            }

            _gl.Disable(EnableCap.ScissorTest);
        }

        // Pictures that were moved while the canvases were recorded would show wrong: the canvases are painted again.
        frame.Bind();
        if (_quads.IsSpoiled)
        {
            _quads.Discard();
            PaintCanvases(frame);
        }
        else
        {
            _quads.Replay(within, frame.X, frame.Y, frame.Width, frame.Height);
        }

        EndFrame();
    }

    /// <summary>
    /// Draws the scene and the canvases in the world into the frame, and lays the picture of the screen's canvases over them.
    /// </summary>
    private void FinishLayered(RenderTarget frame)
    {
        var (width, height) = (frame.Width, frame.Height);
        if (_layer is null || (_layer.Width, _layer.Height) != (width, height))
        {
            if (_layer is null)
                _layer = new RenderTarget(_gl, width, height);
            else
                _layer.Resize(width, height);
            _isLayerValid = false;

            // It is laid over the frame pixel for pixel, and a software renderer filters a picture at several times the cost.
            _gl.BindTexture(TextureTarget.Texture2D, _layer.Texture);
            _gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, (int)GLEnum.Nearest);
            _gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMagFilter, (int)GLEnum.Nearest);
        }

        // While the canvases are as they were, they paint the same squares as before.
        var isLayerSame = _isLayerValid && _isLayerChangeKnown && _changed.Rects.IsEmpty;
        _layer.Bind();
        if (!_isLayerValid || !_isLayerChangeKnown)
        {
            _gl.Fill(Clear);
            _quads.ReplayPart(screen: true);
        }
        else if (!_changed.Rects.IsEmpty)
        {
            _gl.Enable(EnableCap.ScissorTest);
            foreach (var rect in _changed.Rects)
            {
                _gl.Scissor(rect.X, rect.Y, (uint)(rect.EndX - rect.X), (uint)(rect.EndY - rect.Y));
                _gl.Fill(Clear);
            }

            _gl.Disable(EnableCap.ScissorTest);
            _quads.ReplayPart(screen: true, _changed.Rects, width, height);
        }

        _isLayerValid = true;
        DrawUnderCanvases(frame, _isWorldKept);
        frame.Bind();
        _quads.ReplayPart(screen: false);
        if (!isLayerSame)
        {
            _painted.Clear(width, height);
            _quads.FindScreen(_painted);
            _painted.Finish();
        }

        _quads.Discard();

        _quads.Begin(Matrix4x4.Identity);
        var picture = new Picture(_layer.Texture, Vector2.Zero, Vector2.One);
        var size = new Vector2(width, height);
        foreach (var rect in _painted.Rects)
        {
            var (min, max) = (new Vector2(rect.X, rect.Y) / size, new Vector2(rect.EndX, rect.EndY) / size);
            _quads.Add(picture, [Corner(min.X, min.Y), Corner(max.X, min.Y), Corner(max.X, max.Y), Corner(min.X, max.Y)]);
        }

        _quads.Flush();
        EndFrame();

        static QuadVertex Corner(float u, float v) => new(new Vector3(u * 2 - 1, v * 2 - 1, 0), new Vector2(u, v), Color.White);
    }

    private void DrawUnderCanvases(RenderTarget frame, bool isUnchanged)
    {
        if (Camera.All.IsEmpty)
        {
            frame.Bind();
            _gl.Fill(BarColor);
        }
        else if (_edges is null)
        {
            _scene!.CopyTo(frame);
        }
        else
        {
            _edges.Apply(_scene!, frame, _cover!, isUnchanged);
        }
    }

    /// <summary>
    /// Finds where the frame to be shown differs from the last two shown, and whether it is enough to draw it there: only on a software
    /// renderer, over a world that was kept, and when the changes cover less than half of the window.
    /// </summary>
    private void FindChanged(RenderTarget window)
    {
        const float MostRedrawn = 0.5f;
        var (width, height) = (window.Width, window.Height);
        _changed.Clear(width, height);
        var isFound = _edges is not null && !_quads.IsSpoiled && _quads.FindChanged(_changed, width, height)
            && _changed.Share < MostRedrawn;
        var isKnown = isFound && _isWorldKept;
        _isLayerChangeKnown = isFound;
        _redrawn.Clear(width, height);
        _redrawn.Add(_changed.Rects);
        _redrawn.Add(_changedBefore.Rects);
        _isRedrawnOnly = isKnown && _isChangedBeforeKnown && _redrawn.Share < MostRedrawn;
        _changedBefore.Clear(width, height);
        _changedBefore.Add(_changed.Rects);
        _isChangedBeforeKnown = isKnown;
    }

    private void EndFrame()
    {
        Mesh.LetGoOfIdleLevels();
        _meshes.EndFrame();
        _textures.EndFrame();
        _compiler?.EndFrame();
    }

    /// <summary>
    /// Draws the cameras' views, unless there is one camera, and it would draw what the scene holds already: then answers that the scene
    /// was kept. A still world behind a popup is drawn once.
    /// </summary>
    private bool DrawCameras(RenderTarget scene, bool mayKeep)
    {
        // Without a camera, the frame is filled with the bars' colour.
        if (Camera.All.IsEmpty)
        {
            _drawnWorld = null;
            return mayKeep;
        }

        if (Camera.All is [var only])
        {
            // Under a screen that the canvases cover whole, nothing of the world shows, however it moves.
            if (mayKeep && _cover is not null && _cover.Uncovered().IsEmpty)
            {
                _drawnWorld = null;
                return true;
            }

            var drawn = HashCode.Combine(_world.Prepare(only, Renderer.Shown, Lighting.Current, scene), _cover?.Fingerprint());
            if (mayKeep && drawn == _drawnWorld)
                return true;

            _drawnWorld = mayKeep ? drawn : null;
            if (only.ClearColor is null)
            {
                scene.Bind();
                _gl.Fill(BarColor);
            }

            _world.Draw(scene);
            HandOverWorld();
            return false;
        }

        _drawnWorld = null;
        if (Camera.All is [{ ClearColor: null }, ..])
        {
            scene.Bind();
            _gl.Fill(BarColor);
        }

        foreach (var camera in Camera.All)
            _world.Draw(camera, Renderer.Shown, Lighting.Current, scene);
        HandOverWorld();
        return false;
    }

    /// <summary>
    /// Has a software renderer fill in the rest of the world while the canvases are recorded: it would start only once the next pass
    /// wants a target of its own, and then keep that pass waiting.
    /// </summary>
    private void HandOverWorld()
    {
        if (_edges is not null)
        {
            using var timed = DriverTime.Measure();
            _gl.Flush();
        }
    }

    /// <summary>
    /// Draws a portrait at twice its size with the scene's own shaders, and shrinks it. On a software renderer, whose scene is not
    /// multisampled either, that is the very state that the scene is drawn in: it compiles shaders for every state that it has not drawn
    /// in yet, which would hold up the frame that first shows a portrait.
    /// </summary>
    private void DrawPortrait(Portrait portrait, SKBitmap bitmap)
    {
        var (width, height) = (bitmap.Width * 2, bitmap.Height * 2);
        using var large = new RenderTarget(_gl, width, height, depth: true);
        var (camera, renderers) = portrait.Pose();
        _world.DrawsOnce = true;
        _world.Draw(camera, renderers, Portrait.Light, large, shadows: false);
        _world.DrawsOnce = false;
        var pixels = new byte[width * height * 4];
        large.ReadPixels(pixels);
        HalfSize.Shrink(pixels, width, height, bitmap.GetPixelSpan());
        _world.ForgetDrawnOnce();
    }
}
