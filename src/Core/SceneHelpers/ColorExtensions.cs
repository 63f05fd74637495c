namespace Nestwick.Core;

/// <summary>Colours chosen from texts.</summary>
public static class ColorExtensions
{
    private const float DarkBlueHue = 220 / 360f;
    private const float DarkBlueWidth = 50 / 360f;

    /// <summary>The same text always gives the same colour, and never a blue that is hard to read.</summary>
    public static Color GetUniqueColor(this string? text, float saturation = 0.6f, float brightness = 1)
    {
        var hue = (float)(unchecked((uint)GetHashCode(text)) / 4294967296.0);
        if (hue >= DarkBlueHue)
            hue = (hue + DarkBlueWidth) % 1;
        return new Color(Channel(5), Channel(3), Channel(1));

        float Channel(int sector)
        {
            var position = (sector + hue * 6) % 6;
            return brightness * (1 - saturation * Scalar.Clamp01(Math.Min(position, 4 - position)));
        }
    }

    /// <summary>Unlike the runtime's hash of a text, it is the same in every process.</summary>
    public static int GetHashCode(string? text) => (text ?? "").Aggregate(0, (hash, unit) => unchecked(hash * 31 + unit));
}
