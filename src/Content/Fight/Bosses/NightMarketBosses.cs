/*
 * Builds the three bosses of the night market as BossFigure descriptions, one factory method
 * apiece, offered through All. Body callbacks draw in the figure's own space, while Limb and Head
 * callbacks draw from their anchor point. Firefly is placed by hand, but the trunks of Scorpion
 * and Dragon follow a list of points: loops walk the list and derive sizes, colours and directions
 * from the index, so editing a point moves what hangs on it. Parts added after those loops are
 * fitted to the ends of the lists.
 */
namespace Nestwick.Content;

/// <summary>Those who rule the market after dark.</summary>
internal static class NightMarketBosses
{
    private static readonly Color Dusk = Color.Hex(0x4F7FD9);
    /// <summary>
    /// Colours Firefly's lantern pole and Dragon's horns.
    /// </summary>
    private static readonly Color Straw = Color.Hex(0xE8C47A);
    private static readonly Color Orchid = Color.Hex(0xC45FE0);
    /// <summary>
    /// Used by all three: Firefly's collar and lantern, Scorpion's lips, and Dragon's scales and
    /// arms.
    /// </summary>
    private static readonly Color Scarlet = Color.Hex(0xF0403C);
    /// <summary>
    /// Scorpion's earrings and crown tips share this with Dragon's ridge, mane and tail flames.
    /// </summary>
    private static readonly Color Jade = Color.Hex(0x3DD1B8);
    /// <summary>
    /// Serves as the mouth colour of Firefly and Dragon, and also as Dragon's nostrils and
    /// Scorpion's eyes.
    /// </summary>
    private static readonly Color Maw = Color.Hex(0x5C1A2E);

    /// <summary>
    /// Offers the factory methods rather than built figures, so the cost of building falls on the
    /// caller who invokes an entry.
    /// </summary>
    public static IEnumerable<Func<BossFigure>> All => [Firefly, Scorpion, Dragon];

    /// <summary>The lamplighter, in a nightcap, afloat on its own great lamp.</summary>
    private static BossFigure Firefly() => new()
    {
        Size = 2.1f,
        Yaw = 20,
        Body = body => body
            .Ellipsoid(new(0, 1.7f, -0.3f), new(1.45f, 1.45f, 1.45f), new Paint(Color.Hex(0xFFFFC4), Color.Hex(0xEBF53C)))
            .Torus(new(0, 1.6f, -0.3f), 1.43f, 0.06f, Theme.Gold)
            .Torus(new(0, 2.3f, -0.3f), 1.3f, 0.08f, Theme.Gold)
            .Ellipsoid(new(0, 3.1f, 0), new(1, 0.8f, 0.95f), Dusk)
            .Torus(new(0, 3.55f, 0.25f), 0.65f, 0.2f, Scarlet)
            .Mirrored(side => side.Tube([new(0.8f, 3.1f, 0.4f), new(1.3f, 2.7f, 1), new(0.9f, 2.8f, 1.5f)], 0.14f, Theme.Shade(Dusk)))
            .Tube([new(-1.2f, 2.6f, 1.5f), new(1.4f, 2.9f, 1.55f), new(2.6f, 2.8f, 1.6f)], 0.07f, Straw)
            .Lantern(new(2.6f, 2.2f, 1.6f), 0.52f, Scarlet),
        Limb = new(new(0.5f, 3.4f, -0.6f), wings => wings
            .Ellipsoid(new(1.5f, 0.7f, 0), new(1.6f, 0.6f, 0.08f), new Paint(Theme.Blue, Color.White), turn: new(0, 0, 28))
            .Ellipsoid(new(1.4f, -0.35f, -0.1f), new(1.3f, 0.45f, 0.08f), new Paint(Theme.Blue, Color.White), turn: new(0, 0, -12))),
        Head = new(new(0, 4.3f, 0.4f), head => head
            .Ellipsoid(default, new(1, 0.85f, 0.85f), Theme.Orange)
            .Glare(new(0.4f, 0, 0.6f), 0.37f, Theme.Ink)
            .Ellipsoid(new(0, -0.5f, 0.66f), new(0.24f, 0.08f, 0.08f), Maw)
            .Torus(new(0, 0.62f, -0.1f), 0.7f, 0.17f, Color.White, turn: new(-12, 0, 0))
            .Tube([new(0, 0.6f, -0.15f), new(-0.1f, 1.2f, -0.3f), new(-0.8f, 1.4f, -0.3f), new(-1.35f, 0.8f, -0.1f)], 0.68f, Dusk, 0.1f)
            .Sphere(new(-1.4f, 0.65f, -0.1f), 0.24f, Color.White)
            .Mirrored(side => side
                .Tube([new(0.3f, 0.6f, 0.5f), new(0.45f, 1.3f, 0.6f), new(0.8f, 1.5f, 0.7f)], 0.06f, Theme.Ink)
                .Sphere(new(0.85f, 1.5f, 0.7f), 0.18f, Color.Hex(0xFFFF9A)))),
    };

