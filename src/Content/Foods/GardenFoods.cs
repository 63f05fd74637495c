using static Nestwick.Content.Solid;

namespace Nestwick.Content;

/// <summary>What the first colony finds at a garden picnic.</summary>
internal static class GardenFoods
{
    public static Func<Food>[] All => [Strawberry, Cheese, Watermelon, Cupcake, SugarCubes];

    private static Food Strawberry()
    {
        var berry = Lathe(default, (0, 0.7f), (0.8f, 1.8f), (2.5f, 3.1f), (4.6f, 4.1f), (6.2f, 4.3f), (7.4f, 3.7f), (8.2f, 2.2f));
        var leaf = Rod([new(0, 8.6f, 0.6f), new(0, 8.5f, 2.6f), new(0, 7.1f, 4.3f)], 1, 0.5f);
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
        var wedge = Slab(0, 4.4f, (-7, -3.5f), (6, -3.5f), (6, 7)) & Drum(new(-7, 0, -3.5f), 12.6f, 4.4f);
        (Vector3 At, float Radius)[] eyes =
        [
            (new(-2.4f, 1.6f, -3.6f), 1.1f), (new(1, 3.2f, -3.6f), 0.9f), (new(3.3f, 1.3f, -3.6f), 1.2f), (new(-2, 4.5f, -1.6f), 0.9f),
            (new(2.6f, 4.6f, -0.9f), 1.4f), (new(1.6f, 4.5f, 2.2f), 0.9f), (new(0, 2, -0.5f), 1.1f), (new(3, 1.6f, 1.5f), 0.9f),
        ];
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
        var seed = Block(new(0, 1.5f, -4.6f), new(0.6f, 3, 1.1f));
        return new Food()
            .Add(Slice(8), Dye.Spokes(26, 0x2E9E4B, 0x1F7F3D))
            .Paint(Slice(7.4f), 0x9BE06A)
            .Paint(Slice(6.9f), 0xFBF6CF)
            .Paint(Slice(6.3f), 0xFF5468)
            .Paint(Many(5, i => seed.Turned(y: 30 * i - 60)) + Many(2, i => seed.Moved(0, 0, 2.2f).Turned(y: 70 * i - 35)), 0x45242E)
            .Turned(x: -90)
            .Facing(-14);
    }

    private static Food Cupcake() => new Food()
        .Add(Drum(new(0, -1.2f, 0), 4.1f, 4.8f, topRadius: 4.9f), Dye.Spokes(28, 0x59C3F0, 0xC4EEFF), inside: 0xF4C374)
        .Add(Ball(new(0, 3.7f, 0), new Vector3(5, 1, 5)), 0xD9954A, inside: 0xF4C374)
        .Add(Ring(new(0, 4.8f, 0), 3.2f, 1.3f) + Drum(new(0, 4, 0), 3, 2), 0xFF93BE, inside: 0xFFF0F4)
        .Add(Ring(new(0, 6.2f, 0), 1.9f, 1.15f), 0xFFAFD0, inside: 0xFFF0F4)
        .Add(Ball(new(0, 7.1f, 0), new Vector3(1.7f, 1.2f, 1.7f)), 0xFFCBE1)
        .Sprinkle(Above(4.8f), Dye.Mix(0xFFE45C, 0x62D2FF, 0xFFFFFF, 0x7EDC6A))
        .Add(Ball(new(0, 8.9f, 0), 1.15f), 0xE0203C);

    private static Food SugarCubes()
    {
        var lump = Block(new(0, 2, 0), new(4), rounding: 0.4f);
        return new Food()
            .Add(lump.Turned(y: 14).Moved(-2.7f, 0, -1) + lump.Moved(0, 0, 3.8f), Dye.Mix(0xFFFFFF, 0xF1F4FB))
            .Add(lump.Turned(y: -20).Moved(2.7f, 0, -1), Dye.Mix(0xE0A662, 0xEBBB7D))
            .Add(lump.Turned(y: 40).Moved(0, 4, 0.6f), Dye.Mix(0xFFFFFF, 0xF1F4FB));
    }
}
