/*
 * Models the backdrops among which the arena switches. Each colony's method passes colours and
 * drawing callbacks to Background, which turns them into three meshes: flat ground, unlit lights
 * and shaded props. The callbacks place things with the helpers at the end: Across for rows along
 * the wall, Round for circles and Around for scattered spots outside the ring. Flat shapes are
 * kept apart by multiples of Place.Layer, so their heights must be chosen together. Every
 * background leaves here inactive, and something else has to switch one on.
 */
namespace Nestwick.Content;

/// <summary>
/// The arena's dress in each colony: a floor, a ring, a wall and the props before it. The cameras see x within 6 beside the boss and
/// within 9 at the wall, and of the wall its lowest 10 units. The fight needs the ring and everything in front of it.
/// </summary>
internal static class ArenaBackgrounds
{
    /// <summary>
    /// Ring is the radius of the fighting circle, Wall the z of the back wall, and HalfWidth the
    /// reach of floor and wall to either side. Across covers only the middle half of that width, x
    /// from -12 to 12, which is still more than the cameras see.
    /// </summary>
    private const float Ring = 5.4f, Wall = 15, HalfWidth = 24;

    private static readonly Color Leaf = Color.Hex(0x4FAE45);
    private static readonly Color Wood = Color.Hex(0xC98B52);
    private static readonly Color Crust = Color.Hex(0xDB9440);
    private static readonly Color Lacquer = Color.Hex(0xD8403E);
    /// <summary>
    /// Scattered props pick a colour by (int)(chance * 5), so the 5 there must follow the length of
    /// this array.
    /// </summary>
    private static readonly Color[] Party = [Theme.Red, Theme.Gold, Theme.Blue, Theme.Pink, Theme.Green];

    /// <summary>
    /// The array's order is the order in which the arena's background manager receives them, so
    /// inserting one in the middle shifts the index of those behind it.
    /// </summary>
    public static SceneObject[] Build() => [Picnic(), Bakery(), Beach(), Fairground(), NightMarket()];

    /// <summary>
    /// A garden with a picket fence. The props callback draws from the wall forward: fence, bushes,
    /// ring stones, tufts and then single plants.
    /// </summary>
    private static SceneObject Picnic() => Background(
        "Picnic", floor: Color.Hex(0x93D463), ring: Color.Hex(0xF5DFA8), wall: new(Color.Hex(0xDDF3FF), Color.Hex(0x7CC8F5)),
        flat: ground => Patches(ground, Color.Hex(0xA3DC74)),
        props =>
        {
            // At 1.7 apart this gives 15 pickets, from x = -12 to 11.8. Each is 1.3 wide, which
            // leaves gaps of 0.4.
            foreach (var (x, _) in Across(apart: 1.7f))
                props.Prism(new(x, 0, Wall - 1),
                    [new(-0.65f, 0), new(0.65f, 0), new(0.65f, 3.6f), new(0, 4.5f), new(-0.65f, 3.6f)], 0.2f, Theme.Paper);
            // The rail lies 0.3 farther from the cameras than the pickets, so it shows only
            // through their gaps.
            props.Box(new(0, 2.6f, Wall - 0.7f), new(2 * HalfWidth, 0.5f, 0.2f), Theme.Sand);
            // The index feeds the noise, so each bush gets its own size but keeps it from one
            // build to the next.
            foreach (var (x, i) in Across(apart: 2.6f))
                props.Sphere(new(x, 0.2f, Wall - 2.6f), 1.3f + 0.6f * Noise.At(i), new Paint(Theme.Shade(Leaf), Leaf.Lighter(0.15f)));
            // Thirty stones stand 12 degrees or about 1.13 units apart and are 0.84 wide, so they
            // stay separate. Turning each by another 47 degrees and alternating the heights hides
            // that they share one shape.
            foreach (var (at, i) in Round(Ring, count: 30))
                props.Ellipsoid(at, new(0.42f, i % 2 == 0 ? 0.2f : 0.14f, 0.36f),
                    Theme.Stone.Lighter(0.5f * Noise.At(i)), turn: new(0, 47 * i, 0));
            // One chance sets both turn and size. Multiplying by 999 wraps it round the circle
            // more than twice, so tufts of similar size still point different ways.
            foreach (var (at, chance) in Around(apart: 1.9f))
                props.Add(Garden.Tuft, at, new(0, 999 * chance, 0), 0.7f + chance);
            props
                .Group(Garden.Toadstool, new(-5.2f, 0, 6.5f), scale: new(2.1f))
                .Group(Garden.Toadstool, new(-3.2f, 0, 7.6f), new(0, 60, -10), new(1.1f))
                .Add(Garden.Daisy, new(5.2f, 0, 6.5f), new(0, 20, 0), 1.9f)
                .Add(Garden.Cosmos, new(3.3f, 0, 9), scale: 1.4f)
                .Add(Garden.Cosmos, new(-5, 0, -7.5f), scale: 0.6f);
        });

