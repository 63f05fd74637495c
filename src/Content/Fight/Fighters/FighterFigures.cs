/*
 * Describes ten ants as data: each AntFigure holds a body colour, a few settings and recipes that
 * add shapes to the head, trunk or body. The recipes are lambdas, so no mesh is made here;
 * FighterTemplates passes each figure on, and its Body method serves both the unit and the
 * portrait. Pieces with x near 0 sit on the middle line, and Mirrored makes the second of a pair
 * from the first. Group lets a hat be laid out around its own origin and then tilted as a whole.
 * The figures are made once and shared, so treat them as read-only.
 */
namespace Nestwick.Content;

/// <summary>The looks of the ten fighters, armed with whatever an ant can find.</summary>
public static class FighterFigures
{
    /// <summary>
    /// Also lightened for the recruit's acorn cap and the honeypot's lid. That lid shows how parts
    /// are sunk into each other to hide the joins: the honey ball has its centre at 0.8 and a
    /// radius of 0.68, so it tops out at 1.48, while the lid starts at 1.4, or 0.08 below the
    /// surface.
    /// </summary>
    private static readonly Color Wood = Color.Hex(0x9A6238);
    /// <summary>
    /// Serves as the recruit's spearhead and as the green end of the bomber's chilli. On the chilli
    /// the dark cylinder ends at z 0.6, just past the green cone's end at 0.58, and its radius of
    /// 0.12 is less than the cone's 0.17. That leaves a green rim around a dark muzzle; a shorter
    /// cylinder would vanish inside the cone.
    /// </summary>
    private static readonly Color Leaf = Color.Hex(0x58BE48);
    /// <summary>
    /// The guard's helmet is a dome and a flat brim without a group around them, so both carry the
    /// same turn of -20 and must be changed together. On the fencer the long steel cone starts at
    /// the very centre of the scarlet ball, which makes the ball the head of the pin.
    /// </summary>
    private static readonly Color Steel = Color.Hex(0xC9D5E2);
    /// <summary>
    /// On the guard's bottle caps the steel, scarlet and white discs start at one point and reach
    /// 0.13, 0.15 and 0.17 outwards while their radii shrink from 0.52 to 0.38 and 0.16. Each thus
    /// stands 0.02 proud of the one before and shows as a ring; with equal depths the faces would
    /// coincide and flicker. The slinger's two scarlet bands end about 0.1 from the centre of the
    /// stone, inside its radius of 0.17, so they seem to hold it.
    /// </summary>
    private static readonly Color Scarlet = Color.Hex(0xE93B45);
    /// <summary>
    /// Must stay above Knight. Static initialisers run from top to bottom, and Knight copies this
    /// colour into Limbs at once, so below it Limbs would get the default value of Color. The other
    /// uses sit inside recipes, which read the field only when they run.
    /// </summary>
    private static readonly Color Navy = Color.Hex(0x33407A);
    /// <summary>
    /// Colours the ring around the honeypot's lid and the rim of the knight's helm. The honeypot is
    /// the one figure that sets neither headgear nor HasFeelers; its character comes from Trunk,
    /// which, as on the drummer, starts with the same small sphere at y 0.38 before the large shape
    /// behind it.
    /// </summary>
    private static readonly Color Honey = Color.Hex(0xFFB524);

    /// <summary>An acorn cap and a twig for a spear.</summary>
    public static AntFigure Recruit { get; } = new(Color.Hex(0xE8503A))
    {
        HasFeelers = false,
        Headgear = head => head.Group(
            cap => cap
                .Dome(default, new(0.36f, 0.27f, 0.34f), Wood.Lighter(0.25f))
                .Torus(default, 0.33f, 0.06f, Wood)
                .Tube([new(0, 0.22f, 0), new(0, 0.38f, 0), new(0.08f, 0.46f, -0.04f)], 0.05f, Wood),
            position: new(0, 0.2f, -0.08f),
            turn: new(-24, 0, 0)),
        Outfit = (body, _) => body
            .Capsule(new(0.48f, 0.2f, 0), new(0.52f, 1.15f, 0.6f), 0.045f, Wood)
            .Ellipsoid(new(0.53f, 1.3f, 0.7f), new(0.13f, 0.27f, 0.05f), Leaf, turn: new(32, 0, 0)),
    };

    /// <summary>A headband, and a catapult on its back.</summary>
    public static AntFigure Slinger { get; } = new(Color.Hex(0x6CC24A))
    {
        HasFeelers = false,
        Headgear = head => head
            .Torus(new(0, 0.18f, -0.07f), 0.26f, 0.065f, Theme.Orange, turn: new(-26, 0, 0))
            .Ellipsoid(new(0.3f, 0.36f, -0.2f), new(0.08f, 0.26f, 0.03f), Theme.Orange, turn: new(-20, 0, -35)),
        Outfit = (body, _) => body
            .Capsule(new(0, 0.6f, -0.3f), new(0, 1.05f, -0.25f), 0.08f, Wood)
            .Mirrored(side => side
                .Tube([new(0, 1.05f, -0.25f), new(0.3f, 1.25f, -0.22f), new(0.34f, 1.55f, -0.2f)], 0.07f, Wood)
                .Capsule(new(0.34f, 1.5f, -0.2f), new(0.08f, 1.2f, -0.9f), 0.03f, Scarlet))
            .Sphere(new(0, 1.2f, -0.84f), 0.17f, Theme.Stone),
    };

