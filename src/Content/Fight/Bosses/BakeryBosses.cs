/*
 * Describes the bosses of the bakery as figures, which BossRig turns into animated scene objects.
 * Each method returns callbacks that draw when the rig builds its meshes, so calling it alone
 * models nothing. Body shapes are measured from the ground between the feet, while head and limb
 * shapes are measured from their own joint. Limbs are drawn for the +x side, and the rig makes the
 * other one by mirroring.
 */
namespace Nestwick.Content;

/// <summary>The pests of the pantry.</summary>
internal static class BakeryBosses
{
    private static readonly Color Lilac = Color.Hex(0xB79BE8);
    private static readonly Color Plum = Color.Hex(0x6B4A9E);
    private static readonly Color Chestnut = Color.Hex(0xB5602F);
    private static readonly Color Fur = Color.Hex(0xA3A3BA);
    private static readonly Color Blush = Color.Hex(0xFFA8B8);
    private static readonly Color Velvet = Color.Hex(0xD12F4B);

    /// <summary>
    /// BossRig takes each address from the method's name, so renaming Moth changes "bosses/Moth".
    /// Entries must stay named methods, with names that no other group of bosses uses.
    /// </summary>
    public static IEnumerable<Func<BossFigure>> All => [Moth, Weevil, Mouse];

    /// <summary>
    /// The wings are the limb, hinged at (0.5, 2.6, -0.4): the upper wing's centre at (1.55, 0.9,
    /// 0) therefore lies at (2.05, 3.5, -0.4) on the boss. With a single pair of legs, apart has no
    /// effect.
    /// </summary>
    private static BossFigure Moth() => new()
    {
        Body = body => body
            .Ellipsoid(new(0, 1.8f, 0), new(0.95f, 1.6f, 0.9f), new Paint(Plum, Lilac))
            .Torus(new(0, 1.1f, 0), 0.78f, 0.13f, Theme.Paper)
            .Torus(new(0, 1.7f, 0), 0.86f, 0.13f, Theme.Paper)
            .Around(9, (ruff, _) => ruff.Sphere(new(0, 0, 0.8f), 0.44f, Theme.Paper), new(0, 2.8f, 0.1f))
            .Legs(1, new(0.4f, 0.6f, 0.3f), apart: 0, reach: 0.5f, thickness: 0.16f, Plum),
        Limb = new(new(0.5f, 2.6f, -0.4f), wing => wing
            .Ellipsoid(new(1, -1, -0.1f), new(1.3f, 0.9f, 0.14f), Theme.Pink, turn: new(0, 0, -42))
            .Ellipsoid(new(1.3f, -1.25f, 0), new(0.38f, 0.38f, 0.12f), Theme.Paper)
            .Ellipsoid(new(1.55f, 0.9f, 0), new(1.85f, 1.25f, 0.16f), new Paint(Plum, Lilac), turn: new(0, 0, 36))
            .Ellipsoid(new(1.95f, 1.2f, 0.1f), new(0.72f, 0.72f, 0.12f), Theme.Gold)
            .Ellipsoid(new(1.95f, 1.2f, 0.18f), new(0.38f, 0.38f, 0.1f), Plum)),
        Head = new(new(0, 3.7f, 0.4f), head => head
            .Ellipsoid(default, new(1.05f, 0.9f, 0.9f), Lilac.Lighter(0.4f))
            .Glare(new(0.44f, 0.08f, 0.64f), 0.42f, Plum)
            .Ellipsoid(new(0, -0.48f, 0.74f), new(0.22f, 0.13f, 0.12f), Velvet)
            .Mirrored(side => side.Group(Feeler, new(0.35f, 0.7f, 0), new(0, 0, -22)))),
    };

    /// <summary>
    /// Drawn upright from its root; the caller tilts it outward by 22 degrees and mirrors it for
    /// the second one.
    /// </summary>
    private static void Feeler(MeshBuilder feeler)
    {
        feeler.Capsule(default, new(0, 1.6f, 0), 0.06f, Theme.Orange);
        // Five barbs at heights 0.4 to 1.36, which keeps the last one below the stem's tip at 1.6.
        for (var barb = 0; barb < 5; barb++)
        {
            var root = Vector3.Up * (0.4f + 0.24f * barb);
            // Each barb reaches 0.06 less to the side than the one below, from 0.42 down to 0.18,
            // so the feeler tapers like a feather.
            feeler.Mirrored(side => side.Capsule(root, root + new Vector3(0.42f - 0.06f * barb, 0.24f, 0), 0.08f, Theme.Gold));
        }
    }

