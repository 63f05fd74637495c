/*
 * Models a garden stage as static meshes, made once, and assembles them with lighting, swaying
 * flowers, a butterfly and drifting motes through Place.Build. Flat ground, standing props and
 * backdrop are separate meshes because Place.Build treats each differently: the ground casts no
 * shadow, and the backdrop is handed over as what can be in a boss's way. IsOnTrail and IsOnCloth
 * restate the shapes that BuildGround draws, so that scattered plants keep off them. Static fields
 * initialise in textual order, so the colours must stay above the meshes, and Tuft above Props and
 * Backdrop, which use it.
 */
namespace Nestwick.Content;

/// <summary>The first colony's place: a picnic cloth on a lawn, at the end of a sandy trail.</summary>
internal static class Garden
{
    /// <summary>
    /// Used twice: BuildGround turns the cloth by it and IsOnCloth turns points back by it, so both
    /// follow a change here.
    /// </summary>
    private const float ClothYaw = -13;
    private const float Check = 1.3f;
    /// <summary>
    /// Keep this odd. The checks then begin and end on an even index, and all four corners of the
    /// cloth get the strongest blue.
    /// </summary>
    private const int ChecksAcross = 9;

    private static readonly Vector3 ClothCentre = new(0.2f, 0, 11.3f);
    private static readonly Vector3 BasketSpot = new(-6, 0, 19.6f);
    private static readonly Vector3 CupSpot = new(6.3f, 0, 17.4f);
    private static readonly Color Lawn = Color.Hex(0x93D463);
    private static readonly Color Leaf = Color.Hex(0x4FAE45);
    private static readonly Color Sand = Color.Hex(0xF5DFA8);
    private static readonly Color Sky = Color.Hex(0x8FCBF0);
    private static readonly Color Blossom = Color.Hex(0xFF9CC2);
    private static readonly Color Wicker = Color.Hex(0xD9A05B);

    public static readonly Mesh Tuft = BuildTuft();
    public static readonly Mesh Daisy = Flower(Color.White, petals: 10);
    public static readonly Mesh Cosmos = Flower(Blossom, petals: 7);
    private static readonly Mesh Ground = BuildGround();
    private static readonly Mesh Props = BuildProps();

    private static readonly Mesh Backdrop = new MeshBuilder()
        .Group(Basket, BasketSpot, turn: new(0, -24, 0))
        .Group(Teacup, CupSpot, turn: new(0, 150, 0))
        .Add(Tuft, new(-7.4f, 0, 9.4f), scale: 2.2f)
        .Add(Tuft, new(7.7f, 0, 9.6f), new(0, 70, 0), 2)
        .Build();

    /// <summary>
    /// The sine carries each wing between 28 - 42 = -14 and 28 + 42 = 70 degrees, so it beats
    /// mostly above the body. A whole turn of phase brings it back to its start, which lets the
    /// poses loop without a jump.
    /// </summary>
    private static readonly Mesh[] Butterfly = FlipbookRenderer.BuildPoses(8, phase => new MeshBuilder()
        .Capsule(new(0, 0, -0.25f), new(0, 0, 0.25f), 0.06f, Theme.Ink)
        .Mirrored(side => side.Group(
            wing => wing
                .Ellipsoid(new(0.36f, 0, 0.16f), new(0.36f, 0.02f, 0.25f), Theme.Gold, turn: new(0, -25, 0))
                .Ellipsoid(new(0.26f, 0, -0.2f), new(0.25f, 0.02f, 0.18f), Theme.Orange, turn: new(0, 30, 0)),
            turn: new(0, 0, 28 + 42 * MathF.Sin(phase * MathF.Tau))))
        .Build());

    public static SceneObject Build() => Place.Build(
        "Garden",
        new Lighting
        {
            SunDirection = new(0.45f, -0.74f, 0.5f),
            Sun = new(0.34f, 0.31f, 0.24f),
            Bounce = new(0.8f, 0.73f, 0.68f),
            Fog = Color.Hex(0xE4F7C8).WithAlpha(0.5f),
        },
        Ground,
        Props,
        Backdrop,
        Place.Swaying(Daisy, new(-5.7f, 0, 3.2f), yaw: -25, scale: 1.1f),
        Place.Swaying(Cosmos, new(-4.7f, 0, 1.2f), yaw: -10, scale: 0.7f),
        Place.Swaying(Daisy, new(5.2f, 0, -2.2f), yaw: 25, scale: 0.8f),
        Place.Swaying(Cosmos, new(6.2f, 0, 4.2f), yaw: 20),
        Place.Circling(new FlipbookRenderer(Butterfly) { CyclesPerSecond = 3.5f }, new(-8, 3.5f, 8), radius: 4, seconds: 16, flutter: 0.5f),
        Place.Motes(Color.White, Color.Hex(0xFFF3A8)));

