/*
 * Describes the bosses of the beach as figures for BossRig, which models, rigs and registers them.
 * What is put in Body, Head or Limb decides how it moves, since each becomes a mesh of its own:
 * the body breathes, the head sways and the limbs wave. Head and limb shapes are relative to their
 * joint, and the limb is drawn once for the +x side.
 */
namespace Nestwick.Content;

/// <summary>The bullies of the shore.</summary>
internal static class BeachBosses
{
    private static readonly Color Shell = Color.Hex(0xF5563C);
    private static readonly Color Jelly = Color.Hex(0xF58AD6);
    private static readonly Color Navy = Color.Hex(0x2E3F78);
    private static readonly Color Slate = Color.Hex(0x9FB0C4);

    /// <summary>
    /// The method names become the addresses, such as "bosses/Crab", and must differ from those of
    /// the other groups.
    /// </summary>
    public static IEnumerable<Func<BossFigure>> All => [Crab, Jellyfish, Seagull];

    /// <summary>
    /// Three pairs of legs fan out: hips at z = 0.6, -0.1 and -0.8 lead to feet at 1.1, -0.1 and
    /// -1.3. The eyepatch is drawn outside the mirrored shapes, so it covers one eye, on the -x
    /// side. Its front, at z = 1.12, is barely ahead of the pupil and its highlight; moving it back
    /// or enlarging the eyes would let them poke through.
    /// </summary>
    private static BossFigure Crab() => new()
    {
        Size = 2.7f,
        Body = body => body
            .Ellipsoid(new(0, 1.6f, 0), new(2.1f, 1.1f, 1.5f), new Paint(Theme.Shade(Shell), Shell.Lighter(0.12f)))
            .Ellipsoid(new(0, 1.2f, 0.4f), new(1.6f, 0.75f, 1.15f), Theme.Sand)
            .Legs(3, new(1.5f, 1, 0.6f), apart: 0.7f, reach: 1.4f, thickness: 0.19f, Theme.Shade(Shell))
            .Tube([new(-0.7f, 1.85f, 1.38f), new(0, 1.65f, 1.5f), new(0.7f, 1.95f, 1.36f)], 0.09f, Theme.Ink)
            .Box(new(0.3f, 1.64f, 1.53f), new(0.24f, 0.28f, 0.1f), Theme.Gold),
        Limb = new(new(1.8f, 1.8f, 0.5f), claw => claw
            .Tube([default, new(0.7f, 0.2f, 0.3f), new(0.85f, 0.9f, 0.5f)], 0.27f, Theme.Shade(Shell))
            .Sphere(new(0.85f, 1.35f, 0.55f), 0.72f, Shell)
            .Tube([new(1.1f, 1.6f, 0.55f), new(1.35f, 2.3f, 0.55f), new(0.95f, 3.05f, 0.55f)], 0.5f, new Paint(Shell, Theme.Sand), 0.1f)
            .Tube([new(0.5f, 1.6f, 0.55f), new(0.15f, 2.1f, 0.55f), new(0.35f, 2.7f, 0.55f)], 0.33f, new Paint(Shell, Theme.Sand), 0.08f)),
        Head = new(new(0, 2.5f, 0.4f), head => head
            .Mirrored(side => side.Capsule(new(0.45f, 0, 0.3f), new(0.55f, 0.6f, 0.5f), 0.18f, Shell))
            .Glare(new(0.55f, 0.7f, 0.55f), 0.46f, Theme.Ink)
            .Ellipsoid(new(-0.55f, 0.7f, 0.92f), new(0.42f, 0.4f, 0.2f), Navy)
            .Dome(new(0, 0.1f, -0.5f), new(1.1f, 1.7f, 0.7f), Navy)
            .Prism(new(0, 1.2f, -0.1f), [new(-1.7f, 0), new(1.7f, 0), new(0.9f, 0.6f), new(0, 1.3f), new(-0.9f, 0.6f)], 0.5f, Navy)
            .Mirrored(side => side.Tube([new(1.7f, 1.2f, 0.15f), new(0.9f, 1.8f, 0.15f), new(0, 2.5f, 0.15f)], 0.09f, Theme.Gold))
            .Sphere(new(0, 1.75f, 0.15f), 0.24f, Color.White)),
    };

