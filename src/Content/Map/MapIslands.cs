/*
 * Models the colonies' islands from simple solids and registers each as a picture under "islands/"
 * and its name. The private Register makes the ground that they share, then lets the colony's own
 * method add its sights to the same builder. Those methods work in one space: the ground is at y =
 * 0 and flat out to a radius of 4.5, and smaller z is nearer to the viewer. Striped serves three
 * of them as parasol, tent roof and awning.
 */
namespace Nestwick.Content;

/// <summary>The colonies' pictures on the world map: each is a little island, seen from -z.</summary>
internal static class MapIslands
{
    public static void Register()
    {
        Register("Picnic", top: 0x93D463, Picnic);
        Register("Bakery", top: 0xFFD9E4, Bakery);
        Register("Beach", top: 0xF9E2A0, Beach);
        Register("Fairground", top: 0x7FD8A0, Fairground);
        Register("NightMarket", top: 0x5D55A6, NightMarket);
    }

    /// <summary>
    /// Hands over a function, so the mesh isn't built by the call itself but when the picture is
    /// asked for.
    /// </summary>
    private static void Register(string name, uint top, Action<MeshBuilder> sights) => Assets.Register($"islands/{name}", () =>
    {
        // From the bottom up: a pale disc of foam, the earth, and the coloured top. The top's
        // outline starts at radius 4.7 and 0.2 below the upper rim of the earth, which has the
        // same radius, so no gap shows between them. It ends at radius 0, which closes the surface
        // in the middle.
        var island = new MeshBuilder()
            .Cylinder(new(0, -1.3f, 0), new(0, -1.2f, 0), 5.5f, Color.Hex(0xD5F6FB))
            .Cone(new(0, -1.2f, 0), new(0, -0.3f, 0), 5, new Paint(Color.Hex(0xB9814C), Color.Hex(0xDDAA6C)), tipRadius: 4.7f)
            .Lathe(default, [new(4.7f, -0.5f), new(4.9f, -0.3f), new(4.8f, -0.08f), new(4.5f, 0), new(0, 0)], Color.Hex(top))
            .Group(sights);
        return new Portrait(island.Build(), gloss: 0.25f) { ViewAngles = new(30, 0, 0) };
    });

    /// <summary>
    /// Each check of the cloth is 1.4 wide with its middle at 0.7, so it reaches from 0 to 1.4 and
    /// four quarter turns make a closed square of 2.8. Odd and even checks take turns in colour.
    /// The tree's crown is made the same way, from four spheres around the trunk and one on top.
    /// </summary>
    private static void Picnic(MeshBuilder island) => island
        .Group(house => GardenBuildings.ToadstoolCottage(house, 2), new(-1.3f, 0, 1.4f), scale: new(1.05f))
        .Cylinder(new(2.7f, 0, 1.8f), new(2.7f, 2.4f, 1.8f), 0.3f, Buildings.Wood)
        .Around(4, (crown, _) => crown.Sphere(new(0, 0, 0.65f), 0.95f, Color.Hex(0x4FAE45)), new(2.7f, 2.9f, 1.8f))
        .Sphere(new(2.7f, 3.8f, 1.8f), 0.95f, Color.Hex(0x6CC654))
        .Around(4, (cloth, check) => cloth.Box(new(0.7f, 0, 0.7f), new(1.4f, 0.1f, 1.4f), check % 2 == 0 ? Theme.White : Theme.Blue),
            new(1.1f, 0.05f, -2), new(0, 20, 0))
        .Sphere(new(1.1f, 0.7f, -2), 0.68f, Theme.Red)
        .Ellipsoid(new(1.35f, 1.45f, -2), new(0.32f, 0.08f, 0.18f), Theme.Green, turn: new(0, 0, 30));

