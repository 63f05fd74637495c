/*
 * Builds the three garden bosses, each in a factory method that returns a new BossFigure described
 * by callbacks. Body adds the trunk in the figure's own space, and Head and Limb add parts
 * measured from the anchor given beside them. Snail is the only one without a Limb, and the only
 * one with a calculated shape: its shell spiral is sampled point by point from Whorl. The
 * factories are published through All, and the colour fields are shared between them.
 */
namespace Nestwick.Content;

/// <summary>The gentry of the garden.</summary>
internal static class GardenBosses
{
    /// <summary>
    /// Used by all three bosses: Snail's hat, Ladybird's trunk, spots and legs, and StagBeetle's
    /// legs, arms and eyes.
    /// </summary>
    private static readonly Color Soot = Color.Hex(0x3A3345);
    private static readonly Color Slug = Color.Hex(0xB4D96A);
    /// <summary>
    /// Colours Snail's shell and also StagBeetle's antlers, whose prongs are lighter tints of it.
    /// </summary>
    private static readonly Color Shell = Color.Hex(0xF0964B);
    /// <summary>
    /// Snail's bow and hatband share this with Ladybird's wing cases and lips.
    /// </summary>
    private static readonly Color Cherry = Color.Hex(0xF03E45);
    private static readonly Color Indigo = Color.Hex(0x5A55C9);

    /// <summary>
    /// The entries are factories, so a figure is made only when a caller invokes one, and a second
    /// call makes a second figure.
    /// </summary>
    public static IEnumerable<Func<BossFigure>> All => [Snail, Ladybird, StagBeetle];

    /// <summary>
    /// The spiral is described for one side and Mirrored supplies the other. Range(0, 34) yields
    /// steps 0 to 33, and Whorl divides by that last step, so the two numbers must change together.
    /// </summary>
    private static BossFigure Snail() => new()
    {
        Yaw = 38,
        Body = body => body
            .Ellipsoid(new(0, 0.35f, -0.5f), new(1.4f, 0.65f, 2.9f), new Paint(Theme.Shade(Slug), Slug))
            .Tube([new(0, 0.7f, 0.9f), new(0, 1.3f, 1.6f), new(0, 2.4f, 1.7f)], 0.95f, Slug, endRadius: 0.75f)
            .Ellipsoid(new(0, 2.5f, -0.9f), new(1.2f, 1.9f, 1.9f), Shell)
            .Mirrored(side => side
                .Tube([.. Enumerable.Range(0, 34).Select(Whorl)], 0.46f, new Paint(Theme.Shade(Shell), Theme.Gold), endRadius: 0.2f)
                .Cone(new(0.6f, 1.55f, 2.5f), new(0, 1.55f, 2.56f), 0.32f, Cherry)),
        Head = new(new(0, 2.6f, 1.8f), head => head
            .Ellipsoid(default, new(1.1f, 0.85f, 0.95f), Slug.Lighter(0.12f))
            .Mirrored(side => side.Tube([new(0.4f, 0.4f, 0.2f), new(0.6f, 0.95f, 0.4f), new(0.85f, 1.35f, 0.45f)], 0.18f, Slug))
            .Glare(new(0.88f, 1.55f, 0.5f), 0.48f, Theme.Ink)
            .Moustache(new(0, 0.05f, 0.95f), 1.15f, Color.White)
            .Cylinder(new(0, 0.72f, -0.2f), new(0, 0.84f, -0.22f), 0.72f, Soot)
            .Cone(new(0, 0.8f, -0.2f), new(0, 2.3f, -0.45f), 0.44f, Soot, tipRadius: 0.54f)
            .Cylinder(new(0, 0.86f, -0.21f), new(0, 1.16f, -0.26f), 0.49f, Cherry)),
    };

    /// <summary>
    /// Gives one point of the shell spiral, wound about (2.5, -0.9) in y and z, the centre of the
    /// shell ellipsoid in Snail; move one and the other must follow. Step 0 lands near (0.45, 1.18,
    /// 0), low and to the front, and step 33 near (1.25, 2.41, -0.97), close to the centre.
    /// </summary>
    private static Vector3 Whorl(int step)
    {
        // A step turns 0.42 radians, about 24 degrees, so the 34 points make roughly 2.2 turns.
        var (sin, cos) = MathF.SinCos(step * 0.42f - 0.6f);
        // Shrinks from 1.6 at step 0 to 0.115 at step 33. From step 36 on it would be negative and
        // the spiral would open out again.
        var radius = 1.6f - 0.045f * step;
        // The square root moves the line sideways quickly at first and slowly later, following the
        // bulge of the shell from x 0.45 to 1.25. The divisor is a float because whole-number
        // division would give 0 for the steps before 33.
        return new(0.45f + 0.8f * MathF.Sqrt(step / 33f), 2.5f - cos * radius, -0.9f - sin * radius);
    }

