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
        Span<char> text = stackalloc char[ShortLength(digits.Length)];
        return new string(text[..WriteShort(digits, amount < 1000, nbOfDigits, text)]);
    }

    /// <summary>Gives the label the <see cref="ShortString"/> of an amount, without making a string of it.</summary>
    public static void ShowShort(this Label label, BigInteger amount)
    {
        Span<char> digits = stackalloc char[MostDigitsOnTheStack];
        if (!amount.TryFormat(digits, out var length, provider: CultureInfo.InvariantCulture))
        {
            label.Text = amount.ShortString();
            return;
        }

        Span<char> text = stackalloc char[ShortLength(length)];
        label.SetText(text[..WriteShort(digits[..length], amount < 1000, nbOfDigits: 1, text)]);
    }

    private const int MostDigitsOnTheStack = 256;

    /// <summary>
    /// Room for the whole part, the point, the decimals and the longest suffix: never more than the digits and those two.
    /// </summary>
    private static int ShortLength(int digits) => digits + 1 + LongestSuffix;

    private static int LongestSuffix => field = field > 0 ? field : BigIntRepresentations.Max(suffix => suffix.Length);

    private static int WriteShort(ReadOnlySpan<char> digits, bool isSmall, int nbOfDigits, Span<char> text)
    {
        if (isSmall)
        {
            digits.CopyTo(text);
            return digits.Length;
        }

        var group = Math.Min((digits.Length - 1) / 3, BigIntRepresentations.Count - 1);
        var point = digits.Length - 3 * group;
        var decimals = digits.Slice(point, Math.Min(nbOfDigits, 3 * group)).TrimEnd('0');
        text.TryWrite(
            CultureInfo.InvariantCulture, $"{digits[..point]}.{(decimals.IsEmpty ? "0" : decimals)}{BigIntRepresentations[group]}",
            out var written);
        return written;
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
