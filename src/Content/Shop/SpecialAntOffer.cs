/*
 * Popup builds one hidden column per special ant, and its animator reveals the one whose position
 * equals the "Index" parameter, while "Open" switches the whole content on and off. The caption
 * labels go back to the caller, which can fill them in later. Clicks are passed to
 * ShopCanvasController by that same position. Badge is separate: it shows its button only while
 * ShopService still lists ants to buy.
 */
namespace Nestwick.Content;

/// <summary>The popup that offers one special ant, and the badge on the collect page that opens it.</summary>
internal static class SpecialAntOffer
{
    private static readonly Curve Shake = Curve.Wobble(7, 3);

    private static IReadOnlyList<SpecialAntsData> Ants => GameResourcesSettings.Instance.SpecialAntsDataList;

    /// <summary>
    /// The watching component sits on the outer group and switches only the button inside it. Were
    /// it to hide its own object, OnDisable would unsubscribe it and it could not show the badge
    /// again.
    /// </summary>
    public static SceneObject Badge() => Ui.Group("SpecialAntBadge",
            Ui.IconButton("SpecialAntOfferButton", "ant", out _, Ui.Icon("star", 60).CenterOn(Anchor.TopRight, -8, -8)).As(out var button))
        .Sized(128, 134)
        .Animated(new AnimatorController().Loop(AnimationClip.Loop(4).Rotate(z: new Curve(t => Shake.Evaluate(4 * t)))))
        .With(new ShownWhileAntsAreForSale { Shown = button });

    public static SceneObject Popup(out IReadOnlyList<Label> captions)
    {
        // ToList matters: the sequence is read twice below, and a lazy one would build the offers
        // again, leaving the captions on labels that are not in the popup.
        var offers = Ants.Select(Offer).ToList();
        captions = [.. offers.Select(offer => offer.Caption)];

        var looks = new AnimatorController()
            .Switch("Open",
                AnimationClip.Pose().At("Content").Active(false),
                AnimationClip.Pose().At("Content").Active(true),
                seconds: 0)
            .Layer();
        foreach (var index in Enumerable.Range(0, Ants.Count))
        {
            // The pose path must match the name given in Offer. Index 2, for example, enters state
            // Ant2, which activates Content/Dialog/Offer2.
            looks.State($"Ant{index}", AnimationClip.Pose().At($"Content/Dialog/Offer{index}").Active(true))
                .FromAny($"Ant{index}", When.Equal("Index", index));
        }

        var close = Ui.CloseButton(out _).OnClick(() => ShopCanvasController.Instance?.ClosePopupSpeAnts());
        return Ui.Canvas("SpecialAntOffer", CanvasOrder.Popup,
            Ui.Popup("Content", Terms.Get("shop.offer.title"), Theme.Purple, [.. offers.Select(offer => offer.View), close]))
                .Animated(looks);
    }

    /// <summary>
    /// Starts inactive, so an offer appears only through its animator state. The index is captured
    /// for the purchase, so it must stay the ant's position in the data list.
    /// </summary>
    private static (SceneObject View, Label Caption) Offer(SpecialAntsData ant, int index) => (Ui.Column($"Offer{index}", 20,
        Ui.Group("Prize", Flourish.Halo(SpecialAntCards.ColorOf(index), 480), Ui.Picture("Portrait", ant.Icon.ValueOrNull, 380))
            .Sized(480, 420),
        Ui.Text("Name", ant.Name, Theme.Title),
        Ui.Paragraph("Talent", SpecialAntCards.TalentOf(ant), color: Theme.SoftInk),
        Ui.Gap(8),
        Ui.Button("BuyOfferButton", Theme.Green, out _,
                Ui.ButtonText("", Theme.Green).Out(out Label caption),
                Ui.Gap(12),
                Ui.Icon("gem", 64),
                Ui.ButtonText($"{ant.PriceHC}", Theme.Green))
            .Wide(520).OnClick(() => ShopCanvasController.Instance?.PurchaseSpecialAnts(index))).Inactive(), caption);

    private sealed class ShownWhileAntsAreForSale : Component
    {
        public required SceneObject Shown { get; init; }

        private ShopService Shop => field ??= ServicesManager.Instance.Require<ShopService>();
        private PlayerProgressionService Progression => field ??= ServicesManager.Instance.Require<PlayerProgressionService>();

        protected override void OnEnable()
        {
            // Subscribes before refreshing, and refreshes at once because the inventory may have
            // changed while this was disabled.
            Progression.OnInventoryChange += Refresh;
            Refresh();
        }

        protected override void OnDisable() => Progression.OnInventoryChange -= Refresh;

        private void Refresh() => Shown.Active = Shop.GetPurchasableSpecialAnts().Count > 0;
    }
}
