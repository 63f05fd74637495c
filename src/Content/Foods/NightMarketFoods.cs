/*
 * Models foods from solids that are joined, cut and intersected, and colours them with dyes. Menu
 * reads the list once and keys its delegates by method name; a food is built only when its
 * delegate is called, anew on each call. A method first shapes the parts that need arithmetic or
 * are used twice, then chains steps on a new Food, with cuts and paints placed after the parts
 * they work on. Heights are y values with the ground at 0. The methods share only the colours at
 * the top.
 */
using static Nestwick.Content.Solid;

namespace Nestwick.Content;

/// <summary>What the stalls of a night market sell.</summary>
internal static class NightMarketFoods
{
    private const uint Seaweed = 0x24483A, Bamboo = 0xE8C07A, Salmon = 0xFF7F4A, White = 0xFFFBF2;

    private static readonly Dye Rice = Dye.Mix(0xFFFFFF, 0xFFFFFF, 0xF0EDE4);

    /// <summary>
    /// Entries must be named methods, because Menu uses Method.Name as the key: renaming one
    /// changes its key, and a name that another course also has makes ToDictionary throw.
    /// </summary>
    public static Func<Food>[] All =>
        [RiceBall, Chilli, SweetDumplings, FriedEgg, Sushi, Skewers, BubbleTea, Drumstick, DragonFruit, SteamedBuns, SushiRolls, Noodles];

    private static Food RiceBall()
    {
        // Modelled lying flat, then propped up.
        (float X, float Z)[] corners = [(-3.8f, -2.4f), (3.8f, -2.4f), (0, 4)];
        // The rod runs at height 2 with radius 2, so it spans 0 to 4 like the slab and rounds its
        // sides. Appending the first corner closes the loop; without it one side would stay flat.
        var ball = Slab(0, 4, corners) + Rod([.. corners.Append(corners[0]).Select(at => new Vector3(at.X, 2, at.Z))], 2);
        return new Food()
            .Add(ball, Rice)
            .Paint(Ball(new(0, 2, 0.4f), new Vector3(1.8f, 1, 1.8f)), Salmon)
            .Glaze(Block(new(0, 2, -2.6f), new(4.2f, 5, 4.6f)), Seaweed)
            .Add(Ball(new(0, 3.8f, 2.2f), new Vector3(1.1f, 0.7f, 1.1f)), 0xE8344E)
            .Turned(x: -58)
            .Facing(14);
    }

    /// <summary>
    /// The path sinks as the rod thins, which keeps the underside near the ground: at the third
    /// point the radius is 2.3 - 2 * 0.36 = 1.58 below a centre at 1.7.
    /// </summary>
    private static Food Chilli() => new Food()
        .Add(
            Rod([new(-4, 2.2f, 1.4f), new(-1.4f, 2, -0.6f), new(1.6f, 1.7f, -1.4f),
                new(4.6f, 1.3f, -1), new(7, 1, 0.6f), new(8.2f, 0.8f, 2.8f)],
                2.3f, 0.5f),
            Dye.Fade(0xD4182A, default, 0xFF3B36, new(0, 4, 0)), inside: Dye.Mix(0xFF7A52, 0xFF7A52, 0xFFEFB0))
        .Glaze(Rod([new(-3.2f, 4, -0.2f), new(-1.4f, 3.6f, -1.5f), new(0.6f, 3.1f, -2)], 0.5f), 0xFFB8AC)
        .Add(Ball(new(-5, 2.2f, 2.3f), new Vector3(1.9f, 2.1f, 1.9f)), 0x43B649)
        .Add(Rod([new(-5.6f, 2.4f, 3), new(-6.9f, 2.8f, 4.8f), new(-6.2f, 3, 6.6f)], 0.65f), 0x35993F)
        .Facing(0);

    /// <summary>
    /// Balls of radius 2.65 stand 4.7 apart, so neighbours overlap by 0.6 and hold together.
    /// </summary>
    private static Food SweetDumplings() => new Food()
        .Add(Rod([new(-11.5f, 2.6f, 0), new(8.6f, 2.6f, 0)], 0.5f), Bamboo)
        .Add(Ball(new(-4.7f, 2.6f, 0), 2.65f), 0x92DB6C, inside: 0xC9F0AE)
        .Add(Ball(new(0, 2.6f, 0), 2.65f), White, inside: 0x9C4A45)
        .Add(Ball(new(4.7f, 2.6f, 0), 2.65f), 0xFF96BC, inside: 0xFFD3E3)
        .Facing(-32);

