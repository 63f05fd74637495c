/*
 * Models a night-time market lane as static meshes and assembles them through Place.Build with dim
 * lighting, a firefly and drifting motes. One table of lamps feeds both BuildGround, which paints
 * a pool of light under each, and BuildLanterns, which stands a lantern there, so the two can't
 * drift apart. Lanterns are drawn unlit and apart from the other props, to glow whatever the
 * scene's light. Whatever stands where a giant needs room, the backdrop and the near garland, is
 * handed to a BossStageClearing. Static fields initialise in textual order, so the colours and the
 * lamp table must stay above the meshes built from them.
 */
namespace Nestwick.Content;

/// <summary>
/// The last colony's place: a jade tray on the flagstones of a lane of stalls, after dark. The night is in the colours of the ground and
/// in the distance rather than in the light, so that the food stays bright.
/// </summary>
internal static class NightMarket
{
    /// <summary>
    /// With the outer half depth of 5.4, the tray runs from z = 4.8 to 15.6, around the band where
    /// food lies.
    /// </summary>
    private static readonly Vector3 TrayCentre = new(0, 0, 10.2f);
    private static readonly Color Night = Color.Hex(0x2B2A5E);
    private static readonly Color Flagstone = Color.Hex(0x4A4A8A);
    private static readonly Color Jade = Color.Hex(0x35A39C);
    private static readonly Color Glow = Color.Hex(0xFFB45E);
    private static readonly Color Frame = Color.Hex(0x7A2A2E);
    private static readonly Color Bamboo = Color.Hex(0xE0B470);

    /// <summary>The lanterns that stand on the ground, each in a pool of its light.</summary>
    private static readonly (Vector3 At, float Size)[] Lamps =
    [
        (new(-5.6f, 0, 3.7f), 0.75f), (new(5.1f, 0, 2.5f), 0.75f), (new(-4.7f, 0, -0.9f), 0.6f),
        (new(-8.6f, 0, -3.6f), 0.9f), (new(8.2f, 0, 0.6f), 1), (new(-11.4f, 0, 12), 1.1f), (new(11.6f, 0, 14), 1.1f),
    ];

    private static readonly Mesh Ground = BuildGround();

    /// <summary>
    /// These keep out of the giant's ground, x within 10 from z = 7 to 23: the steamers and teapot
    /// stand nearer than that, the stalls beyond it.
    /// </summary>
    private static readonly Mesh Props = new MeshBuilder()
        .Group(Steamers, new(-8.8f, 0, 4.4f))
        .Group(Teapot, new(9.2f, 0, 5), new(0, 200, 0))
        .Group(stall => NightMarketBuildings.NoodleStall(stall, level: 2), new(-12.6f, 0, 29), new(0, -28, 0), new(1.7f))
        .Group(stall => NightMarketBuildings.NoodleStall(stall, level: 1), new(12.6f, 0, 30), new(0, 28, 0), new(1.7f))
        .Build();

    /// <summary>
    /// Both stand behind ordinary food, which ends at z = 14, but within the giant's ground, so
    /// they can't be part of Props.
    /// </summary>
    private static readonly Mesh Backdrop = new MeshBuilder()
        .Group(stall => NightMarketBuildings.NoodleStall(stall, level: 2), new(-6.3f, 0, 18.8f), new(0, -22, 0), new(1.2f))
        .Group(Steamers, new(6.2f, 0, 17.4f), scale: new(1.25f))
        .Build();

    /// <summary>
    /// The garland baked into this mesh hangs at z = 24.4, beyond the giant's reach, and so can
    /// stay up.
    /// </summary>
    private static readonly Mesh Lanterns = BuildLanterns();
    /// <summary>
    /// Hangs at z = 14.9, across the giant's ground, and therefore needs a mesh and an object of
    /// its own that can be cleared without the lamps.
    /// </summary>
    private static readonly Mesh NearLanterns =
        new MeshBuilder().Group(line => Garland(line, new(-9, 3.3f, 14.9f), new(9, 3.3f, 14.9f))).Build();

    private static readonly Mesh[] Firefly = FlipbookRenderer.BuildPoses(4, phase => new MeshBuilder()
        .Sphere(new(0, 0, 0.16f), 0.11f, Theme.Ink)
        .Ellipsoid(new(0, 0, -0.1f), new(0.15f, 0.15f, 0.22f), Color.Hex(0xF4FF8A))
        .Mirrored(side => side.Group(
            wing => wing.Ellipsoid(new(0.22f, 0.08f, 0), new(0.2f, 0.02f, 0.1f), Color.White),
                turn: new(0, 0, 35 * MathF.Sin(phase * MathF.Tau))))
        .Build());

