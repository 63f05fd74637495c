/*
 * AddTo builds the row of network cards, puts it in the shop page, and creates the one
 * SocialRewardController that receives the cards' reward buttons. That controller updates its
 * potential gain whenever the shop opens. The coin mark goes on the shop button, and its animator
 * is handed to a SocialPanelVisibilityTrigger along with the controller.
 */
using static Nestwick.Game.ExternalLinkController;

namespace Nestwick.Content;

/// <summary>The shop's section of rewards for visiting the maker's pages, and the mark that points to them on the shop's button.</summary>
internal static class SocialSection
{
    /// <summary>
    /// One controller serves both cards, while each card has its own Animator. Once the link is
    /// opened the tick pops in and the reward fades to 0.35.
    /// </summary>
    private static readonly AnimatorController CardLooks = new AnimatorController().Switch("LinkOpened",
        AnimationClip.Pose().At("Face/Done").Alpha(0).Scale(0.3f),
        AnimationClip.Pose().At("Face/Done").Alpha(1).At("Face/Card/Sheet/Reward").Alpha(0.35f),
        0.3f, Ease.OutBack);

    /// <summary>
    /// The first look is the unclaimed one: the mark pulses until "NetworksClaimed" is set, then
    /// turns transparent.
    /// </summary>
    private static readonly AnimatorController MarkLooks = new AnimatorController()
        .Switch("NetworksClaimed", AnimationClip.Loop(1.6f).Alpha(1).Scale(Curve.Wave(0.08f, around: 1)), AnimationClip.Pose().Alpha(0));

    public static void AddTo(MainFrame frame, ShopPage shop)
    {
        var cards = Ui.Row("Networks", 24,
            Card(ItemSocialNetwork.FACEBOOK, "Facebook", "thumb", Theme.Blue),
            Card(ItemSocialNetwork.INSTAGRAM, "Instagram", "camera", Theme.Pink));
        shop.Sections.Containing(Ui.Column("Social", 20, ShopPage.Heading("social.title"), cards));

        // The cards must be complete by now, since the buttons are collected from them here.
        var controller =
            new SocialRewardController { SocialRewardButtons = cards.GetAllInChildren<SocialRewardButton>(includeInactive: true) };
        shop.Controller.Opened += controller.UpdatePotentialGain;

        var mark = Ui.Icon("coin", 48).Named("SocialMark").CenterOn(Anchor.TopRight, -10, -10)
            .With(new Animator(MarkLooks) { Unscaled = true }, out var animator);
        frame.Find<ShopButton>().Object.Containing(mark);
        frame.Add(new SceneObject("SocialRewards").With(
            controller, new SocialPanelVisibilityTrigger { ShopButtonAnimator = animator, SocialRewardController = controller }));
    }

    /// <summary>
    /// The name serves twice: "Facebook" gives the object FacebookButton and the text key
    /// social.facebook.
    /// </summary>
    private static SceneObject Card(ItemSocialNetwork network, string name, string icon, Color color)
    {
        var card = Ui.Pressable(name + "Button",
                Ui.Card("Card", Terms.Get("social." + name.ToLowerInvariant()), color,
                    Ui.Icon(icon, 120).CenterOn(Anchor.Left, 92),
                    Ui.Row("Reward", 10, Ui.Icon("coin", 60), Ui.Text("Amount", "", Theme.Large).Out(out Label amount))
                        .Fill(new Padding(164, 0, 16, 0)).With(new ShrinkRow())),
                Ui.Pill("Done", Theme.White, Ui.Pill("Disc", Theme.Green).Fill(6), Ui.Icon("check", 48))
                    .Sized(84).CenterOn(Anchor.TopRight, -30, -26))
            .Sized(488, 250).With(new Button()).With(new Animator(CardLooks) { Unscaled = true }, out var animator);
        // Adds the reward component first, then uses its OpenLink as the click handler.
        return card.OnClick(card.Add(new SocialRewardButton { SocialNetwork = network, Animator = animator, PriceText = amount }).OpenLink);
    }
}
