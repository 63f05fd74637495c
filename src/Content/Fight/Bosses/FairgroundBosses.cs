/*
 * Builds the three bosses of the fair out of simple solids such as spheres, tubes and lathed
 * bands. Each boss has a factory method that fills a new BossFigure: Body is a callback that adds
 * the trunk, while Limb and Head pair an anchor point with a callback whose coordinates count from
 * that anchor, so moving the anchor carries the whole part along. Callers reach the factories
 * through All and invoke the one they want. Toad's trunk is the one that is calculated, from a
 * curve sampled ring by ring; the other shapes are placed by hand.
 */
namespace Nestwick.Content;

/// <summary>The acts of the fair.</summary>
internal static class FairgroundBosses
{
    /// <summary>
    /// Flea's trunk, arms and head are all derived from this value through Theme.Shade and Lighter,
    /// so a change here recolours them together.
    /// </summary>
    private static readonly Color Mulberry = Color.Hex(0xB05A8C);
    /// <summary>
    /// Mantis wears this plain on trunk, arms and head, and her wings take Lighter(0.5f) of it, so
    /// they follow a change.
    /// </summary>
    private static readonly Color Lime = Color.Hex(0x8FD94F);
    private static readonly Color Plum = Color.Hex(0x8A3FB8);
    /// <summary>
    /// Shared by Flea's thin tubes and antennae and by Toad's belt, weights, eyes and moustache, so
    /// a change shows on both bosses.
    /// </summary>
    private static readonly Color Iron = Color.Hex(0x3D4059);
    /// <summary>
    /// Toad's toes, fists and mouth line are derived from this skin colour. The pale lower half of
    /// the face has a fixed colour of its own and does not follow a change made here.
    /// </summary>
    private static readonly Color Warts = Color.Hex(0x4FB59A);

    /// <summary>
    /// Holds the methods themselves, not finished figures: reading the list builds no boss, and
    /// each call of an entry makes a fresh BossFigure.
    /// </summary>
    public static IEnumerable<Func<BossFigure>> All => [Flea, Mantis, Toad];

    /// <summary>A juggling clown, balanced on a ball.</summary>
    private static BossFigure Flea() => new()
    {
        Size = 2,
        Body = body => body
            .Sphere(new(0, 1.1f, 0), 1.15f, Theme.Blue)
            .Prism(new(0, 1.25f, 1.08f), FairgroundBuildings.Star(0.6f), 0.16f, Theme.Gold, turn: new(-8, 0, 0))
            .Ellipsoid(new(0, 3.05f, -0.3f), new(0.95f, 0.85f, 1.1f), new Paint(Theme.Shade(Mulberry), Mulberry))
            .Sphere(new(0, 2.9f, 0.8f), 0.17f, Theme.Gold)
            .Around(10, (ruff, i) => ruff.Sphere(new(0, 0, 0.8f), 0.3f, i % 2 == 0 ? Color.White : Theme.Pink), new(0, 3.6f, 0.2f))
            .Mirrored(side => side
                .Tube([new(0.6f, 3.1f, 0.4f), new(1, 3.1f, 0.9f), new(0.6f, 3.15f, 1.2f)], 0.1f, Iron)
                .Capsule(new(0.7f, 2.7f, -0.2f), new(1.7f, 3, 0.2f), 0.36f, Mulberry, endRadius: 0.2f)
                .Capsule(new(1.7f, 3, 0.2f), new(0.7f, 2.15f, 0.3f), 0.15f, Theme.Shade(Mulberry))
                .Ellipsoid(new(0.8f, 2.1f, 0.6f), new(0.34f, 0.24f, 0.6f), Theme.Red, turn: new(12, 25, 0))),
        Limb = new(new(0.8f, 3.4f, 0.3f), arm => arm
            .Tube([default, new(0.9f, 0.15f, 0.3f), new(1.5f, 0.55f, 0.4f)], 0.13f, Theme.Shade(Mulberry))
            .Sphere(new(1.6f, 0.62f, 0.4f), 0.3f, Color.White)
            .Sphere(new(2.2f, 1.3f, 0.4f), 0.36f, Theme.Gold)
            .Sphere(new(1.6f, 2.1f, 0.4f), 0.36f, Theme.Green)),
        Head = new(new(0, 4.35f, 0.4f), head => head
            .Ellipsoid(default, new(0.95f, 0.8f, 0.8f), Mulberry.Lighter(0.25f))
            .Glare(new(0.38f, 0.16f, 0.56f), 0.33f, Theme.Ink)
            .Sphere(new(0, -0.14f, 0.88f), 0.25f, Theme.Red)
            .Torus(new(0, -0.2f, 0.6f), 0.38f, 0.08f, Color.White, turn: new(60, 0, 0), degrees: 180)
            .Mirrored(side => side
                .Tube([new(0.45f, 0.6f, 0.1f), new(0.7f, 1.15f, 0.1f), new(1.05f, 1.15f, 0.2f)], 0.06f, Iron)
                .Sphere(new(1.05f, 1.15f, 0.2f), 0.13f, Iron))
            .Cone(new(0, 0.6f, 0), new(0.25f, 1.65f, -0.1f), 0.5f, new Paint(Theme.Blue, Color.White))
            .Sphere(new(0.25f, 1.65f, -0.1f), 0.19f, Theme.Red)),
    };