    /// <summary>
    /// A kitchen with tiled wall, and a pie crust for a ring. The wall's own white shows between
    /// the tiles as grout.
    /// </summary>
    private static SceneObject Bakery() => Background(
        "Bakery", floor: Color.Hex(0xE3B077), ring: Theme.Paper, wall: Color.White,
        flat: ground => Planks(ground, Color.Hex(0xD9A268)),
        props =>
        {
            // Thirteen columns, 2 apart, from x = -12 to 12. The tiles end where the wall box
            // begins, so they cover it without sharing its front face.
            foreach (var (x, column) in Across(apart: 2))
            {
                // Six rows centred on y = 1 to 11 fill the wall's 12 units. The parity of column
                // plus row makes the checkerboard: column 3, row 2 is odd and gets the cream tile.
                for (var row = 0; row < 6; row++)
                    props.Box(new(x, 1 + 2 * row, Wall), new(1.86f, 1.86f, 0.2f),
                        Color.Hex((column + row) % 2 == 0 ? 0xBFE6E0u : 0xFFF1DCu));
            }

            // The pieces are 0.92 wide but stand only 0.77 apart, so they overlap into a closed,
            // crimped rim.
            foreach (var (at, _) in Round(Ring, count: 44))
                props.Ellipsoid(at, new(0.46f, 0.24f, 0.46f), Crust.Lighter(0.25f));
            // Cuts on top of the loaf that is added next. The squared term lowers the outer two by
            // 0.22 to follow its curve: they lie at x = 3.6 and 6, the middle one at 4.8.
            for (var slash = -1; slash <= 1; slash++)
                props.Ellipsoid(new(4.8f + 1.2f * slash, 2.42f - 0.22f * slash * slash, 8), new(0.26f, 0.2f, 1.1f),
                    Theme.Sand, turn: new(0, 24, 0));
            // The blue band's radius of 2.22 is just above the sack's widest 2.2; a smaller one
            // would sink into the sack.
            props
                .Ellipsoid(new(4.8f, 0.7f, 8.2f), new(2.8f, 1.85f, 1.8f), new Paint(Crust.Lighter(0.4f), Crust))
                .Lathe(new(-5.2f, 0, 8.5f), [new(1.7f, 0), new(2.2f, 1), new(2.1f, 3), new(1.6f, 3.9f)], Theme.Sand)
                .Torus(new(-5.2f, 3.8f, 8.5f), 1.65f, 0.35f, Theme.Stone.Lighter(0.4f))
                .Dome(new(-5.2f, 3.8f, 8.5f), new(1.5f, 1, 1.5f), Color.White)
                .Cylinder(new(-5.2f, 1.5f, 8.5f), new(-5.2f, 2.3f, 8.5f), 2.22f, Theme.Blue)
                .Cylinder(new(-2.5f, 0.8f, 12), new(3.5f, 0.8f, 12.8f), 0.8f, Wood)
                .Capsule(new(-4.2f, 0.8f, 11.8f), new(5.2f, 0.8f, 13), 0.32f, Theme.Shade(Wood))
                .Ellipsoid(new(-5.6f, 0.6f, 4), new(0.85f, 0.62f, 0.62f), Color.Hex(0xF7D9B8), turn: new(0, 30, 0))
                .Ellipsoid(new(5.2f, 0.6f, -7.5f), new(0.85f, 0.62f, 0.62f), Theme.Paper, turn: new(0, -50, 0));
            // A chance of 0.73 gives colour index 3, pink, and 729 degrees, which is a turn of
            // about 9. The index stays in range as long as chance is below 1. The capsule is
            // modelled about the origin inside a group, so that it turns on its own middle.
            foreach (var (at, chance) in Around(apart: 1.7f))
                props.Group(sprinkle => sprinkle.Capsule(new(-0.2f, 0.08f, 0), new(0.2f, 0.08f, 0), 0.09f, Party[(int)(chance * 5)]),
                    at, new(0, 999 * chance, 0));
        });