    private static void Bakery(MeshBuilder island)
    {
        // Three tiers of a cake, with the tier's number setting its size and height.
        foreach (var (tier, color) in new[] { Color.Hex(0xE9B872), Theme.Pink, Color.Hex(0xE9B872) }.Index())
        {
            // The radii are 2.4, 1.75 and 1.1 and the floors 0, 1.5 and 3. A tier is 1.3 of cake
            // and 0.2 of icing, so the next one stands exactly on it. The dabs of cream drop from
            // 14 to 11 to 8 as the rim gets shorter.
            var (radius, floor) = (2.4f - 0.65f * tier, new Vector3(-0.5f, 1.5f * tier, 1));
            island.Cylinder(floor, floor + Vector3.Up * 1.3f, radius, color)
                .Cylinder(floor + Vector3.Up * 1.3f, floor + Vector3.Up * 1.5f, radius, Theme.Paper)
                .Around(14 - 3 * tier, (cream, _) => cream.Sphere(new(0, 1.35f, radius - 0.1f), 0.32f, Theme.Paper), floor);
        }

        // These positions follow from the tiers: the top one ends at 4.5, so the ball sinks in by
        // 0.1, and the door stands at the front of the lowest, whose wall is at z = 1 - 2.4 =
        // -1.4.
        island.Sphere(new(-0.5f, 4.95f, 1), 0.55f, Theme.Red)
            .Door(new(-0.5f, 0, -1.35f), Theme.Red, 1)
            .Torus(new(2.5f, 0.35f, -1.9f), 0.85f, 0.42f, Color.Hex(0xE0A458))
            .Torus(new(2.5f, 0.52f, -1.9f), 0.85f, 0.35f, Color.Hex(0x7A4630))
            .Capsule(new(-3.3f, 0.4f, -1.2f), new(-1.4f, 0.4f, -3.2f), 0.45f, Color.Hex(0xE0A458));
    }

    /// <summary>
    /// The parasol's tip is at 2.3 + 0.9 = 3.2, just above the end of its pole at 3.1. The flag
    /// belongs on the first of the three towers, which stands 0.8 behind the castle's middle, at z
    /// = -1.2; move the castle and the flag must go along.
    /// </summary>
    private static void Beach(MeshBuilder island) => island
        .Tube([new(-2.4f, 0, 1.4f), new(-2.2f, 2.2f, 1.4f), new(-1.4f, 4.3f, 1.4f)], 0.36f, Buildings.Wood, endRadius: 0.24f)
        .Around(7, (palm, _) => palm.Ellipsoid(new(0, -0.2f, 1.1f), new(0.45f, 0.12f, 1.25f), Theme.Green, turn: new(20, 0, 0)),
            new(-1.4f, 4.5f, 1.4f))
        .Capsule(new(2.2f, 0, 0.6f), new(2.2f, 3.1f, 0.6f), 0.09f, Theme.White)
        .Group(parasol => Striped(parasol, 2, 0.9f, Theme.Red), new(2.2f, 2.3f, 0.6f))
        .Box(new(2, 0.04f, -1.3f), new(1.3f, 0.08f, 2.3f), Theme.Blue, turn: new(0, -25, 0))
        .Around(3, (castle, _) => castle
            .Cylinder(new(0, 0, 0.8f), new(0, 1, 0.8f), 0.5f, Color.Hex(0xE8BD6A))
            .Cone(new(0, 1, 0.8f), new(0, 1.6f, 0.8f), 0.58f, Theme.Orange), new(-1.2f, 0, -2))
        .Flag(new(-1.2f, 1.5f, -1.2f), Theme.Red)
        .Sphere(new(0.8f, 0.45f, -3.4f), 0.45f, new Paint(Theme.White, Theme.Pink));

