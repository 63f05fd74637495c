/*
 * Assembles the splash from a backdrop, an animated logo and the shared LoadingControls, and
 * connects them to TovrikSplashScreenView. The logo is built inactive, and its Opening clip calls
 * OnAnimationFinished on the AnimatedTovrikLogo; the view receives the status controls as its
 * AfterAnimationContainer. Opening reaches its targets by path, so the object names in Logo and
 * Letter have to agree with it.
 */
namespace Nestwick.Content;

/// <summary>The maker's splash: a tile spins in, a T is built on it, and the name hops up. It needs no picture files.</summary>
internal static class SplashScreen
{
    /// <summary>
    /// Each letter also names its own object, as in Name/t/Glyph; the six letters differ, so each
    /// path leads to one object.
    /// </summary>
    private const string Name = "tovrik";
    /// <summary>
    /// The clip's length, and also the factor by which During turns clip time into seconds.
    /// </summary>
    private const float Seconds = 2;

    private static readonly Color Night = Color.Hex(0x232852), Teal = Color.Hex(0x2FD3B5);

    public static SceneObject Build()
    {
        var controls = new LoadingControls(behind: Night);
        return Ui.Group("Splash", Backdrop(), Logo(out var logo), controls.Status, controls.FailurePopup)
            .With(new UiGroup(), out var group)
            .With(new TovrikSplashScreenView
            {
                TovrikLogo = logo,
                AfterAnimationContainer = controls.Status,
                CanvasGroup = group,
                ProgressBar = controls.Bar,
                FailurePopup = controls.FailurePopup,
                FailureText = controls.FailureText,
                RetryButton = controls.Retry,
                FailureSupportButton = controls.FailureSupport,
                TimeoutSupportButton = controls.TimeoutSupport,
                FadeDurationMs = LoadingControls.FadeSeconds,
            });
    }

    public static SceneObject Backdrop() => Ui.Backdrop(Night.Lighter(0.06f), Night.Darker(0.2f));

    /// <summary>
    /// The stem's top edge and the bar's both lie 76 below the tile's top (108 less half of 64),
    /// which joins them into a T.
    /// </summary>
    private static SceneObject Logo(out AnimatedTovrikLogo logo) => Ui.Group("Logo",
            Ui.Group("Mark",
                Ui.Glow(Teal.WithAlpha(0.3f), 900),
                Ui.Box("Tile", Teal.Lighter(0.15f), 96).Set<Image>(image => image.BottomColor = Color.Hex(0x1E9FD6)),
                Ui.Pill("Stem", Theme.White).Sized(64, 210).Pin(Anchor.Top, 0, -76),
                Ui.Pill("Bar", Theme.White).Sized(220, 64).CenterOn(Anchor.Top, 0, -108),
                Ui.Pill("Dot", Theme.Gold).Sized(64).CenterOn(Anchor.Bottom, 84, 106)).Sized(360).CenterOn(Anchor.Center, 0, 190),
            Ui.Row("Name", 4, Name.Select(Letter)).CenterOn(Anchor.Center, 0, -130))
        .With(new AnimatedTovrikLogo(), out logo)
        .With(new Animator(new AnimatorController().State("Opening", Opening())) { Unscaled = true })
        .Inactive();

    /// <summary>The row places the outer object, which leaves the inner one free to move.</summary>
    private static SceneObject Letter(char letter) => Ui.Row($"{letter}", 0, Ui.Text("Width", $"{letter}", 170, Color.Clear),
        Ui.Text("Glyph", $"{letter}", 170, Theme.White).Unmanaged());

    /// <summary>
    /// The parts overlap on purpose: the tile starts at 0 seconds, the bar at 0.25, the stem at 0.4
    /// and the dot at 0.6.
    /// </summary>
    private static AnimationClip Opening()
    {
        var clip = AnimationClip.Once(Seconds)
            .At("Mark").Scale(During(0, 0.45f, 0, 1, Ease.OutBack)).Rotate(z: During(0, 0.5f, 100, 0, Ease.OutBack))
            .At("Mark/Bar").Scale(During(0.25f, 0.55f, 0, 1, Ease.OutBack))
            .At("Mark/Stem").Stretch(y: During(0.4f, 0.7f, 0, 1, Ease.OutBack))
            .At("Mark/Dot").Move(y: During(0.6f, 1.25f, 420, 0, Ease.OutBounce)).Alpha(During(0.6f, 0.7f, 0, 1, Ease.Linear))
            .Event<AnimatedTovrikLogo>(1, logo => logo.OnAnimationFinished());
        foreach (var (index, letter) in Name.Index())
        {
            // The first letter starts at 0.55 seconds and the sixth at 0.9, so the last one lands
            // at 1.25, together with the dot.
            var start = 0.55f + index * 0.07f;
            // The result is dropped, so this counts on At extending the clip itself.
            clip.At($"Name/{letter}/Glyph").Move(y: During(start, start + 0.35f, -70, 0, Ease.OutBack))
                .Alpha(During(start, start + 0.15f, 0, 1, Ease.Linear));
        }

        return clip;
    }

    /// <summary>
    /// Start and end are in seconds, while a curve's time runs from 0 to 1. For a span from 0.4 to
    /// 0.7, time 0.275 is 0.55 seconds, halfway, which is then eased. Lerp does not clamp, so the
    /// overshoot of OutBack survives.
    /// </summary>
    private static Curve During(float start, float end, float from, float to, Ease ease) =>
        new(time => float.Lerp(from, to, ease.Evaluate(Scalar.InverseLerp(start, end, time * Seconds))));
}
