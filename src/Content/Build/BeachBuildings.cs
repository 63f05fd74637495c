/*
 * Models a hut, a sandcastle and a lighthouse out of MeshBuilder shapes, each method being a
 * Blueprint for levels 1 to 3. A method draws the parts common to all levels, with sizes that may
 * depend on the level, then returns early or goes on to the extras. Surfboard and Tower are the
 * reusable pieces; Tower returns the builder it was given, so calls chained after it still use the
 * castle's coordinates. Fronts face negative z.
 */
namespace Nestwick.Content;

/// <summary>The buildings of the beach.</summary>
internal static class BeachBuildings
{
    private static readonly Color Sand = Color.Hex(0xEDBE6B);
    private static readonly Color Straw = Color.Hex(0xD9A441);
    private static readonly Color Lagoon = Color.Hex(0x3FC6D1);

    public static IEnumerable<Blueprint> All => [SurfShack, Sandcastle, Lighthouse];

    /// <summary>A thatched hut, then on a deck with surfboards, then under a palm.</summary>
    public static void SurfShack(MeshBuilder shack, int level)
    {
        // The hut stands on the ground at level 1 and is lifted for the deck afterwards; its
        // walls, door, window and roof are placed from this height.
        var floor = level == 1 ? 0 : 0.7f;
        shack.RoundedBox(new(0, floor + 0.85f, 0), new(2.3f, 1.7f, 2.1f), 0.12f, Lagoon)
            .Door(new(-0.4f, floor, -1), Color.White, 1.05f)
            .Window(new(0.65f, floor + 0.8f, -1.08f), 0.26f)
            .Cone(new(0, floor + 1.7f, 0.25f), new(0, floor + 2.5f, 0.1f), 1.7f, Straw, tipRadius: 0.7f, sides: 10)
            .Cone(new(0, floor + 2.25f, 0.1f), new(0, floor + 3.2f, 0.1f), 1.2f, Straw.Lighter(0.3f), sides: 10);
        if (level < 2)
            return;

        // The deck is 0.2 thick and centred 0.1 below floor, so its top meets the foot of the hut
        // exactly.
        shack.Box(new(0, floor - 0.1f, -0.2f), new(3.2f, 0.2f, 3.1f), Buildings.Wood)
            .Box(new(-0.4f, 0.2f, -1.95f), new(1, 0.4f, 0.5f), Buildings.Wood.Lighter(0.2f))
            .Mirrored(side => side.Capsule(new(1.4f, 0, -1.55f), new(1.4f, 1, -1.55f), 0.13f, Theme.Shade(Buildings.Wood)))
            .Group(board => Surfboard(board, Theme.Red), new(1.95f, 0, -1.2f), new(8, -15, -6));
        if (level < 3)
            return;

        // The trunk ends here, and the leaves and nuts circle the same point, so moving it moves
        // the whole treetop.
        var crown = new Vector3(0.9f, 4.9f, 1);
        shack.Group(board => Surfboard(board, Theme.Purple), new(-1.75f, 0, -1.2f), new(8, 15, -3))
            .Tube([new(1.8f, 0, 1), new(1.7f, 2.6f, 1), crown], 0.28f, Buildings.Wood, endRadius: 0.17f)
            .Around(7, (palm, _) => palm.Ellipsoid(new(0, -0.1f, 0.8f), new(0.32f, 0.08f, 0.9f), Theme.Green, turn: new(20, 0, 0)), crown)
            .Around(3, (nuts, _) => nuts.Sphere(new(0, -0.35f, 0.28f), 0.22f, Theme.Ink), crown);
    }

    /// <summary>One bucketful, then walls with corner towers, then a tall keep with flags.</summary>
    public static void Sandcastle(MeshBuilder castle, int level)
    {
        // From level 2 the walls, 2.9 deep, have their front at -1.45, so the door moves out from
        // the tower to the wall.
        Tower(castle, default, 1.25f, level == 1 ? 2 : 2.7f).Door(new(0, 0, level == 1 ? -1.15f : -1.45f), Lagoon, 1.05f);
        if (level < 2)
            return;

        // One corner tower is described and turned into four. The window is at height 2, above the
        // walls' 1.3, and so belongs to the middle tower.
        castle.RoundedBox(new(0, 0.65f, 0), new(3, 1.3f, 2.9f), 0.12f, Sand)
            .Around(4, (corner, _) => Tower(corner, new(1.5f, 0, 1.5f), 0.62f, 1.8f))
            .Window(new(0, 2, -1.08f), 0.24f);
        if (level < 3)
            return;

        // The keep stands on the main tower, whose height is 2.7, and ends at 4, where its roof
        // begins. The mirrored flags stand on the two front corner towers, which are 1.8 high.
        Tower(castle, new(0, 2.7f, 0), 0.68f, 1.3f)
            .Cone(new(0, 4, 0), new(0, 5.1f, 0), 0.55f, Theme.Pink)
            .Flag(new(0, 4.95f, 0), Theme.Red, 0.8f)
            .Mirrored(side => side.Flag(new(1.5f, 1.8f, -1.5f), Theme.Blue));
    }