    private static Food FriedEgg()
    {
        // Where has no useful bounds, so the drum supplies them. The wobble adds at most 0.55 +
        // 0.3 = 0.85, less than the drum's spare 1, so the edge is not clipped. A whole number of
        // waves, 5, makes the outline meet where Atan2 jumps.
        static Solid Spread(float radius, float height) => Drum(default, radius + 1, height) & Where(point =>
            float.Hypot(point.X, point.Z) < radius + 0.55f * MathF.Sin(MathF.Atan2(point.X, point.Z) * 5) + 0.3f * MathF.Sin(point.X));
        // Both layers wobble alike, which leaves a rim of about 0.5 around the upper one. The
        // yolk's ball would reach down to -1.1, hence its cut at 0.5.
        return new Food()
            .Add(Spread(7, 0.6f), 0xE8B060)
            .Add(Spread(6.5f, 1.2f), White)
            .Sprinkle(Above(0.7f), 0x54B948, cubesApart: 9)
            .Add(Ball(new(-0.6f, 1.1f, 0.2f), new Vector3(2.9f, 2.2f, 2.9f)) & Above(0.5f), 0xFFB81F, inside: 0xFF9A1A)
            .Glaze(Ball(new(-1.6f, 2.9f, -0.9f), 0.65f), 0xFFF0B0);
    }

    private static Food Sushi()
    {
        // A band 1.7 thick whose middle sinks with the square of x: 4.2 at the centre, about 2.4
        // at x = 6.7. It thus droops over the ends of the rice, which stop at 5.5.
        var fillet = Block(new(0, 3.6f, 0), new(13.4f, 4, 5.6f), rounding: 1)
            & Where(point => MathF.Abs(point.Y - 4.2f + 0.04f * point.X * point.X) < 0.85f);
        return new Food()
            .Add(Block(new(0, 1.8f, 0), new(11, 3.6f, 5.6f), rounding: 1.3f), Rice)
            .Add(fillet, Dye.Stripes(new(0.5f, 0, 0.25f), Salmon, Salmon, Salmon, 0xFFD9C2))
            .Glaze(Block(new(0, 3, 0), new(2.2f, 7, 7)), Seaweed)
            .Add(Drum(new(4.6f, 0, -4.8f), 1.4f, 2, topRadius: 0.3f), 0x9BD94F)
            .Facing(-18);
    }

    private static Food Skewers()
    {
        var meat = Dye.Stripes(new(0.45f, 0, 0.3f), 0xB8622E, 0xB8622E, 0x74371C);
        // The three blocks leave gaps from -3.15 to -1.15 and from 1.75 to 3.75. Each gap takes
        // two slices 1 wide, so moving a block means moving the slices too.
        var skewer = new Food()
            .Add(Rod([new(-10, 1.5f, 0), new(8.4f, 1.5f, 0)], 0.45f), Bamboo)
            .Add(Many(3, i => Block(new(4.9f * i - 4.6f, 1.5f, 0), new(2.9f, 3, 3.4f), rounding: 0.8f)), meat, inside: 0xE8A884)
            .Add(Block(new(-2.6f, 1.5f, 0), new(1, 3, 3.8f), rounding: 0.3f), 0x4DC247)
            .Add(Block(new(-1.6f, 1.5f, 0), new(1, 2.6f, 3), rounding: 0.3f), White)
            .Add(Block(new(2.3f, 1.5f, 0), new(1, 3, 3.8f), rounding: 0.3f), 0xF0383A)
            .Add(Block(new(3.3f, 1.5f, 0), new(1, 2.6f, 3.2f), rounding: 0.3f), 0xFFD23F);
        // The widest slices reach 1.9 from the middle, so rows 5 apart keep 1.2 between them.
        return new Food().Add(skewer, at: new(0, 0, 2.5f)).Add(skewer, at: new(-1, 0, -2.5f)).Facing(-24);
    }

