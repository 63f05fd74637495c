/*
 * Builds the progress bar with its boss marks, the picture of the next colony at its right end and
 * two bursts of confetti. Build creates the tree and then hangs the components on it in the order
 * they need one another: the boss steps go into the ProgressFiller, and that goes into
 * AscendProgress. Looks animates the bar as a whole, while every boss has an animator of its own
 * with BossLooks.
 */
namespace Nestwick.Content;

/// <summary>The collect page's bar from the colony's start, past its three bosses, to the next colony.</summary>
internal static class ColonyProgressBar
{
    private const int Bosses = 3;
    /// <summary>
    /// Times in a curve are fractions of its clip, so this must stay below the 0.96 of the key that
    /// follows it in Looks.
    /// </summary>
    private const float Finale = AscendProgress.FinaleStart;

    private static readonly Curve Easing = Curve.Eased(0, 1);

    /// <summary>
    /// The controller holds only the way out of the completed state, when IsCompleted turns false;
    /// no transition leads into it, so it has to be played by name. Within its ten seconds the next
    /// colony swells to 1.35 at 9.6 seconds and is back to its size at the end.
    /// </summary>
    private static readonly AnimatorController Looks = new AnimatorController()
        .State("Underway")
        .State(AscendProgress.WORLD_PROGRESS_COMPLETED, AnimationClip.Once(10)
            .At("Bar/Gold").Active(true)
            .At("Next").Scale(Curve.Smooth((Finale, 1), (0.96f, 1.35f), (1, 1)))
            .Event<WorldProgressAnimatorEvent>(0.95f, events => events.PlaySideConfetti()))
        .Transition(AscendProgress.WORLD_PROGRESS_COMPLETED, "Underway", When.False("IsCompleted"))
        .Switch("IsFilling", null, AnimationClip.Pose().At("Bar").Scale(1.03f));

    private static readonly AnimatorController BossLooks = new AnimatorController()
        .Switch("BossReached", null, AnimationClip.Loop(0.8f).At("Icon").Scale(Curve.Wave(0.12f, around: 1.25f)).At("Disc").Tint(Theme.Red))
        .Switch("BossDefeated", null, AnimationClip.Pose().At("Icon").Alpha(0).At("Check").Active(true).At("Disc").Tint(Theme.Green));

    public static SceneObject Build()
    {
        // A list, because the bosses are read twice: as children of the bar and for their
        // animators. A lazy query would build other bosses the second time, and the animators
        // would belong to marks that aren't on the bar.
        var bosses = Enumerable.Range(1, Bosses).Select(Boss).ToList();
        return Ui.Group("ColonyProgress",
                Ui.Pill("Bar", Theme.White, [
                        Ui.Pill("Track", Theme.Sand).Fill(6),
                        Fill("Preview", Theme.Green.Lighter(0.6f), out var preview),
                        Fill("Fill", Theme.Green, out var fill),
                        Ui.Pill("Gold", Theme.Gold).Fill(6).Inactive(),
                        .. bosses])
                    .Sized(680, 42).CenterOn(Anchor.Center, -22),
                Ui.Group("Next",
                        Ui.Slab(Theme.White, 64),
                        Ui.Pill("Sea", Color.Hex(0x74CDEB)).Fill(new Padding(7, 7, 7, 7 + Theme.Lip)),
                        Ui.Picture("NextColony", null, 104).CenterOn(Anchor.Center, 0, 12).Out(out Image next),
                        WorldMap.ComingSoonSign(140).As(out var sign))
                    .Sized(124, 132).CenterOn(Anchor.Right, -64)
                    .With(new NextWorldIconSetter { IconImage = next, ComingSoonSign = sign }),
                Flourish.Burst("LeftConfetti", count: 16, speed: 700).CenterOn(Anchor.Center, -350).Out(out ParticleSystem left),
                Flourish.Burst("RightConfetti", count: 16, speed: 700).CenterOn(Anchor.Center, 300).Out(out ParticleSystem right))
            .Animated(Looks)
            .With(new ProgressBarBossSteps { SkullAnimators = [.. bosses.Select(boss => boss.Require<Animator>())] }, out var steps)
            .With(new ProgressFiller { Fill = fill, FillPreview = preview, BossSteps = steps, ProgressCurve = Easing }, out var bar)
            .With(new AscendProgress { AscendCompletionProgressbar = bar })
            .With(new WorldProgressAnimatorEvent { LeftConfetti = left, RightConfetti = right });
    }

    /// <summary>
    /// Starts empty, so that the bar shows no progress before the ProgressFiller sets it. Preview
    /// comes before Fill among the children, so the real progress lies over the paler preview.
    /// </summary>
    private static SceneObject Fill(string name, Color color, out Image fill) =>
        Ui.Pill(name, color).Fill(6).Out(out fill).Set<Image>(image => image.FillAmount = 0);

    /// <summary>
    /// Boss numbers start at 1, which puts the marks at 1/3, 2/3 and 3/3 of the bar: the last one
    /// sits right on its end.
    /// </summary>
    private static SceneObject Boss(int number) => Ui.Pill($"Boss{number}", Theme.White,
            Ui.Pill("Disc", Theme.Sand).Fill(6),
            Ui.Icon("boss", 54),
            Ui.Icon("check", 40).Named("Check").Inactive())
        .Sized(78).CenterOn(new Vector2((float)number / Bosses, 0.5f)).Animated(BossLooks);
}
