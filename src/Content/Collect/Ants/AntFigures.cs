/*
 * Describes the colony's ants as recipes of shapes and paint, and their headwear and vehicles as
 * finished meshes. The functions given to an AntFigure run only when it first builds the mesh they
 * belong to, and the figure then keeps that mesh. Headgear is drawn around the skull's origin,
 * while trunks and outfits are drawn in the space of the body, which stands on y = 0. An outfit
 * also gets the phase of the stride: the robot's key turns just 180 degrees in a cycle, since its
 * two mirrored loops then change places. AntTemplates turns all of this into working ants.
 */
namespace Nestwick.Content;

/// <summary>The looks of the colony's ants.</summary>
public static class AntFigures
{
    /// <summary>
    /// The colours stand first because static initialisers run from top to bottom. Golden passes
    /// Gold to its constructor as the type is initialised, so below that property the field would
    /// still hold its default value. Colours used only inside a figure's functions are read later,
    /// when its meshes are built.
    /// </summary>
    private static readonly Color Gold = Color.Hex(0xFFC933);
    /// <summary>
    /// Read at once by Robot's constructor call, so it must stay above that property.
    /// </summary>
    private static readonly Color Steel = Color.Hex(0xB7C6D6);
    private static readonly Color Charcoal = Color.Hex(0x3B3F52);
    /// <summary>
    /// BobbleHat is built during type initialisation and reads this, so it must stay above the hat.
    /// </summary>
    private static readonly Color Scarlet = Color.Hex(0xE93B45);
    /// <summary>
    /// Opaque on the robot's eyes, but given an alpha of 0.28 for the saucer's dome.
    /// </summary>
    private static readonly Color Neon = Color.Hex(0x5CF5FF);

    /// <summary>Stands on its brim at the origin.</summary>
    public static Mesh BobbleHat { get; } = new MeshBuilder()
        .Tube([new(0, 0.05f, 0), new(0, 0.3f, -0.1f), new(0.06f, 0.42f, -0.34f)], 0.24f, Scarlet, endRadius: 0.06f)
        .Torus(default, 0.23f, 0.08f, Color.White, turn: new(-14, 0, 0))
        .Sphere(new(0.07f, 0.42f, -0.4f), 0.11f, Color.White)
        .Build();

    /// <summary>
    /// Only shell and size are set, so AntFigure supplies the rest: limbs in a shade of the shell,
    /// feelers, and the usual trunk and face. Size scales both the body and the stride of its
    /// flipbook, here 0.95 * 0.9 = 0.855, so the two change together.
    /// </summary>
    public static AntFigure Worker { get; } = new(Color.Hex(0xF0692B)) { Size = 0.9f };

    /// <summary>A hired hand in a hard hat.</summary>
    public static AntFigure Squad { get; } = new(Color.Hex(0x5B6CD9))
    {
        Size = 0.9f,
        HasFeelers = false,
        Headgear = head => head
            .Dome(new(0, 0.17f, -0.07f), new(0.33f, 0.27f, 0.31f), Gold, turn: new(-22, 0, 0))
            .Ellipsoid(new(0, 0.19f, -0.05f), new(0.4f, 0.04f, 0.38f), Gold.Darker(0.1f), turn: new(-22, 0, 0)),
    };

    /// <summary>The hired hand in the festive season.</summary>
    public static AntFigure FestiveSquad { get; } = new(Color.Hex(0x35A862))
    {
        Size = 0.9f,
        HasFeelers = false,
        Headgear = head => head.Add(BobbleHat, new(0, 0.2f, -0.06f)),
    };

