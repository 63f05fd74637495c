/*
 * Turns boss figures into scene objects with meshes, animation, sparks and sound. Register gives
 * each figure a template that calls Build, and Build hangs head and limbs on the body under names
 * that the clips look up. One controller serves all bosses: it idles in "Alive", visits "Hit" on a
 * trigger and returns, and enters "Dead" from any state. The clips set off the effects themselves
 * through SetOff.
 */
namespace Nestwick.Content;

/// <summary>Makes a boss of a figure: it breathes, flinches and flashes when it is hit, and keels over and bursts when it dies.</summary>
public static class BossRig
{
    /// <summary>
    /// Paths from the boss's root to the pieces that the clips move. They must match the names
    /// given in Build.
    /// </summary>
    private const string Body = "Figure/Body", Head = Body + "/Head", LeftLimb = Body + "/Left/Limb", RightLimb = Body + "/Right/Limb";

    /// <summary>
    /// Reads the strength as the alpha of the skin's flash colour and writes it back as white with
    /// that alpha. It has to stay above Moves: static fields are initialised in order, and Moves
    /// calls Flinch, which uses it.
    /// </summary>
    private static readonly AnimatedProperty Flash = AnimatedProperty.Number<MeshRenderer>(
        skin => skin.Flash.A, (skin, strength) => skin.Flash = Color.White.WithAlpha(strength));

    private static readonly AnimatorController Moves = new AnimatorController()
        .State("Alive", AnimationClip.Loop(3.6f)
            .At(Body).Stretch(Curve.Wave(-0.018f, 2, around: 1), Curve.Wave(0.035f, 2, around: 1), Curve.Wave(-0.018f, 2, around: 1))
            .At(Head).Rotate(Curve.Wave(3, cycles: 2), Curve.Wave(9), Curve.Wave(3, phase: 0.25f))
            .At(LeftLimb).Rotate(z: Curve.Wave(12, cycles: 3))
            .At(RightLimb).Rotate(z: Curve.Wave(12, cycles: 3, phase: 0.15f)))
        .State("Hit", Flinch())
        .State("Dead", Death())
        .FromAny("Dead", When.Trigger("Death"), blend: 0.05f)
        // Not from any state: under a crowd's blows a flinch that restarted at each one would never be seen.
        .Transition("Alive", "Hit", When.Trigger("GetHit"), blend: 0.03f)
        .Transition("Hit", "Alive", When.Finished, blend: 0.1f);

    /// <summary>Every boss of the campaign. Its address is "bosses/" and the name of its method.</summary>
    public static IEnumerable<Func<BossFigure>> Figures =>
    [
        .. GardenBosses.All,
        .. BakeryBosses.All,
        .. BeachBosses.All,
        .. FairgroundBosses.All,
        .. NightMarketBosses.All,
    ];

    public static SceneObject Build(string name, BossFigure figure)
    {
        // A figure without limbs gets empty ones, so that the limb paths in the clips still lead
        // to something.
        var limb = figure.Limb ?? new BossPart(default, _ => { });
        // The head is inside the body and so rides on its breathing. The mirroring sits on the
        // parent "Right" and not on the limb: a joint at x = 1.8 lands at -1.8, and the same
        // rotation curve swings both limbs symmetrically.
        var body = Part("Body", new BossPart(default, figure.Body)).Containing(
            Part("Head", figure.Head),
            new SceneObject("Left", Part("Limb", limb)),
            new SceneObject("Right", Part("Limb", limb)).Scaled(-1, 1, 1));

        // Figures face +z but are attacked from -z, hence the half turn. It is applied to the body
        // and not to "Figure", so the death clip's fall goes the same way whatever the yaw. Sparks
        // and burst stay outside "Figure", where its shrinking cannot reach them.
        return new SceneObject(name, new SceneObject("Figure", body.Rotated(0, 180 + figure.Yaw, 0)), Sparks(figure.Size), Burst())
            .With(new Animator(Moves), out var animator)
            .With(new BossAnimation { Animator = animator }, out var animation)
            .With(new BossBehaviour { BossAnimation = animation, Size = figure.Size });
    }