    /// <summary>Low and wide, with her sting over her crown.</summary>
    private static BossFigure Scorpion() => new()
    {
        Size = 2.7f,
        Yaw = -24,
        Body = body =>
        {
            body.Legs(4, new(1.1f, 1, 0.5f), apart: 0.7f, reach: 1.4f, thickness: 0.16f, Theme.Shade(Orchid));
            // Runs from the front of the trunk backwards, then up and forwards again to the tail's
            // end above the head. The first three points are the trunk, and the loop below relies
            // on that split.
            Vector3[] spine =
            [
                new(0, 1.2f, 0.2f), new(0, 1.2f, -0.9f), new(0, 1.6f, -1.9f), new(0.3f, 2.5f, -2.5f), new(0.6f, 3.5f, -2.6f),
                new(0.8f, 4.4f, -2.3f), new(0.8f, 5.1f, -1.7f), new(0.6f, 5.35f, -0.9f),
            ];
            // Places one ellipsoid on each point. They must overlap to read as one body: the
            // closest call is the last pair, 0.86 apart with radii that add up to 1.03, so
            // spreading the points may open gaps.
            foreach (var (i, at) in spine.Index())
            {
                // The trunk shrinks from 1.35 to 0.95 over points 0 to 2. The tail has its own
                // line, from 0.76 at point 3 to 0.48 at point 7, so there is a clear step where it
                // begins.
                var radius = i < 3 ? 1.35f - 0.2f * i : 0.97f - 0.07f * i;
                // The cap of 0.9 on the height flattens only the three trunk pieces, since the
                // tail's radii are below it. The tint grows by 0.05 a piece, up to 0.35 at the end
                // of the tail.
                body.Ellipsoid(at, new(radius, MathF.Min(radius, 0.9f), radius), new Paint(Theme.Shade(Orchid), Orchid.Lighter(0.05f * i)));
            }

            // The bulb overlaps the last spine point, (0.6, 5.35, -0.9), and the sting starts
            // inside the bulb before tapering to 0.03. Both are placed by hand, so they must be
            // moved along with that point.
            body.Sphere(new(0.3f, 5.15f, -0.2f), 0.6f, Theme.Gold)
                .Tube([new(0.2f, 5.1f, 0), new(-0.4f, 5, 0.4f), new(-0.85f, 4.4f, 0.6f)], 0.36f, new Paint(Theme.Gold, Color.White), 0.03f);
        },
        Limb = new(new(1, 1.4f, 0.9f), claw => claw
            .Tube([default, new(1, -0.1f, 0.1f), new(1.4f, 0.4f, 0.6f)], 0.26f, Theme.Shade(Orchid))
            .Torus(new(1.35f, 0.3f, 0.55f), 0.36f, 0.12f, Theme.Gold, turn: new(35, 0, 0))
            .Sphere(new(1.5f, 0.85f, 0.9f), 0.66f, Orchid)
            .Tube([new(1.8f, 1, 1), new(2, 1.7f, 1.3f), new(1.6f, 2.35f, 1.5f)], 0.42f, new Paint(Orchid, Theme.Gold), 0.07f)
            .Tube([new(1.2f, 1.1f, 1), new(0.95f, 1.6f, 1.3f), new(1.1f, 2.1f, 1.5f)], 0.3f, new Paint(Orchid, Theme.Gold), 0.06f)),
        Head = new(new(0, 2.1f, 1.2f), head => head
            .Ellipsoid(default, new(1.1f, 0.95f, 0.9f), Orchid.Lighter(0.25f))
            .Glare(new(0.44f, 0.14f, 0.64f), 0.38f, Maw)
            .Mirrored(side => side
                .Ellipsoid(new(0.13f, -0.44f, 0.8f), new(0.22f, 0.14f, 0.13f), Scarlet)
                .Sphere(new(1.08f, -0.35f, 0.2f), 0.18f, Jade))
            .Cylinder(new(0, 0.75f, 0), new(0, 1.1f, 0), 0.62f, Theme.Gold)
            .Around(6, (point, _) => point
                .Cone(new(0, 1, 0.5f), new(0, 1.7f, 0.72f), 0.22f, Theme.Gold)
                .Sphere(new(0, 1.7f, 0.72f), 0.11f, Jade))),
    };

