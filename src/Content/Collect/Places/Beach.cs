/*
 * Models a towel on a beach and builds its scene with two seas cut from one water mesh, at a near
 * and a far shoreline. The far sea stays; the near one is switched by BossStageClearing, which
 * hides it on a boss food stage and so bares the sand between. Ripple draws the wavy lines behind
 * both the water's bands and the ridges in the sand. The static meshes are built once, from the
 * colours and towel measures declared before them, and Build joins them with the lighting, boats
 * and crab.
 */
namespace Nestwick.Content;

/// <summary>The third colony's place: a striped towel on the sand, just above the surf. The tide goes out for a giant.</summary>
internal static class Beach
{
    /// <summary>
    /// The towel's centre is at 9.9 and its half depth 4.3, so it ends near 14.2, short of high
    /// tide. Both boats lie beyond low tide and so float at either one.
    /// </summary>
    private const float HighTide = 16.4f, LowTide = 26, TowelYaw = 7;

    private static readonly Vector3 TowelCentre = new(0, 0, 9.9f);
    private static readonly Vector3 TowelSize = new(11.7f, 0, 8.6f);
    private static readonly Color Sand = Color.Hex(0xFADF9E);
    private static readonly Color Lagoon = Color.Hex(0x74E0DC);
    private static readonly Color Deep = Color.Hex(0x2C9FE0);
    private static readonly Color Coral = Color.Hex(0xFF7A66);
    private static readonly Color Terry = Color.Hex(0x8FD9EE);

    /// <summary>
    /// These must stay below the towel's measures and the colours, since static initialisers run in
    /// order. Were TowelSize set later, the towel would be built with no size at all.
    /// </summary>
    private static readonly Mesh Ground = BuildGround();
    private static readonly Mesh Props = BuildProps();
    private static readonly Mesh Water = BuildWater();

    private static readonly Mesh Backdrop = new MeshBuilder()
        .Group(Bucket, new(5.2f, 0, 2.4f))
        .Group(Parasol, new(-8, 0, 14.2f), turn: new(6, 0, -8))
        .Group(BeachBall, new(7.4f, 1.4f, 14), turn: new(-30, 0, 35), scale: new(1.4f))
        .Build();

    private static readonly Mesh Sailboat = new MeshBuilder()
        .Prism(default, [new(-1.3f, 0), new(1.3f, 0), new(2, 0.9f), new(-1.7f, 0.9f)], 1.2f, Coral)
        .Cylinder(default, new(0, 4, 0), 0.08f, Theme.Ink, sides: 4)
        .Prism(default, [new(-0.15f, 1.2f), new(-0.15f, 3.9f), new(-1.8f, 1.2f)], 0.06f, Color.White)
        .Prism(default, [new(0.15f, 1.2f), new(1.6f, 1.2f), new(0.15f, 3.3f)], 0.06f, Theme.Gold)
        .Build();

    /// <summary>
    /// The crab is modelled with its eyes towards +Z, and the outer group then turns it by 90
    /// degrees, so that it walks its circle sideways. The legs' swing, between 0.22 and 0.38, ends
    /// each phase where it began.
    /// </summary>
    private static readonly Mesh[] Crab = FlipbookRenderer.BuildPoses(6, phase => new MeshBuilder()
        .Group(
            crab => crab
                .Ellipsoid(new(0, 0.3f, 0), new(0.48f, 0.22f, 0.36f), Theme.Red)
                .Legs(3, new(0.35f, 0.14f, 0.15f), apart: 0.15f, 0.3f + 0.08f * MathF.Sin(phase * MathF.Tau), thickness: 0.04f, Coral)
                .Mirrored(side => side
                    .Sphere(new(0.46f, 0.4f, 0.44f), 0.17f, Coral)
                    .Sphere(new(0.15f, 0.58f, 0.2f), 0.11f, Color.White)
                    .Sphere(new(0.15f, 0.64f, 0.26f), 0.06f, Theme.Ink)),
            turn: new(0, 90, 0))
        .Build());

    /// <summary>
    /// The clearing component sits on the outer HighTide object and switches the Sea inside it. If
    /// it switched its own object off, it would be disabled along with it, stop listening to the
    /// service and not bring the water back.
    /// </summary>
    public static SceneObject Build() => Place.Build(
        "Beach",
        new Lighting
        {
            SunDirection = new(0.4f, -0.8f, 0.42f),
            Sun = new(0.33f, 0.3f, 0.22f),
            Sky = new(0.74f, 0.78f, 0.86f),
            Bounce = new(0.86f, 0.78f, 0.66f),
            Fog = Color.Hex(0xE6F8FF).WithAlpha(0.25f),
        },
        Ground,
        Props,
        Backdrop,
        Sea(LowTide, Place.Under(3)),
        new SceneObject("HighTide", Sea(HighTide, Place.Under(1)).As(out var shallows)).With(new BossStageClearing { InTheWay = shallows }),
        Place.Swaying(Sailboat, new(11.5f, 0, 28.5f), yaw: -16),
        Place.Swaying(Sailboat, new(-6, 0, 41), yaw: 170),
        Place.Circling(new FlipbookRenderer(Crab) { CyclesPerSecond = 3 }, new(-6, 0, 2.4f), radius: 1.5f, seconds: 11));

