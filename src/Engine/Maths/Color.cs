/*
 * Holds a colour as four floats, with conversions from and to hex text and the arithmetic for
 * blending and tinting. Channels are not checked on the way in, so results may leave 0 to 1; only
 * ToString clamps them. Its eight-digit text can be read back by TryParse.
 */
using System.Globalization;

namespace Nestwick.Engine;

/// <summary>An sRGB colour with straight alpha, each channel from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static Color White => new(1, 1, 1);
    public static Color Black => new(0, 0, 0);
    public static Color Grey => new(0.5f, 0.5f, 0.5f);
    public static Color Clear => new(0, 0, 0, 0);

    /// <summary>An opaque colour written 0xRRGGBB.</summary>
    public static Color Hex(uint rgb) => new((rgb >> 16 & 255) / 255f, (rgb >> 8 & 255) / 255f, (rgb & 255) / 255f);

    /// <summary>Reads "#rrggbb" or "#rrggbbaa".</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        color = default;
        if (text is not ['#', .. { Length: 6 or 8 } digits]
            || !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value))
        {
            return false;
        }
        // With eight digits the lowest byte is alpha: "#ff000080" gives red 0xff0000 and alpha
        // 128/255, about 0.5.
        color = digits.Length == 6 ? Hex(value) : Hex(value >> 8).WithAlpha((value & 255) / 255f);
        return true;
    }

    /// <summary>
    /// Does not clamp t, so values outside 0 to 1 extrapolate.
    /// </summary>
    public static Color Lerp(Color from, Color to, float t) =>
        new(float.Lerp(from.R, to.R, t), float.Lerp(from.G, to.G, t), float.Lerp(from.B, to.B, t), float.Lerp(from.A, to.A, t));

    /// <summary>
    /// Tints, alpha included: White changes nothing, and two alphas of 0.5 give 0.25.
    /// </summary>
    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public Color WithAlpha(float alpha) => this with { A = alpha };
    /// <summary>
    /// Blends towards black of the same alpha, so opacity stays.
    /// </summary>
    public Color Darker(float amount) => Lerp(this, Black.WithAlpha(A), amount);
    public Color Lighter(float amount) => Lerp(this, White.WithAlpha(A), amount);

    public override string ToString() => $"#{ToByte(R):x2}{ToByte(G):x2}{ToByte(B):x2}{ToByte(A):x2}";

    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0, 1) * 255);
}
