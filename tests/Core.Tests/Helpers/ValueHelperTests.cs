/*
 * Checks helpers for single values: parsing and shortening numbers, cached number texts,
 * interpolation curves, stored JSON nodes, reflection and settings singletons. Most tests are pure
 * calls with inputs placed at the borders where a rule changes. Only the singleton test needs an
 * engine, since it registers assets and restarts.
 */
using System.Globalization;
using Nestwick.Core.Extensions;

namespace Nestwick.Core.Tests;

public sealed class ValueHelperTests
{
    /// <summary>
    /// Shortening starts above a limit and not at it: 1000 stays whole and 1001 becomes 1.0k, just
    /// as 1000000 is still 1000.0k. Digits are cut and not rounded, so 1999 gives 1.9k. One decimal
    /// is always shown, even if it is 0, but a second only if it is not. A comma is a decimal
    /// separator, so 1,234 is 1, and fractions are rounded while parsing, so 999,5 is 1000.
    /// </summary>
    [Theory]
    [InlineData("999", 1, "999")]
    [InlineData("-5000", 1, "-5000")]
    [InlineData("0", 1, "0")]
    [InlineData("1000", 1, "1000")]
    [InlineData("1001", 1, "1.0k")]
    [InlineData("1234", 1, "1.2k")]
    [InlineData("1999", 1, "1.9k")]
    [InlineData("1200", 2, "1.2k")]
    [InlineData("1234", 0, "1.0k")]
    [InlineData("1234", 2, "1.23k")]
    [InlineData("12345678", 1, "12.3m")]
    [InlineData("12345678", 2, "12.34m")]
    [InlineData("1000000", 1, "1000.0k")]
    [InlineData("1000000000", 1, "1000.0m")]
    [InlineData("12.49", 1, "12")]
    [InlineData("999,5", 1, "1000")]
    [InlineData("12,7", 1, "13")]
    [InlineData("1,234", 1, "1")]
    public void Big_numbers_are_parsed_and_shortened(string text, int decimals, string expected) =>
        Assert.Equal(expected, text.ParseBigInt().ShortString(decimals));

    [Fact]
    public void Texts_kept_for_numbers_are_those_of_the_numbers()
    {
        var last = new LastText<float>();
        // 0f and -0f compare as equal but have different texts, so a plain comparison with the
        // last value would wrongly repeat "0".
        Assert.Equal(["0", "-0", "0", "-1.5"], new[] { 0f, -0f, 0f, -1.5f }.Select(last.Of));

        // Asked before the texts ahead are made, after, beyond them, and at the end of the numbers.
        var counting = new CountingText();
        Assert.Equal("7", counting.Of(7));
        // The same string object twice shows that the text is now kept. It need not be there at
        // once, so the test polls for up to ten seconds.
        Assert.True(SpinWait.SpinUntil(() => ReferenceEquals(counting.Of(8), counting.Of(8)), TimeSpan.FromSeconds(10)));
        // 7 + 255 and 7 + 256 lie on either side of a span of 256 numbers from the first one
        // asked. At int.MaxValue a further step would overflow.
        int[] values = [8, 9, 7 + 255, 7 + 256, 6, 100_000, int.MaxValue - 1, int.MaxValue, 0];
        Assert.Equal(values.Select(value => value.ToString(CultureInfo.InvariantCulture)), values.Select(counting.Of));
        Assert.True(
            SpinWait.SpinUntil(() => ReferenceEquals(counting.Of(int.MaxValue), counting.Of(int.MaxValue)), TimeSpan.FromSeconds(10)));
        Assert.Equal("2147483647", counting.Of(int.MaxValue));
    }

    [Fact]
    public void Every_curve_runs_between_its_ends()
    {
        // CIRCLE_OUT is left out because it gives negative infinity at 0 and 0 at 1, as asserted
        // further down. SWING_IN runs backwards, from 1 to 0, hence the swapped ends.
        Assert.All(EnumUtils.GetValues<Interpolation.Type>().Where(curve => curve != Interpolation.Type.CIRCLE_OUT), curve =>
        {
            var start = curve == Interpolation.Type.SWING_IN ? 1 : 0;
            Assert.Equal(start, Interpolation.Interpolate(curve, 0), 1e-5);
            Assert.Equal(1 - start, Interpolation.Interpolate(curve, 1), 1e-5);
        });
        Assert.Equal(0.74, Interpolation.BounceOut(0.34f), 1e-3);

        // To the last bit: the same arc grouped otherwise answers 3.5762787E-07 just after the start.
        Assert.Equal([0f, 4.172325E-07f, 1f, 1f], [.. new[] { 0, 0.0001f, 0.17f, 2 }.Select(Interpolation.BounceOut)]);
        Assert.Equal([0f, float.NegativeInfinity], [Interpolation.CircleOut(1), Interpolation.CircleOut(0)]);
        // With default settings the change is complete at 0.2, so 0.05 is a quarter of the way
        // from 10 to 20, which is 12.5.
        Assert.Equal([12.5f, 20], [Interpolation.Lerp(0.05f, 10, 20, new()), Interpolation.Lerp(0.2f, 10, 20, new())]);
    }

