/*
 * Holds the recipes for the picnic foods. All lists the methods, and calling one returns a new
 * Food whose steps wait until it is baked, at a cube size worked out from its bounds; sizes here
 * are thus relative to one another. Much of the work lies in layering: nested paints give rind,
 * flesh and core, and sprinkles go on before the parts that must stay free of them. Many solids
 * are built around the y axis and then turned to lie or stand.
 */
using static Nestwick.Content.Solid;

namespace Nestwick.Content;

/// <summary>What the first colony finds at a garden picnic.</summary>
internal static class GardenFoods
{
    public static Func<Food>[] All =>
        [Strawberry, Cheese, Cupcake, Watermelon, Apple, Sandwich, Cherries, HotDog, Corn, Pineapple, Pizza, Pumpkin];

    private static Food Strawberry()
    {
        // Pairs of height and radius, from the tip upwards.
        var berry = Lathe(default, (0, 0.7f), (0.8f, 1.8f), (2.5f, 3.1f), (4.6f, 4.1f), (6.2f, 4.3f), (7.4f, 3.7f), (8.2f, 2.2f));
        var leaf = Rod([new(0, 8.6f, 0.6f), new(0, 8.5f, 2.6f), new(0, 7.1f, 4.3f)], 1, 0.5f);
        // The seeds precede the leaves, which therefore get none. The leaves go round the axis
        // first and are then squeezed by the berry's own 0.85, so that they fit its flattened
        // shape.
        return new Food()
            .Add(berry.Stretched(z: 0.85f), Dye.Fade(0xE82540, default, 0xFF4A52, new(0, 8, 0)), inside: 0xFF8088)
            .Paint(Ball(new(0, 5, 0), new Vector3(1.7f, 2.7f, 1.4f)), 0xFFD6CF)
            .Sprinkle(berry, 0xFFE98A, cubesApart: 3.4f)
            .Add(leaf.Around(7).Stretched(z: 0.85f), Dye.Mix(0x4DB848, 0x5CC753))
            .Add(Rod([new(0, 8, 0), new(0, 10, 0), new(0.7f, 11, 0)], 0.6f), 0x3A9A3F)
            .Turned(x: 62)
            .Facing(24);
    }

    private static Food Cheese()
    {
        // A triangle rounded at the back by a drum centred on its tip, (-7, -3.5). Painting what
        // lies beyond a radius of 11.9 then gives a rind 0.7 thick.
        var wedge = Slab(0, 4.4f, (-7, -3.5f), (6, -3.5f), (6, 7)) & Drum(new(-7, 0, -3.5f), 12.6f, 4.4f);
        (Vector3 At, float Radius)[] eyes =
        [
            (new(-2.4f, 1.6f, -3.6f), 1.1f), (new(1, 3.2f, -3.6f), 0.9f), (new(3.3f, 1.3f, -3.6f), 1.2f), (new(-2, 4.5f, -1.6f), 0.9f),
            (new(2.6f, 4.6f, -0.9f), 1.4f), (new(1.6f, 4.5f, 2.2f), 0.9f), (new(0, 2, -0.5f), 1.1f), (new(3, 1.6f, 1.5f), 0.9f),
        ];
        // The eyes are painted 0.45 larger than they are cut, which leaves a darker lining around
        // the holes. Some, such as the one at (0, 2, -0.5), lie wholly inside the cheese.
        return new Food()
            .Add(wedge, 0xFFD23F, inside: 0xFFE88A)
            .Paint(wedge - Drum(new(-7, 0, -3.5f), 11.9f, 4.4f), 0xF0862A)
            .Paint(Many(eyes.Length, i => Ball(eyes[i].At, eyes[i].Radius + 0.45f)), 0xF2AC26)
            .Cut(Many(eyes.Length, i => Ball(eyes[i].At, eyes[i].Radius)))
            .Facing(20);
    }