    /// <summary>Walled in by two bottle caps.</summary>
    public static AntFigure Guard { get; } = new(Color.Hex(0x4A86E8))
    {
        Size = 1.1f,
        HasFeelers = false,
        Headgear = head => head
            .Dome(new(0, 0.2f, -0.08f), new(0.3f, 0.24f, 0.3f), Steel, turn: new(-20, 0, 0))
            .Ellipsoid(new(0, 0.21f, -0.07f), new(0.44f, 0.035f, 0.42f), Steel, turn: new(-20, 0, 0)),
        Outfit = (body, _) => body.Mirrored(side => side.Group(
            cap => cap
                .Cone(default, new(0.13f, 0, 0), 0.52f, Steel, tipRadius: 0.42f, sides: 14)
                .Cylinder(default, new(0.15f, 0, 0), 0.38f, Scarlet)
                .Cylinder(default, new(0.17f, 0, 0), 0.16f, Color.White),
            position: new(0.5f, 0.6f, 0.08f),
            turn: new(0, -28, 8))),
    };

    /// <summary>A tall plumed hat and a big drum.</summary>
    public static AntFigure Drummer { get; } = new(Color.Hex(0xFFAE3D))
    {
        HasFeelers = false,
        Headgear = head => head.Group(
            hat => hat
                .Cone(default, new(0, 0.5f, 0), 0.23f, Navy, tipRadius: 0.28f)
                .Torus(new(0, 0.04f, 0), 0.23f, 0.045f, Theme.Gold)
                .Ellipsoid(new(0, 0.66f, 0.2f), new(0.1f, 0.24f, 0.1f), Color.White),
            position: new(0, 0.24f, -0.08f),
            turn: new(-14, 0, 0)),
        Trunk = body => body
            .Sphere(new(0, 0.38f, 0.02f), 0.21f, Navy)
            .Cylinder(new(0, 0.3f, -0.55f), new(0, 0.85f, -0.55f), 0.46f, Scarlet)
            .Cylinder(new(0, 0.8f, -0.55f), new(0, 0.88f, -0.55f), 0.42f, Theme.Paper)
            .Torus(new(0, 0.86f, -0.55f), 0.45f, 0.06f, Theme.Gold)
            .Torus(new(0, 0.32f, -0.55f), 0.45f, 0.06f, Theme.Gold),
        Outfit = (body, _) => body.Mirrored(side => side
            .Capsule(new(0.3f, 0.5f, 0.1f), new(0.68f, 1.05f, -0.1f), 0.035f, Wood)
            .Sphere(new(0.7f, 1.08f, -0.1f), 0.12f, Theme.Paper)),
    };

    /// <summary>A feathered hat and a dressmaker's pin.</summary>
    public static AntFigure Fencer { get; } = new(Color.Hex(0x9B62E8))
    {
        HasFeelers = false,
        Headgear = head => head.Group(
            hat => hat
                .Ellipsoid(default, new(0.58f, 0.05f, 0.5f), Navy)
                .Dome(default, new(0.27f, 0.27f, 0.27f), Navy)
                .Tube([new(0.2f, 0.08f, 0.1f), new(0.32f, 0.45f, -0.15f), new(0.3f, 0.5f, -0.6f)], 0.05f, Theme.Pink, endRadius: 0.14f),
            position: new(0, 0.28f, -0.08f),
            turn: new(-24, 0, 12)),
        Outfit = (body, _) => body
            .Sphere(new(-0.45f, 0.45f, 0.12f), 0.15f, Scarlet)
            .Cylinder(new(-0.45f, 0.52f, 0.38f), new(-0.45f, 0.53f, 0.42f), 0.19f, Theme.Gold)
            .Cone(new(-0.45f, 0.45f, 0.12f), new(-0.42f, 0.85f, 1.55f), 0.06f, Steel),
    };

    /// <summary>Swollen with honey.</summary>
    public static AntFigure Honeypot { get; } = new(Color.Hex(0x8A5230))
    {
        Gloss = 0.95f,
        Trunk = body => body
            .Sphere(new(0, 0.38f, 0.02f), 0.21f, Wood)
            .Sphere(new(0, 0.8f, -0.6f), 0.68f, new Paint(Color.Hex(0xF08A12), Color.Hex(0xFFD84D)))
            .Torus(new(0, 1.42f, -0.6f), 0.24f, 0.09f, Honey)
            .Cone(new(0, 1.4f, -0.6f), new(0, 1.68f, -0.6f), 0.18f, Wood.Lighter(0.35f), tipRadius: 0.23f),
    };

