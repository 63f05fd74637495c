/*
 * Describes the fairground foods as methods that return a new Food; All hands the methods out, and
 * the caller runs them. A recipe lists solids and dyes in the order in which they will act on the
 * cubes: what is added later takes over shared space, and colouring steps reach what is already
 * there. Several foods are modelled in a pose that suits the y axis, about which spokes and drums
 * are laid out, and are tipped over by a Turned near the end, which takes along the whole food
 * built so far.
 */
using static Nestwick.Content.Solid;

namespace Nestwick.Content;

/// <summary>What gets dropped between the rides of a fair.</summary>
internal static class FairgroundFoods
{
    private const uint Red = 0xEE3542, White = 0xFFFAF2, Stick = 0xF0D3A0;

    public static Func<Food>[] All =>
        [Lollipop, CandyCane, ToffeeApple, Fries, WrappedSweet, CornDog, Popcorn, CandyFloss, Nachos, Milkshake, GummyBear, Burger];

    private static Food Lollipop()
    {
        // A spiral with one arm per dye: the colour moves on every 1.15 outwards, and by four in a
        // full turn, as many as there are dyes, so no seam shows. At x = 0, z = 2.5 the band is
        // 2.17, which picks the third dye.
        var swirl = Dye.Cycle(
            point => float.Hypot(point.X, point.Z) / 1.15f + MathF.Atan2(point.X, point.Z) / MathF.Tau * 4,
                0xFF4F93, White, 0x38BDF5, 0xFFDD3C);
        return new Food()
            .Add(Rod([new(0, 0.6f, -4), new(0, 0.6f, -12)], 0.6f), White)
            .Add(Drum(default, 5.6f, 1.8f), swirl)
            .Add(Slab(0, 1.8f, (0, -6.9f), (2.5f, -5.9f), (2.5f, -8.3f)).Mirrored() + Ball(new(0, 1.2f, -6.9f), 0.9f), Red)
            .Facing(48);
    }

    private static Food CandyCane()
    {
        // Half a circle of radius 3, in x and z from (3, 4) over (0, 7) to (-3, 4).
        var crook = Enumerable.Range(0, 9).Select(i => new Vector3(3 * float.CosPi(i / 8f), 1.3f, 4 + 3 * float.SinPi(i / 8f)));
        // Measures the way along the cane: z - 4 on the straight part, angle times radius on the
        // bend. Both are 0 at (3, 4), so the stripes run on there, and the share of x slants them.
        // At the top of the bend, x = 0 and z = 7, the band is 3 * 1.57 / 1.5 = 3.14, which gives
        // White.
        var twist = Dye.Cycle(
            point => (point.Z < 4 ? point.Z - 4 : 3 * MathF.Atan2(point.Z - 4, point.X)) / 1.5f + point.X * 0.25f, Red, White);
        return new Food()
            .Add(Rod([new(3, 1.3f, -8), .. crook, new(-3, 1.3f, 2.4f)], 1.3f), twist)
            .Facing(-58);
    }

    /// <summary>
    /// The apple would reach down to y = -0.4 and is clipped at 0. The toffee's edge waves between
    /// 4 and 5.2, seven times, a whole number, so that it closes at the back. The crumbs start at
    /// 0.8 to spare the base, which is 0.7 thick.
    /// </summary>
    private static Food ToffeeApple() => new Food()
        .Add(Drum(default, 5.4f, 0.7f), 0xC9772A)
        .Add(Ball(new(0, 3.7f, 0), new Vector3(4.6f, 4.1f, 4.6f)) & Above(0), Dye.Fade(0xC4142E, default, 0xF5303F, new(0, 8, 0)), 0xFFF6CE)
        .Glaze(Where(point => point.Y < 4.6f + 0.6f * MathF.Sin(MathF.Atan2(point.X, point.Z) * 7)), 0xDE9138)
        .Sprinkle(Below(3.8f) & Above(0.8f), 0xFFF0C9, cubesApart: 2.6f)
        .Glaze(Ball(new(-1.9f, 6.6f, -2.2f), 0.8f), 0xFFD0D6)
        .Add(Block(new(0, 9, 0), new(1.2f, 6, 0.8f)), Stick);

