/*
 * Puts together an ant's body, cargo holder, effects, animator and behaviour, as templates that
 * make a new object for each ant while sharing the meshes of AntFigures. Ants on foot come from
 * Walker, whereas the queen, the saucer and the sled have methods of their own, and all of them
 * end in Ant. Register has to run before the first ant is built, because Ant loads the speed
 * variable that is registered there.
 */
namespace Nestwick.Content;

/// <summary>The colony's ants, ready to work, and the portraits of the special ones.</summary>
public static class AntTemplates
{
    private const string SpeedMultiplierAddress = "variables/SpeedMultiplier";

    private static readonly Mesh Beam = new MeshBuilder()
        .Cone(
            new(0, -2.6f, 0), new(0, 0.3f, 0), 0.95f,
            new Paint(Theme.Gold.WithAlpha(0), Color.Hex(0xB6FBFF).WithAlpha(0.75f)), tipRadius: 0.35f)
        .Build();

    /// <summary>The factor on every ant's pace, which the speed boost raises.</summary>
    public static IntVariable SpeedMultiplier => Assets.Load<IntVariable>(SpeedMultiplierAddress);

    public static Template<AntBehavior> Worker { get; } = Walker("Worker", AntFigures.Worker, rig => new AntBehavior { Rig = rig });
    public static Template<AntBehavior> Squad { get; } = Walker("SquadAnt", AntFigures.Squad, rig => new AntBehavior { Rig = rig });
    public static Template<AntBehavior> FestiveSquad { get; } =
        Walker("SquadAnt", AntFigures.FestiveSquad, rig => new AntBehavior { Rig = rig });

    /// <summary>In the order of the kinds.</summary>
    public static IReadOnlyList<Template<AntBehavior>> Specials { get; } =
    [
        Walker("FastAnt", AntFigures.Fast, rig => new AntBehaviorFlash { Rig = rig }, () => Effects.Streak(Theme.Orange)),
        Walker("RobotAnt", AntFigures.Robot, rig => new AntBehaviorRobot { Rig = rig }),
        Walker("StrongAnt", AntFigures.Strong, rig => new AntBehaviorHulk { Rig = rig }),
        Walker("GoldAnt", AntFigures.Golden, rig => new AntBehaviorGold { Rig = rig }, () => Effects.Glitter(Theme.Gold)),
        new(Queen),
        new(Saucer),
        new(Sled),
    ];

    public static Template<SantaHat> Hat { get; } = new(() =>
        new SceneObject("Hat", new SceneObject("Cap").With(new MeshRenderer(AntFigures.BobbleHat) { CastsShadow = false }))
            .With(new Animator(AntAnimators.Hat) { Unscaled = true }, out var animator)
            .With(new SantaHat
            {
                SelfAnimator = animator,
                AnimationDuration = 1.2f,
                HatToHeadProgression = Curve.Eased(0, 1, Ease.InOutCubic),
                PositionFromHead = new(0, 0.22f, -0.08f),
                RotationFromHead = Quaternion.Identity,
            }));

    /// <summary>Portraits go by the name of the ant's object: "portraits/FastAnt".</summary>
    internal static void Register()
    {
        // Starts at 1, the factor that leaves the pace as it is.
        Assets.Register(SpeedMultiplierAddress, () => new IntVariable { Value = 1 });
        // Must keep the order of Specials and repeat the names their objects are built with. Zip
        // pairs the two by position and stops at the end of the shorter, so a special added
        // without a name here would get no portrait and raise no error.
        string[] names = ["FastAnt", "RobotAnt", "StrongAnt", "GoldAnt", "QueenAnt", "SaucerAnt", "SledAnt"];
        foreach (var (name, template) in names.Zip(Specials))
            Assets.Register($"portraits/{name}", () => new Portrait(template.Build));
    }

    /// <summary>
    /// All of this runs anew for each ant, so two ants of a kind may draw different walks. The
    /// effect comes as a function because each ant needs an object of its own.
    /// </summary>
    private static Template<AntBehavior> Walker(
        string name, AntFigure figure, Func<AntRig, AntBehavior> behave, Func<SceneObject>? effect = null) =>
        new(() => Ant(name, figure.Body().Containing(effect is null ? [] : [effect()]), Stack(), Rng.Pick(AntAnimators.Walkers), behave));

