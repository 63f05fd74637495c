/*
 * Models twelve baked goods out of simple solids. Each method combines shapes with + for union, &
 * for overlap and - for difference, adds them to a Food with an outer and often an inner colour,
 * and then recolours or cuts parts of it. The order of the steps matters: toppings that must stay
 * whole come after a cut, and turning the finished food comes last. All lists the methods as
 * delegates, so a food is modelled only when its entry is called.
 */
using static Nestwick.Content.Solid;

namespace Nestwick.Content;

/// <summary>What the second colony finds on a baker's worktop.</summary>
internal static class BakeryFoods
{
    private const uint Crumb = 0xFFF0C9, Cream = 0xFFFBF2, Chocolate = 0x56301C, Berry = 0xE0203C, Butter = 0xFFE978;

    public static Func<Food>[] All =>
        [Cookie, Pretzel, Croissant, Doughnut, Macaron, Baguette, Waffle, Pancakes, SwissRoll, Gingerbread, CherryPie, WeddingCake];

    private static Food Cookie()
    {
        (float X, float Z)[] chips = [(0, 0.4f), (-3, 2.2f), (-0.4f, 4), (-4.2f, -1.2f), (-1.4f, -3), (1.9f, -3.8f), (3.5f, -0.9f)];
        // Three overlapping drums give the bite its scalloped edge. They reach from -1 to 3,
        // beyond the cookie's 0 to 1.6, so the cut goes right through.
        var bite = Drum(new(4, -1, 3.4f), 1.7f, 4) + Drum(new(2.9f, -1, 5.2f), 1.3f, 4) + Drum(new(5.6f, -1, 2.1f), 1.3f, 4);
        return new Food()
            .Add(Lathe(default, (0, 5.8f), (0.7f, 6.1f), (1.6f, 5.4f)), 0xCF8C42, inside: 0xF5D395)
            .Glaze(Above(1), Dye.Mix(0xE8B066, 0xE8B066, 0xDFA256))
            .Add(Many(chips.Length, i => Ball(new(chips[i].X, 1.3f, chips[i].Z), 0.7f + i % 3 * 0.12f)), Chocolate)
            .Cut(bite)
            .Facing(0);
    }

    private static Food Pretzel()
    {
        // The path starts on the middle line, where it meets its mirror image, and crosses to
        // negative x near its end. The two halves therefore cross over each other as a pretzel's
        // arms do.
        Vector3[] half =
        [
            new(0, 1, -4.4f), new(2.6f, 1, -3.9f), new(4.9f, 1, -2.2f), new(6.1f, 1, 0.5f), new(5.7f, 1, 3), new(4, 1, 4.4f),
            new(2, 1, 4.1f), new(0.6f, 1, 2.5f), new(-0.5f, 1.3f, 0.6f), new(-2.2f, 1.3f, -1.8f), new(-4, 1.6f, -4.5f),
        ];
        return new Food()
            .Add(Rod(half, 1.05f, 0.7f).Mirrored(), Dye.Fade(0xD98E3E, default, 0xA85620, new(0, 1.8f, 0)), inside: Crumb)
            .Sprinkle(Above(1.6f), 0xFFFFFF, cubesApart: 4)
            .Facing(0);
    }

    private static Food Croissant()
    {
        var croissant = new Food();
        // Works from the tips to the middle: fold 3 has a girth of 1.24 and is turned by 90
        // degrees, while fold 0 has the full 3.1 and is not turned.
        for (var fold = 3; fold >= 0; fold--)
        {
            var girth = 3.1f - 0.62f * fold;
            Solid Roll(float width) =>
                Ball(new(0, girth * 0.8f, 5), new Vector3(width, girth * 0.9f, girth)).Turned(y: 30 * fold).Mirrored();
            // The block is only 1.7 wide, less than half of the roll's 3.9, so the glaze leaves a
            // pale edge on both sides of each fold.
            croissant
                .Add(Roll(1.95f - 0.1f * fold), 0xF7CE7E, inside: Crumb)
                .Glaze(Roll(1.95f).Stretched(y: 1.05f) & Block(new(0, 3, 5), new(1.7f, 6, 8)).Turned(y: 30 * fold).Mirrored(), 0xD4822F);
        }

        return croissant.Add(Rod([new(5, 0.9f, -0.6f), new(4, 0.6f, -3.2f)], 1, 0.5f).Mirrored(), 0xDE9440).Facing(-10);
    }

