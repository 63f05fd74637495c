/*
 * Registers one template per colony under kingdoms/, each with two meshes: the ground with its
 * path and plots, and the clutter strewn around them. Path and plots come from BuildSite, so the
 * layout is shared, and only the colours and the clutter delegate differ. Spots feeds both meshes
 * with places and a chance value. Strew drops the places too near the path or a plot and hands the
 * chance to the delegate, which picks the kind, size or colour from it.
 */
namespace Nestwick.Content;

/// <summary>The ground of each colony's build site: the same path and plots, in its own colours and with its own clutter.</summary>
internal static class Kingdoms
{
    private const float PlotRadius = 2.95f;

    /// <summary>Draws something small at the origin; <paramref name="chance"/>, from 0 to 1, tells one from the next.</summary>
    private delegate void Clutter(MeshBuilder prop, float chance);

    public static void Register()
    {
        Register("Picnic", ground: 0x93D463, path: 0xF5DFA8, Weeds);
        Register("Bakery", ground: 0xE7B97F, path: 0xFFEBCB, Sprinkles);
        Register("Beach", ground: 0xF7E3B0, path: 0xDDB273, Shells);
        Register("Fairground", ground: 0x7FCF8E, path: 0xFFD9E0, Balloons);
        Register("NightMarket", ground: 0x55508F, path: 0x9A8FC7, Lanterns);
    }

    private static void Register(string name, uint ground, uint path, Clutter clutter) =>
        Assets.RegisterTemplate($"kingdoms/{name}", () => new SceneObject("Kingdom",
            new SceneObject("Ground").With(new MeshRenderer(Ground(Color.Hex(ground), Color.Hex(path))) { CastsShadow = false }),
            new SceneObject("Clutter").With(new MeshRenderer(Strew(clutter)))));

    private static Mesh Ground(Color ground, Color path)
    {
        // Layers are kept apart by height so that they don't flicker through each other: base at
        // -0.16, blobs at -0.13, dark edging at -0.09 with its plots at -0.07, then the path at
        // -0.04 with its plots at -0.02.
        var mesh = new MeshBuilder().Polygon(Place.Rectangle(new(-16, -0.16f, -24), new(16, -0.16f, 34)), ground);
        foreach (var (at, chance) in Spots(apart: 4.5f))
            mesh.Polygon(Place.Blob(at with { Y = -0.13f }, 1 + chance, 1 + chance, (int)(chance * 99), corners: 16), ground.Lighter(0.1f));

        foreach (var (margin, y, color) in new[] { (0.2f, -0.09f, Theme.Shade(ground, 0.15f)), (0, -0.04f, path) })
        {
            // The outline runs along one edge and back along the other; without Reverse it would
            // cross itself.
            mesh.Polygon([.. PathEdge(-0.95f - margin, y), .. PathEdge(0.95f + margin, y).Reverse()], color);
            foreach (var plot in BuildSite.Plots)
                mesh.Disc(plot with { Y = y + 0.02f }, PlotRadius * BuildSite.ScaleAt(plot.Z) + margin, color);
        }

        return mesh.Build();
    }

    /// <summary>
    /// Gives one point per whole unit of z and leaves out the end: a path from -10 to 20 would
    /// yield -10 to 19.
    /// </summary>
    private static IEnumerable<Vector3> PathEdge(float offset, float y) => Enumerable
        .Range((int)BuildSite.PathStart, (int)(BuildSite.PathEnd - BuildSite.PathStart))
        .Select(z => new Vector3(BuildSite.PathX(z) + offset, y, z));

    /// <summary>
    /// Spacing, seed and filter don't depend on the colony, so clutter lies at the same spots in
    /// each of them.
    /// </summary>
    private static IEnumerable<(Vector3 At, float Chance)> Spots(float apart) => Place.Scatter(apart, seed: 7)
        .Select(spot => (At: spot.At - Vector3.Forward * 8, spot.Chance))
        .Where(spot => MathF.Abs(spot.At.X) < 10 && spot.At.Z < BuildSite.PathEnd);