    /// <summary>
    /// Place.Build already clears the backdrop, so the garland gets a second BossStageClearing, on
    /// a parent object that names it as the child in the way. The child is created inside the
    /// constructor call, which runs before With, so the variable is set by the time it is read.
    /// </summary>
    public static SceneObject Build() => Place.Build(
        "NightMarket",
        new Lighting
        {
            SunDirection = new(0.3f, -0.74f, 0.6f),
            Sun = new(0.36f, 0.3f, 0.18f),
            Sky = new(0.77f, 0.77f, 0.86f),
            Bounce = new(0.86f, 0.76f, 0.7f),
            Fog = Color.Hex(0x1B1A48).WithAlpha(0.6f),
            FogStart = 64,
        },
        Ground,
        Props,
        Backdrop,
        Lit("Lanterns", Lanterns),
        new SceneObject("Overhead", Lit("Garland", NearLanterns).As(out var garland)).With(new BossStageClearing { InTheWay = garland }),
        Place.Circling(new FlipbookRenderer(Firefly) { CyclesPerSecond = 6 }, new(7, 3, 7), radius: 3.4f, seconds: 14, flutter: 0.5f),
        Place.Motes(Glow, Color.Hex(0xFFF3A8)));

    /// <summary>
    /// Unlit keeps the colours at full strength in the dim light, and a lantern that threw a shadow
    /// would spoil the pool of light painted beneath it.
    /// </summary>
    private static SceneObject Lit(string name, Mesh mesh) =>
        new SceneObject(name).With(new MeshRenderer(mesh) { Unlit = true, CastsShadow = false });

    private static Mesh BuildGround()
    {
        const float Width = 2.2f, Depth = 1.6f;
        var ground = new MeshBuilder().Floor(Place.Rectangle(Place.Seen.Min + Place.Under(6), Place.Seen.Max + Place.Under(6)), Night);
        // The rows reach from z = -12.8 to 54.4, and the base colour covers the rest of the
        // visible ground.
        for (var row = -8; row < 35; row++)
        {
            // Odd rows shift by half a stone, so that the joints are staggered. The bitwise test
            // gives 1 for negative odd rows as well, where a remainder would give -1 and shift
            // them the other way.
            for (var column = -8; column <= 8; column++)
            {
                // The lamplight is painted on the stones: soft patches of that size would be dear to draw.
                var at = new Vector3((column + 0.5f * (row & 1)) * Width, 0, row * Depth) + Place.Under(4);
                var stone = Color.Lerp(Flagstone.Darker(0.16f * Noise.At(column, row)), Color.Hex(0xD99A72), Lamplight(at));
                // Taking 0.06 off each side leaves joints 0.12 wide, through which the night
                // colour two layers below shows.
                ground.Floor(Tile(at, Width / 2 - 0.06f, Depth / 2 - 0.06f, corner: 0.2f), stone);
            }
        }

        // The pools lie between the stones and the tray, so one that reaches the tray, like that
        // of the lamp at (-5.6, 0, 3.7), slips under its edge instead of tinting it.
        foreach (var (at, size) in Lamps)
            ground.Disc(at + Place.Under(3), 2.6f * size, new Paint(Glow.WithAlpha(0.75f), Glow.WithAlpha(0)));
        // Three shrinking tiles leave a lacquer border 0.4 wide and a gold line of 0.12. The
        // corner cuts shrink with them, which keeps the borders nearly as wide across the corners,
        // about 0.42 and 0.13; equal cuts would make them uneven.
        return ground
            .Floor(Tile(TrayCentre + Place.Under(2), 6.2f, 5.4f, corner: 1.5f), NightMarketBuildings.Lacquer)
            .Floor(Tile(TrayCentre + Place.Under(1), 5.8f, 5, corner: 1.3f), Theme.Gold)
            .Floor(Tile(TrayCentre, 5.68f, 4.88f, corner: 1.24f), Jade)
            .Build();
    }

    /// <summary>
    /// Adds a strong oval of light around z = 2, 0.95 at its middle, and a faint wide one around z
    /// = 16, 0.4 at its middle. They overlap only between z = 8 and about 10, where the first is
    /// below 0.25, so the sum stays within the 0 to 1 that the colour blend expects.
    /// </summary>
    private static float Lamplight(Vector3 at) => Scalar.Clamp01(0.95f - float.Hypot(at.X / 7, (at.Z - 2) / 8.5f))
        + 0.4f * Scalar.Clamp01(1 - float.Hypot(at.X / 15, (at.Z - 16) / 8));

    /// <summary>A rectangle with its corners cut off.</summary>
    private static Vector3[] Tile(Vector3 center, float x, float z, float corner) =>
    [
        .. new Vector3[] { new(-x, 0, corner - z), new(-x, 0, z - corner), new(corner - x, 0, z), new(x - corner, 0, z) }
            .Select(offset => center + offset),
        .. new Vector3[] { new(x, 0, z - corner), new(x, 0, corner - z), new(x - corner, 0, -z), new(corner - x, 0, -z) }
            .Select(offset => center + offset),
    ];

