/*
 * Builds a circus ring and its surroundings from static meshes, which Build joins with lighting,
 * swaying balloons, a turning pinwheel and motes. OnRing gives the points for the ring, its kerb,
 * the rays on the ground and the tents; it works around the origin, so its callers model there and
 * are moved into place afterwards. Ground layers rise from Place.Under(6) for the field, through
 * sawdust and confetti, to the ring on top. Colours come largely from Party, whose order matters,
 * as several models index it directly.
 */
namespace Nestwick.Content;

/// <summary>The fourth colony's place: a circus ring among tents and rides, at the end of a sawdust path strewn with confetti.</summary>
internal static class Fairground
{
    private const float RingRadius = 6.3f;

    private static readonly Vector3 RingCentre = new(0, 0, 10.4f);
    private static readonly Color Heather = Color.Hex(0xA592E8);
    private static readonly Color Sawdust = Color.Hex(0xFFE7B0);
    private static readonly Color Aqua = Color.Hex(0x7FDCD8);
    private static readonly Color[] Party = [Theme.Red, Theme.Gold, Theme.Blue, Theme.Pink, Color.White];

    private static readonly Mesh Ground = BuildGround();
    private static readonly Mesh Props = BuildProps();

    private static readonly Mesh Backdrop = new MeshBuilder()
        .Group(tent => Tent(tent, Theme.Red), new(-6.4f, 0, 18.6f), new(0, -20, 0), new(1.15f))
        .Group(ride => FairgroundBuildings.Carousel(ride, level: 1), new(6.7f, 0, 18), scale: new(1.45f))
        .Group(line => Bunting(line, new(-4.5f, 2.9f, 18.6f), new(4.8f, 2.9f, 18.2f)))
        .Group(Kerb, RingCentre)
        .Build();

    /// <summary>
    /// Strings end at heights of 1.7, 2.1 and 2.5, and each balloon's centre is half a unit higher.
    /// The balloon reaches 0.68 down from there, so the string's end is hidden inside it.
    /// </summary>
    private static readonly Mesh Balloons = new MeshBuilder()
        .Cone(default, new(0, 0.35f, 0), 0.3f, Theme.Gold, tipRadius: 0.15f)
        .Around(3, (bunch, i) => bunch
            .Cylinder(default, new(0, 1.7f + 0.4f * i, 0.55f), 0.025f, Color.White, sides: 3)
            .Ellipsoid(new(0, 2.2f + 0.4f * i, 0.6f), new(0.56f, 0.68f, 0.56f), new Paint(Party[i], Party[i].Lighter(0.25f))))
        .Build();

    /// <summary>
    /// Four sails take the first four colours of Party and leave out the white at its end, which
    /// the hub already has.
    /// </summary>
    private static readonly Mesh Sails = new MeshBuilder()
        .Sphere(default, 0.15f, Color.White)
        .Around(4, (sail, i) => sail.Polygon([default, new(0, 0.1f, 1.05f), new(0.6f, 0, 0.55f), new(0.45f, 0, 0)], Party[i]))
        .Build();

    public static SceneObject Build() => Place.Build(
        "Fairground",
        new Lighting
        {
            SunDirection = new(-0.5f, -0.72f, 0.46f),
            Sun = new(0.35f, 0.29f, 0.22f),
            Bounce = new(0.86f, 0.79f, 0.78f),
            Fog = Color.Hex(0xFFD3E4).WithAlpha(0.55f),
            FogStart = 60,
        },
        Ground,
        Props,
        Backdrop,
        Place.Swaying(Balloons, new(-5.5f, 0, 3.4f)),
        Place.Swaying(Balloons, new(9, 0, 6), yaw: 70, scale: 1.5f),
        Pinwheel(new(5.1f, 0, 2.8f)),
        Place.Motes(Party));

    private static Vector3 OnRing(float degrees, float radius) => Quaternion.Euler(0, degrees, 0) * Vector3.Forward * radius;