    /// <summary>
    /// A shore with sandcastles. The sea is two blobs with the same seed and corners, so their
    /// outlines match; the blue one is 0.6 shallower and one layer higher, which leaves a white
    /// line of foam along its edge. Patches returns the builder so that these can be chained to it.
    /// </summary>
    private static SceneObject Beach() => Background(
        "Beach", floor: Color.Hex(0xF7E0A3), ring: Color.Hex(0xEBC884), wall: new(Color.Hex(0xFFF4D6), Color.Hex(0x6CC6F7)),
        flat: ground => Patches(ground, Color.Hex(0xFAE9BA))
            .Floor(Place.Blob(new(0, 0, Wall), HalfWidth, 6.4f, seed: 1, corners: 64), Color.White)
            .Floor(Place.Blob(new(0, Place.Layer, Wall), HalfWidth, 5.8f, seed: 1, corners: 64), Color.Hex(0x4FCFE0)),
        props =>
        {
            // Carries the sea up the wall to y = 1.3 as the horizon, standing just in front of the
            // wall's face.
            props.Box(new(0, 0.6f, Wall), new(2 * HalfWidth, 1.4f, 0.2f), new Paint(Color.Hex(0x4FCFE0), Color.Hex(0x2A9BE0)));
            // Five clouds, at x = -12, -7, -2, 3 and 8, each lifted by its own noise.
            foreach (var (x, i) in Across(apart: 5))
                props.Ellipsoid(new(x, 3.2f + 2 * Noise.At(i), Wall), new(1.7f, 0.5f, 0.3f), Color.White);
            foreach (var (at, i) in Round(Ring, count: 22))
                props.Dome(at, new(0.42f, 0.26f, 0.34f), (i % 2 == 0 ? Theme.Pink : Theme.Paper).Lighter(0.4f), turn: new(0, 53 * i, 0));
            (Vector3, float)[] towers = [(new(-6.4f, 0, 6), 3), (new(-3.8f, 0, 7), 2.4f), (new(-5.3f, 0, 8), 4.2f)];
            // Each tower is a foot on the ground and a height, so one can be moved or resized
            // without touching its battlements.
            foreach (var (tower, height) in towers)
            {
                // Serves as the end of the cone and as the centre of the battlements, which keeps
                // them together.
                var top = tower + Vector3.Up * height;
                props.Cone(tower, top, 1.3f, Color.Hex(0xE8BE72), tipRadius: 0.95f);
                // Round gives places about the origin, so adding top lifts the circle onto the
                // tower. Its radius of 0.8 keeps the blocks' centres within the tip's 0.95.
                foreach (var (at, _) in Round(0.8f, count: 6))
                    props.RoundedBox(top + at, new(0.45f, 0.8f, 0.45f), 0.1f, Color.Hex(0xF0CC88));
            }

            // The torus reaches 0.82 + 0.24 = 1.06 from the ball's centre, just past the ball's
            // radius of 1, and so shows as a raised stripe.
            props
                .Capsule(new(5.6f, 0, 7), new(4.8f, 5.2f, 7), 0.12f, Color.White)
                .Cone(new(5, 4, 7), new(4.8f, 5.3f, 7), 3, new Paint(Theme.Red, Theme.Paper), sides: 8)
                .Sphere(new(5.6f, 1, 4.2f), 1, Theme.Blue)
                .Torus(new(5.6f, 1, 4.2f), 0.82f, 0.24f, Color.White, turn: new(50, 40, 0));
            // Five arms from one centre, 72 degrees apart. Their tips are 0.05 lower than the
            // middle, so the starfish slopes to the sand.
            foreach (var (at, _) in Round(0.7f, count: 5))
                props.Capsule(new(-4.4f, 0.1f, -7.5f), at + new Vector3(-4.4f, 0.05f, -7.5f), 0.26f, Theme.Orange, endRadius: 0.1f);
        });