    private static Mesh BuildLanterns()
    {
        var lanterns = new MeshBuilder();
        // The turn, from 20 to 60 degrees, comes from the lamp's position, so it is the same on
        // each run but differs from lamp to lamp.
        foreach (var (at, size) in Lamps)
            lanterns.Group(Lamp, at, new(0, 20 + 40 * Noise.At(at), 0), new(size));
        return lanterns.Group(line => Garland(line, new(-15, 4.4f, 24.4f), new(15, 4.4f, 24.4f))).Build();
    }

    /// <summary>
    /// One side is modelled with one corner post, and four quarter turns complete the frame and
    /// roof. The mesh is drawn unlit, so every other roof face is darkened by hand; without that
    /// the roof would look flat.
    /// </summary>
    private static void Lamp(MeshBuilder lamp) => lamp
        .Box(new(0, 1.15f, 0), new(1.2f, 1.9f, 1.2f), new Paint(Color.Hex(0xFFF6C4), Theme.Orange))
        .Around(4, (side, i) => side
            .Box(new(0.6f, 1.05f, 0.6f), new(0.15f, 2.1f, 0.15f), Frame)
            .Box(new(0, 0.25f, 0.6f), new(1.2f, 0.14f, 0.1f), Frame)
            .Box(new(0, 1.05f, 0.6f), new(1.2f, 0.06f, 0.06f), Frame)
            .Polygon([new(-0.8f, 2.1f, 0.8f), new(0.8f, 2.1f, 0.8f), new(0, 2.6f, 0)], NightMarketBuildings.Lacquer.Darker(0.2f * (i % 2))))
        .Sphere(new(0, 2.62f, 0), 0.13f, Theme.Gold);

    /// <summary>
    /// The two ends must be at least 2.2 apart, since a shorter line gives a count of 0 and the
    /// division by it has no valid result.
    /// </summary>
    private static void Garland(MeshBuilder line, Vector3 start, Vector3 end)
    {
        // Rounds down to whole gaps, so lanterns hang at least 2.2 apart. The near line is 18 long
        // and gets 8 gaps of 2.25, which makes 9 lanterns, one at each end included.
        var count = (int)(Vector3.Distance(start, end) / 2.2f);
        // The half sine is 0 at both ends and 1 in the middle, so the line sags by 1 at its
        // lowest: the near one falls from 3.3 to 2.3.
        Vector3[] knots =
            [.. Enumerable.Range(0, count + 1)
                .Select(i => Vector3.Lerp(start, end, (float)i / count) - Vector3.Up * float.SinPi((float)i / count))];
        line.Tube(knots, 0.04f, Night);
        foreach (var (i, knot) in knots.Index())
            line.Lantern(knot - Vector3.Up * 0.5f, 0.52f, i % 2 == 0 ? Theme.Red : Theme.Orange);
    }

    private static void Steamers(MeshBuilder stack)
    {
        for (var tier = 0; tier < 2; tier++)
        {
            stack.Cylinder(new(0, 0.8f * tier, 0), new(0, 0.8f * tier + 0.8f, 0), 1.4f, new Paint(Theme.Shade(Bamboo), Bamboo))
                .Torus(new(0, 0.8f * tier + 0.75f, 0), 1.4f, 0.1f, Theme.Shade(Bamboo, 0.15f));
        }

        // The lid's height is the two tiers of 0.8 together, and the ring's is that plus the lid's
        // own 0.45. Neither follows the loop, so another tier means raising both.
        stack.Dome(new(0, 1.6f, 0), new(1.35f, 0.45f, 1.35f), Bamboo).Torus(new(0, 2.05f, 0), 0.25f, 0.07f, Theme.Ink, turn: new(90, 0, 0));
    }

    /// <summary>
    /// The spout starts inside the body, so no seam shows where they meet, and it narrows from 0.26
    /// to 0.14 towards its mouth.
    /// </summary>
    private static void Teapot(MeshBuilder pot) => pot
        .Ellipsoid(new(0, 0.85f, 0), new(1.15f, 0.9f, 1.15f), new Paint(Theme.Shade(Jade), Jade.Lighter(0.3f)))
        .Tube([new(0.9f, 0.7f, 0), new(1.45f, 0.95f, 0), new(1.7f, 1.5f, 0)], 0.26f, Jade, endRadius: 0.14f)
        .Torus(new(0, 1.5f, 0), 0.8f, 0.08f, Bamboo, turn: new(-90, 0, 0), degrees: 180)
        .Sphere(new(0, 1.8f, 0), 0.18f, Theme.Gold);
}
