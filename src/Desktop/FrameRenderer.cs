using SkiaSharp;

namespace Nestwick.Desktop;

/// <summary>
/// Draws whole frames: the cameras' views with smoothed edges, then the canvases that cover the screen. A frame for the window is drawn
/// straight into it, since a software renderer would take as long again to copy it there.
/// </summary>
internal sealed class FrameRenderer
{
    private const uint Samples = 4;

    private static readonly Color BarColor = Color.Hex(0x2b2119);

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
    private RenderTarget? _scene;
    private RenderTarget? _picture;
    private (Letterbox Box, RenderTarget Target)? _window;

    public FrameRenderer(GL gl)
    {
        _gl = gl;
        _meshes = new MeshCache(gl);
        var quads = new QuadBatch(gl);
        _textures = new TextureStore(gl, quads);
        _pictures = new PictureCache(_textures);
        _pictures.PreloadIcons();
        _ui = new UiPainter(quads, _pictures, new GlyphCache(_textures));
        _world = new WorldRenderer(gl, _meshes, quads, _pictures, new HandedOver(gl));
        if (gl.IsSoftware())
            (_edges, _cover, _compiler) = (new EdgeFilter(gl), new OpaqueCover(gl), CompilerPages.Find());
        _drawPortrait = DrawPortrait;
        gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
        gl.DepthFunc(DepthFunction.Lequal);
        Animator.ShowPoses();
    }

    /// <summary>
    /// Draws what lies under the screen's canvases into a picture of its own. The window's last frame may still be waiting to be shown:
    /// a software renderer fills that frame in meanwhile.
    /// </summary>
    public void DrawScene(Letterbox box)
    {
        if (_window?.Box != box)
            _window = (box, RenderTarget.InWindow(_gl, box));
        DrawScene(_window.Value.Target, detailSoon: true);
    }

    /// <summary>Completes the frame begun by <see cref="DrawScene(Letterbox)"/> in the window, once its last frame was shown.</summary>
    public void Show(Letterbox box)
    {
        if (box.X > 0 || box.Y > 0)
        {
            _gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
            _gl.Fill(BarColor);
        }

        Finish(_window!.Value.Target);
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
        DrawScene(frame, detailSoon: false);
        Finish(frame);
    }

    private void DrawScene(RenderTarget frame, bool detailSoon)
    {
        if (_scene is null || (_scene.Width, _scene.Height) != (frame.Width, frame.Height))
        {
            _scene?.Dispose();
            _scene = new RenderTarget(_gl, frame.Width, frame.Height, depth: true, samples: _edges is null ? Samples : 0);
        }

        Animator.ShowPoses();
        _pictures.DrawsSoon = false;
        _pictures.DrawPortraits(_drawPortrait, most: 3);
        _pictures.TakeRasterised();

        // The canvases over the scene are painted as it was drawn: the window's by Show, a picture's at once.
        _world.DetailSoon = _pictures.DrawsSoon = detailSoon;
        if (_cover is not null)
            _ui.FindCovered(_cover.Begin(frame.Width, frame.Height), frame.Width, frame.Height);
        _world.Cover = _cover;
        DrawCameras(_scene);
        _world.Cover = null;
        _world.DetailSoon = false;
    }

    private void Finish(RenderTarget frame)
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
            _edges.Apply(_scene!, frame, _cover!);
        }

        frame.Bind();
        _ui.PaintScreenCanvases(frame.Height);
        Mesh.LetGoOfIdleLevels();
        _meshes.EndFrame();
        _textures.EndFrame();
        _compiler?.EndFrame();
    }

    private void DrawCameras(RenderTarget scene)
    {
        if (Camera.All is [{ ClearColor: null }, ..])
        {
            scene.Bind();
            _gl.Fill(BarColor);
        }

        foreach (var camera in Camera.All)
        {
            _world.Draw(camera, Renderer.Shown, Lighting.Current, scene);
            _ui.PaintWorldCanvases(new CameraView(camera, scene.Height));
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
