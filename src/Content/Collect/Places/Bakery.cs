/*
 * Models a doily on a tiled worktop in code and hands it, with its lighting and moving extras, to
 * Place.Build. The meshes are static fields, built once at type initialisation and passed on again
 * by later calls of Build. Flat ground is stacked through Place.Under, whose number falls from 5
 * for the tiles to nothing for the pink middle of the doily. The methods that take a MeshBuilder
 * model a thing around its own origin, and Group then places, turns and scales it, so one sack or
 * bowl serves at several sizes.
 */
namespace Nestwick.Content;

/// <summary>The second colony's place: a doily on a baker's tiled worktop, at the end of a spill of flour.</summary>
internal static class Bakery
{
    private const float Tile = 2.6f, DoilyRadius = 5.9f;

    /// <summary>
    /// The scalloped rings, the holes and the free-space test follow this point, but the props have
    /// fixed positions of their own, so check those too when moving it.
    /// </summary>
    private static readonly Vector3 DoilyCentre = new(0, 0, 10.6f);
    private static readonly Color Mint = Color.Hex(0x86D6C4);
    private static readonly Color Flour = Color.Hex(0xFFF7EA);
    private static readonly Color Rose = Color.Hex(0xFFC4D2);
    private static readonly Color Jam = Color.Hex(0xD9304F);
    private static readonly Color Beech = Color.Hex(0xE8B574);
    private static readonly Color Hessian = Color.Hex(0xD9B583);
    private static readonly Color Steel = Color.Hex(0xCBD5E0);
    private static readonly Color[] Sweets = [Theme.Pink, Theme.Gold, Color.White, Theme.Purple];

    /// <summary>
    /// Static initialisers run from top to bottom, so the colours above must stay above the meshes.
    /// A colour set later would still hold its default value while the mesh is built.
    /// </summary>
    private static readonly Mesh Ground = BuildGround();
    private static readonly Mesh Props = BuildProps();

    private static readonly Mesh Backdrop = new MeshBuilder()
        .Group(FlourSack, new(-6.3f, 0, 18.6f), turn: new(0, -20, 0))
        .Group(MixingBowl, new(6.4f, 0, 18.4f))
        .Group(RollingPin, new(0, 0, 22), turn: new(0, 12, 0))
        .Group(Butter, new(5.6f, 0, 3.5f), turn: new(0, -62, 0))
        .Group(jar => Jar(jar, Jam), new(-7, 0, 14.6f), scale: new(0.65f))
        .Build();

    /// <summary>
    /// The wings tilt between -10 and 40 degrees on a sine. A whole phase brings them back to where
    /// they began, so the flight loops without a jump.
    /// </summary>
    private static readonly Mesh[] Bee = FlipbookRenderer.BuildPoses(4, phase => new MeshBuilder()
        .Ellipsoid(default, new(0.28f, 0.28f, 0.42f), Theme.Gold)
        .Cylinder(new(0, 0, -0.15f), new(0, 0, 0.02f), 0.29f, Theme.Ink)
        .Sphere(new(0, 0, 0.38f), 0.2f, Theme.Ink)
        .Mirrored(side => side.Group(
            wing => wing.Ellipsoid(new(0.36f, 0.2f, 0), new(0.3f, 0.02f, 0.17f), Color.White),
            turn: new(0, 0, 15 + 25 * MathF.Sin(phase * MathF.Tau))))
        .Build());

    public static SceneObject Build() => Place.Build(
        "Bakery",
        new Lighting
        {
            SunDirection = new(-0.52f, -0.7f, 0.48f),
            Sun = new(0.37f, 0.31f, 0.22f),
            Bounce = new(0.82f, 0.74f, 0.7f),
            Fog = Color.Hex(0xFFF3E0).WithAlpha(0.35f),
        },
        Ground,
        Props,
        Backdrop,
        Place.Circling(new FlipbookRenderer(Bee) { CyclesPerSecond = 12 }, new(-8.5f, 3.6f, 10), radius: 3, seconds: 9, flutter: 0.3f),
        Place.Motes(Color.White, Flour));

