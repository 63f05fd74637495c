/*
 * Builds all that is needed to buy and hatch eggs, and adds it to the main frame: a launcher, the
 * drop rates popup, the egg popup and the hatching screen. The constructor does the wiring in a
 * fixed order, since the offers link to the rates popup and the confirm button closes the egg
 * popup. Offers can be called again to place a second set of cards elsewhere, as the shop page
 * does; each set opens the same rates popup.
 */
namespace Nestwick.Content;

/// <summary>The fighter eggs on sale: the fight page's popup with its offers, their drop rates, and the hatching.</summary>
public sealed class EggShop
{
    // The rates are one text, so each row of the table is as tall as one of its lines.
    private const float RateSize = 60, RateLine = 1.2f * RateSize;

    /// <summary>
    /// Set in the constructor before Offers is first called, as Offers makes a delegate from it and
    /// would throw on null.
    /// </summary>
    private readonly EggLootRatePopupPanel _rates;

    private EggShop(MainFrame frame, UiPanel missingGems)
    {
        frame.Add(new SceneObject("EggLauncher").With(new NestwickGachaLauncher
        {
            MissingHardCurrencyPopupPanel = missingGems,
            NoGachaAvailablePopupPanel = ShopPage.Notice(frame, "NoEggsPopup", "eggs.none", "egg", Theme.Orange),
        }));
        // Must stay ahead of the egg popup, whose offers need _rates.
        frame.Add(RatesPopup(out _rates));
        // Popup already exists here, as property initialisers run before the constructor's body.
        // The offers hold two PurchaseGachaButtons and the one taken out becomes SingleEggButton,
        // so check it after reordering the cards.
        frame.Add(GameUi.Popup(Popup, "EggPopup", Terms.Get("shop.eggs"), Theme.Orange,
            Ui.Paragraph("Message", Terms.Get("eggs.message"), size: Theme.Small + 4),
            Offers(prefix: "", cardWidth: 380).Out(out PurchaseGachaButton single),
            Ui.CloseButton(out _).OnClick(Popup.Hide)));
        frame.Add(Hatching.Build(out var tap, out var confirm));

        // Adds to the handler that Hatching has already attached, so one press both ends the
        // hatching and closes this popup.
        confirm.Clicked += Popup.Hide;
        (SingleEggButton, TapToContinueButton, ConfirmButton) = (single.Button, tap, confirm);
    }

    public UiPanel Popup { get; } = new();
    public Button SingleEggButton { get; }
    public Button TapToContinueButton { get; }

    /// <summary>Ends the hatching and closes <see cref="Popup"/>.</summary>
    public Button ConfirmButton { get; }

    public static EggShop AddTo(MainFrame frame, UiPanel missingGems) => new(frame, missingGems);

    /// <summary>The single egg beside the pack, over the way to their drop rates. The buttons' names start with the prefix.</summary>
    public SceneObject Offers(string prefix, float cardWidth = 490) => Ui.Column("Offers", 6,
        Ui.Row("Cards", 20,
            Offer(prefix + "SingleEggButton", 1, Theme.Blue, Egg("speckled", 200, 0, 0)).Sized(cardWidth, 410),
            Offer(prefix + "FiveEggsButton", 5, Theme.Orange,
                Egg("golden", 120, -118, 22), Egg("golden", 120, 118, -22), Egg("golden", 150, -66, 11), Egg("golden", 150, 66, -11),
                Egg("golden", 190, 0, 0)).Sized(cardWidth, 410)),
        Ui.TextButton(prefix + "DropRatesButton", Terms.Get("eggs.rates"), out _).OnClick(_rates.Display));

    /// <summary>
    /// Half the size is added to -210, so before tilting, eggs of all sizes stand on one line: size
    /// 120 is centred at -150 and size 190 at -115, and both reach down to -210.
    /// </summary>
    private static SceneObject Egg(string shell, float size, float x, float tilt) =>
        Ui.Icon($"eggs/{shell}-whole", size).CenterOn(Anchor.Top, x, -210 + size / 2).Rotated(0, 0, tilt);

