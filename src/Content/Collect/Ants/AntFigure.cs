namespace Nestwick.Content;

/// <summary>
/// The look of an ant: round, a little over a unit long, standing on y = 0 and facing +z. Keep a figure in a static, so that all the ants
/// of a kind share its meshes.
/// </summary>
public sealed class AntFigure(Color shell)
{
    private const int PosesPerStride = 10;

    private static readonly Color Pupil = Color.Hex(0x2B1B1B);

    public static Vector3 Neck => new(0, 0.58f, 0.38f);

    public Color Limbs { get; init; } = Theme.Shade(shell, 0.42f);
    public float Size { get; init; } = 1;
    public float Gloss { get; init; } = 0.55f;

    /// <summary>The abdomen and thorax, in place of the usual ones.</summary>
    public Action<MeshBuilder>? Trunk { get; init; }

    /// <summary>The skull and eyes around the origin, in place of the usual ones.</summary>
    public Action<MeshBuilder>? Face { get; init; }

    /// <summary>What it wears on its body, at a phase of its stride.</summary>
    public Action<MeshBuilder, float>? Outfit { get; init; }

    /// <summary>What it wears on its skull, which is a ball of radius 0.33 around the origin.</summary>
    public Action<MeshBuilder>? Headgear { get; init; }

    public bool HasFeelers { get; init; } = true;

    private Mesh[] Poses => field ??= FlipbookRenderer.BuildPoses(PosesPerStride, Pose);
    private Mesh Skull => field ??= new MeshBuilder().Group(Face ?? UsualFace).Build();
    private Mesh Feelers => field ??= new MeshBuilder().Mirrored(Feeler).Build();
    private Mesh? Hat => Headgear is null ? null : field ??= new MeshBuilder().Group(Headgear).Build();

    /// <summary>The object "Body", whose legs move as it travels. Its first child is the head.</summary>
    public SceneObject Body() =>
        new SceneObject("Body", Head().At(Neck)).With(new FlipbookRenderer(Poses) { Stride = 0.95f * Size, Gloss = Gloss }).Scaled(Size);

    /// <summary>The object "Head", with exactly two children: a third is a hat that was won.</summary>
    public SceneObject Head() =>
        Part("Head", Skull).Containing(Part("Feelers", HasFeelers ? Feelers : null), Part("Headgear", Hat));

    private SceneObject Part(string name, Mesh? mesh) =>
        mesh is null ? new SceneObject(name) : new SceneObject(name).With(new MeshRenderer(mesh) { Gloss = Gloss, CastsShadow = false });

    private Mesh Pose(float phase)
    {
        var body = new MeshBuilder().Group(Trunk ?? UsualTrunk);

        // An ant walks on two tripods by turns: the front and hind leg of one side with the middle leg of the other.
        for (var pair = -1; pair <= 1; pair++)
        {
            for (var side = -1; side <= 1; side += 2)
            {
                var (swing, lift) = MathF.SinCos((phase + ((pair == 0) == (side > 0) ? 0.5f : 0)) * MathF.Tau);
                var foot = new Vector3(
                    side * (pair == 0 ? 0.52f : 0.46f), 0.07f + 0.13f * MathF.Max(lift, 0), pair * 0.32f + 0.14f * swing);
                var hip = new Vector3(side * 0.12f, 0.34f, pair * 0.1f);
                body.Tube([hip, Vector3.Lerp(hip, foot, 0.68f) with { Y = foot.Y + 0.27f }, foot], 0.06f, Limbs, endRadius: 0.075f);
            }
        }

        Outfit?.Invoke(body, phase);
        return body.Build();
    }

    private void UsualTrunk(MeshBuilder body) => body
        .Ellipsoid(new(0, 0.46f, -0.46f), new(0.34f, 0.32f, 0.41f), new Paint(Theme.Shade(shell), shell), turn: new(10, 0, 0))
        .Sphere(new(0, 0.38f, 0.02f), 0.21f, Theme.Shade(shell, 0.14f));

    private void UsualFace(MeshBuilder head) => head
        .Ellipsoid(default, new(0.35f, 0.31f, 0.32f), new Paint(shell, shell.Lighter(0.14f)))
        .Mirrored(side => side
            .Sphere(new(0.15f, 0.11f, 0.19f), 0.15f, Color.White)
            .Sphere(new(0.155f, 0.155f, 0.275f), 0.085f, Pupil));

    private void Feeler(MeshBuilder head) =>
        head.Tube([new(0.1f, 0.25f, -0.02f), new(0.19f, 0.52f, 0), new(0.3f, 0.6f, 0.17f)], 0.028f, Limbs, endRadius: 0.06f);
}