    private static Mesh BuildGround()
    {
        var ground = new MeshBuilder().Floor(Place.Rectangle(Place.Seen.Min + Place.Under(6), Place.Seen.Max + Place.Under(6)), Heather);
        // Twelve rays, 15 degrees wide and 30 apart, leave gaps as wide as themselves, so light
        // and dark alternate evenly around the ring.
        ground.Around(
            12, (ray, _) => ray.Floor([default, OnRing(-7.5f, 52), OnRing(7.5f, 52)], Heather.Lighter(0.13f)),
                RingCentre + Place.Under(5));
        ground
            .Floor(Place.Blob(new Vector3(0, 0, 2) + Place.Under(4), 4.2f, 5.7f, seed: 5, corners: 48), Theme.Shade(Heather, 0.12f))
            .Floor(Place.Blob(new Vector3(0, 0, 1.9f) + Place.Under(3), 3.95f, 5.45f, seed: 5, corners: 48), Sawdust);
        // Scraps fall everywhere without a test for the ring: they lie a layer below its disc,
        // which covers those inside it.
        foreach (var (at, chance) in Place.Scatter(apart: 1.5f, seed: 7))
        {
            var scrap = Place.Rectangle(new(-0.15f, 0, -0.08f), new(0.15f, 0, 0.08f));
            // A chance of 0.27 gives 1.35, so the second colour, and a turn of 972 degrees, which
            // is 252. The chance must stay below 1, or the index runs past the end of Party.
            ground.Group(
                confetti => confetti.Floor(scrap, Party[(int)(chance * Party.Length)]), at + Place.Under(2), new(0, 3600 * chance, 0));
        }

        // Twenty wedges of 18 degrees lie on the pale disc and stop 0.4 short of its edge, which
        // leaves a rim. The extra point at 9 degrees rounds each wedge's outer side, and an even
        // number of wedges keeps two of one colour from meeting.
        return ground
            .Disc(RingCentre + Place.Under(1), RingRadius, Theme.Paper)
            .Around(
                20,
                (wedge, i) => wedge.Floor(
                    [default, OnRing(0, RingRadius - 0.4f), OnRing(9, RingRadius - 0.4f), OnRing(18, RingRadius - 0.4f)],
                    i % 2 == 0 ? Aqua : Aqua.Lighter(0.3f)),
                RingCentre)
            .Group(Ticket, new(3.9f, 0, 1.8f), new(0, -28, 0))
            .Build();
    }

    /// <summary>Open towards the nest, where the ants come in.</summary>
    private static void Kerb(MeshBuilder kerb)
    {
        // 21 blocks, 13 degrees apart, run from -130 to 130 degrees and leave the rest as the
        // entrance. Their centres are about 1.43 apart and a block is 1.46 long, so they overlap
        // slightly and show no gaps.
        for (var i = -10; i <= 10; i++)
            kerb.Box(OnRing(13 * i, RingRadius), new(1.46f, 0.6f, 0.6f), i % 2 == 0 ? Theme.Red : Color.White, new(0, 13 * i, 0));
    }

    private static Mesh BuildProps() => new MeshBuilder()
        .Group(Ball, new(-4.9f, 0.75f, -0.9f), new(30, 0, 35), new(0.75f))
        .Group(Podium, new(8, 0, 1.4f), scale: new(1.4f))
        .Group(tent => Tent(tent, Theme.Pink), new(-9.8f, 0, 4), new(0, -24, 0), new(0.75f))
        .Group(tent => Tent(tent, Theme.Blue), new(-12.6f, 0, 25), new(0, -24, 0), new(1.5f))
        .Group(ride => FairgroundBuildings.BigWheel(ride, level: 1), new(12.4f, 0, 25), new(0, 20, 0), new(2.2f))
        .Group(tent => Tent(tent, Theme.Red), new(-2, 0, 41), scale: new(2.2f))
        .Build();

    private static void Tent(MeshBuilder tent, Color stripe) => tent
        .Around(14, (panel, i) =>
        {
            var color = i % 2 == 0 ? Theme.Paper : stripe;
            // Directions of length 1 at half a panel to either side, about 12.9 degrees, to be
            // scaled by each radius below. The 14 must match the number of panels, or they would
            // gap or overlap.
            var (left, right, eaves) = (OnRing(-180f / 14, 1), OnRing(180f / 14, 1), Vector3.Up * 1.7f);
            // The wall leans in from 2.4 to 2.3, the roof juts out to 2.7 and rises to a shared
            // peak, and a gold point hangs half a unit below the eaves.
            panel
                .Polygon([2.4f * left, 2.4f * right, 2.3f * right + eaves, 2.3f * left + eaves], color)
                .Polygon([2.7f * left + eaves, 2.7f * right + eaves, new(0, 3.5f, 0)], color)
                .Polygon([2.7f * left + eaves, 2.7f * right + eaves, new(0, 1.2f, 2.7f)], Theme.Gold);
        })
        .Prism(new(0, 0, -2.35f), [new(-0.8f, 0), new(0.8f, 0), new(0, 1.6f)], 0.1f, Theme.Shade(Heather, 0.45f))
        .Flag(new(0, 3.4f, 0), Theme.Gold);