    /// <summary>The water beyond a shoreline, washing in and out.</summary>
    private static SceneObject Sea(float shore, Vector3 depth) =>
        new SceneObject("Sea", new SceneObject("Water").With(new MeshRenderer(Water) { CastsShadow = false }))
            .At(Vector3.Forward * shore + depth)
            .With(new Animator(new AnimatorController().Loop(AnimationClip.Loop(6).At("Water").Move(z: Curve.Wave(0.55f)))));

    /// <summary>
    /// Distances count from the shoreline, since Sea moves the whole mesh there. An entry's colour
    /// fills the strip from its own start to the next one's, as foam does from 0 to 0.55, so the
    /// starts must rise.
    /// </summary>
    private static Mesh BuildWater()
    {
        (float From, Color Color)[] bands =
        [
            (-1, Theme.Shade(Sand, 0.12f)), (0, Color.White), (0.55f, Lagoon.Lighter(0.45f)), (1.6f, Lagoon), (3.9f, Lagoon.Lighter(0.7f)),
            (4.2f, Color.Lerp(Lagoon, Deep, 0.35f)), (8, Color.Lerp(Lagoon, Deep, 0.7f)), (13, Lagoon), (13.4f, Deep), (36, Deep),
        ];
        var water = new MeshBuilder();
        // Pairing the list with itself shifted by one makes nine strips from ten entries; the last
        // merely ends the one before. The far line is reversed so that the outline runs round the
        // strip instead of crossing itself.
        foreach (var (near, far) in bands.Zip(bands.Skip(1)))
            water.Polygon([.. Across(near.From), .. Across(far.From).Reverse()], near.Color);
        return water.Build();

        // 59 points, 0.76 apart, reach 44.08 units from the left edge of the view. A view wider
        // than that needs more points.
        static IEnumerable<Vector3> Across(float z) => Ripple(z, Place.Seen.Min.X, points: 59);
    }

    /// <summary>A wavy line from left to right. Lines close together run side by side.</summary>
    private static IEnumerable<Vector3> Ripple(float z, float left, int points) => Enumerable.Range(0, points)
        .Select(i => left + 0.76f * i)
        .Select(x => new Vector3(x, 0, z + 0.4f * MathF.Sin(0.8f * x + 0.4f * z) - 0.07f * x));

    private static Mesh BuildGround()
    {
        // The sand runs three units past low tide, because the water's edge slants, ripples and
        // washes in and out, and would otherwise bare a gap.
        var ground = new MeshBuilder().Floor(
            Place.Rectangle(Place.Seen.Min + Place.Under(6), Place.Seen.Max with { Z = LowTide + 3 } + Place.Under(6)), Sand);
        foreach (var (at, chance) in Place.Scatter(apart: 2.4f, seed: 8).Where(spot => spot.At.Z < LowTide))
        {
            // Five points span 3.04 units, so starting 1.5 to the left roughly centres the ridge
            // on its spot.
            Vector3[] crest = [.. Ripple(at.Z, at.X - 1.5f, 5).Select(point => point + Place.Under(5))];
            // The three inner points are shifted by 0.17 and walked backwards, which closes the
            // outline and lets the ridge taper to a tip at both ends.
            var trough = crest[1..^1].Reverse().Select(point => point - Vector3.Forward * 0.17f);
            if (chance < 0.6f)
                ground.Floor([.. crest, .. trough], Theme.Shade(Sand, 0.1f));
            else
                ground.Disc(at + Place.Under(4), 0.14f * chance, Sand.Lighter(0.6f));
        }

        return ground.Group(Towel, TowelCentre, new(0, TowelYaw, 0)).Build();
    }

    private static void Towel(MeshBuilder towel)
    {
        const int Stripes = 9, Tassels = 17;
        var stripe = TowelSize with { X = TowelSize.X / Stripes };
        for (var i = 0; i < Stripes; i++)
        {
            var corner = -TowelSize / 2 + Vector3.Right * stripe.X * i;
            // From 0 to 8 the stripes run coral, white, blue, white, blue, white, blue, white,
            // coral. An odd number of stripes keeps both ends alike.
            towel.Polygon(Place.Rectangle(corner, corner + stripe), i is 0 or Stripes - 1 ? Coral : i % 2 == 0 ? Terry : Color.White);
        }

        for (var i = 0; i < Tassels; i++)
        {
            // The half step centres the row: the first root is at about -4.05, the ninth at 0 and
            // the last at about 4.05. Mirrored repeats it at the towel's other end.
            var root = new Vector3(TowelSize.X / 2, 0, TowelSize.Z * ((i + 0.5f) / Tassels - 0.5f));
            towel.Mirrored(end => end.Polygon(Place.Rectangle(root, root + new Vector3(0.5f, 0, 0.16f)), Color.White));
        }
    }

