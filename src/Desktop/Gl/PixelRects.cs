using System.Runtime.InteropServices;

namespace Nestwick.Desktop;

/// <summary>Whole pixels of a target, counted from its bottom left one; the ends are the first pixels past it.</summary>
internal readonly record struct PixelRect(int X, int Y, int EndX, int EndY)
{
    public bool IsEmpty => EndX <= X || EndY <= Y;

    public PixelRect Inset(int pixels) => new(X + pixels, Y + pixels, EndX - pixels, EndY - pixels);
}

/// <summary>
/// Draws rectangles of whole pixels with a program whose vertex shader places them, as attribute 0 holds their corners in clip space:
/// each pixel that they cover is drawn exactly once.
/// </summary>
internal sealed class PixelRects
{
    private readonly GL _gl;
    private readonly uint _layout, _buffer;
    private readonly List<Vector4> _corners = [];

    public PixelRects(GL gl)
    {
        _gl = gl;
        (_layout, _buffer) = (gl.GenVertexArray(), gl.GenBuffer());
        gl.BindVertexArray(_layout);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, _buffer);
        gl.SetLayout<Vector4>(0, [4], perInstance: true);
    }

    /// <summary>Draws into the bound target, which is <paramref name="width"/> by <paramref name="height"/> pixels.</summary>
    public void Draw(ReadOnlySpan<PixelRect> rects, int width, int height)
    {
        _corners.Clear();
        var toClip = new Vector4(2f / width, 2f / height, 2f / width, 2f / height);
        foreach (var rect in rects)
            _corners.Add(new Vector4(rect.X, rect.Y, rect.EndX, rect.EndY) * toClip - Vector4.One);
        if (_corners.Count == 0)
            return;

        _gl.BindVertexArray(_layout);
        _gl.Upload<Vector4>(BufferTargetARB.ArrayBuffer, _buffer, CollectionsMarshal.AsSpan(_corners), everyFrame: true);
        using var timed = DriverTime.Measure();
        _gl.DrawArraysInstanced(PrimitiveType.TriangleStrip, 0, 4, (uint)_corners.Count);
    }
}