    private static Food Watermelon()
    {
        // Modelled lying flat, then stood on its rind.
        static Solid Slice(float radius) => Drum(default, radius, 3) & Where(point => point.Z < 0);
        // As high as the slice, 3, so that it shows on both faces. It stands 4.6 from the axis;
        // the inner two are moved by 2.2 before they are turned, which puts them on a circle of
        // 2.4.
        var seed = Block(new(0, 1.5f, -4.6f), new(0.6f, 3, 1.1f));
        // Every smaller radius paints over the last, which leaves bands of 0.6, 0.5 and 0.6 around
        // the red.
        return new Food()
            .Add(Slice(8), Dye.Spokes(26, 0x2E9E4B, 0x1F7F3D))
            .Paint(Slice(7.4f), 0x9BE06A)
            .Paint(Slice(6.9f), 0xFBF6CF)
            .Paint(Slice(6.3f), 0xFF5468)
            .Paint(Many(5, i => seed.Turned(y: 30 * i - 60)) + Many(2, i => seed.Moved(0, 0, 2.2f).Turned(y: 70 * i - 35)), 0x45242E)
            .Turned(x: -90)
            .Facing(-14);
    }

    /// <summary>
    /// Sprinkles start at 4.8, just over the cake's top of 4.7, so they land on the frosting; the
    /// cherry follows and stays plain. The wrapper may begin at y = -1.2 because baking puts the
    /// lowest layer at 0 anyway.
    /// </summary>
    private static Food Cupcake() => new Food()
        .Add(Drum(new(0, -1.2f, 0), 4.1f, 4.8f, topRadius: 4.9f), Dye.Spokes(28, 0x59C3F0, 0xC4EEFF), inside: 0xF4C374)
        .Add(Ball(new(0, 3.7f, 0), new Vector3(5, 1, 5)), 0xD9954A, inside: 0xF4C374)
        .Add(Ring(new(0, 4.8f, 0), 3.2f, 1.3f) + Drum(new(0, 4, 0), 3, 2), 0xFF93BE, inside: 0xFFF0F4)
        .Add(Ring(new(0, 6.2f, 0), 1.9f, 1.15f), 0xFFAFD0, inside: 0xFFF0F4)
        .Add(Ball(new(0, 7.1f, 0), new Vector3(1.7f, 1.2f, 1.7f)), 0xFFCBE1)
        .Sprinkle(Above(4.8f), Dye.Mix(0xFFE45C, 0x62D2FF, 0xFFFFFF, 0x7EDC6A))
        .Add(Ball(new(0, 8.9f, 0), 1.15f), 0xE0203C);

    private static Food Apple()
    {
        // The ball scoops a dimple down to y = 6.6; the stem starts at 6.5 and is thus rooted in
        // the flesh.
        var fruit = Lathe(default, (0, 2), (1, 3.4f), (3, 4.6f), (5, 5), (6.6f, 4.5f), (7.6f, 3.2f)) - Ball(new(0, 8.6f, 0), 2);
        return new Food()
            .Add(fruit, Dye.Fade(0x74C236, new(4, 0, 0), 0xB4E84F, new(-3, 7, -2)), inside: 0xFFF6CE)
            .Paint(Ball(new(0, 3.8f, 0.9f), new Vector3(0.4f, 0.8f, 0.5f)).Around(5), 0x6B3D22)
            .Glaze(Ball(new(-2.2f, 6.3f, -3.6f), 0.9f), 0xEEFFC4)
            .Add(Rod([new(0, 6.5f, 0), new(0, 8.4f, 0), new(-0.6f, 9.4f, 0)], 0.45f), 0x7A4A28)
            .Add(Ball(default, new Vector3(2.1f, 0.4f, 1.1f)).Turned(x: -25, z: 22).Moved(2.2f, 8.7f, 0), 0x2F9440);
    }

    private static Food Sandwich()
    {
        // The long side runs from (size, -size) to (-size, size), through the origin at any size.
        // A larger layer therefore sticks out at the short sides, while the cut face stays flush.
        static Solid Layer(float bottom, float top, float size) => Slab(bottom, top, (-size, -size), (size, -size), (-size, size));
        var frill = Where(point => MathF.Sin(point.X * 2) + MathF.Sin(point.Z * 2) > -0.5f);
        // The crumb is painted before the fillings go in, as its slab spans their height too. Its
        // long side lies beyond that of the bread, so the cut face shows no crust, while the short
        // sides keep 0.6 of it. The frilled lettuce is moved by 0.3 both ways to peep out at the
        // cut face as well.
        return new Food()
            .Add(Layer(0, 1.3f, 6) + Layer(3.9f, 5.2f, 6), 0xD08F45)
            .Paint(Slab(0, 5.2f, (-5.4f, -5.4f), (6, -5.4f), (-5.4f, 6)), Dye.Mix(0xFFF0C9, 0xFFF0C9, 0xF7E2B0))
            .Add(Layer(1.3f, 2, 6.2f), 0xFF9AA2)
            .Add(Layer(2, 2.6f, 6.4f), 0xFFD23F)
            .Add(Layer(2.6f, 3.3f, 6.1f), 0xEE3B35)
            .Add(Layer(3.3f, 3.9f, 6) + (Layer(3.3f, 3.9f, 6.9f).Moved(0.3f, 0, 0.3f) & frill), Dye.Mix(0x63C74D, 0x86DB5C))
            .Add(Drum(new(-2, 5.2f, -2), 0.35f, 2.6f), 0xE6C48A)
            .Add(Ball(new(-2, 6.6f, -2), new Vector3(0.95f, 0.8f, 0.95f)), 0x7F9C2E, inside: 0xE8432F)
            .Facing(148);
    }