    /// <summary>
    /// Body makes the flipbook advance with the distance travelled. A stride of 0 and five cycles a
    /// second make it run by the clock instead, so the wings beat while she hovers in place.
    /// </summary>
    private static SceneObject Queen() => Ant(
        "QueenAnt",
        AntFigures.Queen.Body().Containing(Effects.Glitter(Theme.Pink))
            .Set<FlipbookRenderer>(wings => (wings.Stride, wings.CyclesPerSecond) = (0, 5)),
        Stack(),
        AntAnimators.Flier,
        rig => new AntBehaviorQueen { Rig = rig });

    private static SceneObject Saucer()
    {
        var body = Vehicle(AntFigures.Saucer, AntFigures.Pilot.Head().At(0, 0.78f, 0).Scaled(0.85f)).Containing(
            new SceneObject("Beam").With(new MeshRenderer(Beam) { Unlit = true, CastsShadow = false }).Inactive(),
            new SceneObject("Magnet").At(0, 0.2f, 0).As(out var magnet));
        // Steps of 135 degrees visit all eight places, 45 apart, before any repeats: 0, 135, 270,
        // 45, 180, 315, 90, 225. Neighbouring slot numbers thus lie far apart, and a part load is
        // spread around the dome.
        var slots = Slots(8, slot => Quaternion.Euler(0, 135 * slot, 0) * new Vector3(0, 0.66f, -0.72f));
        return Ant("SaucerAnt", body, slots, AntAnimators.Saucer, rig => new AntBehaviorUFO
        {
            Rig = rig,
            FoodMagnet = magnet,
            FoodScaleProgression = Curve.Eased(0, 0.5f, Ease.InQuad),
        });
    }

    private static SceneObject Sled()
    {
        var body = Vehicle(AntFigures.Sled, AntFigures.Driver.Head().At(0, 1.08f, 0.02f)).Containing(
            Effects.Glitter(Color.White),
            new SceneObject("Magnet").At(0, 0.8f, -0.65f).As(out var magnet));
        // The divisions are between integers, which sorts the slots into three columns, two rows
        // and two layers. Slot 10 has column 1, layer 1 and row 3 % 2 = 1, so it lies at (0, 1.03,
        // -0.76). Slots 0 to 5 fill the lower layer first.
        var slots = Slots(12, slot => new Vector3(slot % 3 * 0.28f - 0.28f, 0.76f + slot / 6 * 0.27f, -0.48f - slot / 3 % 2 * 0.28f));
        return Ant("SledAnt", body, slots, AntAnimators.Sled, rig => new AntBehaviorSanta
        {
            Rig = rig,
            FoodMagnet = magnet,
            FoodToHoodProgression = Curve.Eased(0, 1, Ease.InOutSine),
            FoodYPositionProgression = Curve.Arc(1),
        });
    }

    private static SceneObject Vehicle(Mesh[] poses, SceneObject head) =>
        new SceneObject("Body", head).With(new FlipbookRenderer(poses) { CyclesPerSecond = 2.5f, Gloss = 0.8f }).Scaled(1.1f);

    /// <summary>
    /// Hangs below the body and so takes on its size: on a worker of 0.9 it is 0.98 * 0.9 = 0.88
    /// up.
    /// </summary>
    private static SceneObject Stack() => new SceneObject("Cargo").At(0, 0.98f, -0.36f).Scaled(1.15f);

    private static SceneObject Slots(int count, Func<int, Vector3> placeOf) =>
        new("Cargo", Enumerable.Range(0, count).Select(slot => new SceneObject("Slot").At(placeOf(slot)).Scaled(1.25f)));

    private static SceneObject Ant(
        string name, SceneObject body, SceneObject cargo, AnimatorController moves, Func<AntRig, AntBehavior> behave)
    {
        // The head is already the body's first child, and these come after it. Crumbs looks for
        // the ant's behaviour among its parents, so it has to stay somewhere below the object that
        // carries it.
        body.With(new GroundShadow(0.72f)).Containing(
            cargo,
            Effects.Crumbs().At(0, 0.6f, 0.75f),
            Effects.Boost("speed").Out(out ParticleSystem speedUp),
            Effects.Boost("strength").Out(out ParticleSystem strengthUp),
            Effects.Streak(Color.Hex(0x0AA2FF), seconds: 0.8f).Inactive().As(out var trail));
        return new SceneObject(name, body)
            .With(new Animator(moves), out var animator)
            .With(new AntAnimatorEvent(), behave(new AntRig(animator, cargo, speedUp, strengthUp, trail, SpeedMultiplier)));
    }
}
