/*
 * Builds the consent popup in code and registers it as a template under the names of both the
 * portrait and the landscape notice. Build joins three pages, made by Welcome, Purposes and
 * Partners, over a dimmer and a scenic backdrop. Each builder works in the same order: lay out the
 * controls, collect them through out parameters, add the behaviour that takes them, then connect
 * the buttons to its methods. Labels are laid out empty or in the authored language, and the pages
 * also receive LocalizedText entries that pair each label with its key.
 */
namespace Nestwick.Content;

/// <summary>The templates of the in-house consent popup. Its texts are those of <see cref="GdprConfig"/>.</summary>
public static class ConsentPopup
{
    private const float Width = Theme.PopupWidth - 100, LineHeight = 76;

    private static readonly Color LinkColor = Theme.Shade(Theme.Blue, 0.14f);

    /// <summary>The screen keeps its shape however the device is held, so one layout serves both notices.</summary>
    public static void Register()
    {
        // Both names get the same builder, so a change to the layout reaches both notices.
        foreach (var notice in new[] { GdprTovrikPopupController.PortraitNotice, GdprTovrikPopupController.LandscapeNotice })
            Assets.RegisterTemplate<GdprPopupBehaviour>(GdprTovrikPopupController.TemplateFolder + notice, Build);
    }

    /// <summary>
    /// The pages and the meadow start inactive, so at first only the dimmer can show. Each Out call
    /// fetches a component from the page's root, which works only because the builder has added its
    /// behaviour there before returning.
    /// </summary>
    private static SceneObject Build() => Ui.Canvas("ConsentPopup", CanvasOrder.ServicePopup,
            Ui.Dimmer().With(new EaseIn { FromScale = 1 }),
            Ui.Group("Meadow", LoadingScreen.Scenery(), Ui.Box("Shade", Theme.Dim.WithAlpha(0.12f), radius: 0))
                .With(new EaseIn { FromScale = 1 }).Inactive().As(out var meadow),
            Welcome().Out(out FirstPage first),
            Purposes().Out(out MainPage main),
            Partners().Out(out PartnersPage partners))
        .With(new GdprPopupBehaviour { Pages = [first, main, partners], WelcomeBackdrop = meadow });

    /// <summary>
    /// The greeting page, with two equal ways on: accept everything, or go and choose.
    /// </summary>
    private static SceneObject Welcome()
    {
        var root = Page("FirstPage", Theme.Orange, out var title,
            Ui.Group("Greeter",
                Ui.Glow(Theme.Gold.WithAlpha(0.7f), 420),
                Ui.Icon("ant", 270),
                Ui.Icon("heart", 92).CenterOn(Anchor.Center, 190, 76).Rotated(0, 0, -14),
                Ui.Icon("sparkle", 72, Theme.Gold).CenterOn(Anchor.Center, -200, 50)).Sized(Width, 270),
            Ui.Paragraph("Body", "", Width, 40).Out(out Label body),
            Ui.Button("AcceptAllButton", "", Theme.Green, out var accept).Wide(600).With(new AutomationTag("consent_accept")),
            Ui.Button("CustomizeButton", "", Theme.Blue, out var customize).Wide(600).With(new AutomationTag("consent_customize")));
        // Created after the layout because it needs the labels, and before the click handlers
        // because they are its methods.
        var page = root.Add(new FirstPage
        {
            BodyLabel = body,
            LocalizedTexts =
            [
                Text(title, "FIRST_PAGE_TITLE"), Text(body, "FIRST_PAGE_BODY"),
                Text(accept, "ACCEPT_ALL"), Text(customize, "FIRST_PAGE_CUSTOMIZE"),
            ],
        });
        accept.Clicked += page.AcceptAll;
        customize.Clicked += page.CustomizeConsent;
        return root;
    }

