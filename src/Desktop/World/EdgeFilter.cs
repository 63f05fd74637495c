using System.Runtime.InteropServices;

namespace Nestwick.Desktop;

/// <summary>
/// Smooths the edges of a finished picture. It stands in for multisampling, which doubles a software renderer's work. A picture smaller
/// than its target is smoothed at its own size, and stretched.
/// </summary>
internal sealed class EdgeFilter(GL gl)
{
    private readonly ShaderProgram _program = new(gl, "Edges");
    private readonly ShaderProgram _stretch = new(gl, "Edges", "STRETCH");
    /// <summary>Room made ahead, so that a frame with more uncovered rectangles than any before it grows no list.</summary>
    private readonly List<PixelRect> _reached = new(64);
    private RenderTarget? _smoothed;

    /// <summary>
    /// Only the pixels that nothing covers are smoothed: the others keep what they held. A picture as large as the target that has not
    /// changed since the last time is smoothed anew; a smaller one need only be stretched again.
    /// </summary>
    public void Apply(RenderTarget from, RenderTarget to, OpaqueCover cover, bool isUnchanged = false)
    {
        gl.Disable(EnableCap.Blend);
        gl.Disable(EnableCap.CullFace);
        if ((from.Width, from.Height) == (to.Width, to.Height))
        {
            Draw(_program, from, to, cover.Uncovered(), cover);
            return;
        }

        if (_smoothed is null)
            _smoothed = new RenderTarget(gl, from.Width, from.Height);
        else if ((_smoothed.Width, _smoothed.Height) != (from.Width, from.Height))
        {
            _smoothed.Resize(from.Width, from.Height);
            isUnchanged = false;
        }

        // A stretched pixel reads the smoothed ones about it, which reach under the cover by one of their own.
        if (!isUnchanged)
        {
            var reach = (int)MathF.Ceiling((float)to.Width / from.Width);
            _reached.Clear();
            foreach (var rect in cover.Uncovered())
                _reached.Add(rect.Inset(-reach));
            Draw(_program, from, _smoothed, CollectionsMarshal.AsSpan(_reached), cover);
        }

        Draw(_stretch, _smoothed, to, cover.Uncovered(), cover);
    }

    private void Draw(ShaderProgram program, RenderTarget from, RenderTarget to, ReadOnlySpan<PixelRect> rects, OpaqueCover cover)
    {
        to.Bind();
        gl.BindTexture(TextureTarget.Texture2D, from.Texture);
        program.Use();
        program.Set("texel", Vector2.One / (program == _stretch ? new Vector2(to.Width, to.Height) : new Vector2(from.Width, from.Height)));
        program.Set("origin", new Vector2(to.X, to.Y));
        cover.Draw(rects);
    }
}