    [Fact]
    public void Typed_numbers_out_of_range_are_clamped()
    {
        // A number beyond the type's range counts as parsed and gives the nearest limit; only text
        // that is no number fails.
        Assert.Equal((true, (byte)255), ("300".TryParse(out byte high), high));
        Assert.Equal((true, (byte)0), ("-300".TryParse(out byte low), low));
        Assert.Equal((true, float.MaxValue), ("1e99".TryParse(out float huge), huge));
        Assert.False("ants".TryParse(out int _));
        Assert.Throws<FormatException>(() => "ants".Parse<int>());
    }

    /// <summary>
    /// The text comes back unchanged, spaces included, while the node is normalised: 4.5e1 becomes
    /// 45 and TRUE becomes true. A bare word that is not valid JSON is taken as a string.
    /// </summary>
    [Theory]
    [InlineData(" 12", "12")]
    [InlineData("4.5e1", "45")]
    [InlineData(" TRUE ", "true")]
    [InlineData("ant", "\"ant\"")]
    [InlineData("""{ "a": 1 }""", """{"a":1}""")]
    [InlineData(null, null)]
    public void A_stored_node_keeps_its_text_and_accepts_bare_scalars(string? text, string? node)
    {
        var holder = Json.Read<SerializableJSONNode>(Json.Write(new SerializableJSONNode(text)))!;
        Assert.Equal((text, node), (holder.Json, holder.ToJSONNode()?.ToJsonString()));
    }

    [Fact]
    public void Reflection_finds_types_and_inherited_private_members()
    {
        // Ant is abstract, so Soldier is the only type that can be created.
        var soldier = Assert.Single(TypeReflection.GetInstances<Ant<int>>("Nestwick.Core.Tests"));
        Assert.True(soldier.GetType().IsSubclassOfRawGeneric(typeof(Ant<>)));
        Assert.Equal("List<Soldier>", typeof(List<Soldier>).GetSimpleName());

        // Load is private and declared on the generic base, so the search has to climb the
        // hierarchy, and the text "5" is converted to an int. An unknown field, below, gives false
        // and no exception.
        Assert.True(IntrospectionExtensions.SetPropertyValue(soldier, "Load", "5"));
        Assert.False(IntrospectionExtensions.SetFieldValue(soldier, "wings", 2));
        var load = Assert.Single(IntrospectionExtensions.GetAllProperties(soldier));
        Assert.Equal("Int32 Load = 5", load.ToString());
        Assert.Equal(5, Json.Read<ClassFieldsData>(Json.Write(load))!.GetValue<int>());
        Assert.Equal([true, false], [typeof(List<List<int>>).IsEngineSerialized(), typeof(Dictionary<int, int>).IsEngineSerialized()]);
    }

    [Fact]
    public void A_settings_singleton_is_found_by_name_and_initialised_once()
    {
        using var engine = new TestEngine();
        // This asset has the right name but the wrong type, so the search must go on to the next
        // path.
        Assets.Register("NestSettings", () => "an asset of another type");
        Assets.Register("CarapelData/NestSettings", () => new NestSettings { Inits = 10 });
        NestSettings.CreateCurrentInstance();
        // The asset starts at 10, so 11 proves that OnInit ran once for both the creation and the
        // access.
        Assert.Equal(11, NestSettings.Instance.Inits);

        engine.RestartEngine();
        // The restart drops the instance and the registered assets, so a new object counts from 0
        // to 1.
        Assert.Equal(1, NestSettings.Instance.Inits);
    }

    private abstract class Ant<T>
    {
        private T? Load { get; set; }
    }

    private sealed class Soldier : Ant<int>;

    private sealed class NestSettings : SettingsAssetSingleton<NestSettings>
    {
        public int Inits { get; set; }

        public override void OnInit() => Inits++;
    }
}