    /// <summary>
    /// Stacks the flat shapes by Place.Under, from six layers down up to none: lawn, dark patches,
    /// light patches, trail rim, sand, specks, cloth. Where two of different colours overlap, they
    /// need different layers or they would flicker.
    /// </summary>
    private static Mesh BuildGround()
    {
        // The trail and the cloth end at y = 0, where feet and shadows are; the lawn lies a little lower.
        var ground = new MeshBuilder()
            .Floor(Place.Rectangle(Place.Seen.Min + Place.Under(6), Place.Seen.Max + Place.Under(6)), Lawn);
        foreach (var (at, chance) in Place.Scatter(apart: 5.5f, seed: 1))
        {
            // One random number settles the tone, layer, size and wobble of a patch. A chance of
            // 0.3 gives a dark patch five layers down, with radii 1.6 and 1.3 and seed 29.
            var outline = Place.Blob(at + Place.Under(chance < 0.5f ? 5 : 4), 1.3f + chance, 1 + chance, (int)(chance * 99), corners: 16);
            ground.Floor(outline, chance < 0.5f ? Theme.Shade(Lawn, 0.06f) : Lawn.Lighter(0.1f));
        }

        // The same seed gives both ovals the same wobble, so the darker one shows as an even rim:
        // before the wobble it is 0.25 wide at the sides, 0.2 at the near end and 0.4 at the far
        // end.
        ground
            .Floor(Place.Blob(new Vector3(0, 0, 2.6f) + Place.Under(3), 4.3f, 6.5f, seed: 2, corners: 48), Theme.Shade(Lawn, 0.15f))
            .Floor(Place.Blob(new Vector3(0, 0, 2.5f) + Place.Under(2), 4.05f, 6.2f, seed: 2, corners: 48), Sand);
        // The negative margin shrinks the test oval from 4.05 by 6.2 to 3.35 by 5.5, which keeps
        // the specks back from the wobbling edge of the sand.
        foreach (var (at, chance) in Place.Scatter(apart: 1, seed: 3).Where(spot => IsOnTrail(spot.At, margin: -0.7f)))
            ground.Disc(at + Place.Under(1), 0.04f + 0.07f * chance, Theme.Shade(Sand, 0.14f));
        return ground.Group(Cloth, ClothCentre, new(0, ClothYaw, 0)).Build();
    }

    /// <summary>
    /// Modelled around its own centre with no turn; BuildGround places and turns it as a whole.
    /// </summary>
    private static void Cloth(MeshBuilder cloth)
    {
        const float Half = Check * ChecksAcross / 2;
        for (var column = 0; column < ChecksAcross; column++)
        {
            for (var row = 0; row < ChecksAcross; row++)
            {
                // Taking off Half centres the checks: with Half at 5.85, the first column starts
                // at -5.85 and the last ends at 4.55 + 1.3 = 5.85.
                var corner = new Vector3(column * Check - Half, 0, row * Check - Half);
                // Counts the blue stripes that cross at this check. Both indices even gives 2 and
                // a blend of 0.84, one even gives 1 and 0.42, and both odd gives 0, plain paper.
                var stripes = 2 - column % 2 - row % 2;
                cloth.Polygon(
                    Place.Rectangle(corner, corner + new Vector3(Check, 0, Check)), Color.Lerp(Theme.Paper, Sky, stripes * 0.42f));
            }
        }

        // One edge is modelled and repeated at quarter turns, which closes the hem only because
        // the cloth is square.
        for (var side = 0; side < 4; side++)
            cloth.Group(hem => hem.Capsule(new(-Half, 0, Half), new(Half, 0, Half), 0.11f, Color.White), turn: new(0, 90 * side, 0));
    }

