/*
 * Builds the beach foods as recipes: a method here makes no cubes, but strings together steps that
 * are replayed in order on a grid when the Food is baked. Callers take the methods from All and
 * run them; the methods share nothing but a few colours. Order carries the meaning: Add replaces
 * cubes that are there, Paint, Glaze and Sprinkle recolour what earlier steps left, and Cut
 * removes it. Lengths are in the recipe's own units, with y up and the player on the -z side.
 */
using static Nestwick.Content.Solid;

namespace Nestwick.Content;

/// <summary>What the third colony finds on a beach towel.</summary>
internal static class BeachFoods
{
    /// <summary>
    /// Plain numbers, which turn into a Dye through the conversion from uint wherever a recipe
    /// passes one.
    /// </summary>
    private const uint Pip = 0x2B2226, Chocolate = 0x66391F, Vanilla = 0xFFF6D9, Pink = 0xFF8DB5, Leaf = 0x43B649, Cherry = 0xE0203C;

    /// <summary>
    /// Holds methods, not finished foods, so that each call yields a Food of its own. That matters
    /// because steps such as Add and Facing change the object they are called on.
    /// </summary>
    public static Func<Food>[] All => [Coconut, Banana, IceLolly, Avocado, IceCream, Shrimp, Taco, Fish, Kiwi, Lemon, Sundae, Lobster];

    private static Food Coconut()
    {
        var husk = Dye.Mix(0x7A4A28, 0x6B3D20, 0x8F5A32);
        // Balls of shrinking radius leave 0.6 of husk and then 1 of white around a hollow of 2.4.
        var half = new Food()
            .Add(Ball(default, 4) & Below(0.3f), husk)
            .Paint(Ball(default, 3.4f), 0xFFFFFF)
            .Cut(Ball(default, 2.4f));
        // The pips are turned about the origin first and then moved by the nut's own offset, which
        // keeps them on its skin: they lie sqrt(3.4² + 1.15²) = 3.59 from the centre of a ball of
        // 3.6.
        return new Food()
            .Add(Ball(new(2.9f, 3.6f, 3), 3.6f), husk, inside: 0xFFFFFF)
            .Glaze(Ball(new(0, 3.4f, 1.15f), 0.62f).Around(3).Turned(x: -45, z: -14).Moved(2.9f, 3.6f, 3), Pip)
            .Add(half, at: new(-2.8f, 4, -1), turn: new(-14, 0, 0))
            .Facing(0);
    }

    private static Food Banana()
    {
        // Follows an arc of radius 7 about the y axis; 0 degrees is nearest the player, and
        // growing angles lead towards -x.
        static Vector3 Along(float degrees) => Quaternion.Euler(0, degrees, 0) * new Vector3(0, 0, -7) + Vector3.Up * 1.7f;
        // The two rods meet at 46 degrees with the same radius, 1.55, so the taper has no step.
        // The mirror image ends at -70 degrees, which is why the stem starts at -68.
        var half = Rod([Along(0), Along(16), Along(32), Along(46)], 1.8f, 1.55f) + Rod([Along(46), Along(58), Along(70)], 1.55f, 0.6f);
        return new Food()
            .Add(half.Mirrored(), Dye.Fade(0xF2B822, default, 0xFFE14A, new(0, 2.6f, 0)), inside: Vanilla)
            .Add(Rod([Along(-68), Along(-86)], 0.55f), 0xA5B83A)
            .Add(Ball(Along(-88), 0.62f) + Ball(Along(73), 0.6f), Chocolate)
            .Facing(-12);
    }

    /// <summary>
    /// The second Paint covers part of the first: red stays from z = 1.8 up, orange down to -1,
    /// green below. The stick comes after both, or it would turn green. The grooves sink 0.35 into
    /// the top at y = 2.2, while the drums of the bite run from y = -1 to 3 and so go right
    /// through.
    /// </summary>
    private static Food IceLolly() => new Food()
        .Add(Block(new(0, 1.1f, 0), new(6, 2.2f, 7), rounding: 0.5f) + Drum(new(0, 0, 3.2f), 3, 2.2f), 0xF5384F)
        .Paint(Where(point => point.Z < 1.8f), 0xFF9A26)
        .Paint(Where(point => point.Z < -1), 0x6FD45A)
        .Add(Block(new(0, 1.1f, -5.2f), new(1.5f, 0.9f, 6), rounding: 0.4f), 0xD9A866)
        .Cut(Block(new(1.1f, 2.3f, 1), new(0.6f, 0.9f, 6.4f)).Mirrored())
        .Cut(Drum(new(2.3f, -1, 5.4f), 1.3f, 4) + Drum(new(3.2f, -1, 4), 1, 4))
        .Facing(48);

