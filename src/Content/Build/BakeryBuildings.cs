/*
 * Models three buildings by adding simple shapes to a MeshBuilder. Each public method is a
 * Blueprint that draws the whole building for a given level: it lays down the base, returns early
 * at lower levels, and otherwise adds the next level's parts on top. Y points up and the fronts
 * face negative z, where the doors are. Mirrored repeats a part on the other side, and Around
 * repeats it in a ring. Many positions are derived from one another, so a changed size usually
 * moves its neighbours.
 */
namespace Nestwick.Content;

/// <summary>The buildings of the bakery.</summary>
internal static class BakeryBuildings
{
    private static readonly Color Ginger = Color.Hex(0xC9803F);
    private static readonly Color Icing = Color.Hex(0xFFF8EE);
    private static readonly Color Frosting = Color.Hex(0xFF9CC2);
    private static readonly Color Brick = Color.Hex(0xE0704F);
    private static readonly Color[] Sweets = [Theme.Red, Theme.Green, Theme.Gold, Theme.Blue];

    public static IEnumerable<Blueprint> All => [CupcakeHouse, GingerbreadHall, OvenKeep];

    /// <summary>A plain bun, then a larger one with frosting, then with a cherry, sprinkles and a little neighbour.</summary>
    public static void CupcakeHouse(MeshBuilder house, int level)
    {
        // The level serves twice, as the number of toppings and in the scale, which is 0.83, 0.96
        // and 1.09 for levels 1 to 3. The door is inside the group and grows with it.
        house.Group(cake => Cupcake(cake, Theme.Blue, level).Door(new(0, 0, -1.45f), Theme.Pink), scale: new(0.7f + 0.13f * level));
        // The neighbour asks for two toppings, so it has frosting but no cherry.
        if (level == 3)
            house.Group(cake => Cupcake(cake, Theme.Gold, 2).Window(new(0, 0.9f, -1.55f), 0.42f), new(1.8f, 0, -1.2f), scale: new(0.45f));
    }

    /// <summary>A biscuit cottage, then taller with sweets and a chimney, then with a tower and sugar canes.</summary>
    public static void GingerbreadHall(MeshBuilder hall, int level)
    {
        var eaves = level == 1 ? 1.3f : 2;
        // The roof rises 1.4 over a half width of 1.4, a slope of 45 degrees; the icing slabs'
        // turn and the equal steps of the sweets depend on that.
        var ridge = eaves + 1.4f;
        hall.Prism(default, [new(-1.4f, 0), new(1.4f, 0), new(1.4f, eaves), new(0, ridge), new(-1.4f, eaves)], 2.6f, Ginger)
            .Door(new(0, 0, -1.25f), Theme.Red, 1.05f)
            .Window(new(0, eaves + 0.35f, -1.32f))
            .Mirrored(side => side
                .RoundedBox(new(0.88f, eaves + 0.68f, 0), new(2.6f, 0.3f, 3), 0.15f, Icing, turn: new(0, 0, -45))
                .Capsule(new(1.4f, 0, -1.3f), new(1.4f, eaves, -1.3f), 0.13f, Icing));
        if (level < 2)
            return;

        // Twelve sweets on each side of the roof, in three rows of four.
        for (var i = 0; i < 12; i++)
        {
            // Integer division gives the row, which moves 0.5 out and 0.5 down, and the remainder
            // gives the place along the roof. For i = 5 that is row 1, place 1: x 1.05, y ridge -
            // 0.67, z -0.36, and colour 15 % 4 = 3, blue.
            var (at, color) = (new Vector3(0.55f + i / 4 * 0.5f, ridge - 0.17f - i / 4 * 0.5f, i % 4 * 0.72f - 1.08f), Sweets[i * 3 % 4]);
            hall.Mirrored(side => side.Sphere(at, 0.19f, color));
        }

        hall.Mirrored(side => side.Window(new(0.9f, 1.2f, -1.32f), 0.22f));
        if (level < 3)
            return;

        // The tower stands outside Mirrored, so there is only one. Each cane's hook is a half ring
        // of radius 0.28 centred at 1.78, so it begins at 1.5, right on top of its stick.
        hall.Cylinder(new(-1.6f, 0, 0.9f), new(-1.6f, 4, 0.9f), 0.75f, Ginger.Lighter(0.2f))
            .Torus(new(-1.6f, 4, 0.9f), 0.8f, 0.2f, Icing)
            .Cone(new(-1.6f, 4, 0.9f), new(-1.6f, 5.5f, 0.9f), 0.9f, Frosting)
            .Sphere(new(-1.6f, 5.5f, 0.9f), 0.2f, Theme.Red)
            .Window(new(-1.6f, 3.4f, 0.15f), 0.22f)
            .Mirrored(side => side
                .Capsule(new(1.5f, 0, -1.9f), new(1.5f, 1.2f, -1.9f), 0.11f, Icing)
                .Torus(new(1.78f, 1.2f, -1.9f), 0.28f, 0.11f, Theme.Red, turn: new(-90, 0, 0), degrees: 180));
    }

