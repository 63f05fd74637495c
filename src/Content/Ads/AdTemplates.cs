/*
 * Supplies the ads service with its views by registering four builder methods under asset paths.
 * Both popups come from Waiting, which makes the canvas, spinner and message and hands back the
 * UiGroup that each popup's script needs. The two fake adverts share the FakeAdsDisplayer type and
 * are told apart by their path alone. The builders keep no state between calls.
 */
namespace Nestwick.Content;

/// <summary>The two popups of the ads service, and the views of its fake provider.</summary>
public static class AdTemplates
{
    /// <summary>Longer than an advert and the wait for its reward together.</summary>
    private const float ClaimDelaySeconds = 8;

    public static void Register()
    {
        Assets.RegisterTemplate<LoadingScreenScript>("Ads/LoadingScreen", LoadingPopup);
        Assets.RegisterTemplate<WaitingForRewardScreenScript>("Ads/RewardWaitingScreen", RewardWaitingPopup);
        Assets.RegisterTemplate<FakeAdsDisplayer>("Ads/FakeFullScreen", FakeFullScreen);
        Assets.RegisterTemplate<FakeAdsDisplayer>("Ads/FakeBanner", FakeBanner);
    }

    /// <summary>
    /// The group is ready in time because Waiting runs before the argument of With is evaluated, so
    /// the script holds the same UiGroup that sits on the canvas.
    /// </summary>
    private static SceneObject LoadingPopup() => Waiting("AdLoadingScreen", "ads.loading", out var group)
        .With(new LoadingScreenScript { CanvasGroup = group, TimeBeforeRealDisplay = 0.2f });

    private static SceneObject RewardWaitingPopup()
    {
        var claimButton = Ui.Button("ClaimRewardButton", Terms.Get("ads.claim"), Theme.Green, out var claim).Wide(560);
        var popup = Waiting("RewardWaitingScreen", "ads.waiting", out var group, claimButton).With(
            new WaitingForRewardScreenScript
            {
                CanvasGroup = group, GetRewardButton = claimButton, TimeBeforeGetRewardDisplay = ClaimDelaySeconds,
            },
            out var script);
        // Wired last because the two refer to each other: the script holds the button's object,
        // and the click calls the script.
        claim.Clicked += script.OnGetRewardClick;
        return popup;
    }

    /// <summary>
    /// The extras follow the spinner and the message inside the popup; the loading popup passes
    /// none.
    /// </summary>
    private static SceneObject Waiting(string name, string term, out UiGroup group, params IEnumerable<SceneObject> extras) =>
        Ui.Canvas(name, CanvasOrder.AdWaiting, Ui.Popup("Popup", Terms.Get("ads.wait"), Theme.Purple, [
            Ui.Icon("spinner", 150, Theme.Purple).With(new UIRotator { RotationSpeed = new Vector3(0, 0, -270) }),
            Ui.Paragraph("Message", Terms.Get(term)),
            .. extras])).With(new UiGroup(), out group);

    private static SceneObject FakeFullScreen()
    {
        var view = Ui.Canvas("FakeAd", CanvasOrder.Advert,
                Ui.Backdrop(Theme.Stone, Theme.SoftInk),
                Ui.Dialog(Terms.Get("ads.fake.title"), Theme.Purple,
                    Ui.Text("Kind", Terms.Get("ads.fake.kind"), Theme.Large).Out(out Label kind),
                    Ui.Text("Counter", "", Theme.Huge, Theme.Purple).Out(out Label counter),
                    Ui.Row("Outcome", 24, Ui.Text("Text", Terms.Get("ads.fake.succeeds")), Ui.Switch("SuccessToggle", out var success)),
                    Ui.CloseButton(out var close, "CloseFakeAdButton")))
            .With(
                new FakeAdsDisplayer { CloseButton = close.Object, DisplayText = kind, Counter = counter, SuccessToggle = success },
                out var ad);
        // The switch starts on, so the fake advert counts as a success unless the tester turns it
        // off, and setting it this way raises no change event.
        success.SetWithoutNotify(true);
        close.Clicked += ad.CloseAd;
        return view;
    }

    /// <summary>
    /// The displayer gets none of the four references that the full-screen advert fills in, since a
    /// banner has no close button, counter or switch.
    /// </summary>
    private static SceneObject FakeBanner() => Ui.Canvas("FakeBanner", CanvasOrder.Banner,
        Ui.Group("SafeArea",
            Ui.Box("FakeBannerStrip", Theme.Paper, 24, Ui.Text("Text", Terms.Get("ads.fake.banner")).Fill(12))
                .Solid().With(new FakeBannerAutoPosition())))
        .With(new FakeAdsDisplayer());
}
