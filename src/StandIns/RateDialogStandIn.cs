/*
 * Builds a popup with three buttons and hands the player's choice to the caller's callback. The
 * buttons and the Escape key all end in Modal.Close, which takes the dialog down and then answers;
 * Escape answers null.
 */
namespace Nestwick.StandIns;

/// <summary>The rate-us dialog as a themed modal above everything else. Escape dismisses it.</summary>
public sealed class RateDialogStandIn : IRateDialog
{
    public void ShowRatePopup(string title, string message, string rate, string remind, string declined, Action<string?> onAnswer)
    {
        var modal = new Modal(onAnswer);
        // The modal sits on the canvas itself, so closing it removes the whole dialog, and Escape
        // is polled as long as the canvas is updated.
        Scenes.Keep(Ui.Canvas("RateDialog", CanvasOrder.SystemDialog,
            Ui.Popup("Popup", title, Theme.Orange,
                Ui.Row("Stars", 12, Enumerable.Range(0, 5).Select(_ => Ui.Icon("star", 124))),
                Ui.Paragraph("Message", message),
                Ui.Button("RateButton", rate, Theme.Green, out var rateButton).Wide(560),
                Ui.Button("RemindButton", remind, Theme.Blue, out var remindButton).Wide(560),
                Ui.TextButton("DeclineButton", declined, out var declineButton))).With(modal));

        rateButton.Clicked += () => modal.Close(IRateDialog.Rate);
        remindButton.Clicked += () => modal.Close(IRateDialog.Remind);
        declineButton.Clicked += () => modal.Close(IRateDialog.Decline);
    }

    public void OpenAppRatingPage(string appLink) => Application.OpenUrl(appLink);

    private sealed class Modal(Action<string?> onAnswer) : Component
    {
        public void Close(string? answer)
        {
            // Hidden and destroyed before the answer goes out, so a callback that opens another
            // screen does not start underneath this one.
            Object.Active = false;
            Object.Destroy();
            onAnswer(answer);
        }

        protected override void OnUpdate()
        {
            if (Input.WasKeyPressed(Key.Escape))
                Close(null);
        }
    }
}