    /// <summary>
    /// A circus tent's inside, with bunting, confetti and a tub of balloons on either side.
    /// </summary>
    private static SceneObject Fairground() => Background(
        "Fairground", floor: Color.Hex(0x7D6BD1), ring: Color.Hex(0xFFE3A1), wall: Theme.Paper,
        flat: ground => Patches(ground, Color.Hex(0x8978DB)),
        props =>
        {
            // The stripes are cylinders 1.7 wide at 1.5 apart; the overlap closes the canvas and
            // gives it folds.
            foreach (var (x, i) in Across(apart: 1.5f))
            {
                // The cosine hangs the bunting in arcs about 9 units long: it is highest, 5.1, at
                // x = 0 and lowest, 3.7, near x = 4.5 and -4.5.
                var sag = 4.4f + 0.7f * MathF.Cos(x * 0.7f);
                props
                    .Cylinder(new(x, 0, Wall), new(x, 12, Wall), 0.85f, i % 2 == 0 ? Theme.Red : Theme.Paper)
                    .Prism(new(x, sag, Wall - 2), [new(-0.65f, 0), new(0, -1.3f), new(0.65f, 0)], 0.06f, Party[i % Party.Length]);
            }

            // Forty pieces, an even number, so red and white still alternate where the circle
            // closes.
            foreach (var (at, i) in Round(Ring, count: 40))
                props.Ellipsoid(at, new(0.48f, 0.2f, 0.48f), i % 2 == 0 ? Theme.Red : Color.White);
            // Confetti is 0.04 thick and centred on the floor's height, so it lies flat whatever
            // its turn.
            foreach (var (at, chance) in Around(apart: 1.4f))
                props.Box(at, new(0.34f, 0.04f, 0.2f), Party[(int)(chance * 5)], turn: new(0, 999 * chance, 0));
            // Modelled for the +x side only; the mirrored copy gets the same colours and heights.
            props.Mirrored(side =>
            {
                // The tub's rim, from which the strings start. Tub, trim and balloons are all
                // placed from it, so moving this point moves the whole bunch.
                var knot = new Vector3(5.4f, 1.5f, 6.5f);
                side.Cone(knot with { Y = 0 }, knot, 1.5f, Theme.Blue, tipRadius: 1.2f).Torus(knot, 1.15f, 0.16f, Theme.Gold);
                // Four balloons index the five party colours directly; more than five would run
                // past the array.
                foreach (var (at, i) in Round(0.95f, count: 4))
                {
                    // Heights above the knot grow by 0.5, from 2.2 to 3.7, so the balloons do not
                    // crowd on one level.
                    var balloon = knot + at + Vector3.Up * (2.2f + 0.5f * i);
                    side.Capsule(knot, balloon, 0.03f, Color.White).Ellipsoid(balloon, new(0.75f, 0.9f, 0.75f), Party[i]);
                }
            });
        });

    /// <summary>
    /// A street of stalls at night, and the one background that passes glowing shapes: its lanterns
    /// and stars go into the unlit mesh and keep their full colour.
    /// </summary>
    private static SceneObject NightMarket() => Background(
        "NightMarket", floor: Color.Hex(0x45466F), ring: Color.Hex(0xC9A06B), wall: new(Color.Hex(0x7A4A8C), Color.Hex(0x1B1E4B)),
        flat: ground => Planks(ground, Color.Hex(0x4E4F7C)),
        props =>
        {
            props.Torus(default, Ring, 0.18f, Lacquer).Mirrored(side => side.Group(Stall, new(5.2f, 0, 10.5f), new(0, 14, 0)));
            // Each basket is 0.68 tall but the next starts 0.75 higher, so a thin gap and a paler
            // wood set the three apart.
            for (var basket = 0; basket < 3; basket++)
                props.Cylinder(new(-5.6f, 0.75f * basket, 5), new(-5.6f, 0.75f * basket + 0.68f, 5), 1.2f, Wood.Lighter(0.15f * basket));
            // The profile climbs the outside to the rim at 1.3, then runs inward to the axis at
            // height 1, which gives the bowl a hollow inside.
            props.Lathe(new(5.6f, 0, 4.8f), [new(0.6f, 0), new(1.3f, 0.7f), new(1.45f, 1.3f), new(1.3f, 1.3f), new(0, 1)], Theme.Paper);
        },
        glowing: lights =>
        {
            // One pass makes a lantern and a star. The star borrows the lantern's x and shifts it
            // by noise; its height takes a second noise value, so that the two offsets do not move
            // together.
            foreach (var (x, i) in Across(apart: 1.9f))
            {
                // The string hangs lowest, at 4.5, above the middle and rises to 5.9 towards x =
                // 6.3 on both sides.
                var at = new Vector3(x, 5.2f - 0.7f * MathF.Cos(x * 0.5f), 8);
                lights
                    .Ellipsoid(at, new(0.55f, 0.48f, 0.55f), new Paint(Theme.Gold, i % 2 == 0 ? Theme.Red : Theme.Orange))
                    .Cylinder(at - Vector3.Up * 0.55f, at + Vector3.Up * 0.55f, 0.2f, Theme.Ink)
                    .Sphere(new(x + Noise.At(i), 2 + 5 * Noise.At(i, 1), Wall), 0.09f, Theme.Paper);
            }
        });

