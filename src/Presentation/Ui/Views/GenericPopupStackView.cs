/*
 * Wires both buttons once per instance and fills the texts at every request. A tap hands the
 * request's matching callback to Close, which hides the popup and runs the callback when the hide
 * has ended.
 */
namespace Nestwick.Presentation;

/// <summary>The stock popup: a title, a message, OK and an optional close button. The answer is given once it has gone.</summary>
public sealed class GenericPopupStackView : DefaultAnimatedPopupStackView<GenericPopupStackView.Config>
{
    public required Label TitleText { get; init; }
    public required Label MessageText { get; init; }
    public required ButtonView OkButton { get; init; }
    public required ButtonView CloseButton { get; init; }

    protected override void OnCreated()
    {
        base.OnCreated();
        // The lambda reads ViewConfig at the tap, so it takes the callback of the current request.
        OkButton.OnClick += () => Answer(ViewConfig.OnAccept);
        CloseButton.OnClick += () => Answer(ViewConfig.OnCancel);
    }

    protected override void Initialize()
    {
        (TitleText.Text, MessageText.Text, OkButton.Text) = (ViewConfig.Title, ViewConfig.Message, ViewConfig.OkButtonText);
        CloseButton.Object.Active = ViewConfig.CloseButton;
    }

    private void Answer(Action? answer)
    {
        // IsShown turns false as soon as a hide starts, so a second tap during the animation gives
        // no second answer.
        if (IsShown)
            Close(answer);
    }

    public sealed class Config : AAssetConfig
    {
        public override string TemplateAddress => "GenericPopupStackView";
        public override bool IsReusable => false;

        public string Title { get; set; } = "";
        public string Message { get; set; } = "";
        public string OkButtonText { get; set; } = "";
        public bool CloseButton { get; set; }
        public Action? OnAccept { get; set; }
        public Action? OnCancel { get; set; }
    }
}