    private static Food BubbleTea()
    {
        // Each row moves out by 0.16 to follow the widening cup, so its pearls break through the
        // wall. A turn of 18 degrees is half the 36 between ten pearls, which sets the second row
        // between those of the first.
        var pearls = Many(3, row => Ball(new(0, 0.9f + 1.4f * row, 3 + 0.16f * row), 0.68f).Around(row == 2 ? 5 : 10).Turned(y: 18 * row));
        // Drums only stand upright, so the cup is modelled standing and tipped as a whole at the
        // end.
        return new Food()
            .Add(Drum(default, 3.1f, 9.5f, topRadius: 4.1f), Dye.Fade(0xE0A265, new(0, 2, 0), 0xFFE6C4, new(0, 9, 0)), inside: 0xEFC391)
            .Paint(pearls + Ball(new(0, 1.2f, 1.3f), 0.7f).Around(4), 0x3D2219)
            .Add(Drum(new(0, 9.5f, 0), 4.5f, 0.7f) + Drum(new(0, 10, 0), 3.4f, 0.8f), White)
            .Add(Rod([new(0, 9, 0), new(1.2f, 14, 0)], 0.75f), 0xFF5FA2)
            .Turned(x: 62)
            .Facing(24);
    }

    /// <summary>
    /// The thick end of the meat reaches 0.4 below the ground, and the intersection slices it flat
    /// there.
    /// </summary>
    private static Food Drumstick() => new Food()
        .Add(Rod([new(-2, 2.6f, 0), new(7.6f, 2.6f, 0)], 0.9f) + Rod([new(8.4f, 2.6f, 0.9f), new(8.4f, 2.6f, 1.1f)], 1.25f), White)
        .Add(Ball(new(8.4f, 2.6f, -1), 1.25f), White)
        .Add(
            Rod([new(-2.6f, 3.5f, 0), new(-0.6f, 3.3f, 0), new(3.4f, 2.7f, 0)], 3.9f, 1.5f) & Above(0),
            Dye.Fade(0xB85F20, default, Dye.Mix(0xE8953A, 0xDB832C), new(0, 6, 0)), inside: 0xFFEBD0)
        .Sprinkle(Where(point => point.X < 3), 0xFFC873, cubesApart: 3.6f)
        .Facing(24);

    private static Food DragonFruit()
    {
        // Half of one, modelled with its cut face up.
        var half = Ball(default, new Vector3(5.6f, 4.4f, 4.6f)) & Below(0);
        // Each radius is 0.9 less than that of the half, which leaves an even skin around the cut
        // face.
        var flesh = Ball(default, new Vector3(4.7f, 3.5f, 3.7f));
        // Stretching after Around turns the whole ring into an oval, close to the fruit's 5.6 by
        // 4.6; stretching one scale first would leave the ring round.
        var scales = Rod([new(0, -1.6f, 4), new(0.9f, -1, 5.3f), new(2.2f, -0.6f, 6)], 1, 0.35f).Around(9).Stretched(x: 1.2f);
        // Subtracting the larger ball leaves only the outer tips of the scales for the second
        // colour.
        return new Food()
            .Add(scales, 0xF5308A)
            .Paint(scales - Ball(default, new Vector3(6.7f, 9, 5.6f)), 0x9BE04F)
            .Add(half, 0xF5308A)
            .Paint(flesh, Dye.Mix([0x3A3040, .. Enumerable.Repeat<Dye>(White, 14)]))
            .Glaze(flesh, White)
            .Sprinkle(Ball(default, new Vector3(4.2f, 3, 3.2f)), 0x3A3040, cubesApart: 2.6f)
            .Facing(-10);
    }

