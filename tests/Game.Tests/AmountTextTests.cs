using System.Globalization;

namespace Nestwick.Game.Tests;

public sealed class AmountTextTests
{
    [Theory]
    [InlineData("999", "999")]
    [InlineData("-5000", "-5000")]
    [InlineData("1099", "1.0k")]
    [InlineData("12399", "12.3k")]
    [InlineData("999999", "999.9k")]
    [InlineData("1e6", "1.0m")]
    [InlineData("1e18", "1.0Q")]
    [InlineData("1e62", "100.0nd")]
    [InlineData("1e63", "1000.0nd")]
    public void Amounts_are_cut_short_with_a_point_in_every_culture(string amount, string expected)
    {
        var culture = CultureInfo.CurrentCulture;
        var commas = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        commas.NumberFormat.NumberDecimalSeparator = ",";
        CultureInfo.CurrentCulture = commas;
        var text = BigInteger.Parse(amount, NumberStyles.Float, CultureInfo.InvariantCulture).ShortString();
        CultureInfo.CurrentCulture = culture;

        Assert.Equal(expected, text);
    }

    [Fact]
    public void Parsing_rounds_on_the_first_decimal_and_reads_junk_as_zero() =>
        Assert.Equal([13, 12, 12, 0], BigIntegerExtensions.ParseBigInt(["12.5", "12,4", "12.", "ants"]));
}