    /// <summary>
    /// The wing case and its spots are laid out around their own origin, then Group moves and tilts
    /// them as one, so the spots stay on the shell when the tilt changes. The hat's brim and dome
    /// repeat the same turn, (-20, 0, 8), and must be tilted together.
    /// </summary>
    private static BossFigure Ladybird() => new()
    {
        Yaw = -14,
        Body = body => body
            .Ellipsoid(new(0, 1.9f, -0.4f), new(1.6f, 1.5f, 1.6f), Soot)
            .Ellipsoid(new(0, 1.6f, 0.5f), new(1.1f, 1.05f, 0.85f), Theme.Sand)
            .Legs(3, new(1.1f, 1.1f, 0.6f), apart: 0.9f, reach: 1.1f, thickness: 0.19f, Soot)
            .Mirrored(side => side
                .Sphere(new(0.2f, 1.98f, 1.32f), 0.2f, Color.White)
                .Sphere(new(0.56f, 2.1f, 1.2f), 0.2f, Color.White)
                .Sphere(new(0.86f, 2.3f, 1), 0.2f, Color.White)),
        Limb = new(new(0.4f, 3.3f, -0.7f), wing => wing.Group(
            shell => shell
                .Ellipsoid(default, new(1.65f, 1.2f, 0.5f), new Paint(Theme.Shade(Cherry), Cherry.Lighter(0.1f)))
                .Ellipsoid(new(0.95f, 0.1f, 0.31f), new(0.34f, 0.34f, 0.16f), Soot, turn: new(0, 14, 0))
                .Ellipsoid(new(0.1f, 0.55f, 0.35f), new(0.36f, 0.34f, 0.16f), Soot, turn: new(-14, 0, 0))
                .Ellipsoid(new(0.2f, -0.5f, 0.36f), new(0.36f, 0.34f, 0.16f), Soot, turn: new(14, 0, 0)),
            position: new(1.55f, -0.2f, 0),
            turn: new(-20, -10, -12))),
        Head = new(new(0, 3.3f, 0.8f), head => head
            .Ellipsoid(default, new(1.15f, 1, 0.95f), Soot.Lighter(0.1f))
            .Glare(new(0.45f, 0.15f, 0.68f), 0.42f, Theme.Purple)
            .Mirrored(side => side.Ellipsoid(new(0.13f, -0.45f, 0.84f), new(0.22f, 0.16f, 0.14f), Cherry))
            .Ellipsoid(new(0, 0.85f, -0.15f), new(1.6f, 0.12f, 1.25f), Theme.Pink.Lighter(0.35f), turn: new(-20, 0, 8))
            .Dome(new(0, 0.88f, -0.15f), new(0.8f, 0.75f, 0.75f), Theme.Pink, turn: new(-20, 0, 8))
            .Tube([new(0.5f, 1.2f, 0.3f), new(0.8f, 1.9f, 0), new(1.4f, 2.1f, -0.2f)], 0.1f, Color.White, endRadius: 0.3f)
            .Sphere(new(0.5f, 1.25f, 0.4f), 0.26f, Theme.Gold)),
    };

    /// <summary>
    /// The gold ring repeats the x, y and 0.38 of the Glare call before it and stands outside
    /// Mirrored, so it frames one eye only; move both together. The two prongs start close to the
    /// curve of the antler tube and must follow it if its points change.
    /// </summary>
    private static BossFigure StagBeetle() => new()
    {
        Size = 2.7f,
        Yaw = 12,
        Body = body => body
            .Mirrored(side => side.Ellipsoid(new(0.6f, 1.8f, -1), new(1.55f, 1.5f, 2.1f), new Paint(Theme.Shade(Indigo, 0.35f), Indigo)))
            .Ellipsoid(new(0, 2, 0.6f), new(1.6f, 1.3f, 1.2f), Theme.Shade(Indigo))
            .Legs(3, new(1.5f, 1.2f, 0.7f), apart: 1.2f, reach: 1.3f, thickness: 0.25f, Soot)
            .Cylinder(new(0, 1.3f, 1.5f), new(0, 1.28f, 1.72f), 0.36f, Theme.Gold, sides: 8)
            .Mirrored(side => side.Dome(new(1.45f, 2.6f, 0.6f), new(0.75f, 0.5f, 0.7f), Theme.Gold, turn: new(0, 0, -28))),
        Limb = new(new(1.6f, 2.3f, 0.8f), arm => arm
            .Tube([default, new(0.9f, -0.3f, 0.4f), new(1.15f, 0.3f, 0.9f)], 0.25f, Soot)
            .Sphere(new(1.15f, 0.55f, 1), 0.56f, Color.White)),
        Head = new(new(0, 2.9f, 1.4f), head => head
            .RoundedBox(default, new(2.2f, 1.6f, 1.6f), 0.65f, new Paint(Indigo, Indigo.Lighter(0.25f)))
            .Glare(new(0.46f, 0.16f, 0.68f), 0.38f, Soot)
            .Torus(new(0.46f, 0.16f, 0.95f), 0.38f, 0.06f, Theme.Gold, turn: new(84, 0, 0))
            .Moustache(new(0, -0.36f, 0.9f), 1.05f, Theme.Orange)
            .Mirrored(side => side
                .Tube([new(0.7f, 0.5f, 0), new(1.45f, 1.2f, 0), new(1.4f, 2.1f, 0.1f), new(0.55f, 2.8f, 0.2f)],
                    0.36f, new Paint(Shell, Theme.Paper), 0.12f)
                .Cone(new(1.42f, 1.35f, 0), new(0.55f, 1.65f, 0.1f), 0.24f, Shell.Lighter(0.4f))
                .Cone(new(1.38f, 1.95f, 0.1f), new(2, 2.6f, 0.1f), 0.2f, Shell.Lighter(0.55f)))),
    };
}
