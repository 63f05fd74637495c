using SkiaSharp;

namespace Nestwick.Desktop;

/// <summary>Draws whole frames: the cameras' views with smoothed edges, then the canvases that cover the screen.</summary>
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
    private readonly Action<Portrait, SKBitmap> _drawPortrait;
    private RenderTarget? _scene;
    private RenderTarget? _frame;

    public FrameRenderer(GL gl)
    {
        _gl = gl;
        _meshes = new MeshCache(gl);
        var quads = new QuadBatch(gl);
        _textures = new TextureStore(gl, quads);
        _pictures = new PictureCache(_textures);
        _pictures.PreloadIcons();
        _ui = new UiPainter(quads, _pictures, new GlyphCache(_textures));
        _world = new WorldRenderer(gl, _meshes, quads, _pictures);
        _edges = gl.IsSoftware() ? new EdgeFilter(gl) : null;
        _drawPortrait = DrawPortrait;
        gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
        gl.DepthFunc(DepthFunction.Lequal);
    }

    public void Show(Letterbox box)
    {
        var frame = Draw(box.Width, box.Height);
        if (box.X > 0 || box.Y > 0)
        {
            _gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
            _gl.Fill(BarColor);
        }

        frame.CopyTo(null, box.X, box.Y);
    }

    public byte[] TakePicture(int width, int height)
    {
        // Portraits are drawn between frames, so a second frame is the first that is sure to be complete.
        Draw(width, height);
        _pictures.DrawPortraits(_drawPortrait, int.MaxValue);
        using var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Opaque);
        Draw(width, height).ReadPixels(bitmap.GetPixelSpan());
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    private RenderTarget Draw(int width, int height)
    {
        if (_scene is null || _frame is null || (_frame.Width, _frame.Height) != (width, height))
        {
            _scene?.Dispose();
            _frame?.Dispose();
            _scene = new RenderTarget(_gl, width, height, depth: true, samples: _edges is null ? Samples : 0);
            _frame = new RenderTarget(_gl, width, height);
        }

        _pictures.DrawPortraits(_drawPortrait, most: 3);
        DrawCameras(_scene, _frame);
        _frame.Bind();
        _ui.PaintScreenCanvases(height);
        _meshes.EndFrame();
        _textures.EndFrame();
        return _frame;
    }

    private void DrawCameras(RenderTarget scene, RenderTarget frame)
    {
        var cameras = Camera.All;
        if (cameras is [] or [{ ClearColor: null }, ..])
        {
            (cameras.IsEmpty ? frame : scene).Bind();
            _gl.Fill(BarColor);
        }

        foreach (var camera in cameras)
        {
            _world.Draw(camera, Renderer.Shown, Lighting.Current, scene);
            _ui.PaintWorldCanvases(new CameraView(camera, scene.Height));
        }

        if (cameras.IsEmpty)
            return;
        if (_edges is null)
            scene.CopyTo(frame);
        else
            _edges.Apply(scene, frame);
    }

    private void DrawPortrait(Portrait portrait, SKBitmap bitmap)
    {
        using var smooth = new RenderTarget(_gl, bitmap.Width, bitmap.Height, depth: true, samples: Samples);
        using var plain = new RenderTarget(_gl, bitmap.Width, bitmap.Height);
        var (camera, renderers) = portrait.Pose();
        _world.Draw(camera, renderers, Portrait.Light, smooth, shadows: false);
        smooth.CopyTo(plain);
        plain.ReadPixels(bitmap.GetPixelSpan());
    }
}
