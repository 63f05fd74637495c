/*
 * Checks the collection helpers: extensions on arrays, lists and dictionaries, the weighted and
 * shuffled pickers, and the pools. Where chance is involved, a Fixed source gives the same draw
 * each time, so the expected result can be worked out by hand. Spark records its pool callbacks as
 * text, which shows their order and number together.
 */
namespace Nestwick.Core.Tests;

public sealed class CollectionTests
{
    [Fact]
    public void The_namesakes_of_linq_keep_their_own_meaning()
    {
        var array = Enumerable.Range(0, 50).ToArray();
        List<int> list = [.. array];
        // The return value is not used, so the check below passes only if the collection itself is
        // shuffled. With 50 items, a shuffle that changes nothing is practically impossible.
        array.Shuffle();
        list.Shuffle();
        Assert.All([array, list], (IEnumerable<int> shuffled) => Assert.NotEqual(shuffled.Order(), shuffled));

        // With each draw at 0, swapping the last item with the first gives c, b, a, and then the
        // middle with the first gives b, c, a.
        Assert.Equal(["b", "c", "a"], new[] { "a", "b", "c" }.Shuffled(new Fixed(0)));
        // Both texts have the key "a", and the later one wins, where LINQ would throw. First,
        // below, likewise answers null for an empty array.
        Assert.Equal("ab", new List<string> { "aa", "ab" }.ToDictionary(text => text[..1])["a"]);
        Assert.Null(Array.Empty<string>().First());
    }

    [Fact]
    public void Indices_clamp_loop_and_bounce()
    {
        int[] items = [0, 1, 2];
        // Both ends are dealt twice, so three items make a period of six: index 3 gives 2 again,
        // and 5 and 6 both give 0.
        Assert.Equal([0, 1, 2, 2, 1, 0, 0, 1], Enumerable.Range(0, 8).Select(items.PingPongElement));
        Assert.Equal([0, 2, 1], [items.ClampElement(-5), items.ClampElement(3), items.LoopElement(7)]);
        // A negative index is refused, although -3 % 3 would be the valid index 0.
        Assert.Throws<ArgumentOutOfRangeException>(() => items.LoopElement(-3));
    }

    [Fact]
    public void Merging_keeps_the_first_value_unless_told_to_replace()
    {
        Dictionary<string, int> first = new() { ["a"] = 1 }, second = new() { ["a"] = 2, ["b"] = 3 };
        Assert.Equal([1, 3], new[] { first, second }.Merge().Values);
        first.Add(second, replace: true);
        Assert.Equal([2, 3], first.Values);
    }

    /// <summary>
    /// The weights add up to 4, so "a" covers 0 up to 1 and "b" the rest. A draw of 0.2 gives 0.8
    /// and picks "a"; 0.25 gives exactly 1 and already picks "b". The draws 0 and 1 must not land
    /// on the weightless entries at the two ends.
    /// </summary>
    [Theory]
    [InlineData(0, "a")]
    [InlineData(0.2, "a")]
    [InlineData(0.25, "b")]
    [InlineData(1, "b")]
    public void A_weighted_pick_follows_the_draw_and_skips_weightless_entries(double draw, string picked) => Assert.Equal(
        picked, new WeightedRandomizer<string> { { 0, "never" }, { 1, "a" }, { 3, "b" }, { 0, "never" } }.RandomElement(new Fixed(draw)));

    [Fact]
    public void A_weighted_pool_and_a_map_of_colours_can_be_kept_as_data()
    {
        var pool = Json.Read<WeightedRandomizer<string>>("""[{"Weight":1,"Item":"a"},{"Weight":3,"Item":"b"}]""")!;
        Assert.Equal("b", pool.RandomElement(new Fixed(0.25)));

        var map = new ColorIntDictionary { [Color.White] = 1, [Color.Black] = 2 };
        Assert.Equal(map, Json.Read<ColorIntDictionary>(Json.Write(map)));
    }

    [Fact]
    public void A_shuffler_deals_everything_and_never_repeats_across_cycles()
    {
        var shuffler = new Shuffler<int>([0, 1, 2]);
        // 200 draws from three items cross 66 cycle borders, so a repeat there would almost surely
        // show.
        var dealt = Enumerable.Range(0, 200).Select(_ => shuffler.GetNext()).ToList();

        Assert.Equal([0, 1, 2], dealt.Take(3).Order());
        Assert.DoesNotContain(dealt.Zip(dealt.Skip(1)), pair => pair.First == pair.Second);
        Assert.Throws<ArgumentException>(() => new Shuffler<int>().GetNext());
    }

    [Fact]
    public void Pools_hand_back_what_was_returned()
    {
        var lists = new ListPool<int>(4);
        var list = lists.GetCopyOf([1, 2]);
        lists.ReturnOne(list);
        Assert.Same(list, lists.GetOne());
        Assert.Empty(list);

        using var engine = new TestEngine();
        var container = engine.Add(new SceneObject("Pool"));
        // The pool starts with one object, so the second Get has to create another, hence the two
        // children at the end.
        var pool = new SceneObjectPool<Spark>(new(() => new SceneObject("Spark").With(new Spark())), container, initialSize: 1);
        var (first, _) = (pool.Get(), pool.Get());
        first.ReturnMe();
        Assert.Same(first, pool.Get());
        Assert.Equal((2, "created spawned returned spawned"), (container.Children.Count, first.History));
    }

    private sealed class Fixed(double draw) : IRandomSource
    {
        /// <summary>
        /// With a draw of 1 this returns below itself, outside the range for an index.
        /// </summary>
        public int Next(int below) => (int)(draw * below);

        public double NextDouble() => draw;
    }

    private sealed class Spark : APoolableComponent
    {
        public string History { get; private set; } = "";

        public override void OnCreated() => History += "created";
        public override void OnSpawned() => History += " spawned";
        public override void OnReturned() => History += " returned";
    }
}
