/*
 * Draws the loading screen from scenery, a title and the shared LoadingControls, and gives
 * LoadingScreenView the references it works with. Movement comes from looping clips that Playing
 * puts into an Animator. Passing supplies the curve for whatever crosses the screen, and a phase
 * spreads the travellers out. Clips find their targets by object name, so renaming a child means
 * changing its path too.
 */
namespace Nestwick.Content;

/// <summary>The loading screen: under the game's name, a line of ants carries the picnic home.</summary>
internal static class LoadingScreen
{
    /// <summary>
    /// PathHeight is where the ants' feet stand above the bottom edge, and the nest hangs from it,
    /// 20 lower. MarchSeconds is the time of one crossing.
    /// </summary>
    private const float PathHeight = 535, MarchSeconds = 8;

    /// <summary>
    /// One ant is made for each colour, and the count also sets their spacing: five ants start at
    /// phases 0, 0.2, 0.4, 0.6 and 0.8 of the crossing.
    /// </summary>
    private static readonly Color[] Crumbs = [Theme.Red, Theme.Gold, Theme.Pink, Theme.Green, Theme.Purple];

    public static SceneObject Build()
    {
        var controls = new LoadingControls(behind: Theme.Green);
        return Ui.Group("LoadingScreen",
                Scenery(),
                Title(),
                controls.Status,
                controls.FailurePopup)
            .With(new UiGroup(), out var group)
            .With(new LoadingScreenView
            {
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

    /// <summary>
    /// Listed from back to front. The nest comes after the ants so that it covers them at the left
    /// end of their walk, where they jump back to the right edge.
    /// </summary>
    public static SceneObject Scenery() => Ui.Group("Scenery",
        Ui.Backdrop(Color.Hex(0x7CCBFA), Color.Hex(0xFFFBE6)),
        Ui.Glow(Color.Hex(0xFFF6C4), 1100).CenterOn(Anchor.Top, 0, -480),
        Cloud(1700, 1, seconds: 60, phase: 0.25f),
        Cloud(1560, 0.6f, seconds: 90, phase: 0.78f),
        Cloud(1130, 0.8f, seconds: 75, phase: 0.7f),
        Art("meadow", 1080, 1100).Pin(Anchor.Bottom),
        Ui.Group("Ants", Crumbs.Select(Ant)),
        Art("nest", 400, 460).Pin(Anchor.BottomLeft, 0, PathHeight - 20));

    /// <summary>
    /// Shade is the same text in ink, 14 lower and listed before Name, which makes it a drop
    /// shadow.
    /// </summary>
    private static SceneObject Title() => Ui.Group("Title",
            Ui.Icon("ant", 250).CenterOn(Anchor.Center, 0, 185),
            Ui.Caption("Shade", Application.ProductName, 210).CenterOn(Anchor.Center, 0, -14).Set<Label>(label => label.Color = Theme.Ink),
            Ui.Caption("Name", Application.ProductName, 210).Set<Label>(label => label.Color = Theme.Gold),
            Ui.Text("Tagline", Terms.Get("loading.tagline"), Theme.Large).CenterOn(Anchor.Center, 0, -170))
        .Sized(1000, 400).CenterOn(Anchor.Top, 0, -520)
        .With(Playing(AnimationClip.Loop(3).Move(y: Curve.Wave(8)).At("Icon").Rotate(z: Curve.Wave(7, phase: 0.25f))));

    /// <summary>
    /// Two pictures share one place and swap halfway through each step. A step lasts 0.36 seconds
    /// for the first ant and 0.40 for the fifth, so they do not march in unison. The shadow stays
    /// outside Body, and therefore on the ground while the body bobs.
    /// </summary>
    private static SceneObject Ant(Color crumb, int place) => Ui.Group("Ant",
            Ui.Pill("Shadow", Theme.Shadow.WithAlpha(0.14f)).Sized(160, 22).CenterOn(Anchor.Bottom, 0, 6),
            Ui.Group("Body",
                Ui.Box("Crumb", crumb, 16,
                        Ui.Outline("Edge", Theme.Ink, 5, 16),
                        Ui.Pill("Shine", crumb.Lighter(0.55f)).Sized(26, 10).Pin(Anchor.TopLeft, 14, -14))
                    .Sized(76).CenterOn(Anchor.Top, 36, -12),
                Art("ant-step", 180, 135),
                Art("ant-stride", 180, 135)))
        .Sized(180, 135).Pin(Anchor.BottomLeft, 0, PathHeight)
        .With(Playing(
            AnimationClip.Loop(MarchSeconds).Move(x: Passing(Screen.Width + 10, -10, phase: (float)place / Crumbs.Length)),
            AnimationClip.Loop(0.36f + place * 0.01f)
                .At("Body").Move(y: Curve.Wave(3, cycles: 2, around: 3))
                .At("Body/Crumb").Rotate(z: Curve.Wave(5))
                .At("Body/ant-step").Active(Curve.Steps((0, 1), (0.5f, 0)))
                .At("Body/ant-stride").Active(Curve.Steps((0, 0), (0.5f, 1)))));

    /// <summary>
    /// The centre travels from 200 left of the screen to 200 right of it; half the width is 165, so
    /// the cloud is out of sight when it jumps back.
    /// </summary>
    private static SceneObject Cloud(float height, float scale, float seconds, float phase) => Ui.Group("Cloud",
            Ui.Pill("Base", Theme.White),
            Ui.Pill("Puff", Theme.White).Sized(150).CenterOn(Anchor.Top, -30, -10),
            Ui.Pill("Puff", Theme.White).Sized(110).CenterOn(Anchor.Top, 65, -5))
        .Sized(330, 96).CenterOn(Anchor.BottomLeft, 0, height).Scaled(scale)
        .With(Playing(AnimationClip.Loop(seconds).Move(x: Passing(-200, Screen.Width + 200, phase))));

    /// <summary>
    /// The name picks the image and also names the object, which is how the path Body/ant-step
    /// finds it.
    /// </summary>
    private static SceneObject Art(string name, float width, float height) =>
        Ui.Picture(name, Sprite.Icon($"loading/{name}"), width).Sized(width, height);

    /// <summary>
    /// Time runs from 0 to 1 over a loop, and the remainder wraps it: with phase 0.7, time 0.5
    /// gives 0.2 of the way.
    /// </summary>
    private static Curve Passing(float from, float to, float phase) => new(time => float.Lerp(from, to, (time + phase) % 1));

    /// <summary>
    /// Each clip becomes a loop of its own, so an ant's long walk and short step repeat
    /// independently.
    /// </summary>
    private static Animator Playing(params AnimationClip[] loops) =>
        new(loops.Aggregate(new AnimatorController(), (controller, clip) => controller.Loop(clip))) { Unscaled = true };
}
