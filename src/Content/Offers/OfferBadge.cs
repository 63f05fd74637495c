namespace Nestwick.Content;

/// <summary>The round, bobbing badge of an offer on the edge of the collect page.</summary>
internal static class OfferBadge
{
    private const float Side = 176;

    /// <summary>Seconds that an offer that runs out stays where it was, blinking and still taking taps, before it slides away.</summary>
    public const float LastMoment = 0.45f;

    public static AnimatorController Moves { get; } = new AnimatorController()
        .State("DisplayedOff", AnimationClip.Pose().Move(260, 0).Alpha(0).Touchable(false))
        .State("DisplayedOn", AnimationClip.Pose().Alpha(1).Touchable(true))
        .State("Leaving", AnimationClip.Once(LastMoment).Alpha(Curve.Wave(0.35f, cycles: 3, around: 0.65f, phase: 0.25f)).Touchable(true))
        .Transition("DisplayedOff", "DisplayedOn", When.True("Displayed"), 0.35f, Ease.OutCubic)
        .Transition("DisplayedOn", "Leaving", When.False("Displayed"))
        .Transition("Leaving", "DisplayedOn", When.True("Displayed"))
        .Transition("Leaving", "DisplayedOff", When.Finished, 0.2f)
        .Loop(AnimationClip.Loop(2.4f).Move(y: Curve.Wave(7)))
        .Loop(AnimationClip.Loop(3).Rotate(z: new Curve(t => t < 0.2f ? 7 * MathF.Sin(t * 10 * MathF.Tau) * (1 - t * 5) : 0)));

    /// <summary>The badge's button, named <paramref name="name"/> + "Button". Its ring is the image "Timer".</summary>
    public static SceneObject Button(string name, string icon, Color color, string promise, out Label text) =>
        Ui.Pressable(name + "Button",
                Disc(icon, color),
                Ui.Pill("Tag", Theme.White, Ui.Pill("Inside", Theme.Purple).Fill(5),
                        Ui.Icon("advert", 54).CenterOn(Anchor.Left, 40),
                        Ui.Caption("Promise", promise, Theme.Small + 4, on: Theme.Purple).Fill(new Padding(68, 4, 14, 4)).Out(out text))
                    .Sized(Side, 68).Pin(Anchor.Bottom))
            .With(new Button());

    public static SceneObject Loading(string icon) => AdvertButtons.LoadingLook(
        Disc(icon, Theme.Stone).With(new UiGroup { Greyness = 1 }),
        Ui.Pill("Tag", Theme.White, Ui.Pill("Inside", Theme.Stone).Fill(5), AdvertButtons.Spinner(44)).Sized(Side, 68).Pin(Anchor.Bottom));

    /// <summary>The object that slides in on "Displayed", so many badges above the bottom right corner.</summary>
    public static SceneObject Floating(string name, int row, SceneObject button) => Ui.Group(name, button)
        .Sized(Side, Side + 44).Pin(Anchor.BottomRight, 0, 24 + row * 250).With(new Animator(Moves) { Unscaled = true });

    /// <summary>An icon on a plate, inside a ring that can run down like a clock.</summary>
    public static SceneObject Disc(string icon, Color color) => Ui.Group("Disc",
            Ui.Slab(Theme.White, Side / 2).Fill(new Padding(0, 0, 0, -Theme.Lip)),
            Ui.Pill("Track", Theme.Sand).Fill(8),
            Ui.Pill("Timer", color).Fill(8).Set<Image>(ring => ring.FillMethod = FillMethod.Radial),
            Ui.Pill("Plate", Theme.Paper).Fill(22),
            Ui.Icon(icon, 100).CenterOn(Anchor.Center, 0, 4))
        .Sized(Side).Pin(Anchor.Top);

    public static SceneObject TimerOf(SceneObject badge) => badge.Descendants(includeInactive: true).First(item => item.Name == "Timer");
}