    /// <summary>A racer with a finned helmet and two rockets.</summary>
    public static AntFigure Fast { get; } = new(Color.Hex(0x18C2C9))
    {
        Size = 1.1f,
        HasFeelers = false,
        Headgear = head => head
            .Ellipsoid(new(0, 0.12f, -0.14f), new(0.36f, 0.29f, 0.4f), Color.White)
            .Prism(new(0, 0.33f, -0.2f), [new(-0.3f, 0), new(0.25f, 0), new(0.5f, 0.36f)], 0.07f, Theme.Orange, turn: new(0, 90, 0)),
        Outfit = (body, phase) => body.Mirrored(side => side
            .Capsule(new(0.42f, 0.62f, -0.2f), new(0.42f, 0.62f, -0.75f), 0.15f, Color.White)
            .Cone(new(0.42f, 0.62f, -0.16f), new(0.42f, 0.62f, 0.14f), 0.15f, Theme.Orange)
            .Cone(new(0.42f, 0.62f, -0.86f), new(0.42f, 0.62f, -1.3f - 0.3f * phase), 0.13f, new Paint(Gold, Scarlet))),
    };

    /// <summary>A tin toy with a wind-up key.</summary>
    public static AntFigure Robot { get; } = new(Steel)
    {
        Limbs = Charcoal,
        Gloss = 0.9f,
        HasFeelers = false,
        Trunk = body => body
            .RoundedBox(new(0, 0.48f, -0.42f), new(0.66f, 0.52f, 0.72f), 0.1f, Steel)
            .Box(new(0, 0.48f, -0.42f), new(0.68f, 0.54f, 0.16f), Theme.Blue)
            .Cylinder(new(0, 0.4f, -0.1f), new(0, 0.44f, 0.25f), 0.17f, Charcoal),
        Face = head => head
            .RoundedBox(default, new(0.7f, 0.52f, 0.56f), 0.1f, Steel)
            .RoundedBox(new(0, 0.05f, 0.24f), new(0.56f, 0.3f, 0.14f), 0.06f, Charcoal)
            .Mirrored(side => side
                .Sphere(new(0.14f, 0.06f, 0.28f), 0.085f, Neon)
                .Cylinder(new(0.3f, 0, 0), new(0.43f, 0, 0), 0.11f, Theme.Blue)),
        Headgear = head => head.Cylinder(new(0, 0.2f, 0), new(0, 0.56f, 0), 0.03f, Charcoal).Sphere(new(0, 0.6f, 0), 0.1f, Scarlet),
        Outfit = (body, phase) => body.Group(
            key => key
                .Cylinder(default, new(0, 0, -0.3f), 0.05f, Gold)
                .Mirrored(side => side.Torus(new(0.17f, 0, -0.36f), 0.13f, 0.055f, Gold)),
            position: new(0, 0.55f, -0.76f),
            turn: new(0, 0, 180 * phase)),
    };

    /// <summary>A wrestler with a sweatband, huge fists and pincers.</summary>
    public static AntFigure Strong { get; } = new(Color.Hex(0x8C3F2E))
    {
        Size = 1.5f,
        Headgear = head => head
            .Torus(new(0, 0.17f, -0.08f), 0.26f, 0.06f, Color.White, turn: new(-28, 0, 0))
            .Mirrored(side => side
                .Tube(
                    [new(0.2f, -0.14f, 0.2f), new(0.27f, -0.15f, 0.44f), new(0.08f, -0.14f, 0.6f)], 0.08f, Theme.Sand, endRadius: 0.025f)),
        Outfit = (body, phase) => body
            .Torus(new(0, 0.45f, -0.3f), 0.29f, 0.07f, Gold, turn: new(90, 0, 0))
            .Mirrored(side => side
                .Sphere(new(0.3f, 0.56f, 0.04f), 0.2f, Color.Hex(0xA24C36))
                .Capsule(new(0.36f, 0.54f, 0.06f), new(0.56f, 0.5f, 0.3f), 0.12f, Color.Hex(0x8C3F2E))
                .Sphere(new(0.58f, 0.56f + 0.05f * MathF.Sin(phase * MathF.Tau), 0.42f), 0.2f, Scarlet)),
    };