    private static Food Avocado()
    {
        // The inset must stay below 2.2, or the thin end has no radius left. The cut at y = 0 is
        // not inset, so nested pears show as rings on the flat face.
        static Solid Pear(float inset) => Below(0) & (
            Ball(default, new Vector3(4.2f, 3.2f, 4.3f) - new Vector3(inset))
            + Rod([new(0, 0, 2), new(0, 0, 5.2f)], 3 - inset, 2.2f - inset));
        return new Food()
            .Add(Pear(0), Dye.Mix(0x2C5E2A, 0x376E2E))
            .Paint(Pear(0.45f), 0x8FCB45)
            .Paint(Pear(1.1f), 0xE0EE86)
            .Add(Ball(new(0, -0.2f, -0.2f), new Vector3(2, 1.8f, 2.2f)), 0x96552B, inside: 0xE0B070)
            .Glaze(Ball(new(-0.7f, 1.4f, -0.8f), 0.5f), 0xD19A66)
            .Facing(44);
    }

    private static Food IceCream()
    {
        // Slanting checks: the first term is already whole, so when Cycle rounds the sum down,
        // both terms are rounded, and odd or even picks the dye. Terms of 1.2 and 2.6 give 1 + 2 =
        // 3, the second dye.
        var wafer = Dye.Cycle(point => MathF.Floor((point.X + point.Y) * 0.75f) + (point.Y - point.X) * 0.75f, 0xEDB662, 0xCC8A3A);
        // Sprinkles start at 12.6 because the pink scoop ends at 9.4 + 3 = 12.4, which leaves them
        // to the vanilla one; the cherry comes later and stays plain.
        return new Food()
            .Add(Drum(default, 0.3f, 8, topRadius: 2.9f), wafer, inside: Vanilla)
            .Add(Ball(new(0, 9.4f, 0), 3) + Ball(new(0, 8.2f, 2.6f), 0.9f).Around(10), Pink)
            .Add(Ball(new(0, 12.8f, 0), 2.6f) + Ball(new(0, 11.7f, 2.3f), 0.8f).Around(9), Vanilla)
            .Sprinkle(Above(12.6f), Dye.Mix(0x45B2F5, Chocolate, 0x56C84B))
            .Add(Ball(new(0, 15.7f, -0.5f), 1), Cherry)
            .Turned(x: 90)
            .Facing(56);
    }

    private static Food Shrimp()
    {
        static Vector3 Along(float degrees, float radius = 4.2f) => Quaternion.Euler(0, degrees, 0) * new Vector3(0, 0, radius);
        // A wedge is 360 / 45 = 8 degrees wide. The dye listed twice makes a band of 16, and the
        // pattern repeats every 32.
        var shell = Dye.Spokes(45, 0xFF7A45, 0xFF7A45, 0xFF8F5C, 0xFFE0CC);
        // Built at the origin, then moved to about where the body ends, Along(158) = (1.6, 0,
        // -3.9).
        var fan = Many(3, i => Ball(new(0, 0, 1.5f), new Vector3(0.65f, 0.5f, 1.8f)).Turned(y: 234 + 34 * i));
        var head = Along(-40);
        // The head starts at the body's first point with nearly its radius, 2.15 against 2.2, so
        // that the two join smoothly.
        return new Food()
            .Add(Rod([.. Enumerable.Range(0, 10).Select(i => Along(22 * i - 40))], 2.2f, 0.8f), shell, inside: 0xFFF1E8)
            .Add(Many(4, i => Rod([Along(24 * i - 20, 2.6f), Along(28 * i - 50, 1)], 0.27f)), 0xF2552E)
            .Add(fan.Moved(1.4f, 0, -3.9f), 0xE8402A)
            .Add(Rod([head, new(-6.2f, 0, 1.2f)], 2.15f, 0.8f), 0xFF6B3D, inside: 0xFFF1E8)
            .Add(Ball(new(-4.6f, 1.5f, 2.1f), 0.55f), Pip)
            .Add(Rod([new(-6.4f, 0, 1), new(-7.4f, 0, -1.4f), new(-6.4f, 0, -4.2f)], 0.27f), 0xE8402A)
            .Add(Rod([new(-6, 0, 1), new(-5.6f, 0, -1.4f), new(-4.2f, 0, -3.2f)], 0.27f), 0xE8402A)
            .Facing(0);
    }