    /// <summary>A fortune teller, poised over her crystal ball.</summary>
    private static BossFigure Mantis() => new()
    {
        Yaw = -12,
        Body = body => body
            .Lathe(new(0, 0, -0.4f), [new(1.9f, 0), new(1.5f, 1.1f), new(0.7f, 2.1f), new(0, 2.3f)], new Paint(Plum, Theme.Pink))
            .Around(14, (hem, _) => hem.Sphere(new(0, 0.2f, 1.85f), 0.2f, Theme.Gold), new(0, 0, -0.4f))
            .Capsule(new(0, 2, -0.4f), new(0, 3.9f, 0.1f), 0.55f, Lime, endRadius: 0.36f)
            .Torus(new(0, 3.5f, 0.1f), 0.48f, 0.11f, Theme.Gold, turn: new(25, 0, 0))
            .Mirrored(side => side.Ellipsoid(new(1.1f, 2.7f, -1.1f), new(0.6f, 1.7f, 0.12f), Lime.Lighter(0.5f), turn: new(-10, 0, -32)))
            .Cone(new(0, 0, 1.9f), new(0, 0.9f, 1.9f), 0.75f, Theme.Gold, tipRadius: 0.4f)
            .Sphere(new(0, 1.55f, 1.9f), 0.8f, new Paint(Theme.Blue, Color.White)),
        Limb = new(new(0.45f, 3.3f, 0.1f), arm => arm
            .Capsule(default, new(1.1f, -0.6f, 0.4f), 0.2f, Lime)
            .Torus(new(1.1f, -0.55f, 0.4f), 0.26f, 0.09f, Theme.Gold)
            .Capsule(new(1.1f, -0.6f, 0.4f), new(2, 0.8f, 0.8f), 0.2f, Lime, endRadius: 0.36f)
            .Tube([new(2, 0.8f, 0.8f), new(2.3f, -0.2f, 1.3f), new(1.6f, -1.3f, 1.7f)], 0.36f, new Paint(Lime, Theme.Paper), 0.05f)),
        Head = new(new(0, 4.3f, 0.3f), head => head
            .Ellipsoid(new(0, 0.1f, 0), new(1.1f, 0.55f, 0.6f), Lime)
            .Cone(new(0, 0, 0.1f), new(0, -0.85f, 0.5f), 0.7f, Lime, tipRadius: 0.16f)
            .Ellipsoid(new(0, -0.62f, 0.66f), new(0.2f, 0.11f, 0.1f), Theme.Red)
            .Glare(new(0.68f, 0.14f, 0.36f), 0.42f, Plum)
            .Ellipsoid(new(0, 0.85f, -0.15f), new(0.85f, 0.58f, 0.72f), new Paint(Plum, Theme.Pink))
            .Sphere(new(0, 0.8f, 0.56f), 0.2f, Theme.Gold)
            .Mirrored(side => side
                .Torus(new(1.1f, -0.45f, 0.1f), 0.26f, 0.06f, Theme.Gold, turn: new(90, 0, 0))
                .Tube([new(0.3f, 1.1f, 0.2f), new(0.6f, 1.7f, 0.2f), new(1.2f, 1.75f, 0.3f)], 0.06f, Lime))),
    };

