using System.Globalization;

// A namespace of its own, imported by nobody: the game formats its currency with a ShortString that follows other rules.
namespace Nestwick.Core.Extensions;

/// <summary>Short texts for very large integers, and parsing of decimal texts into them.</summary>
public static class BigIntegerExtensions
{
    /// <summary>The suffix of each group of thousands.</summary>
    public static IReadOnlyList<string> BigIntRepresentations { get; } =
        ["", "k", "m", "b", "t", "q", "Q", "s", "S", "o", "n", "d", "U", "D", "Td", "qd", "Qd", "sd", "Sd", "od", "nd"];

    /// <summary>
    /// 1999 is "1.9k": decimals are cut, never rounded. The group comes from a floating-point logarithm, so an exact power of
    /// 1000 may land one group lower: 1000 is written in full and a million is "1000.0k".
    /// </summary>
    public static string ShortString(this BigInteger bigNumber, int nbOfDecimals = 1)
    {
        // Zero gives minus infinity and a negative number no logarithm at all: both are written in full.
        var exponent = BigInteger.Log(bigNumber) / Math.Log(10);
        if (!(exponent >= 3))
            return bigNumber.ToString(CultureInfo.InvariantCulture);

        var group = (int)exponent / 3;
        var decimals = Math.Min(3 * group, nbOfDecimals);
        var divisor = BigInteger.Pow(10, 3 * group - decimals);
        var leading = (bigNumber - bigNumber % divisor) / divisor;
        var value = (float)leading / (float)Math.Pow(10, decimals);

        var text = value.ToString("G7", CultureInfo.InvariantCulture);
        var whole = Math.Abs(value - MathF.Truncate(value)) < 1e-5f ? ".0" : "";
        return text + whole + BigIntRepresentations[Math.Min(group, BigIntRepresentations.Count - 1)];
    }

    /// <summary>Rounds on the first decimal, away from zero. A comma, or failing that a point, is the decimal separator.</summary>
    public static BigInteger ParseBigInt(this string str)
    {
        var pieces = str.Split(str.Contains(',') ? ',' : '.');
        if (!BigInteger.TryParse(pieces[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var whole))
            throw new FormatException("Failed to parse BigInt : " + pieces[0]);

        if (pieces is [_, [>= '5' and <= '9', ..], ..])
            whole += pieces[0].Contains('-') ? -1 : 1;
        return whole;
    }

    public static BigInteger[] ParseBigInt(this IEnumerable<string> stringsList) => [.. stringsList.Select(ParseBigInt)];
}