    private static Food Doughnut()
    {
        // The edge of the icing waves eight times around the ring, between heights 1.85 and 2.75.
        // The factor of 8 must stay a whole number, or the wave would not close where the angle
        // jumps.
        var icing = Where(point => point.Y > 2.3f + 0.45f * MathF.Sin(MathF.Atan2(point.X, point.Z) * 8));
        return new Food()
            .Add(Ring(new(0, 1.9f, 0), 4.5f, 1.9f), 0xE8AB5C, inside: Crumb)
            .Glaze(icing, 0xFF74AE)
            .Sprinkle(Above(3), Dye.Mix(0xFFE45C, 0x62D2FF, 0xFFFFFF, 0x7EDC6A));
    }

    private static Food Macaron()
    {
        static Food One(uint shell, uint foot)
        {
            // The half starts at 0.5 and its mirror image ends at -0.5, which leaves a gap of 1
            // for the cream drum.
            var half = Lathe(default, (0.5f, 3.3f), (1.2f, 3.4f), (1.8f, 2.9f), (2.1f, 1.9f));
            return new Food()
                .Add(half + half.Stretched(y: -1), shell)
                .Paint(Above(-0.95f) & Below(0.95f), Dye.Mix(foot, shell))
                .Add(Drum(new(0, -0.5f, 0), 3, 1), Cream);
        }

        // A macaron is 2.1 high on either side of its centre and 3.4 in radius. Those lying flat
        // thus start at 2.1, with the second sunk in by 0.1 at 6.2, and those on edge stand at
        // 3.4.
        return new Food()
            .Add(One(0xFF8DB5, 0xE8679A), at: new(-3.8f, 2.1f, 0))
            .Add(One(0xA5DE6E, 0x7FC24C), at: new(-3.4f, 6.2f, 0.6f))
            .Add(One(0xB592F2, 0x9570DB), at: new(2.2f, 3.4f, -0.6f), turn: new(0, 0, 90))
            .Add(One(0xFFD95A, 0xF0B832), at: new(6.5f, 3.4f, -0.2f), turn: new(0, 0, 90))
            .Facing(0);
    }

    private static Food Baguette()
    {
        // The rod would reach down to -0.5; keeping only what is above 0 gives the loaf a flat
        // base.
        var loaf = Rod([new(-8, 1.4f, 0), new(8, 1.4f, 0)], 1.9f) & Above(0);
        // Turned before it is moved, so that each slash turns about its own centre. The other
        // order would swing them around the middle of the loaf.
        Solid Slashes(float width) =>
            Many(5, i => Ball(default, new Vector3(width, 1.1f, 2.1f)).Turned(y: 42).Moved(i * 3.3f - 6.6f, 3.1f, 0));
        return new Food()
            .Add(loaf, Dye.Fade(0xEDB866, default, 0xCF7F2E, new(0, 2.8f, 0)), inside: Crumb)
            .Paint(Slashes(0.62f), 0xFFE9B5)
            .Facing(-20);
    }

