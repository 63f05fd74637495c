/*
 * Draws the toadstool cottage, the acorn mill and the teapot tower, one full level at a time.
 * Cottage and mill lay down their body first and return early when the level has no further
 * extras; the tower stacks cups in a loop and ends in one of two tops. Toadstool and Cup are the
 * repeated parts, while door, window and flag come from Buildings. Mill and tower measure their
 * heights from floor and top, so that parts stay joined when those change.
 */
namespace Nestwick.Content;

/// <summary>The buildings of the garden picnic.</summary>
internal static class GardenBuildings
{
    private static readonly Color Cream = Color.Hex(0xFFF1D6);
    private static readonly Color Leaf = Color.Hex(0x5DBB4A);
    private static readonly Color China = Color.Hex(0x8FD3F4);

    public static IEnumerable<Blueprint> All => [ToadstoolCottage, AcornMill, TeapotTower];

    /// <summary>One toadstool, then a taller one with an annex, then a turret and a fence.</summary>
    public static void ToadstoolCottage(MeshBuilder house, int level)
    {
        var (height, cap) = level == 1 ? (1.9f, 1.55f) : (2.9f, 2.05f);
        Toadstool(house, default, 1.1f, height, cap, Theme.Red).Door(new(0, 0, -1), Theme.Blue, level == 1 ? 0.95f : 1.15f);
        if (level < 2)
            return;

        // The yaw follows the window's place on the stem: atan(0.62 / 0.84) is about 36 degrees,
        // so it faces straight outwards.
        house.Window(new(0.62f, 1.5f, -0.84f), 0.22f, yaw: -36);
        Toadstool(house, new(-1.75f, 0, -0.7f), 0.55f, 1.2f, 0.9f, Theme.Orange).Window(new(-1.75f, 0.5f, -1.25f), 0.2f);
        if (level < 3)
            return;

        // The turret's foot at 3.7 lies inside the big cap, which peaks at about 4, so that no gap
        // shows between them.
        Toadstool(house, new(0.35f, 3.7f, 0), 0.55f, 1.3f, 0.95f, Theme.Pink)
            .Window(new(0.35f, 4.4f, -0.52f), 0.19f)
            .Flag(new(0.35f, 5.4f, 0), Theme.Gold, 0.8f);
        // The posts follow an arc of radius 2.1, from 40 to 96 degrees off the front, on the side
        // away from the annex.
        for (var post = 0; post < 5; post++)
            house.Group(fence => fence.Capsule(new(0, 0, -2.1f), new(0, 0.55f, -2.1f), 0.11f, Color.White),
                turn: new(0, -40 - 14 * post, 0));
    }

    /// <summary>An acorn hut, then on a stone base with leaf sails, then taller with a balcony and its harvest.</summary>
    public static void AcornMill(MeshBuilder mill, int level)
    {
        // Lifts the whole hut except its door, which stays on the ground and moves forward to suit
        // the stone base.
        var floor = level switch { 1 => 0, 2 => 1.1f, _ => 2.1f };
        var nut = new Paint(Color.Hex(0xD9923F), Color.Hex(0xF2BC6B));
        mill.Lathe(new(0, floor, 0), [new(0.9f, 0), new(1.25f, 0.5f), new(1.35f, 1.2f), new(1.25f, 1.9f)], nut)
            .Dome(new(0, floor + 1.75f, 0), new(1.55f, 0.95f, 1.55f), Theme.Shade(Buildings.Wood))
            .Around(12, (rim, _) => rim.Sphere(new(0, 0, 1.42f), 0.3f, Buildings.Wood), new(0, floor + 1.8f, 0))
            .Tube([new(0, floor + 2.6f, 0), new(0.05f, floor + 3, 0), new(0.3f, floor + 3.25f, 0)], 0.14f, Buildings.Wood)
            .Door(new(0, 0, level == 1 ? -1.15f : -1.42f), Theme.Red, level == 3 ? 1.15f : 0.9f);
        if (level < 2)
            return;

        // The hub stands out to z = -1.9, so that the sails pass in front of the balcony, whose
        // deck has a radius of 1.75.
        var hub = new Vector3(0, floor + 1.7f, -1.9f);
        var sail = level == 2 ? 0.8f : 1.05f;
        // The base runs 0.1 past the floor, so that the hut sits in it. Around turns about y, so
        // the last angles point that axis to the front and set the four arms in an X.
        mill.Cone(default, new(0, floor + 0.1f, 0), 1.55f, new Paint(Theme.Stone, Cream), tipRadius: 1.25f)
            .Capsule(hub, hub with { Z = 0 }, 0.2f, Theme.Gold)
            .Around(4, (arm, _) => arm
                .Ellipsoid(new(0.1f, 0, sail + 0.2f), new(0.45f * sail, 0.05f, sail), Leaf)
                .Capsule(new(0, 0.06f, 0), new(0.1f, 0.06f, 2 * sail), 0.045f, Leaf.Lighter(0.5f)), hub, new(-45, 90, -90));
        if (level < 3)
            return;

        mill.Cylinder(new(0, floor - 0.1f, 0), new(0, floor + 0.08f, 0), 1.75f, Buildings.Wood)
            .Torus(new(0, floor + 0.55f, 0), 1.68f, 0.06f, Cream)
            .Around(12, (rail, _) => rail.Capsule(new(0, 0, 1.68f), new(0, 0.55f, 1.68f), 0.05f, Cream), new(0, floor, 0))
            .Mirrored(side => side
                .Ellipsoid(new(1.85f, 0.38f, -0.9f), new(0.42f, 0.46f, 0.42f), Theme.Sand)
                .Sphere(new(1.85f, 0.88f, -0.9f), 0.15f, Theme.Gold));
    }