    private static Mesh BuildGround()
    {
        // The tiles are turned by 45 degrees, so the chequers show as diamonds. Both flour patches
        // share a seed and a corner count, and the lower is 0.6 wider each way, which leaves a
        // half-floured rim around the upper one.
        var ground = new MeshBuilder().Group(Tiles, new Vector3(0, 0, 22) + Place.Under(5), new(0, 45, 0))
            .Floor(Place.Blob(new Vector3(0, 0, 2) + Place.Under(4), 4.3f, 5.6f, seed: 5, corners: 48), Color.Lerp(Mint, Flour, 0.6f))
            .Floor(Place.Blob(new Vector3(0, 0, 2) + Place.Under(3), 3.7f, 5, seed: 5, corners: 48), Flour)
            .Floor(Scalloped(DoilyRadius + 0.7f, Place.Under(2)), Theme.Shade(Rose, 0.14f))
            .Floor(Scalloped(DoilyRadius + 0.55f, Place.Under(1)), Color.White)
            .Disc(DoilyCentre, DoilyRadius - 0.5f, Rose);
        // A lobe of the edge spans 15 degrees and is widest at its middle, so the extra 7.5
        // degrees puts a hole in the centre of each lobe. At 6.05 from the centre, a hole lies in
        // the white band outside the pink disc, which ends at 5.4.
        for (var hole = 0; hole < 24; hole++)
            ground.Disc(DoilyCentre + Quaternion.Euler(0, 15 * hole + 7.5f, 0) * Vector3.Forward * (DoilyRadius + 0.15f), 0.19f, Rose);
        foreach (var (at, chance) in Place.Scatter(apart: 1.3f, seed: 6).Where(spot => spot.At.Length() < 7.5f))
            ground.Disc(at + Place.Under(3), 0.05f + 0.12f * chance, Flour);
        return ground.Build();
    }

    private static void Tiles(MeshBuilder worktop)
    {
        const int Reach = 16;
        for (var column = -Reach; column < Reach; column++)
        {
            for (var row = -Reach; row < Reach; row++)
            {
                var corner = new Vector3(column, 0, row) * Tile;
                // The & 1 gives 0 or 1 for negative sums too, where % 2 could give -1. Column -2
                // with row -1 sums to -3 and gives 1, a light tile; the noise adds a slight
                // difference between tiles of one shade.
                var glaze = Mint.Lighter(((column + row) & 1) * 0.36f + 0.06f * Noise.At(column, row));
                worktop.Floor(Place.Rectangle(corner, corner + new Vector3(Tile, 0, Tile)), glaze);
            }
        }
    }

    /// <summary>
    /// Takes 120 points, 3 degrees apart, and restarts half a sine wave at every fifth, which makes
    /// 24 lobes. For a radius of 6.45 the notches lie at 6.2 and the points nearest a lobe's tip at
    /// about 6.58.
    /// </summary>
    private static Vector3[] Scalloped(float radius, Vector3 depth) =>
    [
        .. Enumerable.Range(0, 120).Select(i => DoilyCentre + depth
            + Quaternion.Euler(0, 3 * i, 0) * Vector3.Forward * (radius - 0.25f + 0.4f * MathF.Sin(i % 5 * MathF.PI / 5))),
    ];

    private static Mesh BuildProps()
    {
        var props = new MeshBuilder()
            .Ellipsoid(new(-5.3f, 0.72f, 3.3f), new(0.75f, 0.75f, 1), Color.Hex(0xF2C9A0), turn: new(0, 50, 0))
            .Polygon(Place.Blob(new(-4.6f, 0.02f, 0.7f), 1.15f, 1, seed: 1), Color.White)
            .Dome(new(-4.5f, 0, 0.7f), new(0.55f, 0.4f, 0.55f), Color.Hex(0xFFB92E))
            .Group(Cutter, new(4.9f, 0, 0.2f), turn: new(0, 20, 0))
            .Group(RollingPin, new(-10.6f, 0, 2), turn: new(0, 70, 0))
            .Group(FlourSack, new(-12.2f, 0, 22), turn: new(0, -25, 0), scale: new(1.5f))
            .Group(MixingBowl, new(12.4f, 0, 24), scale: new(1.5f));
        for (var i = 0; i < 6; i++)
        {
            var filling = i % 2 == 0 ? Jam : Theme.Orange;
            props
                .Group(jar => Jar(jar, filling), new(6.4f * i - 16, 0, 45), scale: new(1.6f))
                .Group(Loaf, new(6.2f * i - 15, 0, 33 + i % 2), turn: new(0, 60 + 9 * i, 0));
        }

        foreach (var (at, chance) in Place.Scatter(apart: 2.2f, seed: 7).Where(spot => IsFreeWorktop(spot.At) && spot.Chance < 0.55f))
        {
            // Multiplying by 3600 spreads close chances over ten turns: 0.10 gives 360 degrees,
            // but 0.11 gives 396, so neighbours don't line up.
            var along = Quaternion.Euler(0, chance * 3600, 0) * Vector3.Forward * 0.5f;
            // A chance of 0.10 gives 9, and 9 % 4 picks the second colour. The 4 is the length of
            // Sweets and must change with it.
            props.Cylinder(at + Vector3.Up * 0.1f, at + along + Vector3.Up * 0.1f, 0.11f, Sweets[(int)(chance * 99) % 4], sides: 5);
        }

        return props.Build();
    }

    /// <summary>
    /// Keeps sprinkles short of the loaves, which start at 33, more than 7.1 from the doily's
    /// centre, and outside an ellipse about the size of the flour patch. A point such as (4.4, 0,
    /// 2) gives exactly 1 and is refused.
    /// </summary>
    private static bool IsFreeWorktop(Vector3 at) =>
        at.Z < 30 && Vector3.Distance(at, DoilyCentre) > DoilyRadius + 1.2f && float.Hypot(at.X / 4.4f, (at.Z - 2) / 5.6f) > 1;

