namespace Nestwick.Content;

/// <summary>A moving piece of a boss, modelled around the <paramref name="Joint"/> that it turns on.</summary>
public sealed record BossPart(Vector3 Joint, Action<MeshBuilder> Shapes);

/// <summary>The look of a boss: standing on y = 0, facing +z, up to 6 units tall and 7 wide. The rig brings it to life.</summary>
public sealed class BossFigure
{
    /// <summary>Breathes.</summary>
    public required Action<MeshBuilder> Body { get; init; }

    /// <summary>Looks about, and is thrown back by hits.</summary>
    public required BossPart Head { get; init; }

    /// <summary>An arm, claw or wing on the +x side, which waves. The other one is its mirror image.</summary>
    public BossPart? Limb { get; init; }

    /// <summary>The radius that the fighters stop at.</summary>
    public float Size { get; init; } = 2.4f;

    /// <summary>How many degrees it turns aside, for a boss that is best known in profile.</summary>
    public float Yaw { get; init; }
}

/// <summary>The features that most bosses share.</summary>
public static class BossShapes
{
    private static readonly Color Pupil = Color.Hex(0x2B1B1B);

    extension(MeshBuilder model)
    {
        /// <summary>A pair of eyes under scowling brows; <paramref name="at"/> is the middle of the one on the +x side.</summary>
        public MeshBuilder Glare(Vector3 at, float radius, Color brows) => model.Mirrored(side => side.Group(
            eye => eye
                .Sphere(default, 1, Color.White)
                .Sphere(new(-0.14f, 0.08f, 0.62f), 0.5f, Pupil)
                .Sphere(new(0.02f, 0.26f, 1.02f), 0.14f, Color.White)
                .Capsule(new(-0.8f, 0.62f, 0.72f), new(0.8f, 1.15f, 0.35f), 0.24f, brows),
            position: at,
            scale: new(radius)));

        /// <summary>A curled moustache, parted at <paramref name="at"/>.</summary>
        public MeshBuilder Moustache(Vector3 at, float halfWidth, Color color) => model.Group(
            lip => lip.Mirrored(side => side
                .Tube([new(0.14f, 0, 0), new(0.5f, -0.16f, 0), new(0.88f, -0.08f, -0.1f), new(1, 0.2f, -0.14f)], 0.19f, color, 0.05f)),
            position: at,
            scale: new(halfWidth));

        /// <summary>Bent legs, from the hip on the +x side backwards, with their feet <paramref name="reach"/> farther out.</summary>
        public MeshBuilder Legs(int pairs, Vector3 hip, float apart, float reach, float thickness, Color color) => model.Mirrored(side =>
        {
            for (var pair = 0; pair < pairs; pair++)
            {
                var from = hip - Vector3.Forward * apart * pair;
                var foot = new Vector3(hip.X + reach, thickness, from.Z + 0.5f * ((pairs - 1) / 2f - pair));
                side.Tube([from, Vector3.Lerp(from, foot, 0.75f) with { Y = hip.Y + 0.2f }, foot], thickness, color, thickness * 1.3f);
            }
        });
    }
}
