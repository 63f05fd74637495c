/*
 * Checks how large amounts become short text and how text becomes amounts. Each amount is
 * shortened both as a string and straight into a label, and the two must agree.
 */
using System.Globalization;

namespace Nestwick.Game.Tests;

public sealed class AmountTextTests
{
    /// <summary>
    /// Decimals are cut and not rounded: 1099 is 1.099 thousand and gives 1.0k. Past the last
    /// suffix the number itself grows, so 1e63 is 1000.0nd.
    /// </summary>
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
        var value = BigInteger.Parse(amount, NumberStyles.Float, CultureInfo.InvariantCulture);
        var (text, label) = (value.ShortString(), new Label());
        label.ShowShort(value);
        // Set back before the checks, so that a failed one does not leave the commas to other
        // tests.
        CultureInfo.CurrentCulture = culture;

        Assert.Equal(expected, text);
        Assert.Equal(expected, label.Text);
    }

    [Fact]
    public void A_label_keeps_its_text_while_the_amount_it_shows_looks_the_same()
    {
        var label = new Label();
        label.ShowShort(12399);
        var shown = label.Text;

        label.ShowShort(12301);
        // Both amounts give 12.3k, and the label must keep the very same string object, not just
        // an equal one.
        Assert.Same(shown, label.Text);
        label.ShowShort(12400);
        Assert.Equal("12.4k", label.Text);

        // Longer than the digits that it writes on the stack.
        label.ShowShort(BigInteger.Pow(10, 300));
        Assert.Equal("1" + new string('0', 300 - 60) + ".0nd", label.Text);
    }

    [Fact]
    public void Parsing_rounds_on_the_first_decimal_and_reads_junk_as_zero() =>
        Assert.Equal([13, 12, 12, 0], BigIntegerExtensions.ParseBigInt(["12.5", "12,4", "12.", "ants"]));
}