    /// <summary>
    /// Lists the purposes, whose number isn't known here: the page gets an empty column to fill and
    /// a template that makes one line for each.
    /// </summary>
    private static SceneObject Purposes()
    {
        var root = Page("MainPage", Theme.Blue, out var title,
            Ui.Paragraph("Body", "", Width, Theme.Small).Out(out Label body),
            List("Purposes", 980, out var list, out var scroll),
            Ui.Row("BotHolder", 24,
                Ui.Button("SaveChoicesButton", "", Theme.Blue, out var save).Wide(388).With(new AutomationTag("consent_save")),
                Ui.Button("AcceptAllButton", "", Theme.Green, out var accept).Wide(388)));
        // The template is given PurposeLine itself, not its result, so that each purpose gets
        // controls and handlers of its own.
        var page = root.Add(new MainPage
        {
            BodyLabel = body,
            Scroll = scroll,
            Content = list,
            PurposeTemplate = new Template<PurposeBehaviour>(PurposeLine),
            LocalizedTexts =
            [
                Text(title, "MAIN_PAGE_TITLE"), Text(body, "MAIN_PAGE_BODY"), Text(save, "MAIN_PAGE_SAVE"), Text(accept, "ACCEPT_ALL"),
            ],
        });
        save.Clicked += page.ValidateChoices;
        accept.Clicked += page.AcceptAll;
        return root;
    }

    /// <summary>
    /// One purpose: a header with arrow, title and switch, and below it the description and the
    /// link to its partners. The card is unmanaged, so the column doesn't stack it as a row of its
    /// own and it can lie behind the others.
    /// </summary>
    private static SceneObject PurposeLine()
    {
        // Both arrows share one spot, as do both states of the switch, and all of them start
        // active, so the line isn't fit to show until one of each pair is hidden. The title's
        // padding keeps it clear of its neighbours: the arrow ends at 26 + 40 = 66, before 86, and
        // the toggle takes 200 of the 210 on the right. That toggle area is larger than the 138 by
        // 74 switch drawn in it, which makes it easier to hit.
        var root = Ui.Column("Purpose", 0,
            Ui.Box("Card", Theme.Sand, 30).Unmanaged(),
            Ui.Pressable("Header",
                Ui.Icon("down", 40, Theme.SoftInk).Pin(Anchor.Left, 26).As(out var arrowDown),
                Ui.Icon("up", 40, Theme.SoftInk).Pin(Anchor.Left, 26).As(out var arrowUp),
                Ui.Text("Title", "", 40).Fill(new Padding(86, 0, 210, 0)).Align(Anchor.Left).Out(out Label title),
                Ui.Text("AlwaysOn", Authored("MAIN_PAGE_LEGITIMATE_INTEREST"), Theme.Tiny, Theme.SoftInk)
                    .Sized(168, 60).Pin(Anchor.Right, -20).Out(out Label alwaysOn),
                Ui.Pressable("Toggle", Switch(isOn: true).As(out var on), Switch(isOn: false).As(out var off))
                    .Sized(200, 108).Pin(Anchor.Right).With(new Button(), out var toggle))
                .Sized(Width, LineHeight).With(new Button(), out var header),
            Ui.Paragraph("Description", "", Width - 64, 34).Align(Anchor.Left).Out(out Label description),
            Link("PartnersLink", "MAIN_PAGE_PARTNERS_LIST", out var partners).Sized(Width - 64, 72).Align(Anchor.Left))
            .Padded(new Padding(0, 18));
        // Takes both halves of each pair, and the labels whose text varies by purpose. The fixed
        // texts have no LocalizedText here, so in the template they stand in the authored language
        // only.
        var line = root.Add(new PurposeBehaviour
        {
            TitleLabel = title,
            DescriptionLabel = description,
            PartnersLabel = partners.Object.Require<Label>(),
            LegitimateInterestLabel = alwaysOn,
            ToggleHolder = toggle.Object,
            ToggleOn = on,
            ToggleOff = off,
            ArrowUp = arrowUp,
            ArrowDown = arrowDown,
        });
        // The switch has a button of its own inside the header's, so changing a choice and
        // unfolding the line reach different methods.
        header.Clicked += line.ClickOnArrow;
        toggle.Clicked += line.ClickOnToggle;
        partners.Clicked += line.ClickOnPartners;
        return root;
    }