    private static Food Fries()
    {
        // Modelled lying on its back, with the mouth of the carton away from the player.
        var carton = Slab(0, 3.6f, (-3.2f, -5), (3.2f, -5), (4.6f, 2.4f), (-4.6f, 2.4f)) - Drum(new(0, 1, 4.6f), 4, 3);
        var fries = new Food();
        // Odd fries form the upper layer and even ones the lower, fanned from -18.5 to 18.5
        // degrees.
        for (var i = 0; i < 11; i++)
        {
            var (isOnTop, length) = (i % 2 == 1, 7.4f + 2.4f * Noise.At(i, 3));
            // Centred at length / 2 + 5, a fry begins at z = 5 whatever its length. Turning it
            // about the origin spreads the far ends, and the move back then sets the near end at
            // about z = -3 or -2, inside the carton.
            var fry = Block(new(0, isOnTop ? 2.4f : 1.1f, length / 2 + 5), new(0.95f, 1.1f, length));
            fries.Add(fry.Turned(y: 3.7f * (i - 5)).Moved(0, 0, isOnTop ? -8 : -7), isOnTop ? 0xFFDF55u : 0xF2B12Eu);
        }

        // The carton follows the fries and takes over the parts of them within its solid; they
        // stay in view where the drum has hollowed out the mouth.
        return fries
            .Add(carton, Red, inside: 0xFFDF55)
            .Glaze(carton & Where(point => point.Z is > -3.6f and < -2.8f or > -2.1f and < -1.3f), White)
            .Turned(x: -28)
            .Facing(14);
    }

    private static Food WrappedSweet()
    {
        // Modelled upright, and laid down at the end.
        var twist = Drum(new(0, 3.8f, 0), 0.8f, 3.6f, topRadius: 3).Stretched(x: 0.6f) - Ball(new(0, 8.6f, 0), 1.9f);
        // The second twist is the first one flipped by a y scale of -1. Stripes, spokes and rings
        // are laid out along the upright axis, so the turn has to come after them.
        return new Food()
            .Add(Ball(default, new Vector3(2.7f, 4.1f, 3.2f)), Dye.Stripes(new(0, 0.9f, 0.5f), 0xFF5FA2, White), inside: 0xE8A04A)
            .Add(twist + twist.Stretched(y: -1), Dye.Spokes(10, 0xFF5FA2, 0xFF9CC6))
            .Add(Ring(new(0, 4, 0), 0.7f, 0.5f) + Ring(new(0, -4, 0), 0.7f, 0.5f), 0xFFD23F)
            .Turned(z: 90)
            .Facing(-20);
    }

    private static Food CornDog()
    {
        // Seven points, 1.35 apart in x, that swing between side and -side. At y = 4.7 the line is
        // partly sunk into the batter, whose top is at 4.8.
        static Solid Squiggle(float side) =>
            Rod([.. Enumerable.Range(0, 7).Select(i => new Vector3(i * 1.35f - 3.6f, 4.7f, i % 2 == 0 ? side : -side))], 0.45f);
        // The sausage is a paint of radius 1.3 within batter of 2.4, and its ends stop short too,
        // so it stays hidden under the crust.
        return new Food()
            .Add(Rod([new(-11.5f, 2.4f, 0), new(0, 2.4f, 0)], 0.55f), Stick)
            .Add(Rod([new(-3.6f, 2.4f, 0), new(4.6f, 2.4f, 0)], 2.4f), Dye.Mix(0xD98A32, 0xE39A3E, 0xD98A32), inside: 0xFFE08A)
            .Paint(Rod([new(-3.6f, 2.4f, 0), new(4.4f, 2.4f, 0)], 1.3f), 0xE0705C)
            .Add(Squiggle(1), 0xFFE02E)
            .Facing(-32);
    }

