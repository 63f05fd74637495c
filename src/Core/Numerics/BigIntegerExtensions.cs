using System.Globalization;

// A namespace of its own, imported by nobody: the game formats its currency with a ShortString that follows other rules.
namespace Nestwick.Core.Extensions;

/// <summary>Short texts for very large integers, and parsing of decimal texts into them.</summary>
public static class BigIntegerExtensions
{
    /// <summary>The suffix of each group of thousands.</summary>
    public static IReadOnlyList<string> BigIntRepresentations { get; } =
        ["", "k", "m", "b", "t", "q", "Q", "s", "S", "o", "n", "d", "U", "D", "Td", "qd", "Qd", "sd", "Sd", "od", "nd"];

    /// <summary>1999 is "1.9k": decimals are cut, never rounded. Numbers below 1000 are written in full.</summary>
    public static string ShortString(this BigInteger bigNumber, int nbOfDecimals = 1)
    {
        var digits = bigNumber.ToString(CultureInfo.InvariantCulture);
        if (bigNumber < 1000)
            return digits;

        var group = (digits.Length - 1) / 3;
        var wholeDigits = digits.Length - 3 * group;
        var decimals = digits.AsSpan(wholeDigits, Math.Min(3 * group, nbOfDecimals)).TrimEnd('0');
        var suffix = BigIntRepresentations[Math.Min(group, BigIntRepresentations.Count - 1)];
        return $"{digits.AsSpan(0, wholeDigits)}.{(decimals.IsEmpty ? "0" : decimals)}{suffix}";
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