    /// <summary>A magnate in a top hat.</summary>
    public static AntFigure Golden { get; } = new(Gold)
    {
        Size = 1.2f,
        Gloss = 1,
        Limbs = Color.Hex(0xD18A12),
        HasFeelers = false,
        Headgear = head => head
            .Torus(new(0.15f, 0.15f, 0.3f), 0.13f, 0.025f, Charcoal, turn: new(62, 0, 0))
            .Group(
                hat => hat
                    .Cylinder(default, new(0, 0.05f, 0), 0.36f, Charcoal)
                    .Cone(default, new(0, 0.52f, 0), 0.21f, Charcoal, tipRadius: 0.26f)
                    .Cylinder(new(0, 0.05f, 0), new(0, 0.17f, 0), 0.235f, Scarlet),
                position: new(0, 0.25f, -0.08f),
                turn: new(-16, 0, 8)),
    };

    /// <summary>Crowned, long and striped, on beating wings.</summary>
    public static AntFigure Queen { get; } = new(Color.Hex(0xF266A6))
    {
        Size = 1.35f,
        HasFeelers = false,
        Trunk = body => body
            .Ellipsoid(new(0, 0.5f, -0.68f), new(0.37f, 0.34f, 0.62f), Color.Hex(0xD9478F))
            .Torus(new(0, 0.5f, -0.55f), 0.31f, 0.06f, Gold, turn: new(90, 0, 0))
            .Torus(new(0, 0.5f, -0.92f), 0.28f, 0.06f, Gold, turn: new(90, 0, 0))
            .Sphere(new(0, 0.44f, 0.04f), 0.28f, Color.White),
        Headgear = head =>
        {
            // The band widens upwards, from a radius of 0.19 to 0.25. The scarlet ball is centred
            // on the height of its rim, 0.44, so its upper half rises out of the crown to 0.6.
            head.Cone(new(0, 0.24f, -0.06f), new(0, 0.44f, -0.06f), 0.19f, Gold, tipRadius: 0.25f)
                .Sphere(new(0, 0.44f, -0.06f), 0.16f, Scarlet);
            // Five spikes at 72 degrees apart close the circle: 0, 72, 144, 216 and 288. Their
            // group starts at a height of 0.4, a little below the rim, so that their feet are sunk
            // into the band. Another number of spikes needs another angle.
            for (var point = 0; point < 5; point++)
                head.Group(Spike, position: new(0, 0.4f, -0.06f), turn: new(0, point * 72, 0));

            // Draws the spike at the front, and the turn of its group carries it round to its
            // place. It leans outwards, from 0.19 off the axis at its foot to 0.28 at its tip, in
            // line with the widening band.
            static void Spike(MeshBuilder crown) => crown.Cone(new(0, 0, 0.19f), new(0, 0.27f, 0.28f), 0.08f, Gold);
        },
        Outfit = (body, phase) => body.Mirrored(side => side.Group(
            wing => wing
                .Ellipsoid(new(0.58f, 0, -0.05f), new(0.55f, 0.02f, 0.22f), Color.Hex(0xE4F6FF))
                .Ellipsoid(new(0.42f, -0.02f, -0.36f), new(0.42f, 0.02f, 0.16f), Color.Hex(0xC3E6FF), turn: new(0, 32, 0)),
            position: new(0.08f, 0.68f, -0.04f),
            turn: new(0, 8, 20 + 26 * MathF.Sin(phase * MathF.Tau)))),
    };

    /// <summary>Sits in the saucer.</summary>
    public static AntFigure Pilot { get; } = new(Color.Hex(0x8BE04E));

    /// <summary>Drives the sled.</summary>
    public static AntFigure Driver { get; } = new(Color.Hex(0xF08A55))
    {
        HasFeelers = false,
        Headgear = head => head.Add(BobbleHat, new(0, 0.2f, -0.06f)).Ellipsoid(new(0, -0.18f, 0.2f), new(0.28f, 0.24f, 0.2f), Color.White),
    };