    /// <summary>The festival's dragon, rearing out of its own coils.</summary>
    private static BossFigure Dragon() => new()
    {
        Size = 2.9f,
        Body = body =>
        {
            // Runs from the neck, just under the head's anchor, down through the coils on the
            // ground to the raised tip of the tail. Its order matters: the tube tapers along it,
            // and the ridge takes its direction from neighbouring points.
            Vector3[] coil =
            [
                new(0, 3.8f, 0.3f), new(0, 3, -0.1f), new(0, 2, 0.3f), new(-0.4f, 1.1f, 0.9f), new(-1.5f, 0.85f, 1),
                new(-2.5f, 0.85f, 0.3f), new(-2.7f, 1.3f, -0.9f), new(-2.3f, 2.3f, -1.7f), new(-1.3f, 2.3f, -2.1f),
                new(-0.3f, 1.3f, -2.1f), new(0.8f, 0.75f, -1.6f), new(1.7f, 0.7f, -0.6f), new(2.7f, 0.7f, -0.3f),
                new(3.4f, 1.4f, -0.8f), new(3.4f, 2.4f, -1.3f), new(3, 3.3f, -1.6f), new(3.1f, 4.1f, -1.7f),
            ];
            body.Tube(coil, 0.95f, new Paint(Scarlet, Theme.Orange), endRadius: 0.3f);
            // Starts at 3 to leave the upright chest free for the plates, and stops before the
            // last point because each pass reads the point after it. With 17 points that gives 13
            // rings and spikes.
            for (var i = 3; i < coil.Length - 1; i++)
            {
                // Repeats the tube's taper, 0.95 to 0.3, so the rings fit: point 8 of 16 gives
                // 0.625. Change both places together. The f on the divisor prevents whole-number
                // division, which would give 0. The direction of the body is taken from the point
                // before to the point after.
                var (radius, along) = (float.Lerp(0.95f, 0.3f, i / (coil.Length - 1f)), Vector3.Normalize(coil[i + 1] - coil[i - 1]));
                // The double cross product keeps the part of the guide vector that is square to
                // the body, so spikes stand upright on the scales. The guide leans outwards with
                // x: (0.51, 1, 0) at x 1.7, and (-0.81, 1, 0) at x -2.7. The body must not run
                // parallel to it, or nothing is left to normalize.
                var ridge = Vector3.Normalize(Vector3.Cross(along, Vector3.Cross(new(0.3f * coil[i].X, 1, 0), along)));
                // The ring is 0.16 long and stands 0.06 proud of the scales. The spike starts on
                // the centre line, so its length includes the radius to leave 0.7 showing.
                body.Cylinder(coil[i] - 0.08f * along, coil[i] + 0.08f * along, radius + 0.06f, Theme.Gold)
                    .Cone(coil[i], coil[i] + ridge * (radius + 0.7f), 0.55f, Jade);
            }

            // Goes down the chest from height 3.1 to 1.75, moving forwards by 0.16 each time
            // because the neck leans forwards lower down. Plates are 0.56 tall but 0.45 apart, so
            // they overlap.
            for (var plate = 0; plate < 4; plate++)
                body.Ellipsoid(new(0, 3.1f - 0.45f * plate, 0.62f + 0.16f * plate), new(0.62f, 0.28f, 0.4f), Theme.Gold.Lighter(0.4f));
            // Crowns the tail's tip with three flames. The squared term shortens both outer ones
            // alike: they rise 1.1 and spread 0.65 to the sides, and the middle one rises 1.4.
            for (var flame = -1; flame <= 1; flame++)
                body.Cone(coil[^1], coil[^1] + new Vector3(0.65f * flame, 1.4f - 0.3f * flame * flame, 0),
                    0.36f, new Paint(Jade, Color.White));
        },
        Limb = new(new(0.7f, 2.2f, 0.5f), arm => arm
            .Tube([default, new(0.8f, -0.3f, 0.6f), new(1.4f, 0.2f, 1.1f)], 0.3f, Scarlet)
            .Around(3, (talon, _) => talon.Cone(new(0, 0, 0.15f), new(0, 0.6f, 0.4f), 0.14f, Color.White), new(1.45f, 0.3f, 1.15f))
            .Sphere(new(1.45f, 0.85f, 1.15f), 0.4f, new Paint(Theme.Gold, Color.White))),
        Head = new(new(0, 4.2f, 0.9f), head => head
            .Around(
                12,
                (mane, i) => mane.Cone(new(0, 0, 0.7f), new(0, -0.3f, 2.05f), 0.5f, i % 2 == 0 ? new Paint(Jade, Color.White) : Theme.Gold),
                new(0, 0, -0.5f),
                new(80, 0, 0))
            .Ellipsoid(default, new(1.25f, 1.05f, 1.1f), Scarlet)
            .RoundedBox(new(0, -0.2f, 1.1f), new(1.6f, 0.62f, 1.5f), 0.3f, Scarlet.Lighter(0.12f))
            .Ellipsoid(new(0, -0.72f, 0.9f), new(0.68f, 0.42f, 0.7f), Maw)
            .RoundedBox(new(0, -1.12f, 0.95f), new(1.35f, 0.32f, 1.4f), 0.16f, Theme.Gold, turn: new(24, 0, 0))
            .Cone(new(0, -1.3f, 1.3f), new(0, -2, 1.4f), 0.28f, Color.White)
            .Glare(new(0.55f, 0.48f, 0.74f), 0.42f, Theme.Gold)
            .Mirrored(side => side
                .Sphere(new(0.38f, 0.08f, 1.62f), 0.24f, Theme.Orange)
                .Sphere(new(0.38f, 0.1f, 1.78f), 0.11f, Maw)
                .Cone(new(0.52f, -0.42f, 1.62f), new(0.5f, -0.98f, 1.66f), 0.16f, Color.White)
                .Tube([new(0.7f, -0.15f, 1.6f), new(1.4f, 0.05f, 1.6f), new(1.9f, -0.3f, 1.5f), new(2.5f, 0.2f, 1.4f)],
                    0.1f, Color.White, 0.04f)
                .Tube([new(0.55f, 0.8f, 0), new(0.95f, 1.5f, -0.1f), new(1, 1.9f, -0.2f)], 0.22f, new Paint(Straw, Color.White), 0.08f)
                .Capsule(new(0.92f, 1.4f, -0.1f), new(1.5f, 1.8f, -0.1f), 0.14f, Theme.Paper, endRadius: 0.07f))),
    };
}