    /// <summary>
    /// Has no trunk: the body is seven tentacles, and the bell is the head, so it turns while they
    /// hang still. Each tentacle runs through nine points from y = 3 down to 0.2, swaying by a sine
    /// and drifting outward by the square of the step, from 0.9 to about 1.67. Adding the index to
    /// the sine's phase keeps neighbours from bending alike. Fourteen frill spheres, 0.84 wide at
    /// about 0.81 apart, close the bell's edge.
    /// </summary>
    private static BossFigure Jellyfish() => new()
    {
        Size = 2.1f,
        Body = body => body.Around(7, (skirt, index) => skirt.Tube(
            [.. Enumerable.Range(0, 9).Select(i => new Vector3(0.24f * MathF.Sin(i * 1.2f + index), 3 - 0.35f * i, 0.9f + 0.012f * i * i))],
            0.27f,
            new Paint(Theme.Blue.Lighter(0.4f), index % 2 == 0 ? Theme.Purple : Jelly),
            endRadius: 0.12f)),
        Limb = new(new(1.4f, 2.8f, 0.4f), sting => sting
            .Tube([default, new(0.6f, -0.7f, 0.2f), new(1.2f, -0.7f, 0.3f), new(1.5f, -0.1f, 0.3f)], 0.2f, Theme.Purple, 0.12f)
            .Prism(
                new(1.55f, 0.5f, 0.3f),
                [new(-0.15f, -0.7f), new(0.45f, 0.2f), new(0.08f, 0.2f), new(0.3f, 0.9f), new(-0.42f, -0.1f), new(-0.02f, -0.1f)],
                0.16f,
                Theme.Gold)),
        Head = new(new(0, 3.1f, 0), bell => bell
            .Dome(default, new(2, 2.2f, 1.9f), new Paint(Jelly, Jelly.Lighter(0.45f)))
            .Around(14, (frill, _) => frill.Sphere(new(0, 0, 1.8f), 0.42f, Jelly.Lighter(0.55f)))
            .Glare(new(0.62f, 1.05f, 1.45f), 0.46f, Navy)
            .Ellipsoid(new(0, 0.55f, 1.84f), new(0.26f, 0.15f, 0.12f), Theme.Red)
            .Around(
                5, (star, _) => star.Capsule(default, new(0, 0, 0.62f), 0.24f, Theme.Gold, endRadius: 0.09f),
                new(1.15f, 1.85f, 0.6f), new(40, 0, -30))),
    };

    /// <summary>
    /// Turned aside by 26 degrees to show the beak. The webbed feet are upright prisms laid flat by
    /// a quarter turn about x, which makes the outline's y point forward: narrow at the heel, wide
    /// at the toes.
    /// </summary>
    private static BossFigure Seagull() => new()
    {
        Yaw = 26,
        Body = body => body
            .Ellipsoid(new(0, 2.3f, -0.2f), new(1.45f, 1.35f, 1.75f), Color.White, turn: new(-22, 0, 0))
            .Capsule(new(0, 2.8f, 0.5f), new(0, 3.7f, 0.7f), 0.85f, Color.White)
            .Cone(new(0, 2, -1.4f), new(0, 2.6f, -3.1f), 0.8f, Slate)
            .Torus(new(0, 3.3f, 0.55f), 0.9f, 0.2f, Navy, turn: new(14, 0, 0))
            .Sphere(new(0, 2.75f, 1.5f), 0.3f, Theme.Gold)
            .Mirrored(side => side
                .Capsule(new(0.6f, 1.3f, 0), new(0.65f, 0.1f, 0.1f), 0.14f, Theme.Orange)
                .Prism(new(0.65f, 0.08f, 0), [new(0, -0.2f), new(0.55f, 1.1f), new(-0.55f, 1.1f)], 0.16f, Theme.Orange, new(90, 0, 0))),
        Limb = new(new(1.1f, 2.8f, 0), wing =>
        {
            // Four feathers make the wing, fanned from 38 degrees up to 19 degrees down in steps
            // of 19. Each group turns about its origin, the wing's joint, so they all spring from
            // the shoulder.
            for (var feather = 0; feather < 4; feather++)
            {
                // Half the feather's length, since the ellipsoid is centred this far out with the
                // same radius. It starts at the joint and ends at twice this: 2.8 for the first,
                // 1.84 for the last.
                var length = 1.4f - 0.16f * feather;
                // The dark tip sits at 1.72 of the half length and reaches a little past the
                // feather's end, so it caps it at each of the lengths.
                wing.Group(
                    quill => quill.Ellipsoid(new(length, 0, 0), new(length, 0.4f, 0.2f), Slate.Lighter(0.14f * feather))
                        .Ellipsoid(new(1.72f * length, 0, 0), new(0.45f, 0.29f, 0.18f), Navy),
                    turn: new(0, 0, 38 - 19 * feather));
            }
        }),
        Head = new(new(0, 4.2f, 0.8f), head => head
            .Sphere(default, 0.98f, Color.White)
            .Tube([new(0, -0.15f, 0.8f), new(0, -0.15f, 1.7f), new(0, -0.42f, 2.05f)], 0.36f, Theme.Gold, endRadius: 0.12f)
            .Capsule(new(0, -0.45f, 0.7f), new(0, -0.62f, 1.55f), 0.24f, Theme.Orange, endRadius: 0.11f)
            .Glare(new(0.42f, 0.22f, 0.68f), 0.34f, Navy)
            .Cylinder(new(0, 0.7f, -0.1f), new(0, 1.05f, -0.15f), 0.76f, Navy)
            .Ellipsoid(new(0, 0.8f, 0.5f), new(0.66f, 0.07f, 0.5f), Navy)
            .Ellipsoid(new(0, 1.22f, -0.1f), new(1.05f, 0.28f, 1), Color.White, turn: new(-10, 0, 0))
            .Sphere(new(0, 1.02f, 0.66f), 0.18f, Theme.Gold)),
    };
}