    private static Food Popcorn()
    {
        // Puts 137.5 degrees, the golden angle, between one ball and the next. Seed 1 turns the
        // heap by 80 degrees and shifts it half a step outwards, so that it does not coincide with
        // seed 0.
        static Solid Heap(int seed) => Many(13, i =>
        {
            // The square root spreads the balls evenly, as area grows with the square of the
            // radius. The last ball of seed 1 has sqrt(12.5 / 13) = 0.98, which puts it 4.2 out
            // and 2.1 below the peak of 10.6.
            var spread = MathF.Sqrt((i + 0.5f * seed) / 13);
            return Ball(
                Quaternion.Euler(0, 137.5f * i + 80 * seed, 0) * new Vector3(0, 10.6f - 2.2f * spread * spread, 4.3f * spread), 1.05f);
        });
        return new Food()
            .Add(Drum(default, 3.4f, 7.6f, topRadius: 4.7f), Dye.Spokes(18, Red, White), inside: 0xFFEFB0)
            .Add(Ball(new(0, 7.6f, 0), new Vector3(4.2f, 2.2f, 4.2f)), 0xE8AC3A, inside: 0xFFEFB0)
            .Add(Heap(0), 0xFFE27A)
            .Add(Heap(1), 0xFFFBE6)
            .Add(Puff(5.6f, -2.6f) + Puff(-5.4f, -2) + Puff(7, 1), Dye.Mix(0xFFFBE6, 0xFFFBE6, 0xFFE27A))
            .Facing(0);

        // The lower balls have their centres at their own radius, 0.8, and so rest on the ground.
        // Around turns about the y axis and must therefore come before the move.
        static Solid Puff(float x, float z) => (Ball(new(0, 0.8f, 0.6f), 0.8f).Around(3) + Ball(new(0, 1.5f, 0), 0.7f)).Moved(x, 0, z);
    }

    private static Food CandyFloss()
    {
        // Modelled upright, and laid down at the end.
        var cloud = Many(22, i => Ball(
            Quaternion.Euler(0, 137.5f * i, 0) * new Vector3(0, 2.4f + 0.3f * i, 2.9f * float.SinPi((i + 4) / 27f)),
                1.8f + 0.4f * Noise.At(i)));
        // The balls of the cloud climb from y = 2.4 to 8.7 on a spiral whose radius follows a
        // sine: 1.3 at the bottom, nearly 2.9 halfway, 0.7 at the top. The large ball fills the
        // middle.
        return new Food()
            .Add(Drum(new(0, -7.5f, 0), 0.4f, 9.5f, topRadius: 1.4f), Dye.Stripes(new(0, 1.2f, 0), White, 0x38BDF5))
            .Add(cloud + Ball(new(0, 5.5f, 0), 3.4f), Dye.Stripes(new(0.6f, 1.4f, 0), 0xFF9BCB, 0xFFBBDD), inside: 0xFFDDEE)
            .Turned(x: 74)
            .Facing(56);
    }

    private static Food Nachos()
    {
        static Solid Chip(float size) => Slab(0, 0.7f, (-size, -0.6f * size), (size, -0.6f * size), (0, 1.15f * size));
        // One chip serves many times, since adding a Food copies its steps with a new placement
        // and leaves the chip as it was. The smaller painted triangle leaves a darker rim.
        var chip = new Food().Add(Chip(3), 0xE88F1F).Paint(Chip(2.35f), 0xFFCF45).Sprinkle(Chip(2), 0xE88F1F, cubesApart: 4);
        // The chip at y = 0.7 lies on the plain one beneath it, which is 0.7 thick.
        return new Food()
            .Add(Drum(new(3, 0, 2.6f), 2.8f, 3, topRadius: 3.9f), 0x2F7FE0, inside: 0xE0322B)
            .Add(Ball(new(3, 2.8f, 2.6f), new Vector3(3.2f, 0.7f, 3.2f)), Dye.Mix(0xE0322B, 0xF04A35))
            .Sprinkle(Drum(new(3, 3, 2.6f), 2.8f, 1), 0x54B948)
            .Add(chip, at: new(3, 3.9f, 4), turn: new(-42, 0, 0))
            .Add(chip, at: new(-4.6f, 0, -3.4f), turn: new(0, -16, 0))
            .Add(chip, at: new(0.2f, 0, -3.6f), turn: new(0, 172, 0))
            .Add(chip, at: new(5.4f, 0, -4), turn: new(0, 14, 0))
            .Add(Chip(3.1f).Turned(y: 50).Moved(-4.2f, 0, 2.2f), 0xE88F1F)
            .Add(chip, at: new(-4.2f, 0.7f, 2.2f))
            .Facing(0);
    }

