namespace Nestwick.Content;

/// <summary>
/// What the colonies' places have in common. A place is modelled with the nest at its origin, on y = 0, at an ant's scale. The ordinary
/// view shows x within 6 at the nest and within 10 at its top edge, z = 31; the controls cover what is nearer than z = -2. Food needs
/// x within 5.5 from z = 5 to 14. The view of a giant is 1.7 times as large, and the giant needs x within 10 from z = 7 to 23.
/// </summary>
internal static class Place
{
    /// <summary>How far apart flat things lie, so that they never flicker through each other.</summary>
    public const float Layer = 0.015f;

    /// <summary>The ground that either camera can see.</summary>
    public static Bounds Seen { get; } = new(new(-22, 0, -14), new(22, 0, 58));

    /// <param name="ground">Everything flat.</param>
    /// <param name="props">What stands clear of even a giant.</param>
    /// <param name="backdrop">What stands close behind ordinary food, and makes way for a giant.</param>
    /// <param name="life">Whatever moves.</param>
    public static SceneObject Build(
        string name, Lighting light, Mesh ground, Mesh props, Mesh backdrop, params IEnumerable<SceneObject> life) =>
        new SceneObject(name,
                new SceneObject("Ground").With(new MeshRenderer(ground) { CastsShadow = false }),
                new SceneObject("Props").With(new MeshRenderer(props) { Gloss = 0.15f }),
                new SceneObject("Backdrop").With(new MeshRenderer(backdrop) { Gloss = 0.3f }).As(out var close))
            .Containing(life)
            .At(CollectGround.Hole)
            .With(light, new BossStageClearing { InTheWay = close });

    /// <summary>The way down to a flat thing that has so many others lying on it.</summary>
    public static Vector3 Under(int layers) => -Vector3.Up * layers * Layer;

    public static Vector3[] Rectangle(Vector3 min, Vector3 max) => [min, min with { Z = max.Z }, max, max with { Z = min.Z }];

    /// <summary>A wobbly oval outline.</summary>
    public static Vector3[] Blob(Vector3 center, float radiusX, float radiusZ, int seed, int corners = 28) =>
    [
        .. Enumerable.Range(0, corners).Select(i => i * MathF.Tau / corners).Select(angle => center
            + new Vector3(MathF.Cos(angle) * radiusX, 0, MathF.Sin(angle) * radiusZ)
            * (1 + 0.07f * MathF.Sin(3 * angle + seed) + 0.045f * MathF.Sin(5 * angle + 2 * seed))),
    ];

    /// <summary>Spots all over the ground, about so far apart, each with a number of its own from 0 to 1.</summary>
    public static IEnumerable<(Vector3 At, float Chance)> Scatter(float apart, int seed) =>
        from column in Enumerable.Range(0, (int)(Seen.Size.X / apart))
        from row in Enumerable.Range(0, (int)(Seen.Size.Z / apart))
        let at = Seen.Min + apart * new Vector3(column + 0.8f * Noise.At(column, row, seed), 0, row + 0.8f * Noise.At(row, column, ~seed))
        where MathF.Abs(at.X) < 12 + 0.15f * at.Z
        select (at, Noise.At(at));

    /// <summary>A plant or a flag that leans in the breeze.</summary>
    public static SceneObject Swaying(Mesh mesh, Vector3 at, float yaw = 0, float scale = 1)
    {
        var phase = Noise.At(at);
        var sway = AnimationClip.Loop(4 + phase).Rotate(x: Curve.Wave(2, cycles: 2, phase: phase), z: Curve.Wave(4, phase: phase));
        return new SceneObject("Swaying").At(at).Rotated(0, yaw, 0).Scaled(scale)
            .With(new MeshRenderer(mesh) { CastsShadow = false }, new ShadowSpot(0.9f) { Opacity = 0.25f })
            .With(new Animator(new AnimatorController().Loop(sway)));
    }

    /// <summary>A creature that goes round and round a point, rising and dipping by <paramref name="flutter"/>.</summary>
    public static SceneObject Circling(FlipbookRenderer creature, Vector3 around, float radius, float seconds, float flutter = 0)
    {
        var lap = AnimationClip.Loop(seconds)
            .Rotate(y: Curve.Eased(0, -360, Ease.Linear))
            .At("Creature").Move(x: Curve.Wave(radius / 5, cycles: 3), y: Curve.Wave(flutter, cycles: 11));
        return new SceneObject("Circling", new SceneObject("Creature").At(radius, 0, 0).With(creature, new GroundShadow(0.5f)))
            .At(around)
            .With(new Animator(new AnimatorController().Loop(lap)));
    }

    /// <summary>Specks adrift in the air: pollen, flour, embers.</summary>
    public static SceneObject Motes(params Color[] colors) => new SceneObject("Motes").At(-1, 3, 8).With(new ParticleSystem
    {
        Colors = colors,
        PlayOnEnable = true,
        Rate = 3,
        Area = new(14, 4, 24),
        Direction = new(1, 0.3f, 0),
        Speed = (0.3f, 0.7f),
        Lifetime = (4, 6),
        Size = (0.14f, 0.26f),
    });
}