    private static Food Waffle()
    {
        // Four by four blocks, 2.6 apart and 1.75 wide, leave ribs of 0.85 between them. The
        // column comes from the remainder of i and the row from whole division.
        Solid Pockets(float floor) => Many(16, i => Block(new(i % 4 * 2.6f - 3.9f, floor + 1, i / 4 * 2.6f - 3.9f), new(1.75f, 2, 1.75f)));
        // The dark paint reaches down to 0.8 but the cut stops at 1.5, so the pockets keep a dark
        // floor. The cream starts at that same 1.5 and comes after the cut, which would otherwise
        // bite into it.
        return new Food()
            .Add(Block(new(0, 1.1f, 0), new(11.6f, 2.2f, 11.6f), rounding: 0.4f), 0xF5C064, inside: 0xE5A446)
            .Paint(Pockets(0.8f), 0xB96A22)
            .Cut(Pockets(1.5f))
            .Add(Lathe(new(2.4f, 1.5f, 2.4f), (0, 2.1f), (1.2f, 2.1f), (1.8f, 1.3f), (3, 0.3f)), Dye.Spokes(10, Cream, 0xF2E8DA))
            .Add(Ball(new(-0.3f, 2.8f, 3), 1.1f) + Ball(new(3.2f, 2.8f, -0.2f), 1.1f), Berry)
            .Add(Ball(new(0.4f, 2.7f, 0.6f), 0.85f), 0x4C56B8)
            .Facing(24);
    }

    private static Food Pancakes()
    {
        var stack = new Food();
        for (var i = 0; i < 4; i++)
        {
            // Each pancake is 0.9 of crumb and 0.5 of crust, hence the step of 1.4. The remainder
            // shifts them by 0.25 to left and right in turn.
            var foot = new Vector3(i % 2 * 0.5f - 0.25f, i * 1.4f, 0);
            stack
                .Add(Drum(foot, 5.9f - 0.25f * i, 0.9f), 0xFFE2A0, inside: Crumb)
                .Add(Drum(foot + Vector3.Up * 0.9f, 5.55f - 0.25f * i, 0.5f), 0xDB9440);
        }

        // The stack ends at 5.6, inside the pool's 5 to 6. The two blocks extend past the rim and
        // down to 1.2 and 3.1, as runs of different length.
        var syrup = Drum(new(0, 5, 0), 3.2f, 1)
            + Block(new(0, 3.6f, -4.4f), new(1.4f, 4.8f, 4)).Turned(y: 24)
            + Block(new(0, 4.6f, -4.4f), new(1.2f, 3, 4)).Turned(y: -36);
        return stack.Glaze(syrup, 0x9C4A16).Add(Block(new(0, 6.1f, 0), new(2.3f, 1.1f, 2.3f)), Butter);
    }

    /// <summary>
    /// One turn adds 3 to the value, as many as there are colours in the cycle, so the spiral has
    /// no seam where the angle jumps. Keep the two numbers equal when adding a colour.
    /// </summary>
    private static Food SwissRoll()
    {
        // Modelled upright, so that the spiral winds about the y axis.
        var spiral = Dye.Cycle(
            point => float.Hypot(point.X, point.Z) * 1.5f + MathF.Atan2(point.X, point.Z) / MathF.Tau * 3, 0x7A4426, 0x7A4426, Cream);
        return new Food()
            .Add(Drum(default, 3.7f, 8.5f), spiral)
            .Paint(Drum(default, 4, 8.5f) - Drum(default, 3.25f, 8.5f), Dye.Mix(Chocolate, 0x633820))
            .Add(Many(3, i => Ball(new(0, 1.6f + 2.7f * i, -3.8f), new Vector3(1.15f, 1.1f, 0.7f))), Cream)
            .Add(Many(3, i => Ball(new(0, 1.6f + 2.7f * i, -4.7f), 0.7f)), Berry)
            .Turned(x: 90)
            .Facing(32);
    }