    private static Food Taco()
    {
        // Modelled lying flat, then stood on its fold.
        static Solid Half(float radius, float bottom, float top) =>
            Drum(new(0, bottom, 0), radius, top - bottom) & Block(new(0, 0, 5), new(20, 9, 10));
        // Spreads balls evenly from -75 to 75 degrees; five of them stand 37.5 apart. The count
        // must be at least 2, since count - 1 is the divisor.
        static Solid Along(int count, float y, float reach, float radius) =>
            Many(count, i => Ball(new(0, y, reach), radius).Turned(y: 150f * i / (count - 1) - 75));
        // The shell follows the filling and takes over the cubes they share. Its front reaches 5.7
        // and its back 6.5, so the filling shows over the front once the taco stands.
        return new Food()
            .Add(Half(6, -1.7f, 1.7f), Dye.Mix(0x7A4026, 0x633018))
            .Add(Along(9, -0.7f, 6.2f, 1.05f), Dye.Mix(0x63C74D, 0x86DB5C))
            .Add(Along(5, 0.4f, 6.2f, 0.85f), 0xEE3B35)
            .Sprinkle(Along(9, -0.7f, 6.2f, 1.1f), 0xFFE872, cubesApart: 4)
            .Add(Half(5.7f, 1.2f, 1.9f) + Half(6.5f, -2.3f, -1.5f) + Block(new(0, -0.2f, 0), new(11.6f, 4.2f, 1.2f), 0.6f), 0xFFCB4F)
            .Sprinkle(Above(1.5f), 0xD9952E, cubesApart: 4.5f)
            .Turned(x: -90)
            .Facing(-20);
    }

    private static Food Fish()
    {
        var body = Ball(default, new Vector3(6, 1.7f, 3.3f));
        var fins = Slab(-0.4f, 0.4f, (4.6f, 0), (9, 3.4f), (7.9f, 0), (9, -3.4f))
            + Slab(-0.4f, 0.4f, (-2.2f, 2.6f), (0.6f, 5.2f), (3.4f, 2.2f))
            + Slab(-0.4f, 0.4f, (-0.4f, -2.8f), (2.2f, -4.5f), (2.6f, -2.4f));
        // The fins come first, so that the body takes over their roots. Stretching the ring along
        // y makes it a wall that crosses the body at x = -5.6 + 3.6 = -2, and Glaze marks it on
        // the surface. The drums of the eye start at y = 0 and so miss the underside.
        return new Food()
            .Add(fins, 0xFFA53D)
            .Add(body, Dye.Fade(0xE4F1FA, new(0, 0, -2.6f), 0x3A6FD1, new(0, 0, 1.8f)), inside: 0xFFA58F)
            .Glaze(body & Ring(new(-5.6f, 0, 0), 3.6f, 0.26f).Stretched(y: 20), 0x2C4F9E)
            .Add(Slab(1, 1.9f, (-1.2f, -0.2f), (1.4f, 0.6f), (1.2f, -1.5f)), 0xFFA53D)
            .Glaze(Drum(new(-3.9f, 0, 0.7f), 1, 2), 0xFFFFFF)
            .Glaze(Drum(new(-3.9f, 0, 0.7f), 0.55f, 2), Pip)
            .Cut(Slab(-2, 2, (-4.8f, -0.7f), (-6.4f, -0.1f), (-6.4f, -1.4f)))
            .Facing(-16);
    }

    private static Food Kiwi()
    {
        var fuzz = Dye.Mix(0x96703A, 0x87622F);
        // Later paints cover earlier ones: flesh, core, then seeds, which reach y = 0.2 and so
        // show in the cut face at 0. The 28 spokes close without a seam because 28 is a multiple
        // of the two dyes.
        var half = new Food()
            .Add(Ball(default, new Vector3(4.4f, 3.6f, 4.4f)) & Below(0), fuzz)
            .Paint(Ball(default, new Vector3(4, 3.1f, 4)), Dye.Spokes(28, 0x74C72F, 0x8FD944))
            .Paint(Drum(new(0, -2.6f, 0), 1.25f, 3), 0xF7FACF)
            .Paint(Block(new(0, -1, 2.1f), new(0.36f, 2.4f, 0.7f)).Around(12), Pip);
        return new Food()
            .Add(Ball(new(3.6f, 3, 4.2f), new Vector3(4.2f, 3, 3.1f)), fuzz, inside: 0x7FCF38)
            .Add(half, at: new(-1.8f, 3.6f, -1))
            .Facing(0);
    }

