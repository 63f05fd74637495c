/*
 * Registers the UI service's root and its generic page and popup as templates, and supplies the
 * Page and Popup frames that the sample views share. A frame brings its look and its show and hide
 * animations; the caller adds the view component and wires it to the parts handed out.
 */
namespace Nestwick.Content;

/// <summary>The UI service's root and stock views.</summary>
public static class UiServiceTemplates
{
    public static void Register()
    {
        Assets.RegisterTemplate(UIService.UI_ROOT_ADDRESS, Root);
        Assets.RegisterTemplate("GenericPageView", () => Page("GenericPageView").With(new GenericPageView()));
        Assets.RegisterTemplate("GenericPopupStackView", () => Popup("GenericPopupStackView", out var parts).With(new GenericPopupStackView
        {
            TitleText = parts.Title, MessageText = parts.Message, OkButton = parts.Ok, CloseButton = parts.Close,
        }));
        UiServiceSample.Register();
    }

    /// <summary>
    /// The backdrop goes first so that the children lie on top of it.
    /// </summary>
    internal static SceneObject Page(string name, params IEnumerable<SceneObject> children) =>
        Ui.Group(name, [Ui.Backdrop(Theme.Paper, Theme.Sand), .. children])
            .With(new ViewAnimationInfo { ShowSequence = Together(Fade(0, 1)), HideSequence = Together(Fade(1, 0)) });

    /// <summary>
    /// The name doubles as the title text, which stays until a view writes another through
    /// parts.Title.
    /// </summary>
    internal static SceneObject Popup(string name, out (Label Title, Label Message, ButtonView Ok, ButtonView Close) parts)
    {
        var dialog = Ui.Dialog(name, Theme.Blue,
            Ui.Paragraph("Message", "").Out(out parts.Message),
            Ui.ButtonFace("OkButton", Theme.Green, Ui.ButtonText("OK", Theme.Green)).AsButtonView(out parts.Ok),
            Ui.CloseButton(out _).AsButtonView(out parts.Close));
        // Ui.Dialog makes the title label inside its ribbon and does not hand it out, so it is
        // fetched from the finished dialog.
        dialog.Out(out parts.Title);
        return Ui.Group(name, dialog).With(new ViewAnimationInfo
        {
            ShowSequence = Together(Fade(0, 1), Zoom(0.75f, 1, Ease.OutBack)),
            HideSequence = Together(Fade(1, 0), Zoom(1, 0.85f, Ease.InQuad)),
        });
    }

    /// <summary>
    /// Later children lie over earlier ones: HUDs over pages, popups over both. The dimmer sits
    /// inside the popup container, so it covers pages and HUDs.
    /// </summary>
    private static SceneObject Root() => Ui.Canvas("UIRoot", CanvasOrder.Popup,
            Ui.Group("Pages").As(out var pages),
            Ui.Group("HUDs").As(out var huds),
            Ui.Group("Popups", Ui.Dimmer("Background").As(out var background)).As(out var popups))
        .With(new UIRoot { PageContainer = pages, HUDContainer = huds, PopupContainer = popups, BackgroundLayer = background });

    /// <summary>
    /// The tweens start together, so the longest sets the length: a popup's 0.2 second fade and
    /// 0.25 second zoom take 0.25 seconds.
    /// </summary>
    private static TovTweenSequence Together(params TovTweenData[] tweens) =>
        new() { Method = SequenceMethod.Parallel, TweenDatas = tweens };

    private static TovTweenData Fade(float from, float to) =>
        new() { AnimationType = AnimationTypes.Fade, Duration = 0.2f, From = new(from), To = new(to) };

    private static TovTweenData Zoom(float from, float to, Ease ease) =>
        new() { AnimationType = AnimationTypes.Scale, Duration = 0.25f, From = new(from), To = new(to), EaseType = ease };
}