    /// <summary>A brick oven, then with a chimney and loaves, then with two towers and a flag.</summary>
    public static void OvenKeep(MeshBuilder keep, int level)
    {
        // The icing rings follow the dome's surface: at height 1.2 its radius is 1.7 * sqrt(1 -
        // 0.4 * 0.4), about 1.56, and the ring has 1.54. Reshaping the dome means working out both
        // rings again.
        keep.Cylinder(default, new(0, 0.4f, 0), 2, Theme.Stone.Lighter(0.3f))
            .Dome(new(0, 0.4f, 0), new(1.7f, 2, 1.7f), new Paint(Brick, Brick.Lighter(0.25f)))
            .Torus(new(0, 1.2f, 0), 1.54f, 0.06f, Icing)
            .Torus(new(0, 1.85f, 0), 1.15f, 0.06f, Icing)
            .Ellipsoid(new(0, 0.5f, -1.45f), new(0.8f, 0.9f, 0.4f), Theme.Ink)
            .Torus(new(0, 0.5f, -1.6f), 0.88f, 0.22f, Icing, turn: new(-90, 0, 0), degrees: 180)
            .Capsule(new(0, 0.6f, -1.75f), new(0.05f, 1.05f, -1.75f), 0.3f, new Paint(Theme.Orange, Theme.Gold), endRadius: 0.06f);
        if (level < 2)
            return;

        // The chimney grows at level 3, and its rim and smoke are placed relative to top so that
        // they rise with it. Its foot at 2 is hidden inside the dome, which reaches 2.4.
        var top = level == 2 ? 3.1f : 3.7f;
        keep.Cone(new(0, 2, 0.2f), new(0, top, 0.2f), 0.65f, Brick, tipRadius: 0.5f)
            .Torus(new(0, top, 0.2f), 0.5f, 0.16f, Icing)
            .Sphere(new(0.05f, top + 0.35f, 0.2f), 0.34f, Color.White)
            .Sphere(new(0.35f, top + 0.9f, 0.2f), 0.44f, Color.White)
            .Mirrored(side => side.Ellipsoid(new(1.45f, 0.55f, -1.15f), new(0.3f, 0.26f, 0.5f), Ginger.Lighter(0.3f), turn: new(0, 35, 0)));
        if (level < 3)
            return;

        // The flag's foot is 0.1 below the roof's tip, so that the pole does not float.
        keep.Mirrored(side => side
            .Cylinder(new(1.75f, 0, 0.5f), new(1.75f, 2.9f, 0.5f), 0.68f, new Paint(Theme.Sand, Icing))
            .Cone(new(1.75f, 2.9f, 0.5f), new(1.75f, 4, 0.5f), 0.88f, Color.Hex(0x5FC4B0))
            .Window(new(1.75f, 2.2f, -0.18f), 0.22f)
            .Flag(new(1.75f, 3.9f, 0.5f), Theme.Gold, 0.8f));
    }

    /// <summary>
    /// Toppings of 1 give a plain bun, 2 adds frosting and 3 adds the cherry and sprinkles. The
    /// pleats lean outwards with the paper, from 1.22 to 1.56, to stay on its surface.
    /// </summary>
    private static MeshBuilder Cupcake(MeshBuilder cake, Color paper, int toppings)
    {
        cake.Cone(default, new(0, 1.8f, 0), 1.25f, paper, tipRadius: 1.6f)
            .Around(16, (pleats, _) => pleats.Capsule(new(0, 0, 1.22f), new(0, 1.75f, 1.56f), 0.13f, paper.Lighter(0.6f)))
            .Ellipsoid(new(0, 2, 0), new(1.8f, 0.85f, 1.8f), Ginger.Lighter(0.25f));
        // Three rings, at heights 2.5, 3.05 and 3.6 with radii 1.25, 0.8 and 0.35, or none at all.
        for (var swirl = 0; swirl < (toppings > 1 ? 3 : 0); swirl++)
            cake.Torus(new(0, 2.5f + 0.55f * swirl, 0), 1.25f - 0.45f * swirl, 0.48f, Frosting.Lighter(0.18f * swirl));
        // Sprinkles alternate between two heights, and their step of 0.55 up and 0.45 in is the
        // same as between rings of frosting, so both sets lie on it.
        return toppings < 3
            ? cake
            : cake.Sphere(new(0, 4.35f, 0), 0.45f, Theme.Red)
                .Capsule(new(0, 4.7f, 0), new(0.2f, 5.15f, 0), 0.05f, Theme.Green)
                .Around(12, (top, i) => top.Sphere(new(0, 2.85f + i % 2 * 0.55f, 1.58f - i % 2 * 0.45f), 0.12f, Sweets[i % 4]));
    }
}
