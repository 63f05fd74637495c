/*
 * Draws three buildings into a MeshBuilder, each for a level from 1 to 3, and offers them as
 * blueprints through All. Parts are added as the level rises, and some of the early ones are
 * resized, moved or replaced. Roof, Lantern and Bowl are modelled at unit size around their own
 * origin, then placed and scaled by the caller. They share fixed proportions, so heights in the
 * buildings are worked out from them. Fronts face negative z.
 */
namespace Nestwick.Content;

/// <summary>The buildings of the night market.</summary>
internal static class NightMarketBuildings
{
    private static readonly Color Jade = Color.Hex(0x3DB5A8);

    public static Color Lacquer { get; } = Color.Hex(0xD9403F);

    /// <summary>
    /// Holds the methods themselves, so nothing is drawn until a blueprint is called with a builder
    /// and a level.
    /// </summary>
    public static IEnumerable<Blueprint> All => [NoodleStall, LanternGate, MoonPagoda];

    /// <summary>A round paper lantern with a tassel.</summary>
    public static MeshBuilder Lantern(this MeshBuilder model, Vector3 center, float radius, Color paper) => model.Group(
        lantern => lantern
            .Ellipsoid(default, new(1, 0.85f, 1), new Paint(Color.Hex(0xFFD45E), paper))
            .Cylinder(-0.95f * Vector3.Up, 0.95f * Vector3.Up, 0.5f, Theme.Gold, sides: 8)
            .Cone(-1.7f * Vector3.Up, -0.9f * Vector3.Up, 0.2f, paper, sides: 4),
        center,
        scale: new(radius));

    /// <summary>A counter with a bowl, then under a roof with lanterns, then with a great bowl for a sign.</summary>
    public static void NoodleStall(MeshBuilder stall, int level)
    {
        // The counter top ends at 1.15 + 0.08 = 1.23 and the bowl stands at 1.2, slightly sunk so
        // that no gap shows. From level 2 the bowl shrinks and moves aside.
        stall
            .RoundedBox(new(0, 0.55f, -0.3f), new(3.2f, 1.1f, 1.7f), 0.1f, Buildings.Wood)
            .RoundedBox(new(0, 1.15f, -0.45f), new(3.6f, 0.16f, 2.1f), 0.07f, Theme.Sand)
            .Group(Bowl, new(level == 1 ? 0 : -0.4f, 1.2f, -0.85f), scale: new(level == 1 ? 0.9f : 0.55f));
        // The counter's front is at z = -1.15. Each panel spans -1.14 to -1.20 and its disc lies
        // at -1.21, so that neither shares a plane with what is behind it.
        for (var seat = -1; seat <= 1; seat++)
        {
            stall.Box(new(1.02f * seat, 0.65f, -1.17f), new(0.9f, 0.8f, 0.06f), Lacquer)
                .Disc(new(1.02f * seat, 0.62f, -1.21f), 0.22f, Theme.Paper, turn: new(-90, 0, 0))
                .Cone(new(1.1f * seat, 0, -2), new(1.1f * seat, 0.5f, -2), 0.22f, Jade, tipRadius: 0.33f);
        }

        if (level < 2)
        {
            // This post belongs to level 1 alone; later levels have pillars in nearly the same
            // place, hence the return.
            stall.Capsule(new(1.5f, 0, 0.4f), new(1.5f, 2.5f, 0.4f), 0.07f, Buildings.Wood)
                .Lantern(new(1.5f, 2.5f, 0.4f), 0.42f, Theme.Red);
            return;
        }

        // Roof hands back the builder, so the chain goes on in the stall's own units. The glass
        // spans 1.1 to 2.9, from the counter to the eaves.
        Roof(stall, new(0, 2.9f, 0.1f), 1.95f, 1.15f, Jade)
            .Box(new(0, 2, 0.6f), new(3, 1.8f, 0.1f), Buildings.Glass)
            .Mirrored(side => side
                .Cylinder(new(1.5f, 0, 0.5f), new(1.5f, 3, 0.5f), 0.12f, Lacquer)
                .Lantern(new(1.85f, 2.35f, -1.05f), 0.4f, Theme.Red));
        // The roof peaks at 2.9 + 0.8 = 3.7, so a bowl at 3.55 sits 0.15 down over the tip instead
        // of balancing on it.
        if (level == 3)
            stall.Group(Bowl, new(0, 3.55f, 0.1f), new(-10, 0, 0), new(1.35f));
    }

    /// <summary>Two posts and a beam, then a tiled roof, then a second roof and side wings.</summary>
    public static void LanternGate(MeshBuilder gate, int level)
    {
        // Beam, posts, lanterns and the first roof all follow this height, so they move together.
        var height = level == 1 ? 2.5f : 3;
        gate.RoundedBox(new(0, height - 0.2f, 0), new(3.5f, 0.36f, 0.4f), 0.1f, Lacquer)
            .Lantern(new(0, height - 1.05f, -0.2f), level == 1 ? 0.45f : 0.6f, Theme.Red)
            .Mirrored(side => side
                .RoundedBox(new(1.25f, 0.22f, 0), new(0.8f, 0.44f, 0.8f), 0.1f, Theme.Stone)
                .Cylinder(new(1.25f, 0, 0), new(1.25f, height + 0.2f, 0), 0.22f, Lacquer)
                .Torus(new(1.25f, 0.55f, 0), 0.23f, 0.07f, Theme.Gold)
                .Sphere(new(1.25f, height + 0.25f, 0), 0.25f, Theme.Gold));
        if (level < 2)
            return;

        Roof(gate, new(0, height + 0.1f, 0), 2.1f, 0.85f, Theme.Orange)
            .Mirrored(side => side.Lantern(new(2, height - 0.45f, -0.7f), 0.32f, Theme.Orange));
        if (level < 3)
            return;

        // These heights are fixed and rest on a height of 3: the lower roof peaks at 3.9, inside
        // the box from 3.5 to 4.5, and the upper one peaks at 5.3, where the golden ball sits.
        // Change height and they must be moved too.
        Roof(gate, new(0, 4.5f, 0), 1.35f, 0.7f, Theme.Orange)
            .Box(new(0, 4, 0), new(1.6f, 1, 0.7f), Lacquer)
            .Window(new(0, 4.06f, -0.36f), 0.28f)
            .Sphere(new(0, 5.3f, 0), 0.22f, Theme.Gold)
            .Mirrored(side => Roof(side, new(2, 1.5f, 0), 0.7f, 0.55f, Jade).Box(new(2, 0.75f, 0), new(0.9f, 1.5f, 0.5f), Theme.Paper));
    }