    private static Mesh BuildProps()
    {
        var props = new MeshBuilder()
            .Group(Toadstool, position: new(5.3f, 0, 1.4f))
            .Group(Toadstool, position: new(4.5f, 0, 0.3f), turn: new(0, 80, 14), scale: new(0.55f))
            .Group(Toadstool, position: new(-12.5f, 0, 16), scale: new(2))
            .Ellipsoid(new(-5, 0.15f, -1), new(0.7f, 0.45f, 0.55f), Theme.Stone, turn: new(0, 30, 0))
            .Ellipsoid(new(-4.2f, 0.1f, -1.6f), new(0.35f, 0.25f, 0.3f), Theme.Stone.Lighter(0.3f));
        // Rejected spots are dropped, not moved, so widening a margin in IsFreeLawn thins the
        // planting and leaves the other plants where they were.
        foreach (var (at, chance) in Place.Scatter(apart: 2.3f, seed: 4).Where(spot => IsFreeLawn(spot.At)))
        {
            // Plants grow with distance, from 1 at z = 22 through 1.7 at z = 26 to 2.4 at z = 30.
            var growth = Scalar.Lerp(1, 2.4f, (at.Z - 22) / 8);
            // The chance splits into bands: below 0.07 a white floret, below 0.13 a pink one, then
            // a tuft up to 0.65, or only up to 0.28 from z = 30 on, and bare lawn above that. It
            // also turns the tuft: ten full turns over the range mean that a step of 0.01 turns it
            // by 36 degrees, so similar chances don't look alike.
            if (chance < 0.13f)
                props.Group(floret => Floret(floret, chance < 0.07f ? Color.White : Blossom), at, scale: new(growth));
            else if (chance < (at.Z < 30 ? 0.65f : 0.28f))
                props.Add(Tuft, at, new(0, chance * 3600, 0), (0.6f + chance) * growth);
        }

        return props.Build();
    }

    /// <summary>
    /// The distances clear the models placed at those spots: the saucer, for one, is 2.4 in radius,
    /// which leaves 0.4 of bare lawn.
    /// </summary>
    private static bool IsFreeLawn(Vector3 at) =>
        !IsOnTrail(at, margin: 0.6f) && !IsOnCloth(at) && Vector3.Distance(at, BasketSpot) > 3.8f && Vector3.Distance(at, CupSpot) > 2.8f;

    /// <summary>
    /// Scales the point so that the oval becomes a unit circle. The centre and radii are those of
    /// the sand in BuildGround, without its wobble. At (4, 0, 2.5) a margin of 0.6 gives 4 / 4.65 =
    /// 0.86, on the trail, while -0.7 gives 4 / 3.35 = 1.19, off it.
    /// </summary>
    private static bool IsOnTrail(Vector3 at, float margin) => float.Hypot(at.X / (4.05f + margin), (at.Z - 2.5f) / (6.2f + margin)) < 1;

    /// <summary>
    /// Undoes the cloth's place and turn, so that a plain comparison with half its width, 5.85,
    /// plus a border of 0.5 is enough. The height is compared too, which ground points pass with 0.
    /// </summary>
    private static bool IsOnCloth(Vector3 at) =>
        Vector3.LessThanAll(
            Vector3.Abs(Quaternion.Euler(0, -ClothYaw, 0) * (at - ClothCentre)), new Vector3(Check * ChecksAcross / 2 + 0.5f));

    private static Mesh BuildTuft()
    {
        var tuft = new MeshBuilder();
        for (var blade = 0; blade < 4; blade++)
        {
            // Steps of 97 degrees rather than 90 leave the four blades unevenly spaced, so the
            // tuft doesn't look like a cross.
            var lean = Quaternion.Euler(0, blade * 97, 0) * Vector3.Forward;
            var tip = lean * 0.34f + Vector3.Up * (0.6f + 0.4f * Noise.At(blade));
            // The foot starts 0.1 below the ground, so that no gap shows under a leaning blade.
            tuft.Cone(lean * 0.1f - Vector3.Up * 0.1f, tip, 0.13f, new Paint(Leaf, Lawn.Lighter(0.15f)), sides: 3);
        }

        return tuft.Build();
    }

    /// <summary>A flower of few triangles, for the dozens that dot the lawn.</summary>
    private static void Floret(MeshBuilder floret, Color color)
    {
        const int Petals = 6, CornersPerPetal = 4;
        // Goes round in 24 steps of 15 degrees. In each group of four the radius runs notch 0.2,
        // shoulder 0.39, tip 0.43, shoulder 0.39. The 4 in the remainder has to match
        // CornersPerPetal, or the petals lose their shape.
        var outline = Enumerable.Range(0, Petals * CornersPerPetal).Select(i =>
            Quaternion.Euler(0, 360f * i / (Petals * CornersPerPetal), 0) * Vector3.Forward
            * (i % 4) switch { 0 => 0.2f, 2 => 0.43f, _ => 0.39f });
        floret
            .Cylinder(default, new(0, 0.75f, 0), 0.04f, Leaf, sides: 3)
            .Group(bloom => bloom.Polygon([.. outline], color).Disc(new(0, 0.03f, 0), 0.13f, Theme.Gold), new(0, 0.8f, 0), new(-24, 0, 0));
    }