    private static Food Cherries()
    {
        // Added twice with a move, not mirrored, so that both cherries have their highlight on the
        // same side.
        var cherry = new Food()
            .Add(Ball(new(0, 3, 0), new Vector3(3.3f, 3, 3.2f)), Dye.Fade(0xA80F2E, default, 0xEB2848, new(0, 5.5f, 0)), inside: 0xFF6378)
            .Paint(Ball(new(0, 3, 0), 1.1f), 0xF2D29B)
            .Glaze(Ball(new(-1.3f, 4.9f, -1.9f), 0.75f), 0xFFD0D6);
        return new Food()
            .Add(cherry, at: new(-3.5f, 0, 0))
            .Add(cherry, at: new(3.5f, 0, 0))
            .Add(Rod([new(3.3f, 5, 1), new(2.4f, 6, 3.4f), new(0, 5.6f, 6.6f)], 0.42f).Mirrored(), 0x5E9E35)
            .Add(Ball(default, new Vector3(2.4f, 0.45f, 1.2f)).Turned(y: -10).Moved(2.5f, 5.6f, 6.9f), 0x43B649)
            .Facing(12);
    }

    private static Food HotDog()
    {
        var bun = Rod([new(-5.2f, 1.8f, 0), new(5.2f, 1.8f, 0)], 1.8f);
        // Ten points from x = -5.85 to 5.85. Their height is that of the sausage's top in the
        // middle, 3 + 1.35 = 4.35, so the line is half sunk there.
        Vector3[] squiggle = [.. Enumerable.Range(0, 10).Select(i => new Vector3(i * 1.3f - 5.85f, 4.35f, i % 2 == 0 ? 0.55f : -0.55f))];
        return new Food()
            .Add(bun.Moved(0, 0, 1.7f) + bun.Moved(0, 0, -1.7f), Dye.Fade(0xF5CE8A, default, 0xE09A45, new(0, 3.6f, 0)), inside: 0xFFF0C9)
            .Add(Rod([new(-7.2f, 3.2f, 0), new(0, 3, 0), new(7.2f, 3.2f, 0)], 1.35f), 0xC4472F, inside: 0xF29A86)
            .Add(Rod(squiggle, 0.38f), 0xFFD91F)
            .Facing(-24);
    }

    private static Food Corn()
    {
        // Both are modelled upright, and laid down at the end.
        var cob = Lathe(default, (0, 2), (1.5f, 2.7f), (7, 2.7f), (11, 2.1f), (13, 0.9f));
        // Tilted outwards by 20 degrees before it is moved to the side of the cob; the recipe
        // mirrors it for the other side.
        var husk = Ball(new(0, 4, 0), new Vector3(0.6f, 4.6f, 1.7f)).Turned(z: -20).Moved(1.6f, -0.5f, 0);
        // Rounding y down makes rows 0.8 high, and each row is one colour further on than the row
        // below. At y = 2 and angle 0 the band is 2, the third dye.
        var kernels = Dye.Cycle(point => MathF.Floor(point.Y * 1.25f) + MathF.Atan2(point.X, point.Z) * 3.2f, 0xFFD42E, 0xFFE872, 0xF7B91E);
        return new Food()
            .Add(cob, kernels, inside: 0xFFE15C)
            .Paint(Drum(default, 1.2f, 11), 0xFFF6DC)
            .Add(
                husk.Mirrored() + Ball(new(0, 0.6f, 0), new Vector3(2.9f, 2.2f, 2.9f)),
                Dye.Spokes(18, 0x5FBF4A, 0x7DD65E), inside: 0xC9EE9B)
            .Add(Drum(new(0, -3, 0), 0.8f, 2), 0x4E9E3C)
            .Turned(x: 90)
            .Facing(58);
    }

