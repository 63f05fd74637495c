namespace Nestwick.Desktop;

/// <summary>
/// A picture that can be drawn into: a texture, a multisampled buffer that is then copied to one, or a part of the window.
/// </summary>
internal sealed class RenderTarget : IDisposable
{
    private readonly GL _gl;
    private readonly uint _framebuffer;
    private readonly List<uint> _renderbuffers = [];

    private RenderTarget(GL gl, Letterbox box) => (_gl, X, Y, Width, Height) = (gl, box.X, box.Y, box.Width, box.Height);

    public RenderTarget(GL gl, int width, int height, InternalFormat format = InternalFormat.Rgba8, bool depth = false, uint samples = 0)
    {
        (_gl, Width, Height) = (gl, width, height);
        _framebuffer = gl.GenFramebuffer();
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, _framebuffer);
        if (samples > 0)
        {
            Attach(FramebufferAttachment.ColorAttachment0, format);
        }
        else
        {
            Texture = gl.CreateSmoothTexture(width, height, format);
            gl.FramebufferTexture2D(FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0, GLEnum.Texture2D, Texture, 0);
        }

        if (depth)
            Attach(FramebufferAttachment.DepthAttachment, InternalFormat.DepthComponent24);
        if (gl.CheckFramebufferStatus(FramebufferTarget.Framebuffer) != GLEnum.FramebufferComplete)
            throw new DisplayException($"The graphics driver cannot draw into a picture of {width}x{height} pixels.");

        void Attach(FramebufferAttachment attachment, InternalFormat storage)
        {
            _renderbuffers.Add(gl.GenRenderbuffer());
            gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, _renderbuffers[^1]);
            gl.RenderbufferStorageMultisample(RenderbufferTarget.Renderbuffer, samples, storage, (uint)width, (uint)height);
            gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, attachment, RenderbufferTarget.Renderbuffer, _renderbuffers[^1]);
        }
    }

    /// <summary>Where the picture starts in its framebuffer, which is not at the corner only in the window.</summary>
    public int X { get; }
    public int Y { get; }
    public int Width { get; }
    public int Height { get; }
    public uint Texture { get; }

    /// <summary>The part of the window that the screen is shown in. It has no texture, and nothing to dispose of.</summary>
    public static RenderTarget InWindow(GL gl, Letterbox box) => new(gl, box);

    public void Bind()
    {
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, _framebuffer);
        _gl.Viewport(X, Y, (uint)Width, (uint)Height);
    }

    /// <summary>Copies the picture into another target of the same size.</summary>
    public void CopyTo(RenderTarget target)
    {
        _gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, _framebuffer);
        _gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, target._framebuffer);
        var (x, y) = (target.X, target.Y);
        using var timed = DriverTime.Measure();
        _gl.BlitFramebuffer(
            0, 0, Width, Height, x, y, x + Width, y + Height, ClearBufferMask.ColorBufferBit, BlitFramebufferFilter.Nearest);
    }

    /// <summary>Reads RGBA bytes, the top row first.</summary>
    public void ReadPixels(Span<byte> pixels)
    {
        Bind();
        for (var row = 0; row < Height; row++)
            _gl.ReadPixels(0, Height - 1 - row, (uint)Width, 1, PixelFormat.Rgba, PixelType.UnsignedByte, pixels[(row * Width * 4)..]);
    }

    public void Dispose()
    {
        _gl.DeleteFramebuffer(_framebuffer);
        _gl.DeleteTexture(Texture);
        _renderbuffers.ForEach(_gl.DeleteRenderbuffer);
    }
}