    /// <summary>A lantern on a rock, then on a taller tower, then taller still with the keeper's cottage.</summary>
    public static void Lighthouse(MeshBuilder tower, int level)
    {
        const float Band = 0.62f;
        // Levels 1 to 3 give 3, 4 and 5 bands, which puts the top at 1.86, 2.48 and 3.1.
        var bands = level + 2;
        var top = bands * Band;
        // The remainder varies the rocks' height among 0.3, 0.42 and 0.54, so that the ring looks
        // uneven.
        tower.Around(7, (rocks, i) => rocks.Ellipsoid(new(0, 0.1f, 1.3f), new(0.7f, 0.3f + i % 3 * 0.12f, 0.55f), Theme.Stone));
        for (var band = 0; band < bands; band++)
        {
            // Each band narrows by 0.1 and the next starts at that radius, which keeps the taper
            // unbroken. Band 2, for example, runs from 1.05 to 0.95.
            var (foot, radius) = (Vector3.Up * band * Band, 1.25f - 0.1f * band);
            tower.Cone(foot, foot + Vector3.Up * Band, radius, band % 2 == 0 ? Color.White : Theme.Red, tipRadius: radius - 0.1f);
        }

        // The gallery, lantern and roof are all measured from top, so they ride up as bands are
        // added.
        tower.Door(new(0, 0, -1.15f), Theme.Blue, 1)
            .Cylinder(new(0, top, 0), new(0, top + 0.15f, 0), 1.15f, Lagoon)
            .Cylinder(new(0, top, 0), new(0, top + 1.05f, 0), 0.55f, Buildings.Glass, sides: 8)
            .Cone(new(0, top + 1.05f, 0), new(0, top + 1.7f, 0), 0.75f, Theme.Red);
        if (level < 2)
            return;

        // The window's height is fixed, not measured from top: 1.56 is about the middle of the
        // third band, where the radius is close to 1. The rail and its posts share the radius
        // 1.08, just inside the gallery's 1.15.
        tower.Window(new(0, 1.56f, -1), 0.2f)
            .Torus(new(0, top + 0.5f, 0), 1.08f, 0.05f, Color.White)
            .Around(10, (rail, _) => rail.Capsule(new(0, top, 1.08f), new(0, top + 0.5f, 1.08f), 0.04f, Color.White));
        if (level < 3)
            return;

        // The roof starts at 1.3, the top of the walls, and overhangs them by 0.2 at each side.
        tower.Box(new(1.65f, 0.65f, -0.3f), new(1.4f, 1.3f, 1.4f), Color.White)
            .Prism(new(1.65f, 1.3f, -0.3f), [new(-0.9f, 0), new(0.9f, 0), new(0, 0.8f)], 1.6f, Lagoon)
            .Window(new(1.75f, 0.8f, -1.02f), 0.24f);
    }

    /// <summary>
    /// The white stripe is narrower than the board but thicker, 0.13 against 0.1, so it shows on
    /// both faces.
    /// </summary>
    private static void Surfboard(MeshBuilder board, Color color) => board
        .Ellipsoid(new(0, 1.1f, 0), new(0.42f, 1.3f, 0.1f), color)
        .Ellipsoid(new(0, 1.1f, 0), new(0.11f, 1.28f, 0.13f), Color.White);

    /// <summary>
    /// The battlements are sized by the radius and circle the top of the tower, so a tower of any
    /// size keeps its proportions.
    /// </summary>
    private static MeshBuilder Tower(MeshBuilder castle, Vector3 foot, float radius, float height) => castle
        .Cone(foot, foot + Vector3.Up * height, radius, new Paint(Theme.Shade(Sand, 0.08f), Sand.Lighter(0.2f)), tipRadius: 0.85f * radius)
        .Around(
            6, (top, _) => top.Box(new(0, 0.1f, 0.74f * radius), new Vector3(0.45f, 0.5f, 0.3f) * radius, Sand.Lighter(0.3f)),
            foot + Vector3.Up * height);
}