    private static void Bunting(MeshBuilder line, Vector3 start, Vector3 end)
    {
        // One flag for each whole unit: the backdrop's line is about 9.3 long and gets 9 flags
        // between 10 knots. The ends must be at least one unit apart, since count is a divisor
        // below.
        var count = (int)Vector3.Distance(start, end);
        Vector3[] knots = [.. Enumerable.Range(0, count + 1).Select(i => Vector3.Lerp(start, end, (float)i / count) - Sag(i))];
        line.Tube(knots, 0.04f, Color.White)
            .Cylinder(start with { Y = 0 }, start, 0.1f, Color.White)
            .Cylinder(end with { Y = 0 }, end, 0.1f, Color.White);
        // Only the first four colours are used, so no flag is white like the line it hangs from.
        for (var i = 0; i < count; i++)
            line.Polygon([knots[i], knots[i + 1], (knots[i] + knots[i + 1]) / 2 - new Vector3(0, 0.9f, 0.4f)], Party[i % 4]);

        // Half a sine wave is 0 at both ends, so the line meets its poles, and it hangs almost 0.8
        // lower in the middle. Without the cast, whole-number division would give 0 for every knot
        // but the last.
        Vector3 Sag(int knot) => Vector3.Up * 0.8f * float.SinPi((float)knot / count);
    }

    /// <summary>
    /// The parts are raised by one and two layers so that they don't flicker in the same plane. The
    /// star's 0.15 is the middle of the pale panel, which runs from -0.4 to 0.7.
    /// </summary>
    private static void Ticket(MeshBuilder ticket) => ticket
        .Polygon(Place.Rectangle(new(-0.85f, 0, -0.45f), new(0.85f, 0, 0.45f)), Theme.Red)
        .Polygon(Place.Rectangle(new(-0.4f, Place.Layer, -0.3f), new(0.7f, Place.Layer, 0.3f)), Theme.Paper)
        .Prism(new(0.15f, 2 * Place.Layer, 0), FairgroundBuildings.Star(0.27f), 0.01f, Theme.Red, turn: new(90, 0, 0));

    /// <summary>
    /// The domes start 0.2 above and below the middle and are slightly wider than the sphere, which
    /// shows between them as a white belt.
    /// </summary>
    private static void Ball(MeshBuilder ball) => ball
        .Sphere(default, 0.97f, Color.White)
        .Dome(new(0, 0.2f, 0), new(0.98f, 0.82f, 0.98f), Theme.Blue)
        .Dome(new(0, -0.2f, 0), new(0.98f, 0.82f, 0.98f), Theme.Red, turn: new(180, 0, 0));

    private static void Podium(MeshBuilder podium) => podium
        .Cone(default, new(0, 0.8f, 0), 0.9f, Theme.Blue, tipRadius: 0.72f)
        .Torus(new(0, 0.8f, 0), 0.7f, 0.09f, Theme.Gold)
        .Torus(new(0, 0.08f, 0), 0.88f, 0.09f, Theme.Gold)
        .Prism(new(0, 0.82f, 0), FairgroundBuildings.Star(0.5f), 0.03f, Color.White, turn: new(90, 0, 0));

    /// <summary>
    /// The hub holds the tilt and the sails spin inside it, so they turn around the tilted axis.
    /// The clip finds them by the path Hub/Sails, so renaming either object means changing the path
    /// too.
    /// </summary>
    private static SceneObject Pinwheel(Vector3 at) => new SceneObject("Pinwheel",
            new SceneObject("Hub", new SceneObject("Sails").With(new MeshRenderer(Sails) { CastsShadow = false }))
                .At(0, 2.1f, -0.2f).Rotated(-55, 0, 0))
        .At(at)
        .With(new MeshRenderer(new MeshBuilder().Cylinder(default, new(0, 2, 0), 0.06f, Color.White).Build()))
        .With(new Animator(new AnimatorController()
            .Loop(AnimationClip.Loop(3).At("Hub/Sails").Rotate(y: Curve.Eased(0, 360, Ease.Linear)))));
}