    private static Food Pineapple()
    {
        var fruit = Lathe(default, (0, 2.2f), (1, 3.4f), (3, 4), (6, 4), (8, 3.3f), (9, 2));
        // The two sines cancel along two sets of slanting lines that cross, and the limit of 0.36
        // gives the lines their width: diamonds. The factor 5 must stay whole, or the pattern
        // breaks at the back, where the angle jumps.
        var lattice = Where(point => MathF.Abs(MathF.Sin(MathF.Atan2(point.X, point.Z) * 5) + MathF.Sin(point.Y * 2.1f)) < 0.36f);
        var leaf = Rod([new(0, 8.8f, 0.8f), new(0, 11, 1.7f), new(0, 12.2f, 3.5f)], 0.8f, 0.3f);
        var shoot = Rod([new(0, 9, 0), new(0, 12.4f, 0.7f), new(0, 14.4f, 1.8f)], 0.8f, 0.3f);
        // The lattice has no height limit of its own, so it is glazed before the leaves are there
        // to be marked.
        return new Food()
            .Add(fruit, 0xF7B529, inside: 0xFFEC70)
            .Glaze(lattice, 0xB86F1C)
            .Paint(Drum(new(0, 1, 0), 1, 7), 0xFFF9CF)
            .Add(leaf.Around(7), 0x2F9E50)
            .Add(shoot.Around(4), 0x54C462)
            .Turned(x: 90)
            .Facing(62);
    }

    private static Food Pizza()
    {
        // The drum is centred on the tip at z = -7, so the radius is the length of the slice from
        // its tip and rounds its back.
        static Solid Slice(float radius, float bottom, float top) =>
            Slab(bottom, top, (0, -7), (-9.5f, 9), (9.5f, 9)) & Drum(new(0, bottom, -7), radius, top - bottom);
        (float X, float Z)[] salami = [(0, -2.6f), (-1.8f, 0.8f), (2, 1.4f), (-3.4f, 3.8f), (0.1f, 4.2f), (3.7f, 4)];
        // The herbs start at 1.6, over the sauce's top of 1.5, and precede the salami. The slice
        // of 16 that trims the crust is longer than the ring's reach of 14.2 + 1.3 = 15.5, so it
        // is the straight sides that cut the ring.
        return new Food()
            .Add(Slice(14, 0, 1), 0xEDBC72)
            .Add(Slice(14, 1, 1.5f), 0xDD3F2B)
            .Add(Slice(12.6f, 1.5f, 2), Dye.Mix(0xFFD95A, 0xFFE27E, 0xFFD04A))
            .Sprinkle(Above(1.6f), 0x3FA544, cubesApart: 6)
            .Add(Many(salami.Length, i => Drum(new(salami[i].X, 1.9f, salami[i].Z), 1.15f, 0.5f)), Dye.Mix(0xC9302C, 0xC9302C, 0xE25A48))
            .Add(Ring(new(0, 1.3f, -7), 14.2f, 1.3f) & Slice(16, 0, 3), 0xD9933F, inside: 0xFFEBC0)
            .Facing(40);
    }

    private static Food Pumpkin()
    {
        // The lobes stand 36 degrees apart and reach back to z = 3.3 - 3.7 = -0.4, past the axis,
        // so they leave no hole in the middle.
        var lobes = Ball(new(0, 4, 3.3f), new Vector3(2.4f, 4, 3.7f)).Around(10);
        // Turned by 18 degrees, half the distance between lobes, the bars fall into the creases;
        // as a glaze they colour the surface and not the flesh.
        return new Food()
            .Add(lobes, Dye.Fade(0xE86A10, default, 0xFF9A26, new(0, 7, 0)), inside: 0xFFBE4D)
            .Glaze(Block(new(0, 4, 4), new(0.4f, 9, 8)).Turned(y: 18).Around(10), 0xCF5A0C)
            .Paint(Ball(new(0, 4, 0), new Vector3(4, 2.3f, 4)), Dye.Mix(0xF59A2E, 0xF59A2E, 0xFFF6DC))
            .Add(Rod([new(0, 6, 0), new(0, 8.8f, 0), new(1, 9.8f, 0)], 1.1f, 0.6f), 0x5C8A32)
            .Add(Ball(new(-2.6f, 8.1f, -1.2f), new Vector3(2.1f, 0.45f, 1.5f)), 0x4DB848);
    }
}