    private static Food SteamedBuns()
    {
        // The last paint lies wholly within the bun, so it colours a filling and not the surface.
        var bun = new Food()
            .Add(Lathe(default, (0, 2.2f), (0.9f, 2.7f), (2, 2.4f), (2.9f, 1.4f), (3.4f, 0.5f), (4, 0.6f)), White)
            .Paint(Above(2.2f), Dye.Spokes(10, White, 0xEBD9BE))
            .Paint(Above(3.5f), 0xF0504A)
            .Paint(Ball(new(0, 1.3f, 0), new Vector3(1.6f, 0.9f, 1.6f)), 0xB5603A);
        // The cut starts at 1.2 and ends above the rim at 2.6, leaving a floor, an open top and a
        // wall 0.8 thick.
        var steamer = new Food()
            .Add(Drum(default, 7, 2.6f), Dye.Stripes(new(0, 0.9f, 0), 0xCF9646, Bamboo))
            .Cut(Drum(new(0, 1.2f, 0), 6.2f, 2))
            .Paint(Drum(new(0, 0.5f, 0), 6.2f, 1), 0x5DBB4A);
        // Buns stand on the floor at 1.2. At 3.4 from the centre they are 5.9 apart, enough for a
        // width of 5.4, and reach 6.1 of the 6.2 inside the wall. The result of Add is dropped, so
        // the loop relies on it changing the steamer itself.
        for (var i = 0; i < 3; i++)
            steamer.Add(bun, at: Quaternion.Euler(0, 120 * i, 0) * new Vector3(0, 1.2f, 3.4f));
        return steamer.Facing(0);
    }

    private static Food SushiRolls()
    {
        // All three drums share one height, so the pattern runs right through; the paints go from
        // wide to narrow.
        static Food Roll(Dye left, Dye right) => new Food()
            .Add(Drum(default, 3.2f, 3.6f), Dye.Mix(Seaweed, 0x2F5C45))
            .Paint(Drum(default, 2.7f, 3.6f), Rice)
            .Paint(Drum(default, 1.4f, 3.6f), Dye.Spokes(2, left, right));
        // Centres lie at least 6.9 apart and rolls are 6.4 wide, so they don't touch.
        return new Food()
            .Add(Roll(Salmon, Salmon), at: new(-3.6f, 0, -2))
            .Add(Roll(0xEE3B4A, 0x86D44F), at: new(3.6f, 0, -2))
            .Add(Roll(0xFFD23F, 0x86D44F), at: new(0, 0, 4))
            .Facing(8);
    }

    private static Food Noodles()
    {
        var waves = Dye.Cycle(point => (point.Z + 0.45f * MathF.Sin(point.X * 1.5f)) / 0.55f, 0xFFE585, 0xF2BE45);
        // The yolk's drum ends at 0.7, above the cut face at 0.5, so its colour reaches the face.
        var egg = new Food()
            .Add(Ball(default, new Vector3(1.6f, 1, 2)) & Below(0.5f), White)
            .Paint(Drum(new(0, -0.3f, 0), 0.95f, 1), 0xFFA51F);
        // Cutting comes before the toppings, which reach into the hollow between 4.8 and the rim
        // at 5.4. The broth's paint spans 4.2 to 5.2 to colour the surface left at 4.8.
        return new Food()
            .Add(Lathe(default, (0, 3.4f), (0.6f, 3.4f), (1.8f, 5.8f), (3.6f, 7.4f), (5.4f, 8)), 0xE5343C, inside: waves)
            .Glaze(Above(3.6f) & Below(4.2f), Dye.Spokes(32, White, 0xE5343C))
            .Paint(Above(4.9f), White)
            .Cut(Drum(new(0, 4.8f, 0), 7.2f, 1))
            .Paint(Drum(new(0, 4.2f, 0), 7.1f, 1), 0xDB8C38)
            .Add(Ball(new(0, 4.6f, -0.8f), new Vector3(5.2f, 1.1f, 5)), waves)
            .Add(egg, at: new(-4.3f, 5.5f, -1.6f))
            .Add(Drum(new(4.2f, 4.8f, -1.8f), 1.9f, 1), 0xA85A3C)
            .Paint(Drum(new(4.2f, 4.8f, -1.8f), 1.3f, 1), 0xF7B0A0)
            .Add(Block(new(-2.6f, 6, 5), new(3.4f, 3, 0.6f)), Seaweed)
            .Add(Ball(new(0, 5.7f, 0.4f), new Vector3(1.4f, 0.7f, 1.2f)), Dye.Mix(0x43B649, 0x9BE06A))
            .Add(Many(2, i => Rod([new(0.6f + i, 5.8f, 4.2f - 1.6f * i), new(9.4f, 6.2f, 7.4f - 3.2f * i)], 0.4f)), 0xF0484E)
            .Facing(0);
    }
}
