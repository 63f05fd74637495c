namespace Nestwick.Game;

/// <summary>Small numeric helpers.</summary>
public static class MathUtils
{
    /// <summary>Maps a value from one range onto another, without clamping.</summary>
    public static float Transpose(float value, float currentMin, float currentMax, float newMin, float newMax) =>
        (value - currentMin) / (currentMax - currentMin) * (newMax - newMin) + newMin;

    /// <summary>Never true at 0, always true from 1 on.</summary>
    public static bool Chance(float chance) => chance > 0 && chance >= Rng.Value;

    /// <summary>The block of <paramref name="modulo"/> consecutive integers that holds the number: 7 and 5 give 5 to 9.</summary>
    public static int[] GetModuloRange(int number, int modulo) =>
        modulo <= 0 ? [] : [.. Enumerable.Range(number / modulo * modulo, modulo)];
}
