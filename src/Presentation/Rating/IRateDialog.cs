namespace Nestwick.Presentation;

/// <summary>The device's own rate-us dialog.</summary>
public interface IRateDialog
{
    /// <summary>The answers. Any other text also counts as a rating.</summary>
    const string Rate = "0", Remind = "1", Decline = "2";

    /// <summary>Answers on the main thread; with null when the player dismisses the dialog without choosing.</summary>
    void ShowRatePopup(string title, string message, string rate, string remind, string declined, Action<string?> onAnswer);

    void OpenAppRatingPage(string appLink);
}
