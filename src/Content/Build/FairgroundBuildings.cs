/*
 * Draws the ticket booth, the carousel and the big wheel from simple solids. Each public building
 * method is a Blueprint that is run on a fresh MeshBuilder for one level, so it draws the whole
 * building and not just what that level adds. Shapes go into the builder that is passed in, and
 * calls return it for chaining. Canopy makes the striped roofs of booth and carousel, and Star the
 * outline for the star prisms.
 */
namespace Nestwick.Content;

/// <summary>The buildings of the fairground.</summary>
internal static class FairgroundBuildings
{
    private static readonly Color Mint = Color.Hex(0x5FD3C8);
    private static readonly Color[] Party = [Theme.Red, Theme.Gold, Theme.Blue, Theme.Pink];

    /// <summary>
    /// The method names become asset keys, such as "buildings/BigWheel", so renaming a method
    /// changes its key.
    /// </summary>
    public static IEnumerable<Blueprint> All => [TicketBooth, Carousel, BigWheel];

    /// <summary>
    /// Ten points 36 degrees apart, from the top round, with every second one pulled in to 0.46 of
    /// the radius: a radius of 0.6 has its notches at 0.276.
    /// </summary>
    public static Vector2[] Star(float radius) =>
        [.. Enumerable.Range(0, 10)
            .Select(i => new Vector2(-float.SinPi(i / 5f), float.CosPi(i / 5f)) * radius * (i % 2 == 0 ? 1 : 0.46f))];

    /// <summary>A kiosk, then with a pointed roof and a star, then with two turrets and their flags.</summary>
    public static void TicketBooth(MeshBuilder booth, int level)
    {
        booth
            .RoundedBox(new(0, 1.15f, 0), new(2.3f, 2.3f, 1.9f), 0.12f, Mint)
            .Box(new(0, 1.35f, -0.94f), new(1.6f, 0.9f, 0.1f), Buildings.Glass)
            .RoundedBox(new(0, 0.85f, -1.15f), new(2.1f, 0.16f, 0.6f), 0.06f, Color.White)
            .Box(new(0, 0.42f, -0.96f), new(1.1f, 0.52f, 0.08f), Theme.Red, turn: new(0, 0, 8))
            .Prism(new(0, 0.42f, -1.02f), Star(0.22f), 0.05f, Color.White);
        // Strips 0.4 wide lie 0.38 apart, so they overlap and leave no gap. The remainder of a
        // negative odd number is -1, so comparing with 0 keeps the colours alternating on both
        // sides.
        for (var stripe = -3; stripe <= 3; stripe++)
        {
            booth.RoundedBox(
                new(0.38f * stripe, 2.45f, -0.1f), new(0.4f, 0.22f, 2.4f), 0.1f, stripe % 2 == 0 ? Color.White : Theme.Red, new(-8, 0, 0));
        }

        if (level < 2)
            return;

        // The roof ends at 2.6 + 1.3 = 3.9, and the star's lower notch sits just above, at 4.2 -
        // 0.276.
        Canopy(booth, new(0, 2.6f, 0.1f), 1.15f, 1.3f, Theme.Red).Prism(new(0, 4.2f, 0.1f), Star(0.6f), 0.2f, Theme.Gold);
        if (level < 3)
            return;

        // At x = 1.8 a roof radius of 0.8 reaches 2.6, the limit set for a Blueprint. The flag
        // starts at 4.3, inside the roof's tip at 4.4, so that no gap shows.
        booth.Mirrored(side => Canopy(side, new(1.8f, 3.1f, 0.2f), 0.8f, 1.3f, Theme.Blue)
            .Cylinder(new(1.8f, 0, 0.2f), new(1.8f, 3.1f, 0.2f), 0.6f, new Paint(Theme.Sand, Theme.Paper))
            .Window(new(1.8f, 2.1f, -0.38f), 0.24f)
            .Door(new(1.8f, 0, -0.3f), Theme.Pink, 0.9f)
            .Flag(new(1.8f, 4.3f, 0.2f), Theme.Gold, 0.8f));
    }

    /// <summary>Three ponies under a parasol, then five under a big top, then with an upper deck.</summary>
    public static void Carousel(MeshBuilder ride, int level)
    {
        var (radius, height) = level == 1 ? (1.6f, 2.6f) : (2.3f, 2.9f);
        // Seats lie at z = -1.2 on level 1 and -1.9 after that. Odd ponies ride 0.2 higher; the
        // lower ones have their hooves at about 0.37, just over the deck at 0.3.
        ride.Cylinder(default, new(0, 0.3f, 0), radius + 0.2f, Mint)
            .Torus(new(0, 0.3f, 0), radius + 0.15f, 0.09f, Theme.Gold)
            .Cylinder(default, new(0, height, 0), 0.22f * radius, Theme.Paper)
            .Around(level == 1 ? 3 : 5, (seat, i) => seat
                .Cylinder(new(0, 0, 0.4f - radius), new(0, height, 0.4f - radius), 0.05f, Theme.Gold)
                .Group(pony => Pony(pony, Party[i % Party.Length]), new(0, 1 + 0.2f * (i % 2), 0.4f - radius)));
        Canopy(ride, new(0, height, 0), radius - 0.1f, 1.1f, Theme.Pink);
        if (level < 3)
        {
            ride.Sphere(new(0, height + 1.2f, 0), 0.22f, Theme.Gold);
            return;
        }

        Canopy(ride, new(0, 4.3f, 0), 1.25f, 0.9f, Theme.Blue)
            .Cylinder(new(0, height, 0), new(0, 4.3f, 0), 0.85f, Buildings.Glass)
            .Around(8, (post, _) => post.Cylinder(new(0, height, 0.87f), new(0, 4.3f, 0.87f), 0.07f, Color.White))
            .Flag(new(0, 5.1f, 0), Theme.Red, 0.7f);
    }