    private static Mesh Flower(Color color, int petals) => new MeshBuilder()
        .Tube([default, new(0.1f, 1.1f, 0.1f), new(0, 2.1f, -0.1f)], 0.07f, Leaf)
        .Ellipsoid(new(0.45f, 0.6f, 0), new(0.48f, 0.04f, 0.2f), Leaf, turn: new(0, 15, 30))
        .Group(
            bloom =>
            {
                bloom.Ellipsoid(new(0, 0.06f, 0), new(0.3f, 0.17f, 0.3f), Theme.Gold);
                // Petals get narrower as their number grows, 0.17 for ten and about 0.24 for
                // seven, so the ring stays equally full for either flower.
                for (var i = 0; i < petals; i++)
                    bloom.Group(
                        petal => petal.Ellipsoid(new(0, 0, 0.56f), new(1.7f / petals, 0.05f, 0.36f), color),
                        turn: new(-8, 360f * i / petals, 0));
            },
            position: new(0, 2.15f, -0.12f),
            turn: new(-24, 0, 0))
        .Build();

    public static void Toadstool(MeshBuilder toadstool)
    {
        toadstool
            .Cone(default, new(0, 1.1f, 0), 0.42f, Theme.Paper, tipRadius: 0.28f)
            .Dome(new(0, 1, 0), new(1, 0.75f, 1), new Paint(Color.Hex(0xE23B3F), Color.Hex(0xFF6257)));
        // Each dot is turned on a round unit cap first, and the outer group then lifts and
        // flattens it with the same centre and radii as the dome, so that it stays on the surface.
        // The tilt runs from 18 to 67 degrees, and steps of 137 degrees, near the golden angle,
        // keep the dots from lining up.
        for (var spot = 0; spot < 8; spot++)
        {
            toadstool.Group(
                cap => cap.Group(
                    dot => dot.Ellipsoid(new(0, 0.97f, 0), new(0.17f, 0.06f, 0.17f), Color.White), turn: new(18 + spot * 7, spot * 137, 0)),
                position: Vector3.Up,
                scale: new(1, 0.75f, 1));
        }
    }

    private static void Basket(MeshBuilder basket)
    {
        // Courses are 0.62 high but rise by only 0.52, so they overlap by 0.1 and leave no gaps.
        // Each is 0.2 larger than the one below, which flares the basket up to 6 by 4.2, just
        // inside the rim.
        for (var course = 0; course < 5; course++)
        {
            var size = new Vector3(5.2f + 0.2f * course, 0.62f, 3.4f + 0.2f * course);
            basket.RoundedBox(new(0, 0.3f + 0.52f * course, 0), size, 0.3f, course % 2 == 0 ? Wicker : Theme.Shade(Wicker, 0.12f));
        }

        basket
            .RoundedBox(new(0, 2.85f, 0), new(6.4f, 0.36f, 4.6f), 0.17f, Wicker.Lighter(0.2f))
            .RoundedBox(new(1.6f, 2.55f, -1.45f), new(1.9f, 1.1f, 1.9f), 0.12f, Theme.Red)
            .Torus(new(0, 2.7f, 0), 2.3f, 0.22f, Theme.Shade(Wicker), turn: new(-90, 90, 0), degrees: 180);
    }

    /// <summary>
    /// The tea, 1.5 in radius at a height of 1.8, ends inside the wall, which there runs from about
    /// 1.47 to 1.62. That hides its edge, and also hides that the inner wall stops at 1.7 with no
    /// floor.
    /// </summary>
    private static void Teacup(MeshBuilder cup) => cup
        .Lathe(default, [new(1.3f, 0), new(2.4f, 0.35f), new(2.3f, 0.42f), new(1.2f, 0.2f), new(0, 0.2f)], Color.White)
        .Lathe(default, [new(0.8f, 0.2f), new(1.45f, 0.9f), new(1.7f, 2.2f), new(1.55f, 2.2f), new(1.45f, 1.7f)], Theme.Pink.Lighter(0.25f))
        .Disc(new(0, 1.8f, 0), 1.5f, Color.Hex(0xB5652F))
        .Torus(new(0, 2.2f, 0), 1.63f, 0.1f, Color.White)
        .Torus(new(1.85f, 1.35f, 0), 0.5f, 0.15f, Color.White, turn: new(90, 0, 0));
}