    private static void Fairground(MeshBuilder island)
    {
        // Eight cabins share the four colours, so opposite ones match. The balloons use index + 1,
        // which gives gold, blue and purple; a fourth balloon would run past the end of the array.
        Color[] cabins = [Theme.Red, Theme.Gold, Theme.Blue, Theme.Purple];
        // At this height the lowest cabin hangs 3.2 - 2.3 - 0.46 = 0.44 above the ground. The
        // spokes are laid out flat around the hub and the turn of 90 degrees sets the wheel
        // upright.
        var hub = new Vector3(1.3f, 3.2f, 1.8f);
        island
            .Torus(hub, 2.3f, 0.12f, Theme.White, turn: new(90, 0, 0))
            .Around(8, (wheel, index) => wheel
                .Capsule(default, new(0, 0, 2.3f), 0.07f, Theme.White)
                .Sphere(new(0, 0, 2.3f), 0.46f, cabins[index % cabins.Length]), hub, new(90, 0, 0))
            .Tube([new(0, 0, 1.5f), hub - Vector3.Forward * 0.3f, new(2.6f, 0, 1.5f)], 0.16f, Theme.Orange)
            .Cylinder(new(-1.7f, 0, -1.2f), new(-1.7f, 1.5f, -1.2f), 1.7f, Theme.Paper)
            .Group(roof => Striped(roof, 2.1f, 1.7f, Theme.Red), new(-1.7f, 1.4f, -1.2f))
            .Flag(new(-1.7f, 3, -1.2f), Theme.Gold)
            .Door(new(-1.7f, 0, -2.85f), Theme.Purple, 0.9f)
            .Around(3, (bunch, index) => bunch
                .Capsule(default, new(0, 1.2f, 0.4f), 0.025f, Theme.White)
                .Sphere(new(0, 1.4f, 0.45f), 0.4f, cabins[index + 1]), new(2.3f, 0, -2.4f));
    }

    private static void NightMarket(MeshBuilder island)
    {
        // Three storeys, each 0.3 narrower on every side than the one below it.
        for (var storey = 0; storey < 3; storey++)
        {
            // Half the width goes 1.35, 1.05, 0.75 and the floors are at 0, 1.6 and 3.2.
            var (half, floor) = (1.35f - 0.3f * storey, new Vector3(-0.8f, 1.6f * storey, 1));
            // The eaves hang down to 1.25, below the wall's top at 1.4, and so cover the joint. A
            // roof's tip reaches 2.1, which is 0.5 inside the next storey; only the last one
            // stands free. The lamps sit 0.9 out from the wall, under eaves that reach 1.1.
            island.Box(floor + Vector3.Up * 0.7f, new(2 * half, 1.4f, 2 * half), Theme.Red)
                .Window(floor + new Vector3(0, 0.55f, -half), 0.3f)
                .Lathe(floor, [new(half + 1.1f, 1.25f), new(half + 0.3f, 1.45f), new(0, 2.1f)], Color.Hex(0x2FA79B), sides: 8)
                .Sphere(floor + new Vector3(half + 0.9f, 0.95f, -0.4f), 0.25f, Theme.Gold)
                .Sphere(floor + new Vector3(-half - 0.9f, 0.95f, -0.4f), 0.25f, Theme.Gold);
        }

        island.Sphere(new(2.8f, 4.4f, 2), 0.9f, Color.Hex(0xFFF3B0))
            .Box(new(2.3f, 0.4f, -1.7f), new(1.7f, 0.8f, 1.1f), Buildings.Wood)
            .Capsule(new(2.3f, 0, -1.7f), new(2.3f, 1.9f, -1.7f), 0.08f, Theme.Ink)
            .Group(awning => Striped(awning, 1.4f, 0.7f, Theme.Orange), new(2.3f, 1.7f, -1.7f));
        foreach (var at in new Vector3[] { new(-3.2f, 0, -1.6f), new(-1.8f, 0, -3), new(0.2f, 0, -3.5f) })
            island.Capsule(at, at + Vector3.Up * 1.2f, 0.07f, Theme.Ink)
                .Sphere(at + Vector3.Up * 0.9f, 0.38f, new Paint(Theme.Red, Theme.Gold));
    }

    /// <summary>A pointed roof of coloured and white gores.</summary>
    private static void Striped(MeshBuilder roof, float radius, float height, Color color)
    {
        // Keep this even: the colours alternate, and with an odd number the first and last gore
        // would meet in the same colour.
        const int Gores = 12;
        // The rim point of a gore; its other one is the same point turned by 30 degrees, where the
        // next gore begins.
        var edge = Vector3.Forward * radius;
        roof.Around(Gores, (gore, index) =>
            gore.Polygon([Vector3.Up * height, edge, Quaternion.Euler(0, 360f / Gores, 0) * edge], index % 2 == 0 ? color : Theme.White));
    }
}