    /// <summary>
    /// Turned aside by 30 degrees so that the long snout is seen from the side. The white apron is
    /// an ellipsoid inside the body that comes out only in front, reaching z = 1.5 against the
    /// body's 1.3; shrinking it would make it vanish. The spoon's handle runs through the fist at
    /// (1.2, 0.25, 0.6), so both must be moved together.
    /// </summary>
    private static BossFigure Weevil() => new()
    {
        Yaw = -30,
        Body = body => body
            .Ellipsoid(new(0, 1.7f, -0.5f), new(1.7f, 1.55f, 1.8f), new Paint(Theme.Shade(Chestnut), Chestnut))
            .Ellipsoid(new(0, 1.55f, 0.35f), new(1.35f, 1.3f, 1.15f), Color.White)
            .Torus(new(0, 2.7f, 0.4f), 0.8f, 0.24f, Velvet, turn: new(14, 0, 0))
            .Legs(2, new(1.1f, 0.8f, 0.3f), apart: 1.2f, reach: 1, thickness: 0.2f, Theme.Ink)
            .Mirrored(side => side.Sphere(new(0.4f, 1.85f, 1.4f), 0.13f, Theme.Ink).Sphere(new(0.4f, 1.3f, 1.42f), 0.13f, Theme.Ink)),
        Limb = new(new(1.4f, 2.2f, 0.4f), arm => arm
            .Tube([default, new(0.8f, -0.3f, 0.3f), new(1.2f, 0.2f, 0.6f)], 0.18f, Theme.Ink)
            .Sphere(new(1.2f, 0.25f, 0.6f), 0.36f, Velvet)
            .Capsule(new(1.1f, -0.3f, 0.6f), new(1.5f, 1.7f, 0.6f), 0.1f, Theme.Orange.Lighter(0.3f))
            .Ellipsoid(new(1.6f, 2.15f, 0.6f), new(0.45f, 0.65f, 0.15f), Theme.Orange.Lighter(0.3f), turn: new(0, 0, -12))),
        Head = new(new(0, 3.4f, 0.6f), head => head
            .Sphere(default, 0.95f, Chestnut.Lighter(0.2f))
            .Tube([new(0, -0.2f, 0.7f), new(0, -0.2f, 1.7f), new(0, -0.6f, 2.4f), new(0, -1.1f, 2.7f)], 0.34f, Chestnut, endRadius: 0.2f)
            .Glare(new(0.42f, 0.3f, 0.68f), 0.36f, Theme.Ink)
            .Moustache(new(0, -0.4f, 1.3f), 1.1f, Theme.Ink)
            .Cylinder(new(0, 0.7f, -0.15f), new(0, 1.6f, -0.25f), 0.72f, Color.White)
            .Around(6, (toque, _) => toque.Sphere(new(0, 0, 0.55f), 0.58f, Color.White), new(0, 1.9f, -0.28f))),
    };

    /// <summary>
    /// Size is above the default because the feet reach z = 2.4. The teeth begin 0.015 from the
    /// middle, so the mirrored pair keeps a narrow gap. Crown points lean outward, from 0.42 to
    /// 0.66 off the axis, and each jewel repeats the coordinates of its point's tip. The tail is
    /// drawn outside any mirroring, so there is one, on the -x side.
    /// </summary>
    private static BossFigure Mouse() => new()
    {
        Size = 2.6f,
        Yaw = 14,
        Body = body => body
            .Cone(new(0, 0.05f, -0.6f), new(0, 3, -0.3f), 2.2f, Velvet, tipRadius: 1)
            .Torus(new(0, 0.2f, -0.6f), 2.15f, 0.22f, Color.White)
            .Ellipsoid(new(0, 1.5f, 0.5f), new(1.5f, 1.5f, 1.35f), Fur)
            .Ellipsoid(new(0, 1.35f, 1), new(1.05f, 1.05f, 0.95f), Theme.Paper)
            .Torus(new(0, 2.7f, 0.1f), 1.1f, 0.32f, Color.White)
            .Mirrored(side => side.Ellipsoid(new(0.85f, 0.2f, 1.7f), new(0.45f, 0.25f, 0.7f), Blush))
            .Tube([new(-1.6f, 0.3f, -1.4f), new(-2.9f, 0.5f, -1), new(-3.3f, 1.6f, -0.8f), new(-2.8f, 2.5f, -0.8f)], 0.2f, Blush, 0.08f),
        Limb = new(new(1.3f, 2.2f, 0.7f), arm => arm
            .Tube([default, new(0.6f, -0.4f, 0.5f), new(0.8f, -0.1f, 1)], 0.3f, Fur)
            .Sphere(new(0.8f, 0, 1.1f), 0.36f, Blush)),
        Head = new(new(0, 3.6f, 0.6f), head => head
            .Ellipsoid(default, new(1.25f, 1.05f, 1.1f), Fur)
            .Capsule(new(0, -0.25f, 0.5f), new(0, -0.3f, 1.45f), 0.7f, Fur.Lighter(0.3f), endRadius: 0.32f)
            .Sphere(new(0, -0.2f, 1.78f), 0.24f, Theme.Pink)
            .Glare(new(0.5f, 0.35f, 0.8f), 0.34f, Theme.Ink)
            .Mirrored(side => side
                .Ellipsoid(new(1.5f, 0.9f, -0.2f), new(0.95f, 0.95f, 0.25f), Fur)
                .Ellipsoid(new(1.5f, 0.9f, -0.05f), new(0.68f, 0.68f, 0.18f), Blush)
                .Box(new(0.12f, -0.78f, 1.45f), new(0.21f, 0.45f, 0.1f), Color.White)
                .Capsule(new(0.3f, -0.25f, 1.4f), new(1.6f, 0, 1.4f), 0.035f, Color.White)
                .Capsule(new(0.3f, -0.35f, 1.4f), new(1.55f, -0.55f, 1.4f), 0.035f, Color.White))
            .Cylinder(new(0, 0.85f, 0), new(0, 1.35f, 0), 0.62f, Theme.Gold)
            .Around(6, (crown, _) => crown.Cone(new(0, 1.3f, 0.42f), new(0, 2, 0.66f), 0.24f, Theme.Gold)
                .Sphere(new(0, 2, 0.66f), 0.11f, Velvet))),
    };
}
