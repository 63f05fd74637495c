/*
 * Builds the win panel on the collect page, together with the veils that darken the page and the
 * tab bar. Its animator runs from Closed through Opening to Open on "FoodFinished", and through
 * Closing back to Closed on "Claimed"; the reward buttons call the WinPanel component. AddTo needs
 * a finished MainFrame, and a RestOnTabBar already on the collect page.
 */
namespace Nestwick.Content;

/// <summary>The celebration of a finished stage, and the choice of its reward.</summary>
internal static class WinPanelView
{
    /// <summary>
    /// Shared by the dimmer and the tab bar's cover. Under the dimmer and the 0.3 veil, 0.55 × 0.7
    /// = 0.385 of the light remains, so the cover's darkness is 0.615.
    /// </summary>
    private const float DimmerDarkness = 0.45f;

    // The panel takes no click until it stands still, so that a player hammering on an upgrade cannot dismiss it unseen.
    private static readonly AnimatorController Looks = new AnimatorController()
        .State("Closed", AnimationClip.Pose().At("Offer").Alpha(0).Touchable(false).Active(false))
        .State("Opening", AnimationClip.Once(0.9f)
            .At("Offer").Active(true).Touchable(false).Alpha(Curve.Linear((0, 0), (0.5f, 0), (0.7f, 1), (1, 1)))
            .At("Offer/Dialog").Scale(Curve.Smooth((0, 0.6f), (0.5f, 0.6f), (0.8f, 1.06f), (1, 1)))
            .Event<UiParticleSystem>(0, confetti => confetti.Play())
            .Event<AnimEventUiAnalytics>(0, analytics => analytics.OpenWin()))
        .State("Open", AnimationClip.Pose().At("Offer").Active(true).Alpha(1).Touchable(true))
        .State("Closing", AnimationClip.Once(0.18f)
            .At("Offer").Active(true).Touchable(false).Alpha(Curve.Eased(1, 0))
            .At("Offer/Dialog").Scale(Curve.Eased(1, 0.85f))
            .Event(0, ReportReturn))
        .FromAny("Opening", When.Trigger("FoodFinished"))
        .FromAny("Closing", When.Trigger("Claimed"))
        .Transition("Opening", "Open", When.Finished)
        .Transition("Closing", "Closed", When.Finished);

    public static void AddTo(MainFrame frame)
    {
        // Assigned further down, after the button lambdas that capture it; they read it only when
        // clicked.
        WinPanel panel = null!;
        // The veils are separate from the panel's own dimmer and are handed to this controller as
        // animators, each with its own "Displayed".
        var dimming = new CanvasBlackAlphaPanelController { BlackAlphaPanels = [Veil(0.55f), Veil(0.3f)] };

        // The tab bar lies on the canvas over the pages: it gets a shade of its own, as dark as the dimmer and the veil together.
        var tabBarCover = Veil(1 - (1 - DimmerDarkness) * (1 - 0.3f), "TabBarCover");
        // Stretched 50 below the bar, as the bar's ground is, so that no bright strip is left
        // under it.
        frame.Navigation.Object.Containing(tabBarCover.Object.Fill(new Padding(0, 0, 0, -50)).Solid());
        var multiplier = CollectSettings.Instance.WinRewardRewardedMultiplier;
        var view = Ui.Group("WinPanel",
                Ui.Group("Offer",
                    Ui.Box("Dimmer", Theme.Dim.WithAlpha(DimmerDarkness), radius: 0).Solid(),
                    Ui.Dialog(Terms.Get("hud.win.title"), Theme.Pink,
                        GameUi.Treasure(out var amount),
                        GameUi.RewardChoice(
                            "stage_won", multiplier, () => panel.WinNormalGain(), () => panel.WinMultipleGain(), out var multiplied))
                    .Wide(800)),
                Confetti().Sized(0).CenterOn(Anchor.Center, 0, 120))
            .With(new Animator(Looks) { Unscaled = true }, out var animator)
            .With(new AnimEventUiAnalytics());

        panel = view.Add(new WinPanel
        {
            CanvasAnimator = animator,
            AmountText = amount,
            AmountX3Text = multiplied,
            BlackAlphaPanels = dimming,
            NavigationController = frame.Navigation,
            ResourcesAutoCollector = frame.World.AutoCollector,
            TabBarCover = tabBarCover,
        });
        // While the panel is shown, the resting object stops following the tab bar. The lookup
        // includes inactive objects and fails here if the page has none.
        frame.CollectPage.GetInChildren<RestOnTabBar>(includeInactive: true)!.IsHeld = () => panel.IsShown;
        // Later children are drawn over earlier ones: the panel covers the veils, and the progress
        // strip comes last so that neither darkens it.
        frame.CollectPage.Containing(
            Ui.Group("Dimming", dimming.BlackAlphaPanels.Select(veil => veil.Object)).With(dimming), view, frame.ProgressStrip);
    }

    // A claim that unlocks a boss has already moved on to the fight tab, which reported itself.
    private static void ReportReturn(SceneObject view)
    {
        // A tab's canvas is enabled only while that tab is shown, so a disabled or absent canvas
        // means there is no return to report.
        if (view.GetInParents<Canvas>() is { Enabled: true })
            view.Require<AnimEventUiAnalytics>().OpenGame();
    }

    /// <summary>
    /// Returns the animator, whose Object is the box. Without a name, the darkness makes one: 0.55
    /// gives "Veil55".
    /// </summary>
    private static Animator Veil(float darkness, string? name = null)
    {
        var fade = new AnimatorController().FadeOn("Displayed", seconds: 0.4f);
        return Ui.Box(name ?? $"Veil{darkness * 100:0}", Theme.Dim.WithAlpha(darkness), radius: 0)
            .Add(new Animator(fade) { Unscaled = true });
    }

    /// <summary>
    /// In the win panel this lies outside "Offer", which stays transparent for the first half of
    /// the 0.9 second opening, so the burst shows before the dialog does.
    /// </summary>
    public static SceneObject Confetti() => Ui.Group("Confetti").With(new UiParticleSystem
    {
        Colors = [Theme.Gold, Theme.Pink, Theme.Blue, Theme.Green, Theme.Orange, Theme.White],
        Burst = 70,
        Unscaled = true,
        Flutter = true,
        Aspect = 1.6f,
        Spread = 70,
        Speed = (900, 2300),
        Size = (18, 30),
        Spin = (-300, 300),
        Lifetime = (1.6f, 2.4f),
        Gravity = 1300,
        Drag = 2,
    });
}