    /// <summary>
    /// One stall about its own origin, facing -z; the caller places, turns and mirrors it.
    /// </summary>
    private static void Stall(MeshBuilder stall)
    {
        stall
            .RoundedBox(new(0, 0.8f, 0), new(5, 1.6f, 2), 0.15f, Theme.Shade(Wood))
            .Mirrored(side => side.Cylinder(new(2.3f, 0, 0), new(2.3f, 3.6f, 0), 0.13f, Wood));
        for (var stripe = 0; stripe < 6; stripe++)
        {
            // Centres the six stripes: x runs from -2.25 to 2.25. They are 0.92 wide at steps of
            // 0.9, so no slit opens between them. The goods use 0.85 of x to stay on the counter,
            // and the sixth takes the first colour again.
            var x = 0.9f * stripe - 2.25f;
            stall
                .RoundedBox(new(x, 3.6f, -0.2f), new(0.92f, 0.25f, 2.8f), 0.12f, stripe % 2 == 0 ? Lacquer : Theme.Paper,
                    turn: new(-18, 0, 0))
                .Sphere(new(0.85f * x, 1.8f, -0.4f), 0.34f, Party[stripe % Party.Length]);
        }
    }

    /// <summary>
    /// Assembles a background from its callbacks. They are separate meshes because they are
    /// rendered differently: ground and lights cast no shadow, lights also ignore lighting, and
    /// props keep the default shadow with a little gloss.
    /// </summary>
    private static SceneObject Background(
        string name, Color floor, Color ring, Paint wall,
        Action<MeshBuilder> flat, Action<MeshBuilder> props, Action<MeshBuilder>? glowing = null)
    {
        // Heights in layers: floor at -5, flat shapes at -3, ring at -1. Patches lower themselves
        // to -4, and the beach's water rises to -2. No two overlapping kinds share a height, which
        // would make them flicker, and the ring covers whatever reaches under it.
        var ground = new MeshBuilder()
            .Floor(Place.Rectangle(new(-HalfWidth, -5 * Place.Layer, -HalfWidth), new(HalfWidth, -5 * Place.Layer, Wall + 1)), floor)
            .Group(flat, position: -3 * Place.Layer * Vector3.Up)
            .Disc(-Place.Layer * Vector3.Up, Ring, ring);
        // The wall belongs to the unlit mesh, so its gradient shows as painted. Without glowing
        // shapes an empty callback leaves just the wall.
        var lights = new MeshBuilder().Box(new(0, 6, Wall + 0.2f), new(2 * HalfWidth, 12, 0.2f), wall).Group(glowing ?? (_ => { }));

        return new SceneObject(name,
            new SceneObject("Ground").With(new MeshRenderer(ground.Build()) { CastsShadow = false }),
            new SceneObject("Lights").With(new MeshRenderer(lights.Build()) { CastsShadow = false, Unlit = true }),
            new SceneObject("Props").With(new MeshRenderer(new MeshBuilder().Group(props).Build()) { Gloss = 0.2f })).Inactive();
    }

    /// <summary>
    /// Spots start 0.8 outside the ring but blobs reach at least 1 across their x, so some slip
    /// under it; the ring's higher layer hides that.
    /// </summary>
    private static MeshBuilder Patches(MeshBuilder ground, Color color)
    {
        // The blob's seed comes from the spot's chance, so each patch has its own outline and
        // every build repeats it.
        foreach (var (at, chance) in Around(apart: 4))
            ground.Floor(Place.Blob(at - Place.Layer * Vector3.Up, 1 + chance, 0.8f + chance, (int)(99 * chance), corners: 16), color);
        return ground;
    }

    /// <summary>
    /// Boards 2 wide at every 4 units, so bare floor of the same width forms the boards between
    /// them.
    /// </summary>
    private static void Planks(MeshBuilder ground, Color color)
    {
        foreach (var (x, _) in Across(apart: 4))
            ground.Floor(Place.Rectangle(new(x - 1, 0, -HalfWidth), new(x + 1, 0, Wall)), color);
    }

    /// <summary>Numbered places along the wall.</summary>
    private static IEnumerable<(float X, int Index)> Across(float apart) =>
        Enumerable.Range(0, (int)(HalfWidth / apart) + 1).Select(i => (i * apart - HalfWidth / 2, i));

    /// <summary>Numbered places on a circle about the origin.</summary>
    private static IEnumerable<(Vector3 At, int Index)> Round(float radius, int count) =>
        Enumerable.Range(0, count).Select(i => (Quaternion.Euler(0, 360f * i / count, 0) * Vector3.Forward * radius, i));

    /// <summary>Spots on the floor outside the ring.</summary>
    private static IEnumerable<(Vector3 At, float Chance)> Around(float apart) =>
        Place.Scatter(apart, seed: 7).Where(spot => spot.At.Length() > Ring + 0.8f && spot.At.Z < 10);
}