    /// <summary>A wheel of four cars, then six, then eight with lights and a star.</summary>
    public static void BigWheel(MeshBuilder ride, int level)
    {
        // Radii are 1.2, 1.65 and 2.1, with 4, 6 and 8 cars. The hub rises with the radius, so the
        // wheel's lowest point stays at 1.15 and a car that reaches 0.8 below its pivot clears the
        // 0.24 base.
        var (radius, cars) = (0.75f + 0.45f * level, 2 + 2 * level);
        var hub = new Vector3(0, radius + 1.15f, 0);
        ride.RoundedBox(new(0, 0.12f, 0), new(1.7f * radius + 0.6f, 0.24f, 2), 0.1f, Mint)
            .Torus(hub, radius, 0.1f, Color.White, turn: new(90, 0, 0))
            .Torus(hub, 0.55f * radius, 0.07f, Theme.Pink, turn: new(90, 0, 0))
            .Capsule(hub with { Z = -0.5f }, hub with { Z = 0.5f }, 0.24f, Theme.Gold)
            .Mirrored(side => side
                .Capsule(new(0.7f * radius, 0.2f, -0.8f), hub with { Z = -0.45f }, 0.11f, Theme.Red)
                .Capsule(new(0.7f * radius, 0.2f, 0.8f), hub with { Z = 0.45f }, 0.11f, Theme.Red));
        for (var i = 0; i < cars; i++)
        {
            // The half step keeps cars off the very top and bottom. Just the pivot is rotated; the
            // cabin's offsets are added in fixed axes, so that it hangs upright.
            var pivot = hub + Quaternion.Euler(0, 0, 360f * (i + 0.5f) / cars) * Vector3.Up * radius;
            ride.Cylinder(hub, pivot, 0.05f, Color.White)
                .Dome(pivot + new Vector3(0, -0.05f, -0.15f), new(0.42f, 0.28f, 0.42f), Party[i % Party.Length])
                .Cylinder(pivot + new Vector3(0, -0.45f, -0.15f), pivot + new Vector3(0, 0, -0.15f), 0.26f, Buildings.Glass)
                .Cone(pivot + new Vector3(0, -0.8f, -0.15f), pivot + new Vector3(0, -0.42f, -0.15f), 0.3f, Party[i % Party.Length], 0.42f);
        }

        if (level == 3)
        {
            // Around turns about y, so the ring of bulbs is tipped by -90 degrees into the wheel's
            // plane. They stand at multiples of 45 degrees, midway between the cars at 22.5, 67.5
            // and so on.
            ride.Prism(hub with { Z = -0.75f }, Star(0.75f), 0.16f, Theme.Gold)
                .Around(8, (bulb, _) => bulb.Sphere(new(0, 0.1f, radius), 0.17f, Buildings.Glass), hub, new(-90, 0, 0));
        }
    }

    /// <summary>A striped cone with a scalloped edge.</summary>
    private static MeshBuilder Canopy(MeshBuilder ride, Vector3 foot, float radius, float height, Color stripe)
    {
        // Has to be even, or two panels of one colour would meet. A panel spans 30 degrees, so
        // half its edge is radius * sin(15°), about 0.26 of the radius, which also serves as the
        // scallop's radius.
        const int Panels = 12;
        var corner = Quaternion.Euler(0, 180f / Panels, 0) * Vector3.Forward * radius;
        return ride.Around(Panels, (panel, i) => panel
            .Polygon([corner with { X = -corner.X }, corner, Vector3.Up * height], i % 2 == 0 ? stripe : Color.White)
            .Disc(corner with { X = 0 }, corner.X, i % 2 == 0 ? stripe : Color.White, turn: new(70, 0, 0)), foot);
    }

    /// <summary>
    /// Faces +x, which on the carousel is along the ring; mirroring makes a front and a hind leg
    /// from one shape.
    /// </summary>
    private static void Pony(MeshBuilder pony, Color saddle) => pony
        .Capsule(new(-0.3f, 0, 0), new(0.25f, 0, 0), 0.23f, Color.White)
        .Tube([new(0.3f, 0.05f, 0), new(0.44f, 0.5f, 0), new(0.72f, 0.38f, 0)], 0.16f, Color.White, endRadius: 0.11f)
        .Capsule(new(0.22f, 0.25f, 0), new(0.36f, 0.62f, 0), 0.1f, saddle)
        .Capsule(new(-0.5f, 0.1f, 0), new(-0.72f, -0.2f, 0), 0.08f, saddle)
        .Ellipsoid(new(-0.05f, 0.08f, 0), new(0.2f, 0.22f, 0.27f), saddle)
        .Mirrored(end => end.Capsule(new(0.28f, -0.1f, 0), new(0.46f, -0.55f, 0), 0.08f, Color.White));
}