    private static Food Gingerbread()
    {
        // Stretched to nine times its height so that the cut at 0 and 1.4 meets nearly upright
        // sides instead of the round top of the rod.
        static Solid Limb(Vector3 from, Vector3 to, float radius) => Rod([from, to], radius).Stretched(y: 9).Mirrored();
        // At height 1.3 with a radius of 0.3 the line stands 0.2 above the biscuit's top at 1.4.
        static Solid Icing(params (float X, float Z)[] path) => Rod([.. path.Select(at => new Vector3(at.X, 1.3f, at.Z))], 0.3f).Mirrored();
        var figure = Drum(new(0, 0, 4.9f), 2.9f, 2)
            + Limb(new(0, 0, 1), new(5, 0, 1.4f), 1.4f)
            + Limb(new(0.7f, 0, 0.5f), new(0.9f, 0, -2), 1.8f)
            + Limb(new(1, 0, -2), new(3, 0, -5.8f), 1.55f);
        var trim = Icing((0, 3.2f), (0.9f, 3.45f), (1.5f, 4.1f)) + Icing((4.5f, 0.3f), (4.4f, 2.4f)) + Icing((1.5f, -5.6f), (3.8f, -4.4f));
        return new Food()
            .Add(figure & Above(0) & Below(1.4f), Dye.Mix(0xBD7234, 0xC47A3A), inside: 0xDDA160)
            .Add(trim + Ball(new(1.1f, 1.3f, 5.8f), 0.42f).Mirrored(), 0xFFFFFF)
            .Add(Ball(new(0, 1.4f, 0.9f), 0.68f), Berry)
            .Add(Ball(new(0, 1.4f, -1.1f), 0.68f), 0x4DB848)
            .Facing(14);
    }

    private static Food CherryPie()
    {
        // The strips are 14 long, more than the pie is wide, and are trimmed below by a drum of
        // radius 6.4.
        var strips = Many(5, i => Block(new(i * 2.5f - 5, 2.9f, 0), new(0.9f, 0.55f, 14)));
        var slice = Slab(-1, 5, (0, -0.4f), (0, -9), (8, -9));
        // The filling reaches 2.8, just over the crust's 2.7, so that it shows on top. The slice
        // is cut last and takes filling, lattice and rim with it.
        return new Food()
            .Add(Drum(default, 5.6f, 2.7f, topRadius: 6.7f), 0xDE9C4C)
            .Paint(Drum(new(0, 0.6f, 0), 5.2f, 2.2f, topRadius: 6.1f), Dye.Mix(0xC2162F, 0xE0203C, 0x9E1028))
            .Add((strips + strips.Turned(y: 90)) & Drum(default, 6.4f, 4), 0xF7CE7E)
            .Add(Ball(new(0, 2.8f, 6.5f), 0.85f).Around(22), 0xEBB060)
            .Cut(slice)
            .Facing(12);
    }

    private static Food WeddingCake()
    {
        var cake = new Food();
        for (var tier = 0; tier < 3; tier++)
        {
            // Gives floors of 0, 2.8 and 5.6 with radii of 8.4, 5.8 and 3.2. As floor is declared
            // inside the loop, each tier's lambda below keeps its own value, even if it runs after
            // the loop.
            var (floor, radius) = (tier * 2.8f, 8.4f - 2.6f * tier);
            var drips = Where(point => point.Y >= floor && point.Y < floor + 1.6f + 0.4f * MathF.Sin(MathF.Atan2(point.X, point.Z) * 12));
            cake.Add(Drum(new(0, floor, 0), radius, 2.8f), Cream, inside: Dye.Stripes(new(0, 1, 0), 0xF7D488, 0xF2738C, 0xF7D488))
                .Glaze(drips, 0xFF82B2);
            // The berries stand on the ledge, 1.2 outside the next tier, ten on the first and
            // seven on the second. The top tier has none, since the heart goes there.
            if (tier < 2)
                cake.Add(Ball(new(0, floor + 3, radius - 1.4f), 0.6f).Around(10 - 3 * tier), Berry);
        }

        // Half a heart, a ball with a rod tapering to the point at the origin, and its mirror
        // image. It is then flattened, tilted and raised to 8.4, the top of the three tiers.
        var heart = (Ball(new(0.95f, 2.2f, 0), 1.05f) + Rod([new(0.9f, 2, 0), default], 0.9f, 0.25f)).Mirrored();
        return cake.Add(heart.Stretched(z: 0.5f).Turned(x: 25).Moved(0, 8.4f, -0.4f), 0xF02858).Facing(0);
    }
}
