namespace Nestwick.Engine;

/// <summary>The colour of a shape: plain, or fading from its bottom to its top (a tube: start to end; a disc: centre to rim).</summary>
public readonly record struct Paint(Color From, Color To)
{
    public static implicit operator Paint(Color color) => new(color, color);

    internal Vector4 At(float fraction) =>
        Vector4.Lerp(new(From.R, From.G, From.B, From.A), new(To.R, To.G, To.B, To.A), Math.Clamp(fraction, 0, 1));
}