    /// <summary>One turn of its ring of lamps.</summary>
    public static Mesh[] Saucer { get; } = FlipbookRenderer.BuildPoses(6, phase =>
    {
        // Hull, collar and dome are the same in each pose, for only the lamps below read the
        // phase. The dome has to be see-through: it springs from a height of 0.58 and is 0.68
        // high, and AntTemplates sets the pilot's head inside it at 0.78.
        var saucer = new MeshBuilder()
            .Ellipsoid(new(0, 0.4f, 0), new(1.05f, 0.2f, 1.05f), new Paint(Charcoal, Steel.Lighter(0.3f)))
            .Torus(new(0, 0.58f, 0), 0.46f, 0.08f, Theme.Purple)
            .Dome(new(0, 0.58f, 0), new(0.48f, 0.68f, 0.48f), Neon.WithAlpha(0.28f));
        for (var lamp = 0; lamp < 8; lamp++)
        {
            // Colours alternate, so the pattern repeats every two lamps, which is 90 degrees. The
            // number of lamps must stay even, or two of one colour would meet where the ring
            // closes.
            var color = lamp % 2 == 0 ? Gold : Theme.Pink;
            // The lamps stand 45 degrees apart and move on by 90 in a cycle. At phase 1, lamp 0 is
            // where lamp 2 began, and both are gold, so the flipbook starts again without a jump
            // after a mere quarter turn. Moving on by 45 instead would put gold where pink had
            // been, and the colours would flicker at each repeat.
            saucer.Group(ring => ring.Sphere(new(0, 0.46f, 0.96f), 0.1f, color), turn: new(0, 45 * lamp + 90 * phase, 0));
        }

        return saucer.Build();
    });

    /// <summary>One gallop of the antlered beetle that pulls it.</summary>
    public static Mesh[] Sled { get; } = FlipbookRenderer.BuildPoses(8, phase => new MeshBuilder()
        .RoundedBox(new(0, 0.42f, -0.45f), new(0.95f, 0.42f, 1.4f), 0.16f, Scarlet)
        .RoundedBox(new(0, 0.62f, -1.05f), new(0.95f, 0.6f, 0.24f), 0.1f, Scarlet)
        .Sphere(new(0, 0.68f, -0.05f), 0.29f, Scarlet.Darker(0.12f))
        .Mirrored(side => side
            .Tube([new(0.48f, 0.1f, -1.25f), new(0.48f, 0.1f, 0.3f), new(0.48f, 0.26f, 0.52f), new(0.48f, 0.46f, 0.42f)], 0.06f, Gold)
            .Capsule(new(0.3f, 0.6f, 0.2f), new(0.18f, 0.5f, 0.95f), 0.025f, Gold))
        .Group(Reinbeetle, position: new(0, 0.1f * MathF.Sin(phase * MathF.Tau), 1.15f), turn: new(10 * MathF.Cos(phase * MathF.Tau), 0, 0))
        .Build());

    /// <summary>
    /// Takes no phase, so the beetle is rigid and its legs don't step. The gallop comes from Sled,
    /// which moves it as a whole: the height follows 0.1 * sin and the pitch 10 * cos. At phase 0
    /// it is at middle height and tilted by 10 degrees, and at phase 0.25 it is 0.1 up and level.
    /// The reins belong to the sled and stay still, so a much larger leap would part the beetle
    /// from them.
    /// </summary>
    private static void Reinbeetle(MeshBuilder beetle) => beetle
        .Ellipsoid(new(0, 0.42f, 0), new(0.3f, 0.25f, 0.38f), Color.Hex(0x9C6238))
        .Sphere(new(0, 0.58f, 0.4f), 0.21f, Color.Hex(0xB97A48))
        .Mirrored(side => side
            .Sphere(new(0.1f, 0.66f, 0.56f), 0.05f, Charcoal)
            .Tube([new(0.08f, 0.72f, 0.36f), new(0.26f, 0.92f, 0.3f), new(0.3f, 1.14f, 0.36f)], 0.04f, Theme.Sand)
            .Capsule(new(0.24f, 0.9f, 0.3f), new(0.46f, 0.98f, 0.26f), 0.035f, Theme.Sand)
            .Capsule(new(0.2f, 0.3f, 0.16f), new(0.3f, 0.12f, 0.34f), 0.055f, Charcoal)
            .Capsule(new(0.2f, 0.3f, -0.16f), new(0.3f, 0.12f, -0.34f), 0.055f, Charcoal));
}