    private static void FlourSack(MeshBuilder sack) => sack
        .Lathe(default, [new(1.7f, 0), new(2.3f, 0.6f), new(2.3f, 1.8f), new(1.9f, 3)], new Paint(Hessian, Hessian.Lighter(0.35f)))
        .Torus(new(0, 3, 0), 1.85f, 0.34f, Hessian)
        .Dome(new(0, 3, 0), new(1.7f, 1.1f, 1.7f), Color.White)
        .Ellipsoid(new(0, 1.35f, -2.14f), new(1, 0.8f, 0.3f), Theme.Blue)
        .Ellipsoid(new(0, 1.35f, -2.36f), new(0.2f, 0.5f, 0.14f), Theme.Gold, turn: new(0, 0, -20));

    private static void MixingBowl(MeshBuilder bowl)
    {
        // The profile climbs the outside to the rim, then turns back down the inside, so the bowl
        // has a wall. The batter's disc is slightly wider than the inside at its height, about
        // 2.34, so its edge is buried in that wall.
        bowl.Lathe(default, [new(1.2f, 0), new(2.2f, 0.8f), new(2.7f, 2.2f), new(2.5f, 2.2f), new(2.3f, 1.5f)], Theme.Pink)
            .Torus(new(0, 2.2f, 0), 2.6f, 0.15f, Color.White)
            .Disc(new(0, 1.65f, 0), 2.4f, Color.Hex(0x8A5230))
            .Capsule(new(0.9f, 3.3f, 0.5f), new(1.9f, 5, 1), 0.24f, Beech);
        // A ring looks the same after half a turn, so three of them, 60 degrees apart, give six
        // evenly spaced wires.
        for (var wire = 0; wire < 3; wire++)
        {
            bowl.Group(
                whisk => whisk.Torus(default, 0.75f, 0.06f, Steel, turn: new(90, 60 * wire, 0)),
                new(0.25f, 2.2f, 0.2f), new(14, 0, -30), new(1, 1.8f, 1));
        }
    }

    private static void RollingPin(MeshBuilder pin) => pin
        .Cylinder(new(-2.6f, 0.85f, 0), new(2.6f, 0.85f, 0), 0.85f, Beech)
        .Mirrored(side => side.Capsule(new(2.6f, 0.85f, 0), new(4.1f, 0.85f, 0), 0.26f, Jam, endRadius: 0.38f));

    private static void Jar(MeshBuilder jar, Color filling) => jar
        .Lathe(default, [new(1.2f, 0), new(1.45f, 0.3f), new(1.45f, 2.1f), new(1.1f, 2.6f)], filling)
        .Cylinder(new(0, 0.7f, 0), new(0, 1.6f, 0), 1.48f, Flour)
        .Cone(new(0, 2.3f, 0), new(0, 3, 0), 1.6f, Color.White, tipRadius: 1.15f, sides: 10)
        .Torus(new(0, 2.8f, 0), 1.28f, 0.08f, Jam);

    private static void Loaf(MeshBuilder loaf)
    {
        loaf.Dome(default, new(3.2f, 2, 1.9f), new Paint(Beech, Color.Hex(0xCF7F2E)));
        // The squared term lowers the outer slashes from 1.5 to 1.32, following the crust down, so
        // all three stand out by about the same.
        for (var slash = -1; slash <= 1; slash++)
            loaf.Ellipsoid(new(1.3f * slash, 1.5f - 0.18f * slash * slash, 0), new(0.3f, 0.56f, 1.4f), Flour);
    }

    private static void Butter(MeshBuilder butter) => butter
        .RoundedBox(new(0, 0.1f, 0), new(3, 0.24f, 1.9f), 0.12f, Theme.Blue.Lighter(0.3f))
        .RoundedBox(new(0.2f, 0.65f, 0), new(1.9f, 0.95f, 1.2f), 0.14f, Color.Hex(0xFFE270))
        .RoundedBox(new(-1.02f, 0.6f, 0), new(0.22f, 0.9f, 1.15f), 0.08f, Color.Hex(0xFFEC99), turn: new(0, 0, -20));

    private static void Cutter(MeshBuilder cutter)
    {
        // Even corners lie far out and odd ones close in, which makes a star of five points.
        // Corner(10) comes round to Corner(0), so the last wall closes the outline.
        static Vector3 Corner(int i) => Quaternion.Euler(0, 36 * i, 0) * Vector3.Forward * (i % 2 == 0 ? 1.2f : 0.6f);
        for (var i = 0; i < 10; i++)
            cutter.Polygon([Corner(i), Corner(i + 1), Corner(i + 1) with { Y = 0.4f }, Corner(i) with { Y = 0.4f }], Jam);
        cutter.Polygon([.. Enumerable.Range(0, 10).Select(i => Corner(i) with { Y = 0.2f })], Color.Hex(0xF7D9A0));
    }
}
