/*
 * Builds the shop page and everything that opens it, and returns the pieces that other screens
 * connect to. AddTo first makes the popups that the sections and the controller depend on, then
 * the page, then the controller that opens and closes it, and last the buttons on the main frame.
 * The notice for missing gems is shared by the egg shop and the controller. The page starts
 * inactive and is shown through the controller.
 */
namespace Nestwick.Content;

/// <summary>The gem shop, with the parts of it that other screens are wired to.</summary>
/// <param name="Sections">The column that scrolls: eggs, then special ants.</param>
public sealed record ShopPage(ShopCanvasController Controller, UiPanel MissingGems, EggShop Eggs, SceneObject Sections)
{
    public const float SectionWidth = 1000;
    private const float HeaderHeight = 250;
    /// <summary>
    /// An odd number, so the awning begins and ends with a red stripe.
    /// </summary>
    private const int AwningStripes = 9;

    public static ShopPage AddTo(MainFrame frame)
    {
        // Comes first because both the egg shop and the controller take it.
        var missingGems = Notice(frame, "MissingGemsPopup", "shop.gems", "gem", Theme.Blue);
        var eggs = EggShop.AddTo(frame, missingGems);
        var offer = SpecialAntOffer.Popup(out var offerTexts);

        // A second set of the offers in the egg popup; the prefix keeps the names apart, as in
        // "ShopSingleEggButton". At the default width, two cards and their gap make 2 * 490 + 20 =
        // 1000, exactly SectionWidth.
        var eggSection = Ui.Column("Eggs", 20, Heading("shop.eggs"), eggs.Offers(prefix: "Shop"));
        var antSection = Ui.Column("Ants", 20,
            Ui.Column("Title", 0, Heading("shop.ants"), Ui.Text("Hint", Terms.Get("shop.ants.hint"), Theme.Small, Theme.SoftInk)),
            SpecialAntCards.Build());
        var sections = Ui.Column("Sections", 36, eggSection, antSection).Padded(new Padding(0, 60, 0, 70));
        // The scroll area starts at 250 - 40 = 210, so its content passes under the lower 40 of
        // the header, which is the later child and drawn on top. The 60 of padding above the
        // sections leaves 20 clear at rest.
        var page = Ui.Canvas("Shop", CanvasOrder.Hud + 20, Ui.Group("Content",
                Ui.Backdrop(Color.Hex(0xFFE9C2), Color.Hex(0xF7C98B)),
                Ui.Scroll("ShopScroll", sections).Fill(new Padding(0, HeaderHeight - 40, 0, 0)),
                Header(out var gems, out var close)).With(new EaseIn { FromScale = 1.06f }, new BannerSafeAreaContainer()))
            .Inactive();

        var controller = new ShopCanvasController
        {
            ShopCanvas = page,
            GachaGoShop = eggSection,
            MissingHardCurrencyPopupPanel = missingGems,
            PopupSpeAntsAnimator = offer.Require<Animator>(),
            SpecialAntOfferTexts = offerTexts,
        };
        close.Object.OnClick(controller.CloseShop).With(new AutomationTag("shop_close"));
        // The assignment yields the controller, so this one expression both publishes it as the
        // singleton and attaches it to the object.
        frame.Add(new SceneObject("ShopController").With(frame.Singletons.Shop = controller));
        frame.Add(page);
        frame.Add(offer);
        // The page's own gem counter joins the frame's list, to be updated along with the others.
        frame.GemCounters.HardCurrencyCountTexts.Add(gems);
        frame.CollectEdges.Containing(SpecialAntOffer.Badge().Pin(Anchor.TopLeft).OnClick(controller.OpenPopupSpeAnts));
        // The shop button becomes a sibling of the settings button, which must therefore already
        // have a parent. The UiGroup is made first because ShopButton needs it.
        frame.SettingsButton.Object.Parent!.Containing(Ui.IconButton("ShopButton", "shop", out _)
            .Sized(108, 114).Pin(Anchor.TopRight, -Theme.Margin - 132, -26).OnClick(controller.OpenShop)
            .With(new UiGroup(), out var group).With(new ShopButton { CanvasGroup = group }, new AutomationTag("shop_open")));
        return new(controller, missingGems, eggs, sections);
    }

    /// <summary>
    /// The two rules have no width of their own and flex to share what the text leaves, so the
    /// heading stays centred for a term of any length that fits.
    /// </summary>
    public static SceneObject Heading(string term) => Ui.Row("Heading", 24,
        Ui.Pill("Rule", Theme.Ink.WithAlpha(0.2f)).Sized(0, 8).Flex(),
        Ui.Text("Text", Terms.Get(term), Theme.Large),
        Ui.Pill("Rule", Theme.Ink.WithAlpha(0.2f)).Sized(0, 8).Flex()).Wide(SectionWidth);

    /// <summary>Adds a popup, above the others, that only explains why something cannot be had.</summary>
    public static UiPanel Notice(MainFrame frame, string name, string terms, string icon, Color color)
    {
        // Made before the popup, as the OK button's click needs it. The terms are a stem:
        // "shop.gems" gives "shop.gems.title" and "shop.gems.message", and both must exist.
        var panel = new UiPanel();
        frame.Add(GameUi.Popup(panel, name, Terms.Get(terms + ".title"), color,
                Ui.Icon(icon, 220),
                Ui.Paragraph("Message", Terms.Get(terms + ".message")),
                Ui.Button("OkButton", Terms.Get("shop.ok"), Theme.Green, out _).OnClick(panel.Hide))
            .Set<Canvas>(canvas => canvas.SortOrder += 10));
        return panel;
    }

    /// <summary>
    /// The board is drawn over the awning. The stripes reach 200 up from the bottom of the 250 high
    /// header and the board 156 down from its top, so 106 of each stripe is hidden and 94 hangs out
    /// below.
    /// </summary>
    private static SceneObject Header(out Label gems, out Button close) => Ui.Group("Header",
        Ui.Row("Awning", 0, Enumerable.Range(0, AwningStripes).Select(Stripe)).Pin(Anchor.Bottom),
        Ui.Box("Board", Color.Hex(0x8A5A36), radius: 0).Band(Anchor.Top, 156).Set<Image>(board => board.BottomColor = Color.Hex(0x6B452B)),
        Ui.Counter("ShopGems", "gem", out gems).Wide(260).Pin(Anchor.TopLeft, 44, -32),
        Ui.Caption("Title", Terms.Get("shop.title"), Theme.Title + 8).CenterOn(Anchor.Top, 50, -76),
        Ui.CloseButton(out close, "CloseShopButton").CenterOn(Anchor.TopRight, -84, -80)).Band(Anchor.Top, HeaderHeight).Solid();

    private static SceneObject Stripe(int index)
    {
        // Stripes 0, 2, 4, 6 and 8 are red and the four between them white.
        var color = index % 2 == 0 ? Theme.Red : Theme.White;
        return Ui.Group("Stripe", Ui.Slab(color, 60)).Sized(Screen.Width / AwningStripes, 200);
    }
}