    /// <summary>A teapot, then with a cup stacked on it, then with a second cup, a roof and a flag.</summary>
    public static void TeapotTower(MeshBuilder tower, int level)
    {
        tower
            .Cylinder(default, new(0, 0.14f, 0), 2.1f, Color.White)
            .Ellipsoid(new(0, 1.2f, 0), new(1.6f, 1.25f, 1.6f), new Paint(Theme.Shade(China, 0.1f), China.Lighter(0.2f)))
            .Tube([new(1.3f, 0.9f, 0), new(2.05f, 1.3f, 0), new(2.35f, 2.1f, 0)], 0.36f, China, endRadius: 0.18f)
            .Torus(new(-1.7f, 1.35f, 0), 0.6f, 0.15f, Color.White, turn: new(90, 0, 0))
            .Torus(new(0, 2.2f, 0), 0.95f, 0.12f, Color.White)
            .Door(new(0, 0.14f, -1.45f), Theme.Pink, 1.05f)
            .Mirrored(side => side.Window(new(0.92f, 1.5f, -1.25f), 0.22f, yaw: -36));

        // The height of the stack so far: 2.25 on the pot, 3.6 after the first cup and about 4.65
        // after the second. Level 1 takes no cups, so its lid rests on the pot.
        var top = 2.25f;
        foreach (var (color, size) in new[] { (Theme.Pink, 1f), (Theme.Gold, 0.78f) }.Take(level - 1))
        {
            tower.Group(cup => Cup(cup, color), new(0, top, 0), scale: new(size));
            // 1.35 is the height of the rim in Cup, so the two have to change together.
            top += 1.35f * size;
        }

        if (level < 3)
            tower.Dome(new(0, top, 0), new(0.95f, 0.5f, 0.95f), Color.White).Sphere(new(0, top + 0.6f, 0), 0.2f, Theme.Gold);
        else
            tower.Cone(new(0, top, 0), new(0, top + 1.1f, 0), 1.05f, Theme.Red).Flag(new(0, top + 1, 0), Theme.Blue, 0.8f);
    }

    /// <summary>
    /// The profile ends at radius 0, which closes the cup at its rim and gives the next piece a
    /// surface to stand on.
    /// </summary>
    private static void Cup(MeshBuilder cup, Color color) => cup
        .Cylinder(default, new(0, 0.12f, 0), 1.35f, Color.White)
        .Lathe(default, [new(0.6f, 0.1f), new(0.98f, 0.55f), new(1.1f, 1.35f), new(0, 1.35f)], color.Lighter(0.15f))
        .Torus(new(0, 1.35f, 0), 1.08f, 0.08f, Color.White)
        .Torus(new(1.2f, 0.8f, 0), 0.32f, 0.09f, Color.White, turn: new(90, 0, 0))
        .Window(new(0, 0.78f, -1.02f), 0.26f);

    /// <summary>
    /// The hat is a unit dome that is scaled as a whole, so its spots flatten with it; a cap of
    /// 1.55 becomes about 0.96 high. Spots stand 40 degrees apart and are tipped by 30, 49 and 68
    /// degrees in turn. The hat is sunk 0.1 into the stem, and its tilt of 10 degrees lifts the
    /// brim at the front, where the door is.
    /// </summary>
    private static MeshBuilder Toadstool(MeshBuilder house, Vector3 foot, float stem, float height, float cap, Color color) => house
        .Lathe(foot, [new(stem, 0), new(1.08f * stem, 0.3f * height), new(0.8f * stem, height)], new Paint(Theme.Sand, Cream))
        .Group(
            hat => hat
                .Dome(default, Vector3.One, new Paint(Theme.Shade(color, 0.12f), color))
                .Around(9, (spots, index) => spots.Group(
                    spot => spot.Ellipsoid(new(0, 0.97f, 0), new(0.16f, 0.06f, 0.16f), Color.White), turn: new(30 + index % 3 * 19, 0, 0))),
            foot + Vector3.Up * (height - 0.1f),
            new(10, 0, 0),
            new(cap, 0.62f * cap, cap));
}
