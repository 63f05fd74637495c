namespace Nestwick.Content;

/// <summary>The tutorials' spotlight: everything but one button is dimmed and blocked, and a finger taps at it.</summary>
public static class TutorialHighlight
{
    private const string Displayed = "Displayed";
    private const float BeyondTheScreen = 2400, RingWidth = 12;

    /// <summary>A canvas of its own, at <paramref name="pageOrder"/> unless it points into a popup.</summary>
    public static SceneObject Build(string name, out TutorialPanel panel, int pageOrder = CanvasOrder.Tutorial, bool fromAbove = false)
    {
        var blocker = Blocker().Out(out Animator blockerAnimator);
        var focus = Focus().Out(out Animator focusAnimator);
        var finger = Finger().Rotated(0, 0, fromAbove ? 180 : 0).Out(out Animator fingerAnimator);
        return Ui.Canvas(name, pageOrder, Ui.Group("Hole", blocker, focus, finger).Sized(0).With(new TutorialPanel
        {
            TutorialRaycastBlockerAnimator = blockerAnimator,
            TutorialFocusVisuAnimator = focusAnimator,
            TutorialFingerAnimator = fingerAnimator,
            PageSortOrder = pageOrder,
            OverlaySortOrder = CanvasOrder.Tutorial,
        }, out panel));
    }

    // Dark from the moment it blocks, so that nothing under it looks as if it could be tapped while the finger is on its way; the hole
    // stays shaded too until the ring comes, so that no hard-edged patch flashes up where a target is still arriving.
    internal static SceneObject Blocker() => Ui.Group("Blocker",
            Ui.Group("Shade", [.. AroundTheHole(Theme.Dim).Select(strip => strip.Solid()), Ui.Box("Lid", Theme.Dim, radius: 0)]))
        .Animated(new AnimatorController().FadeOn(Displayed, seconds: 0.01f)
            .Switch("Shaded", AnimationClip.Pose().At("Shade").Alpha(0), AnimationClip.Pose().At("Shade").Alpha(1), 0.15f, initially: true)
            .Switch("Pointing", AnimationClip.Pose().At("Shade/Lid").Alpha(1), AnimationClip.Pose().At("Shade/Lid").Alpha(0), 0.25f));

    internal static SceneObject Focus() => Ui.Group("Focus", [
            Ui.Outline("Ring", Theme.Gold, RingWidth, radius: 50).Fill(-RingWidth),
            Ui.Outline("Ripple", Theme.White, 6, radius: 56).Fill(-RingWidth - 6)])
        .Animated(new AnimatorController().FadeOn(Displayed)
            .Loop(AnimationClip.Loop(1).At("Ripple").Scale(Curve.Eased(1, 1.14f)).Alpha(Curve.Eased(1, 0))));

    internal static SceneObject Finger() => Ui.Group("Finger", Ui.Icon("finger", 170).CenterOn(new Vector2(0.86f, 0.45f), 54, -62))
        .Animated(new AnimatorController().ShowOn(Displayed)
            .Loop(AnimationClip.Loop(1).At("Icon").Move(Curve.Wave(8), Curve.Wave(-14))));

    private static SceneObject[] AroundTheHole(Color color)
    {
        const float Far = BeyondTheScreen;
        return
        [
            Strip("Above", Anchor.TopLeft, Anchor.TopRight, new(-Far, 0), new(Far, Far)),
            Strip("Below", Anchor.BottomLeft, Anchor.BottomRight, new(-Far, -Far), new(Far, 0)),
            Strip("Left", Anchor.BottomLeft, Anchor.TopLeft, new(-Far, 0), Vector2.Zero),
            Strip("Right", Anchor.BottomRight, Anchor.TopRight, Vector2.Zero, new(Far, 0)),
        ];

        SceneObject Strip(string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax) =>
            Ui.Box(name, color, radius: 0).Set<UiRect>(rect =>
            {
                (rect.AnchorMin, rect.AnchorMax) = (anchorMin, anchorMax);
                rect.SetOffsets(offsetMin, offsetMax);
            });
    }
}
