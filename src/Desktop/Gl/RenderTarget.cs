namespace Nestwick.Desktop;

/// <summary>
/// A picture that can be drawn into: a texture, a multisampled buffer that is then copied to one, or a part of the window.
/// </summary>
internal sealed class RenderTarget : IDisposable
{
    private readonly GL _gl;
    private readonly uint _framebuffer;
    private readonly List<(uint Name, FramebufferAttachment Attachment)> _renderbuffers = [];
    private readonly InternalFormat _format;
    private readonly uint _samples;
    private int _sized;

    private RenderTarget(GL gl, Letterbox box) => (_gl, X, Y, Width, Height) = (gl, box.X, box.Y, box.Width, box.Height);

    public RenderTarget(GL gl, int width, int height, InternalFormat format = InternalFormat.Rgba8, bool depth = false, uint samples = 0)
    {
        (_gl, _format, _samples) = (gl, format, samples);
        _framebuffer = gl.GenFramebuffer();
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, _framebuffer);
        if (samples > 0)
            Attach(FramebufferAttachment.ColorAttachment0);
        else
            Texture = gl.GenTexture();

        if (depth)
            Attach(FramebufferAttachment.DepthAttachment);
        Resize(width, height);

        void Attach(FramebufferAttachment attachment)
        {
            _renderbuffers.Add((gl.GenRenderbuffer(), attachment));
            gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, attachment, RenderbufferTarget.Renderbuffer, _renderbuffers[^1].Name);
        }
    }

    /// <summary>Where the picture starts in its framebuffer, which is not at the corner only in the window.</summary>
    public int X { get; }
    public int Y { get; }
    public int Width { get; private set; }
    public int Height { get; private set; }
    public uint Texture { get; }

    /// <summary>
    /// Whether it is a texture with a depth buffer, which another context can draw into through a framebuffer of its own.
    /// </summary>
    public bool HasDepthBuffer => Texture != 0 && DepthBuffer != 0;

    private uint DepthBuffer => _renderbuffers.Find(renderbuffer => renderbuffer.Attachment == FramebufferAttachment.DepthAttachment).Name;

    /// <summary>
    /// What another context needs to draw into it. That context attaches the storage anew when the count of new sizes changes: new
    /// storage shows in another context only once attached there again.
    /// </summary>
    public (uint Texture, uint Depth, int Sized, int Width, int Height) Shared() => (Texture, DepthBuffer, _sized, Width, Height);

    /// <summary>The part of the window that the screen is shown in. It has no texture, and nothing to dispose of.</summary>
    public static RenderTarget InWindow(GL gl, Letterbox box) => new(gl, box);

    /// <summary>Draws into this target from now on. A software renderer starts to fill in the last one's pixels.</summary>
    public void Bind()
    {
        using var timed = DriverTime.Measure();
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, _framebuffer);
        _gl.Viewport(X, Y, (uint)Width, (uint)Height);
    }

    /// <summary>
    /// Gives the picture a new size, whose content is undefined, in the room of the old one: nothing new is made but storage.
    /// </summary>
    public void Resize(int width, int height)
    {
        (Width, Height) = (width, height);
        _sized++;
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, _framebuffer);
        if (Texture != 0)
        {
            _gl.CreateSmoothTexture(Texture, width, height, _format);
            _gl.FramebufferTexture2D(FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0, GLEnum.Texture2D, Texture, 0);
        }

        foreach (var (name, attachment) in _renderbuffers)
        {
            var storage = attachment == FramebufferAttachment.DepthAttachment ? InternalFormat.DepthComponent24 : _format;
            _gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, name);
            _gl.RenderbufferStorageMultisample(RenderbufferTarget.Renderbuffer, _samples, storage, (uint)width, (uint)height);
            _gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, attachment, RenderbufferTarget.Renderbuffer, name);
        }

        if (_gl.CheckFramebufferStatus(FramebufferTarget.Framebuffer) != GLEnum.FramebufferComplete)
            throw new DisplayException($"The graphics driver cannot draw into a picture of {width}x{height} pixels.");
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
        _renderbuffers.ForEach(renderbuffer => _gl.DeleteRenderbuffer(renderbuffer.Name));
    }
}