    /// <summary>A storey for each level, and a crescent moon on the third.</summary>
    public static void MoonPagoda(MeshBuilder pagoda, int level)
    {
        pagoda.RoundedBox(new(0, 0.12f, 0), new(3.5f, 0.24f, 3.5f), 0.1f, Theme.Stone).Door(new(0, 0.2f, -1.15f), Lacquer, 0.9f);
        // Each storey stands at the eaves of the one below, so its walls rise through that roof.
        // At level 3 the floors are 0.2, 1.8 and 3.0, and the loop ends with 4.2.
        var floor = 0.2f;
        for (var storey = 0; storey < level; storey++)
        {
            // The lambdas below capture foot, a copy for this storey, because floor changes at the
            // end of the pass.
            var (half, height, foot) = (1.2f - 0.24f * storey, storey == 0 ? 1.6f : 1.2f, floor);
            Roof(pagoda, new(0, foot + height, 0), half + 0.55f, half + 0.45f, Theme.Purple)
                .Box(new(0, foot + height / 2, 0), new(2 * half, height, 2 * half), Buildings.Glass)
                .Around(4, (corner, _) => corner.Cylinder(new(half, foot, half), new(half, foot + height, half), 0.13f, Lacquer))
                .Mirrored(side => side.Lantern(new(half + 0.5f, foot + height - 0.35f, -half - 0.4f), 0.24f, Theme.Red));
            floor += height;
        }

        // The last roof peaks 0.8 above floor, so the spire starts inside it and shows only its
        // top 0.2.
        pagoda.Cone(new(0, floor + 0.5f, 0), new(0, floor + 1, 0), 0.18f, Theme.Gold);
        if (level == 3)
            pagoda.Prism(new(0, floor + 1.15f, 0), Crescent(), 0.2f, Color.Hex(0xFFF0A0), turn: new(20, 0, 35));
    }

    /// <summary>
    /// Thirteen points run down the outer half circle from top to bottom, then eleven come back up
    /// a flatter inner curve. The inner curve skips steps 0 and 12, which would repeat the two
    /// tips. At its middle the moon is 0.55 * (1 - 0.35), about 0.36, wide.
    /// </summary>
    private static Vector2[] Crescent() =>
    [
        .. Enumerable.Range(0, 13).Select(i => 0.55f * new Vector2(-float.SinPi(i / 12f), float.CosPi(i / 12f))),
        .. Enumerable.Range(1, 11).Select(i => 0.55f * new Vector2(-0.35f * float.SinPi(i / 12f), -float.CosPi(i / 12f))),
    ];

    /// <summary>A hipped roof whose gilded corners curl up.</summary>
    private static MeshBuilder Roof(MeshBuilder building, Vector3 eaves, float halfWidth, float halfDepth, Color tiles) => building.Group(
        roof => roof.Around(4, (slope, _) => slope
            .Polygon([new(-1, 0, 1), new(1, 0, 1), new(0.5f, 0.28f, 0.5f), new(-0.5f, 0.28f, 0.5f)], tiles)
            .Polygon([new(-0.5f, 0.28f, 0.5f), new(0.5f, 0.28f, 0.5f), new(0, 0.8f, 0)], tiles.Lighter(0.12f))
            .Cylinder(new(-1, 0, 1), new(1, 0, 1), 0.05f, Theme.Shade(tiles), sides: 4)
            .Tube([new(0, 0.8f, 0), new(0.5f, 0.3f, 0.5f), new(0.95f, 0.05f, 0.95f), new(1.12f, 0.28f, 1.12f)], 0.05f, Theme.Gold)),
        eaves,
        scale: new(halfWidth, 1, halfDepth));

    /// <summary>
    /// The profile goes up the outside, over the rim and down to the centre, so the bowl has an
    /// inside. The rings fill it without gaps: the outer one spans radii 0.51 to 0.81, the inner
    /// one 0.21 to 0.51, and the ball covers the middle.
    /// </summary>
    private static void Bowl(MeshBuilder bowl) => bowl
        .Lathe(default, [new(0.4f, 0), new(0.85f, 0.35f), new(1, 0.8f), new(0.9f, 0.8f), new(0, 0.5f)], Theme.Paper)
        .Torus(new(0, 0.8f, 0), 0.96f, 0.06f, Lacquer)
        .Torus(new(0, 0.76f, 0), 0.66f, 0.15f, Theme.Gold)
        .Torus(new(0, 0.86f, 0), 0.36f, 0.15f, Theme.Gold.Lighter(0.25f))
        .Sphere(new(0, 0.92f, 0), 0.2f, Theme.Green)
        .Capsule(new(0.2f, 0.8f, 0.2f), new(1, 1.6f, 0.3f), 0.05f, Lacquer)
        .Capsule(new(0.35f, 0.8f, 0.1f), new(1.2f, 1.45f, 0.2f), 0.05f, Lacquer);
}