    /// <summary>Goggles, and a chilli for a cannon.</summary>
    public static AntFigure Bomber { get; } = new(Color.Hex(0x4C5366))
    {
        Size = 1.1f,
        HasFeelers = false,
        Headgear = head => head.Mirrored(side => side.Torus(new(0.16f, 0.14f, 0.26f), 0.13f, 0.04f, Theme.Gold, turn: new(68, 10, 0))),
        Outfit = (body, _) => body
            .Tube([new(0, 1.3f, 0.1f), new(0, 0.98f, -0.5f), new(0, 0.98f, -1), new(0, 1.25f, -1.35f)], 0.29f, Scarlet, endRadius: 0.06f)
            .Cone(new(0, 1.38f, 0.24f), new(0, 1.56f, 0.58f), 0.25f, Leaf, tipRadius: 0.17f)
            .Cylinder(new(0, 1.5f, 0.47f), new(0, 1.57f, 0.6f), 0.12f, Theme.Ink),
    };

    /// <summary>All jaws and spines.</summary>
    public static AntFigure Snapjaw { get; } = new(Color.Hex(0x14A89A))
    {
        Size = 1.25f,
        HasFeelers = false,
        Headgear = head => head.Mirrored(side => side
            .Tube([new(0.22f, -0.1f, 0.14f), new(0.5f, -0.08f, 0.5f), new(0.42f, -0.05f, 0.85f), new(0.12f, 0, 1)],
                0.13f, Theme.Paper, 0.04f)
            .Cone(new(0.46f, -0.08f, 0.52f), new(0.18f, -0.06f, 0.6f), 0.08f, Theme.Paper)
            .Capsule(new(0.05f, 0.24f, 0.28f), new(0.28f, 0.32f, 0.18f), 0.04f, Navy)),
        Outfit = (body, _) => body
            .Cone(new(0, 0.65f, -0.25f), new(0, 1.15f, -0.25f), 0.14f, Theme.Orange)
            .Cone(new(0, 0.68f, -0.5f), new(0, 1.15f, -0.68f), 0.14f, Theme.Orange)
            .Cone(new(0, 0.6f, -0.7f), new(0, 0.92f, -1.08f), 0.13f, Theme.Orange),
    };

    /// <summary>A toadstool hat, a beard, and a dewdrop on a staff.</summary>
    public static AntFigure Sage { get; } = new(Color.Hex(0xB9A7E8))
    {
        Size = 1.1f,
        HasFeelers = false,
        Headgear = head => head
            .Cone(new(0, -0.1f, 0.24f), new(0, -0.52f, 0.42f), 0.2f, Color.White)
            .Group(
                hat => hat
                    .Dome(default, new(0.6f, 0.46f, 0.56f), Color.Hex(0xE0488F))
                    .Ellipsoid(default, new(0.6f, 0.06f, 0.56f), Theme.Paper)
                    .Sphere(new(0, 0.27f, 0.36f), 0.12f, Color.White)
                    .Mirrored(side => side.Sphere(new(0.38f, 0.2f, 0.18f), 0.11f, Color.White)
                        .Sphere(new(0.2f, 0.31f, -0.18f), 0.12f, Color.White)),
                position: new(0, 0.28f, -0.1f),
                turn: new(-24, 0, 0)),
        Outfit = (body, _) => body
            .Tube([new(-0.58f, 0.05f, 0.5f), new(-0.68f, 0.7f, 0.58f), new(-0.72f, 1.2f, 0.62f)], 0.045f, Wood)
            .Sphere(new(-0.73f, 1.34f, 0.63f), 0.18f, Color.Hex(0x6FE8FF)),
    };

    /// <summary>A thimble helm, a cape and a striped lance.</summary>
    public static AntFigure Knight { get; } = new(Color.Hex(0xE4E9F2))
    {
        Size = 1.35f,
        Gloss = 0.95f,
        Limbs = Navy,
        HasFeelers = false,
        Headgear = head => head.Group(
            helm => helm
                .Lathe(default, [new(0.31f, 0), new(0.26f, 0.32f), new(0.16f, 0.44f), new(0, 0.47f)], Theme.Gold)
                .Torus(default, 0.3f, 0.05f, Honey)
                .Tube([new(0, 0.45f, 0), new(0, 0.68f, -0.12f), new(0, 0.6f, -0.42f)], 0.06f, Theme.Blue, endRadius: 0.13f),
            position: new(0, 0.2f, -0.08f),
            turn: new(-20, 0, 0)),
        Outfit = (body, _) => body
            .Dome(new(0, 0.42f, -0.46f), new(0.48f, 0.44f, 0.58f), Navy)
            .Torus(new(0, 0.43f, -0.48f), 0.5f, 0.05f, Theme.Gold)
            .Cone(new(0.48f, 0.5f, 0.1f), new(0.48f, 0.58f, 0.4f), 0.22f, Theme.Gold, tipRadius: 0.09f)
            .Cone(new(0.48f, 0.55f, 0.3f), new(0.46f, 0.88f, 1.5f), 0.13f, new Paint(Theme.Blue, Color.White)),
    };
}