    /// <summary>
    /// The glass starts where the foot ends, at 1.4, and is 5.2 high, so the rim ring sits at 6.6.
    /// Sprinkles begin at 7.4, over that ring's top of 7.15, and precede the cherry and the straw,
    /// which stay plain.
    /// </summary>
    private static Food Milkshake() => new Food()
        .Add(Lathe(default, (0, 3.2f), (0.6f, 3), (1, 1.4f), (1.4f, 1.5f)), 0x2F7FE0)
        .Add(Lathe(new(0, 1.4f, 0), (0, 2), (1.2f, 3.1f), (5.2f, 4.2f)), Dye.Spokes(16, 0xFF6FA6, 0xFF9CC2), inside: 0xFFBFD6)
        .Add(Ring(new(0, 6.6f, 0), 4, 0.55f), 0x2F7FE0)
        .Add(Ring(new(0, 7.3f, 0), 2.3f, 1.2f) + Ball(new(0, 8.3f, 0), new Vector3(2.2f, 1.7f, 2.2f)), White)
        .Sprinkle(Above(7.4f), 0x7A4A28, cubesApart: 4)
        .Add(Ball(new(0, 10.2f, -0.8f), 1.1f), 0xE0203C)
        .Add(Rod([new(2.4f, 6, -0.6f), new(4.4f, 9.8f, -0.6f), new(7, 9.8f, -0.6f)], 0.55f), 0xFFC928)
        .Turned(x: 14)
        .Facing(10);

    private static Food GummyBear()
    {
        // Modelled lying on its back, then propped up.
        var limbs = Ball(new(2.3f, 1.4f, 6.4f), 1.3f) + Ball(new(3.2f, 2.4f, 0.4f), new Vector3(1.5f, 1.6f, 1.2f))
            + Ball(new(2.5f, 2.4f, -4.4f), new Vector3(1.6f, 1.9f, 1.6f));
        // Eyes and nose are paints, which need cubes to colour, so they follow the head and the
        // snout. The final turn raises the head, which lies at +z.
        return new Food()
            .Add(Ball(new(0, 1.5f, -1.6f), new Vector3(3.3f, 2.3f, 3.8f))
                + Ball(new(0, 1.5f, 3.9f), new Vector3(3.1f, 2.2f, 2.7f)), 0x3FCB4A)
            .Add(limbs.Mirrored(), 0x2DB53F)
            .Glaze(Ball(new(0, 3.8f, -1.8f), new Vector3(1.8f, 1.2f, 2.1f)), 0xA2F07E)
            .Add(Ball(new(0, 3.4f, 3.1f), new Vector3(1.4f, 1, 1)), 0xA2F07E)
            .Paint(Block(new(1.3f, 3.4f, 4.7f), new(0.7f, 1.6f, 0.7f)).Mirrored()
                + Block(new(0, 4.2f, 3.3f), new(0.9f, 0.9f, 0.7f)), 0x14602A)
            .Turned(x: -26)
            .Facing(18);
    }

    private static Food Burger()
    {
        // The edge waves between 6.5 and 7.5. The drum it is combined with has a radius of 7.6, so
        // it sets the thickness without clipping the waves.
        var frill = Where(point => float.Hypot(point.X, point.Z) < 7 + 0.5f * MathF.Sin(MathF.Atan2(point.X, point.Z) * 11));
        var crown = Ball(new(0, 5.6f, 0), new Vector3(6.1f, 3.3f, 6.1f)) & Above(5.6f);
        // Each layer starts where the last one ends: 1.6, 2.2, 4, 4.6, 5.6. The cheese is turned
        // so that its corners, 5.4 * 1.41 = 7.6 from the middle, hang over the patty of 6.6.
        return new Food()
            .Add(Lathe(default, (0, 5.4f), (0.6f, 6.3f), (1.6f, 6.4f)), 0xE8A552, inside: 0xFFF0C9)
            .Add(Drum(new(0, 1.6f, 0), 7.6f, 0.6f) & frill, Dye.Mix(0x5CC744, 0x7DDB55))
            .Add(Drum(new(0, 2.2f, 0), 6.6f, 1.8f), Dye.Mix(0x6E3B22, 0x7F472A), inside: 0xA5613F)
            .Add(Block(new(0, 4.3f, 0), new(10.8f, 0.6f, 10.8f)).Turned(y: 45), 0xFFD02E)
            .Add(Drum(new(0, 4.6f, 0), 6.1f, 1), 0xEE3B35, inside: 0xFF7A66)
            .Add(crown, Dye.Fade(0xF2B766, new(0, 5.6f, 0), 0xDE8A30, new(0, 8.5f, 0)), inside: 0xFFF0C9)
            .Sprinkle(Above(7), 0xFFF6DC, cubesApart: 3.4f);
    }
}