    private static SceneObject Offer(string name, int count, Color color, params IEnumerable<SceneObject> eggs)
    {
        // Heading and prices start empty and go to the PurchaseGachaButton below. bargain is the
        // FullPrice caption itself with the strike inside it, so hiding it hides both. Eggs come
        // after the glow to be drawn over it.
        var card = Ui.Card("Card", "", color, [
            Ui.Glow(color.WithAlpha(0.4f), 280).CenterOn(Anchor.Top, 0, -116),
            .. eggs,
            GameUi.PriceTag("Price", Theme.Green,
                Ui.Icon("gem", 58),
                Ui.ButtonText("", Theme.Green).Out(out Label price),
                Ui.Caption("FullPrice", "", Theme.Small, on: Theme.Green).Out(out Label fullPrice).As(out var bargain)
                    .Containing(Ui.Pill("Strike", Theme.Red).Band(Anchor.Center, 5, inset: -6).Rotated(0, 0, 14)))
                .With(new UiGroup())]);

        // The path leads to the "Price" tag built above; renaming the card or the tag breaks the
        // lookup.
        var offer = Ui.Pressable(name, card).With(new Button(), out var button)
            .GreyUnlessAffordable("Face/Card/Sheet/Price", out var animator);
        // Without an AudioController the click is simply silent.
        button.Clicked += () => AudioController.Instance?.PlayNeutralClick();
        // The count is what one purchase draws, 1 or 5 here. The card must contain a "Heading", or
        // this throws while building.
        return offer.With(new PurchaseGachaButton
        {
            Button = button,
            NbToLoot = count,
            DisplayProductName = true,
            NbToLootTexts = [card.Find("Heading")!.Require<Label>()],
            PriceTexts = [price],
            BestOfferTexts = [fullPrice],
            BestOfferContainer = bargain,
            Animator = animator,
        });
    }

    private static SceneObject RatesPopup(out EggLootRatePopupPanel panel)
    {
        var fighters = GameResourcesSettings.Instance.FighterAntsDataList;
        // The rates label lies over the rows as a single text, one line for each fighter. At 1.2 *
        // 60 = 72 per row, the third row starts at 144, where the third line has to start too;
        // spacing between the rows must therefore stay 0.
        var table = Ui.Column("Fighters", 0, [
            .. fighters.Select(RateRow),
            Ui.Text("Rates", "", RateSize).Fill(new Padding(0, 0, 24, 0)).Align(Anchor.Right).Unmanaged().Out(out Label rates)]);

        // The panel gets the same list that made the rows, so names and rates keep the same order.
        panel = new EggLootRatePopupPanel { FighterAntDatas = fighters, FightersDropRateText = rates };
        // Raised by 5 to lie over the egg popup that opens it, yet below the notices, which are
        // raised by 10.
        return GameUi.Popup(panel, "DropRatesPopup", Terms.Get("eggs.rates"), Theme.Blue, table, Ui.CloseButton(out _).OnClick(panel.Hide))
            .Set<Canvas>(canvas => canvas.SortOrder += 5);
    }

    /// <summary>
    /// Even rows are striped, starting with the first. The portrait is 72 - 6 = 66 high, which
    /// keeps it clear of the rows above and below.
    /// </summary>
    private static SceneObject RateRow(FighterAntData fighter, int index) => Ui.Group("Row",
        Ui.Box("Stripe", index % 2 == 0 ? Theme.Sand : Color.Clear, radius: 24),
        Ui.Picture("Portrait", fighter.Icon.ValueOrNull, RateLine - 6).Pin(Anchor.Left, 16),
        Ui.Text("Name", fighter.Name).Pin(Anchor.Left, 112),
        Ui.Row("Stars", 4, Ui.Icon("star", 40), Ui.Text("Count", $"{fighter.NbStarsUnlock}", Theme.Small, Theme.SoftInk))
            .Pin(Anchor.Left, 510))
        .Sized(780, RateLine);
}
