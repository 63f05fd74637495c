using System.Globalization;

namespace Nestwick.Game;

/// <summary>How amounts of money are written for the player, the same in every culture.</summary>
public static class BigIntegerExtensions
{
    /// <summary>Entry g stands for 10^(3g).</summary>
    public static IReadOnlyList<string> BigIntRepresentations => Core.Extensions.BigIntegerExtensions.BigIntRepresentations;

    /// <summary>999 is "999", 1299 is "1.2k": digits are cut, never rounded. Past the last suffix the number keeps growing.</summary>
    public static string ShortString(this BigInteger amount, int nbOfDigits = 1)
    {
        var digits = amount.ToString(CultureInfo.InvariantCulture);
        if (amount < 1000)
            return digits;

        var group = Math.Min((digits.Length - 1) / 3, BigIntRepresentations.Count - 1);
        var point = digits.Length - 3 * group;
        var decimals = digits.AsSpan(point, Math.Min(nbOfDigits, 3 * group)).TrimEnd('0');
        return $"{digits.AsSpan(0, point)}.{(decimals.IsEmpty ? "0" : decimals)}{BigIntRepresentations[group]}";
    }

    /// <summary>Reads "12.5" or "12,5", adding one from a first decimal of 5 on. Anything that is not a number reads as 0.</summary>
    public static BigInteger ParseBigInt(string text)
    {
        var pieces = text.Split('.', ',');
        if (!BigInteger.TryParse(pieces[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var whole))
            return 0;
        return pieces is [_, [>= '5' and <= '9', ..], ..] ? whole + 1 : whole;
    }

    public static BigInteger[] ParseBigInt(string[] texts) => Array.ConvertAll(texts, ParseBigInt);
}