    internal static void Register()
    {
        // The figure's method runs inside the factory, so no mesh is modelled during registration.
        foreach (var figure in Figures)
            Assets.RegisterTemplate($"bosses/{figure.Method.Name}", () => Build(figure.Method.Name, figure()));
    }

    /// <summary>
    /// Each part has its own mesh and renderer, placed at its joint, so that a clip can turn it
    /// there.
    /// </summary>
    private static SceneObject Part(string name, BossPart part) =>
        new SceneObject(name).At(part.Joint).With(new MeshRenderer(new MeshBuilder().Group(part.Shapes).Build()) { Gloss = 0.55f });

    /// <summary>
    /// Stands off the boss by its radius on the -z side, where the blows land, and widens with it.
    /// </summary>
    private static SceneObject Sparks(float radius) => new SceneObject("Sparks").At(0, 1, -radius).With(
        new AudioSource { Clip = Sounds.Hit, Volume = 0.6f },
        new ParticleSystem
        {
            Sprite = Sprite.Icon("sparkle"), Burst = 4, Area = new(1.6f * radius, 1, 0.6f), Spread = 70, Speed = (4, 8), Drag = 4,
            Lifetime = (0.25f, 0.45f), Size = (0.7f, 1.2f), Spin = (-200, 200),
        });

    private static SceneObject Burst() => new SceneObject("Burst").At(0, 2, -1).With(
        new AudioSource { Clip = Sounds.Pop },
        new ParticleSystem
        {
            Sprite = Sprite.Icon("star"), Burst = 30, Area = new(2), Spread = 80, Speed = (8, 15), Gravity = 20,
            Lifetime = (0.6f, 0.85f), Size = (0.7f, 1.3f), Spin = (-300, 300),
        });

    private static AnimationClip Flinch()
    {
        // One curve for body, head and both limbs: each has its own renderer, and they must flash
        // as one.
        var flash = Curve.Eased(0.22f, 0);
        return AnimationClip.Once(0.3f).Event(0, boss => SetOff(boss.Find("Sparks")!))
            .At("Figure").Move(z: Curve.Arc(0.2f)).Stretch(Curve.Wobble(0.07f, 1.5f, around: 1), Curve.Wobble(-0.09f, 1.5f, around: 1))
            .At(Body).Drive(Flash, flash)
            .At(Head).Drive(Flash, flash).Rotate(x: Curve.Arc(-12))
            .At(LeftLimb).Drive(Flash, flash).Rotate(z: Curve.Arc(24))
            .At(RightLimb).Drive(Flash, flash).Rotate(z: Curve.Arc(24));
    }

    /// <summary>
    /// The boss hops, topples past 80 degrees, swells slightly and shrinks almost to nothing while
    /// x returns to 0, so it vanishes at its own place.
    /// </summary>
    private static AnimationClip Death() => AnimationClip.Once(1.2f).Event(0.9f, boss => SetOff(boss.Find("Burst")!))
        .At("Figure")
        .Move(y: Curve.Smooth((0, 0), (0.25f, 3), (0.5f, 1.4f)), x: Curve.Smooth((0, 0), (0.5f, 1.6f), (0.82f, 1.6f), (1, 0)))
        .Rotate(z: Curve.Smooth((0, 0), (0.1f, -10), (0.5f, 84), (0.6f, 74), (0.7f, 80)))
        .Scale(Curve.Smooth((0.7f, 1), (0.82f, 1.12f), (1, 0.001f)))
        .At(Head).Rotate(z: Curve.Wobble(25, cycles: 4))
        .At(LeftLimb).Rotate(z: Curve.Wave(40, cycles: 5))
        .At(RightLimb).Rotate(z: Curve.Wave(40, cycles: 5));

    /// <summary>
    /// The effect needs both a particle system and an audio source. Without an audio controller the
    /// particles still play, in silence.
    /// </summary>
    private static void SetOff(SceneObject effect)
    {
        effect.Require<ParticleSystem>().Play();
        AudioController.Instance?.Play(effect.Require<AudioSource>());
    }
}