    /// <summary>A strongman in a striped leotard, with a dumbbell in each fist.</summary>
    private static BossFigure Toad() => new()
    {
        Size = 2.7f,
        Body = body =>
        {
            // The results of these statements are dropped, so the builder calls must add to body
            // in place. Around repeats one toe three times about the point (2, 0, 1.1), which is
            // why the capsule is drawn from that centre outwards.
            body.Mirrored(side => side
                .Ellipsoid(new(1.75f, 0.9f, 0), new(0.8f, 0.9f, 1.1f), Warts, turn: new(0, 25, 0))
                .Around(3, (toe, _) => toe.Capsule(new(0, 0.2f, 0), new(0, 0.2f, 0.5f), 0.24f, Warts.Lighter(0.2f)), new(2, 0, 1.1f)));
            // Six stripes need seven rings, 0 to 6, because a stripe lies between its own ring and
            // the next one up.
            for (var stripe = 0; stripe < 6; stripe++)
            {
                // The upper ring of one stripe is the lower ring of the next and comes from the
                // same formula, so neighbouring stripes meet without a gap.
                var (low, high) = (Girth(stripe), Girth(stripe + 1));
                // A Lathe call takes a single paint, hence one call per stripe. Stripes 0, 2 and 4
                // come out red, and 1, 3 and 5 paper-coloured.
                body.Lathe(default, [low, high], stripe % 2 == 0 ? Theme.Red : Theme.Paper);
            }

            // The belt is fitted to ring 2, which has radius 1.81 at height 1.24. At radius 1.78
            // and 0.2 thick it straddles that surface and reaches 1.98 forward, so the star at 2
            // sits on its front. Refit both when Girth changes.
            body.Torus(new(0, 1.2f, 0), 1.78f, 0.2f, Iron).Prism(new(0, 1.25f, 2), FairgroundBuildings.Star(0.55f), 0.2f, Theme.Gold);

            // Returns radius and height for a ring. The sine makes a barrel: ring 0 gives about
            // 1.01 at height 0.2, ring 3 the widest at 1.90 and height 1.76, and ring 6 narrows to
            // 0.89 at height 3.32, inside the head and shoulders.
            static Vector2 Girth(int ring) => new(1.9f * float.SinPi((ring + 1.6f) / 9), 0.2f + 0.52f * ring);
        },
        Limb = new(new(1.4f, 2.8f, 0.1f), arm => arm
            .Ellipsoid(new(0.6f, 0.12f, 0), new(0.8f, 0.62f, 0.58f), Warts)
            .Capsule(new(1.25f, 0, 0), new(1.3f, 1.5f, 0.2f), 0.4f, Warts, endRadius: 0.3f)
            .Sphere(new(1.3f, 1.75f, 0.2f), 0.42f, Warts.Lighter(0.2f))
            .Capsule(new(0.6f, 2.1f, 0.4f), new(2, 1.5f, 0), 0.11f, Theme.Stone)
            .Sphere(new(0.45f, 2.2f, 0.45f), 0.58f, Iron)
            .Sphere(new(2.1f, 1.45f, 0), 0.58f, Iron)),
        Head = new(new(0, 3.5f, 0.5f), head => head
            .Ellipsoid(default, new(1.55f, 0.8f, 1.2f), Warts)
            .Ellipsoid(new(0, -0.3f, 0.15f), new(1.4f, 0.58f, 1.1f), Color.Hex(0xE3F0A8))
            .Torus(new(0, -0.14f, -0.1f), 1.36f, 0.06f, Theme.Shade(Warts, 0.45f), turn: new(0, -15, 0), degrees: 150)
            .Mirrored(side => side.Sphere(new(0.68f, 0.72f, 0.25f), 0.52f, Warts))
            .Glare(new(0.68f, 0.76f, 0.5f), 0.42f, Iron)
            .Moustache(new(0, 0.14f, 1.26f), 1.3f, Iron)),
    };
}
