namespace Nestwick.Content;

/// <summary>How ants move. Layer 0 travels, layer 1 eats, and layer 2 gets them into and out of the hole.</summary>
internal static class AntAnimators
{
    private const float Depth = 1.7f;

    /// <summary>
    /// Ants all take much the same straight way. Each is shown in a lane of its own to the right of it, so that they pass each other.
    /// </summary>
    public static IReadOnlyList<AnimatorController> Walkers { get; } =
        [Walker(0.4f), Walker(0.75f), Walker(1.1f), Walker(1.45f), Walker(1.8f)];

    public static AnimatorController Flier { get; } = Ant(
        travel: Hover(0.45f),
        eat: AnimationClip.Loop(0.3f).At("Body/Head").Rotate(x: Curve.Wave(20, around: 14))
            .Event<Crumbs>(0.3f, crumbs => crumbs.Scatter()));

    public static AnimatorController Saucer { get; } = Ant(
        travel: Hover(0.6f),
        eat: AnimationClip.Loop(0.25f).At("Body/Beam").Active(true).Alpha(Curve.Wave(0.2f, around: 0.8f)));

    public static AnimatorController Sled { get; } = Ant(
        travel: Hover(0.3f),
        eat: AnimationClip.Loop(0.4f).At("Body/Head").Move(y: Curve.Arc(0.12f)));

    public static AnimatorController Hat { get; } =
        new AnimatorController().PlayOn(
            "GoToTheHead", AnimationClip.Once(1.2f).At("Cap").Rotate(y: Curve.Eased(0, 720)).Scale(Curve.Eased(5, 1)));

    private static AnimatorController Walker(float lane) => Ant(
            travel: AnimationClip.Loop(1.3f)
                .At("Body").Move(y: Curve.Wave(0.025f, cycles: 2, around: 0.025f)).Rotate(z: Curve.Wave(3.5f))
                .At("Body/Cargo").Rotate(z: Curve.Wave(5, phase: -0.3f)),
            eat: AnimationClip.Loop(0.3f)
                .At("Body").Move(z: Curve.Wave(0.07f)).Rotate(x: Curve.Wave(6, around: -8))
                .At("Body/Head").Rotate(x: Curve.Wave(20, around: 4, phase: 0.1f))
                .Event<Crumbs>(0.3f, crumbs => crumbs.Scatter()))
        .Layer()
        .State("OnTheWay")
        .State("InLane", AnimationClip.Once(1).At("Body").Move(x: Curve.Eased(0, lane, Ease.InOutSine)))
        .Transition("OnTheWay", "InLane", When.False("InHole") & When.False("Eating") & When.True("IsSpawned"))
        .Transition("InLane", "OnTheWay", When.True("InHole"), blend: 0.3f)
        .Transition("InLane", "OnTheWay", When.True("Eating"), blend: 0.3f);

    private static AnimationClip Hover(float height) =>
        AnimationClip.Loop(1.6f).At("Body").Move(y: Curve.Wave(0.09f, around: height)).Rotate(z: Curve.Wave(5, phase: 0.25f));

    private static AnimatorController Ant(AnimationClip travel, AnimationClip eat) => new AnimatorController()
        .Parameter("IsSpawned")
        .Loop(travel, speedParameter: "Speed")
        .Switch("Eating", off: null, on: eat, seconds: 0.1f)
        .Layer()
        .State("AntSpawn", Arrive())
        .State("UnderGroundWait", AnimationClip.Pose().At("Body").Active(false))
        .State("AntComeUp", ComeUp())
        .State("AntIdle")
        .State("AntDive", Dive())
        .Transition("UnderGroundWait", "AntComeUp", When.False("InHole"))
        .Transition("AntIdle", "AntDive", When.True("InHole"));

    // The side entrance is just off the screen, so the ant leaps in from there.
    private static AnimationClip Arrive() => AnimationClip.Once(0.9f)
        .At("Body").Move(y: Curve.Arc(2.2f), z: Curve.Eased(0, 4.5f)).Rotate(y: Curve.Eased(-360, 0))
        .Event<AntAnimatorEvent>(1, ant => ant.AntRecenter())
        .Event<AntAnimatorEvent>(1, ant => ant.AntIsSpawned());

    // The ant's object stands on the rim, facing away from the hole as it comes up and towards it as it dives.
    private static AnimationClip ComeUp() => AnimationClip.Once(0.45f).At("Body")
        .Move(y: Curve.Smooth((0, -Depth), (0.62f, 0.5f), (1, 0)), z: Curve.Linear((0.25f, -1), (1, 0)))
        .Rotate(x: Curve.Smooth((0.2f, -80), (0.8f, 10), (1, 0)))
        .Event<AntAnimatorEvent>(1, ant => ant.AntIsUp());

    private static AnimationClip Dive() => AnimationClip.Once(0.5f).At("Body")
        .Move(y: Curve.Smooth((0, 0), (0.35f, 0.8f), (1, -Depth)), z: Curve.Eased(0, 1))
        .Rotate(x: Curve.Smooth((0, 0), (0.15f, -14), (0.8f, 80)))
        .Scale(Curve.Linear((0.4f, 1), (1, 0.55f)))
        .At("Body/Cargo").Scale(Curve.Linear((0.3f, 1), (0.7f, 0.3f)))
        .Event<AntAnimatorEvent>(0.7f, ant => ant.AntCollectFood())
        .Event<AntAnimatorEvent>(1, ant => ant.AntIsDown());
}
