namespace Nestwick.Desktop;

/// <summary>Smooths the edges of a finished picture. It stands in for multisampling, which doubles a software renderer's work.</summary>
internal sealed class EdgeFilter(GL gl)
{
    private readonly ShaderProgram _program = new(gl, "Edges");

    /// <summary>Only the pixels that nothing covers are smoothed: the others keep what they held.</summary>
    public void Apply(RenderTarget from, RenderTarget to, OpaqueCover cover)
    {
        to.Bind();
        gl.Disable(EnableCap.Blend);
        gl.Disable(EnableCap.CullFace);
        gl.BindTexture(TextureTarget.Texture2D, from.Texture);
        _program.Use();
        _program.Set("texel", Vector2.One / new Vector2(from.Width, from.Height));
        _program.Set("origin", new Vector2(to.X, to.Y));
        cover.Draw(cover.Uncovered());
    }
}