    private static Mesh Strew(Clutter clutter)
    {
        var mesh = new MeshBuilder();
        foreach (var (at, chance) in Spots(apart: 2.1f))
        {
            // Path and edging reach 0.95 + 0.2 = 1.15 from the centre line, which leaves 0.45 for
            // the prop's own width.
            var isOffPath = MathF.Abs(at.X - BuildSite.PathX(at.Z)) > 1.6f;
            // Chance also sets the turn, ten full circles over its range, so props of one kind,
            // whose chances lie close together, still face different ways.
            if (isOffPath && BuildSite.Plots.All(plot => Vector3.Distance(plot, at) > PlotRadius + 0.6f))
                mesh.Group(prop => clutter(prop, chance), at with { Y = -0.13f }, new(0, chance * 3600, 0));
        }

        return mesh.Build();
    }

    /// <summary>
    /// The five colours repeat with every 0.1 of chance, so even a branch limited to low chances
    /// sees them all: 0.35 gives 17, and 17 % 5 = 2 is blue.
    /// </summary>
    private static Color Candy(float chance) =>
        new[] { Theme.Pink, Theme.Gold, Theme.Blue, Theme.White, Theme.Red }[(int)(chance * 50) % 5];

    private static void Weeds(MeshBuilder prop, float chance)
    {
        var leaf = new Paint(Color.Hex(0x4FAE45), Color.Hex(0xA5E07A));
        prop.Around(3, (tuft, blade) => tuft.Cone(new(0, 0, 0.08f), new(0, 0.6f + 0.15f * blade, 0.3f), 0.14f, leaf, sides: 3));
        if (chance < 0.35f)
        {
            prop.Sphere(new(0, 0.95f, 0), 0.13f, Theme.Orange)
                .Around(6, (bloom, _) => bloom.Ellipsoid(new(0, 0.9f, 0.26f), new(0.13f, 0.04f, 0.19f), Candy(chance).Lighter(0.3f)));
        }
    }

    /// <summary>
    /// The discard turns the conditional into an assignment, as a bare conditional can't be the
    /// body of a void method.
    /// </summary>
    private static void Sprinkles(MeshBuilder prop, float chance) => _ = chance < 0.2f
        ? prop.RoundedBox(new(0, 0.3f, 0), new(0.6f), 0.08f, Color.White)
        : prop.Capsule(new(-0.25f, 0.1f, 0), new(0.25f, 0.1f, 0), 0.11f, Candy(chance));

    private static void Shells(MeshBuilder prop, float chance) => _ = chance < 0.3f
        ? prop.Around(5, (star, _) => star.Capsule(new(0, 0.08f, 0), new(0, 0.05f, 0.42f), 0.14f, Theme.Orange, endRadius: 0.06f))
        : prop.Dome(default, new Vector3(0.4f, 0.25f, 0.3f) * (0.3f + chance), Candy(chance).Lighter(0.6f));

    private static void Balloons(MeshBuilder prop, float chance) => _ = chance < 0.3f
        ? prop.Capsule(default, Vector3.Up, 0.02f, Color.White).Ellipsoid(new(0, 1.35f, 0), new(0.34f, 0.42f, 0.34f), Candy(chance))
        : prop.Box(new(0, 0.03f, 0), new(0.3f, 0.03f, 0.18f), Candy(chance));

    /// <summary>
    /// The glow's 0.03 lift puts it at -0.10, above the blobs but under the path's edging, which
    /// hides the part that reaches over the path.
    /// </summary>
    private static void Lanterns(MeshBuilder prop, float chance) => _ = chance < 0.35f
        ? prop.Disc(new(0, 0.03f, 0), 1, new Paint(Theme.Gold.WithAlpha(0.5f), Theme.Gold.WithAlpha(0)))
            .Cylinder(default, new(0, 1.15f, 0), 0.09f, Theme.Ink)
            .Ellipsoid(new(0, 0.75f, 0), new(0.38f, 0.32f, 0.38f), new Paint(Theme.Red, Theme.Gold))
        : prop.RoundedBox(default, new(0.7f, 0.14f, 0.45f), 0.07f, Color.Hex(0x6B65A8));
}
