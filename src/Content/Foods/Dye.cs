namespace Nestwick.Content;

/// <summary>The colour of food at each point. A number such as 0xF0424B is a plain dye.</summary>
public sealed class Dye(Func<Vector3, Color> colorAt)
{
    public Color At(Vector3 point) => colorAt(point);

    public static implicit operator Dye(uint rgb) => new(_ => Color.Hex(rgb));

    /// <summary>Fades from one dye at a point to another dye at another.</summary>
    public static Dye Fade(Dye from, Vector3 start, Dye to, Vector3 end) => new(point => Color.Lerp(
        from.At(point), to.At(point), Scalar.Clamp01(Vector3.Dot(point - start, end - start) / Vector3.DistanceSquared(start, end))));

    /// <summary>Repeating bands; <paramref name="step"/> reaches across one of them.</summary>
    public static Dye Stripes(Vector3 step, params Dye[] dyes) => Cycle(point => Vector3.Dot(point, step) / step.LengthSquared(), dyes);

    /// <summary>So many wedges around the y axis.</summary>
    public static Dye Spokes(int count, params Dye[] dyes) => Cycle(point => MathF.Atan2(point.X, point.Z) / MathF.Tau * count, dyes);

    /// <summary>
    /// The dyes in turn, moving on by one wherever <paramref name="band"/> passes a whole number: rings, spirals, checks.
    /// </summary>
    public static Dye Cycle(Func<Vector3, float> band, params Dye[] dyes) =>
        new(point => dyes[(int)Scalar.Repeat(MathF.Floor(band(point)), dyes.Length)].At(point));

    /// <summary>Each cube takes one of the dyes by chance; list a dye twice to make it commoner.</summary>
    public static Dye Mix(params Dye[] dyes) => Cycle(point => Noise.At(point) * dyes.Length, dyes);
}
