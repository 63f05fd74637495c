/*
 * Builds in its constructor the controls that two screens have in common and exposes them as
 * read-only properties. A screen places Status and FailurePopup in its own tree and passes the
 * remaining parts to its view, which drives them. Each screen creates its own instance, so no
 * scene object is shared.
 */
namespace Nestwick.Content;

/// <summary>What the splash and the loading screen both need: the bar, the version, the support button and the failure popup.</summary>
internal sealed class LoadingControls
{
    /// <summary>
    /// One value for both screens, which hand it to their views as FadeDurationMs.
    /// </summary>
    public const float FadeSeconds = 0.4f;

    /// <summary>
    /// The colour behind only reaches the caption under the bar; the version text is white on
    /// either screen.
    /// </summary>
    public LoadingControls(Color behind)
    {
        Status = Ui.Group("Status",
            Ui.Bar("LoadingBar", Theme.Orange, out var fill).Sized(800, 68).CenterOn(Anchor.Bottom, 0, 390),
            Ui.Caption("LoadingText", size: Theme.Body, on: behind).CenterOn(Anchor.Bottom, 0, 305).Out(out Label message),
            Button("TimeoutSupportButton", "loading.slow", Theme.Blue, out var timeoutSupport)
                .Sized(700, 120).CenterOn(Anchor.Bottom, 0, 170).With(new EaseIn()),
            Ui.Text("Version", size: Theme.Tiny, color: Theme.White).CenterOn(Anchor.Bottom, 0, 50).Out(out Label version)
                .With(new VersionNumberView { VersionNumberText = version }));
        // Added after the group is built, because it needs the fill and the label that the group's
        // construction hands out.
        Bar = Status.Add(new TextualProgressBarView { ProgressBarFill = fill, ProgressBarText = message });

        // Not a child of Status, so a screen has to add it to its tree separately.
        FailurePopup = Ui.Popup("FailurePopup", Terms.Get("loading.failure.title"), Theme.Orange,
            Ui.Group("Picture",
                Ui.Icon("ant", 220).Rotated(0, 0, 10),
                Ui.Icon("warning", 110).CenterOn(Anchor.BottomRight, -10, 40)).Sized(260, 230),
            Ui.Paragraph("Body", Terms.Get("loading.failure.body")).Out(out Label failureText),
            Button("RetryButton", "loading.retry", Theme.Green, out var retry),
            Button("FailureSupportButton", "loading.support", Theme.Blue, out var failureSupport));
        (FailureText, Retry, FailureSupport, TimeoutSupport) = (failureText, retry, failureSupport, timeoutSupport);
    }

    public SceneObject Status { get; }
    public SceneObject FailurePopup { get; }
    public Label FailureText { get; }
    public TextualProgressBarView Bar { get; }
    public ButtonView Retry { get; }
    public ButtonView FailureSupport { get; }
    public ButtonView TimeoutSupport { get; }

    private static SceneObject Button(string name, string term, Color color, out ButtonView button) =>
        Ui.ButtonFace(name, color, Ui.ButtonText(Terms.Get(term), color)).AsButtonView(out button);
}