    private static Mesh BuildProps()
    {
        var props = new MeshBuilder()
            .Group(star => Starfish(star, Coral), new(4, 0, -0.7f), turn: new(0, 20, 0))
            .Group(shell => Scallop(shell, Theme.Pink.Lighter(0.4f)), new(-4.2f, 0, -1.2f), turn: new(0, -25, 0))
            .Group(Parasol, new(-12.8f, 0, 21), turn: new(6, 0, -8), scale: new(1.4f))
            .Group(BeachBall, new(10.4f, 1.4f, 0.6f), turn: new(-30, 0, 35), scale: new(1.4f));
        foreach (var (at, chance) in Place.Scatter(apart: 3.2f, seed: 9).Where(spot => IsFreeSand(spot.At)))
        {
            // One chance decides both kind and turn: below 0.2 a starfish, below 0.5 a shell, and
            // from there on bare sand.
            if (chance < 0.2f)
                props.Group(star => Starfish(star, Theme.Orange), at, new(0, chance * 3600, 0), new(0.7f));
            else if (chance < 0.5f)
                props.Group(shell => Scallop(shell, Theme.Paper), at, new(0, chance * 3600, 0), new(0.7f));
        }

        return props.Build();
    }

    /// <summary>
    /// Stays two units short of high tide and off the strip that holds the towel and the way to it.
    /// At x = 3 a spot at z = -2 is refused and one at -4 is free; at x = 8 both are free.
    /// </summary>
    private static bool IsFreeSand(Vector3 at) => at.Z < HighTide - 2 && (MathF.Abs(at.X) > 7.6f || at.Z < -3.5f);

    private static void Starfish(MeshBuilder star, Color color)
    {
        for (var arm = 0; arm < 5; arm++)
            star.Capsule(default, Quaternion.Euler(0, 72 * arm, 0) * Vector3.Forward * 0.85f, 0.32f, color, endRadius: 0.1f);
    }

    private static void Scallop(MeshBuilder shell, Color color)
    {
        // In C# -1 % 2 is -1, so the colour test compares with 0, which holds for ribs on either
        // side. Ribs -2, 0 and 2 get the full colour.
        for (var rib = -2; rib <= 2; rib++)
        {
            var tip = Quaternion.Euler(-8, 22 * rib, 0) * Vector3.Forward * 0.8f;
            shell.Capsule(default, tip, 0.1f, rib % 2 == 0 ? color : Theme.Shade(color, 0.1f), endRadius: 0.2f);
        }
    }

    private static void Bucket(MeshBuilder bucket) => bucket
        .Lathe(default, [new(0.85f, 0), new(1.15f, 1.7f), new(1.05f, 1.7f), new(1, 1.3f)], Deep)
        .Torus(new(0, 1.7f, 0), 1.12f, 0.1f, Color.White)
        .Dome(new(0, 1.35f, 0), new(1.03f, 0.45f, 1.03f), Theme.Shade(Sand, 0.1f))
        .Torus(new(0, 1.5f, 0), 1.22f, 0.06f, Theme.Gold, turn: new(-25, 180, 0), degrees: 180)
        .Capsule(new(0.1f, 1.5f, 0.1f), new(0.5f, 3, 0.3f), 0.1f, Theme.Red)
        .Torus(new(0.58f, 3.3f, 0.34f), 0.28f, 0.09f, Theme.Red, turn: new(90, 0, 0));

    private static void Parasol(MeshBuilder parasol)
    {
        const int Panels = 10;
        var top = Vector3.Up * 5;
        // Finds a point on rib i, reach out from the pole and drop below the top. Rib(10) falls on
        // Rib(0), so the last panel meets the first.
        Vector3 Rib(int i, float reach, float drop) => top + Quaternion.Euler(0, 360f * i / Panels, 0) * new Vector3(0, -drop, reach);
        parasol.Capsule(default, top + Vector3.Up * 0.3f, 0.12f, Color.White);
        for (var i = 0; i < Panels; i++)
        {
            var color = i % 2 == 0 ? Coral : Color.White;
            // The inner part falls 0.35 over 1.8 and the outer 0.75 over 1.2, so the canopy bends
            // down towards its rim.
            parasol
                .Polygon([top, Rib(i, 1.8f, 0.35f), Rib(i + 1, 1.8f, 0.35f)], color)
                .Polygon([Rib(i, 1.8f, 0.35f), Rib(i, 3, 1.1f), Rib(i + 1, 3, 1.1f), Rib(i + 1, 1.8f, 0.35f)], color);
        }
    }

    private static void BeachBall(MeshBuilder ball)
    {
        // Flattened spheres that cross at the poles: each shows as two opposite panels.
        Color[] panels = [Theme.Red, Theme.Gold, Theme.Blue];
        ball.Sphere(default, 0.96f, Color.White).Ellipsoid(default, new(0.6f, 1.03f, 0.6f), Color.White);
        // Along the equator a panel rises above the white sphere for about 31 degrees, so six
        // coloured stripes, 60 degrees apart, leave white ones nearly as wide between them. The
        // taller white ellipsoid caps the poles, where the panels meet.
        foreach (var (index, color) in panels.Index())
            ball.Ellipsoid(default, new(0.68f, 1, 1), color, turn: new(0, 60 * index, 0));
    }
}