    private static Food Lemon()
    {
        // Half an outline, from the tip to the widest point at height 0; laid on its side, it is
        // completed by its mirror image.
        var fruit = Lathe(default, (-5.6f, 0.5f), (-4.6f, 1.1f), (-3.6f, 2.5f), (-1.8f, 3.4f), (0, 3.6f)).Turned(z: 90).Mirrored();
        // The eight bars are left out, so the last paint of the slice passes them by and they keep
        // the colour of the pith.
        var segments = Drum(default, 3, 1.2f) - Block(new(0, 0.6f, 2), new(0.34f, 2, 4)).Around(8);
        var slice = new Food()
            .Add(Drum(default, 3.8f, 1.2f), 0xFFD21F)
            .Paint(Drum(default, 3.4f, 1.2f), 0xFFFDE8)
            .Paint(segments, 0xFFE14A);
        return new Food()
            .Add(fruit.Moved(-1.5f, 3.6f, 2.5f), Dye.Fade(0xF7C515, default, 0xFFE83D, new(0, 6, 0)), inside: 0xFFF28F)
            .Add(Ball(default, new Vector3(2.2f, 0.4f, 1.1f)).Turned(y: -30).Moved(5, 4.6f, 3.3f), Leaf)
            .Add(slice, at: new(3, 0, -3.8f))
            .Facing(0);
    }

    private static Food Sundae()
    {
        var dish = Lathe(default, (0, 2.6f), (0.6f, 1.9f), (1.4f, 3), (2.8f, 3.6f)).Stretched(x: 2.1f);
        // The glaze must precede the scoops, as it colours any surface above 2.3, which so far is
        // the rim of the dish. Likewise the sprinkles miss the middle scoop because it is not
        // there yet.
        return new Food()
            .Add(dish, 0x9F78EB, inside: Vanilla)
            .Glaze(Above(2.3f), 0xDCCBFF)
            .Add(Ball(new(-4.2f, 3.8f, 0), 2.35f), Pink)
            .Add(Ball(new(4.2f, 3.8f, 0), 2.35f), Chocolate)
            .Sprinkle(Above(4), Dye.Mix(0xFFE45C, 0x62D2FF, 0xFFFFFF))
            .Add(Ball(new(0, 4.2f, 0), 2.5f), Vanilla)
            .Glaze(Drum(new(0, 5, 0), 1.5f, 2) + Block(new(0, 5.6f, 1.6f), new(0.7f, 2.4f, 2)).Around(5), 0xD98A2B)
            .Add(Rod([new(2, 4, 1.8f), new(3.6f, 8, 2.4f)], 0.5f), Dye.Stripes(new(0, 0.7f, 0), 0xEDB662, Chocolate))
            .Add(Ball(new(0, 7.3f, 0), 0.95f), Cherry)
            .Facing(-10);
    }

    private static Food Lobster()
    {
        const uint Dark = 0xB5261C;
        var shell = Dye.Fade(0xD1301F, new(0, -0.5f, 0), 0xFF6A42, new(0, 1.8f, 0));
        var claw = Ball(new(0, 0, 2.2f), new Vector3(2.1f, 1.3f, 3.3f)) - Slab(-2, 2, (0, 2), (-1.3f, 6), (0.9f, 6));
        // The joints of successive legs lie 1, 1.3 and 1.5 apart in z, so the legs fan out: the
        // last runs from -1.6 through -2.5 to -4.1.
        var legs = Many(4, i => Rod([new(1.5f, 0, 1.4f - i), new(3.7f, 0.3f, 1.4f - 1.3f * i), new(5, -1, 0.4f - 1.5f * i)], 0.36f));
        var fan = Many(3, i => Ball(new(0, -0.6f, -1.7f), new Vector3(0.9f, 0.6f, 1.9f)).Turned(y: 44 * i - 44));
        return new Food()
            .Add((legs + Rod([new(1.2f, 0, 2.4f), new(3.8f, 0, 3), new(4.7f, 0, 4.6f)], 0.7f)).Mirrored(), Dark)
            .Add(Rod([new(0, 0, -2), new(0, -0.3f, -7)], 2, 1.2f), Dye.Stripes(new(0, 0, 0.45f), shell, shell, Dark), inside: 0xFFF1E8)
            .Add(fan.Moved(0, 0, -7.3f), shell)
            .Add(Ball(new(0, 0.2f, 1.4f), new Vector3(2.2f, 1.9f, 3.9f)), shell, inside: 0xFFF1E8)
            .Add(claw.Turned(y: -6).Moved(4.9f, 0, 4.2f).Mirrored(), shell, inside: 0xFFF1E8)
            .Add(Rod([new(0.4f, 0.4f, 5), new(0.8f, 0.6f, 7.6f), new(1.7f, 0.4f, 9.8f)], 0.24f).Mirrored(), Dark)
            .Add(Ball(new(0.9f, 1.6f, 3.9f), 0.5f).Mirrored(), Pip)
            .Facing(118);
    }
}
