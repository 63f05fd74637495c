/*
 * Builds the returning player's popup, invisible and letting clicks through, until its animator's
 * "Displayed" is set. The two reward buttons call the WelcomeBackView, which is added once the
 * labels and the animator exist.
 */
namespace Nestwick.Content;

/// <summary>The popup that greets a returning player with what the ants earned meanwhile.</summary>
internal static class WelcomeBackPopup
{
    public static void AddTo(MainFrame frame)
    {
        // The buttons' lambdas capture this variable, not its value, so they may be made before
        // the view; it must be assigned before the first click.
        WelcomeBackView view = null!;
        var looks = new AnimatorController().FadeOn("Displayed").ShowOn("Displayed", "Dialog")
            .Switch("Displayed", AnimationClip.Pose().At("Dialog").Active(false), AnimationClip.Pose().At("Dialog").Active(true));
        var multiplier = WelcomeBackSettings.Instance.WelcomeBackRewardedMultiplier;
        var popup = Ui.Canvas("WelcomeBack", CanvasOrder.Popup,
                Ui.Dimmer(),
                Ui.Dialog(Terms.Get("hud.welcome.title"), Theme.Orange,
                    Ui.Paragraph("Message", Terms.Get("hud.welcome.message")),
                    GameUi.Treasure(out var amount),
                    GameUi.RewardChoice(
                        "welcome_back", multiplier, () => view.CollectPlain(), () => view.CollectMultiplied(), out var multiplied)))
            .With(new UiGroup { Alpha = 0, BlocksRaycasts = false })
            .With(new Animator(looks) { Unscaled = true }, out var animator);

        view = popup.Add(new WelcomeBackView
        {
            WbAnimator = animator, TextWbEarnings = amount, TextWbEarningsX3 = multiplied, Gain = frame.Gain,
        });
        // Single throws unless exactly one descendant has this name, so renaming the button in
        // GameUi.RewardChoice breaks the build of this popup.
        popup.Descendants().Single(item => item.Name == "CollectButton").Add(new AutomationTag("welcome_back_collect"));
        frame.Add(popup);
    }
}