    /// <summary>
    /// Built like the purposes page: the lines come from a template and go into the column inside
    /// the scroll view. Its only button leads back.
    /// </summary>
    private static SceneObject Partners()
    {
        var root = Page("PartnersPage", Theme.Blue, out var title,
            Ui.Paragraph("Body", "", Width, Theme.Small).Out(out Label body),
            List("Partners", 900, out var list, out var scroll),
            Ui.Button("BackButton", "", Theme.Blue, out var back));
        var page = root.Add(new PartnersPage
        {
            Scroll = scroll,
            PartnersParent = list,
            PartnerLineTemplate = new Template<PartnerLineBehaviour>(PartnerLine),
            LocalizedTexts = [Text(title, "DETAIL_PAGE_TITLE"), Text(body, "DETAIL_PAGE_BODY"), Text(back, "DETAIL_PAGE_BACK")],
        });
        back.Clicked += page.ClosePage;
        return root;
    }

    private static SceneObject PartnerLine()
    {
        // The name stops 320 short of the right edge, because the link takes 280 plus its inset of
        // 32, which leaves a gap of 8.
        var root = Ui.Box("Partner", Theme.Sand, 30,
            Ui.Text("Name", "", 40).Fill(new Padding(32, 0, 320, 0)).Align(Anchor.Left).Out(out Label name),
            Link("PolicyLink", "DETAIL_PAGE_PRIVACY_POLICY", out var link).Sized(280, 96).Pin(Anchor.Right, -32).Align(Anchor.Right))
            .Sized(Width, 96);
        // Link puts the button on the text object itself, so the label can be required from the
        // button's own object.
        var line = root.Add(new PartnerLineBehaviour { PartnerNameLabel = name, LinkToUrlLabel = link.Object.Require<Label>() });
        link.Clicked += line.ClickOnLink;
        return root;
    }

    /// <summary>
    /// Wraps a dialog in an inactive group and returns the group, so page behaviours sit on the
    /// object that is switched on and off, while the easing sits on the dialog within.
    /// </summary>
    private static SceneObject Page(string name, Color color, out Label title, params IEnumerable<SceneObject> children)
    {
        var dialog = Ui.Dialog("", color, children).With(new EaseIn());
        // Depends on the names that Ui.Dialog gives its parts. If the ribbon or title were renamed
        // there, this would fail when the popup is built, not when it is compiled.
        title = dialog.Find("Ribbon/Title")!.Require<Label>();
        return Ui.Group(name, dialog).Inactive();
    }

    /// <summary>
    /// Hands out two objects: the inner column, where lines are added, and the scroll view around
    /// it, which keeps its fixed height however many lines there are.
    /// </summary>
    private static SceneObject List(string name, float height, out SceneObject lines, out ScrollView scroll) =>
        Ui.Scroll(name, Ui.Column("Lines", 12).Wide(Width).As(out lines)).Sized(Width, height).Out(out scroll);

    /// <summary>
    /// The knob, 58 wide and 32 off centre, ends at 61 of the pill's half width of 69. That leaves
    /// 8, the same as above and below it, (74 - 58) / 2.
    /// </summary>
    private static SceneObject Switch(bool isOn) => Ui.Pill(isOn ? "On" : "Off", isOn ? Theme.Green : Theme.Stone,
        Ui.Pill("Knob", Theme.White).Sized(58).CenterOn(Anchor.Center, isOn ? 32 : -32)).Sized(138, 74);

    private static SceneObject Link(string name, string key, out Button button) =>
        Ui.Text(name, Authored(key), Theme.Small, LinkColor).Solid().With(new Button(), out button);

    /// <summary>
    /// For buttons whose label is a child. The page is already inactive when this runs, so the
    /// search has to include inactive objects, or it would find no label.
    /// </summary>
    private static LocalizedText Text(Button button, string key) => Text(button.Object.GetInChildren<Label>(includeInactive: true)!, key);

    /// <summary>
    /// Fills the label at once and returns the pairing of label and key, so the text is readable
    /// even before any translation is applied.
    /// </summary>
    private static LocalizedText Text(Label label, string key)
    {
        // Falls back to the key itself when no language is configured or the first one lacks it,
        // so a missing text shows up as its key instead of a blank.
        label.Text = Authored(key);
        return new LocalizedText(label, key);
    }

    /// <summary>The text in the first language, which stays where the player's own has no translation.</summary>
    private static string Authored(string key) => GdprConfig.Instance.LanguageLocalisations.FirstOrDefault()?.GetTranslation(key) ?? key;
}
