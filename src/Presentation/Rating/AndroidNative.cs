/*
 * Wraps the device's rate dialog by passing each call as a lambda to one helper, which turns an
 * exception into a logged warning and false.
 */
namespace Nestwick.Presentation;

/// <summary>The calls of the device's rate-us plug-in. Each answers whether it went through, and none throws.</summary>
public static class AndroidNative
{
    public static bool IsAvailable => Facilities.Find<IRateDialog>() is not null;

    /// <summary>
    /// True says only that the call returned; the player's choice arrives separately, through
    /// onAnswer.
    /// </summary>
    public static bool ShowRateUsPopUp(AndroidPopUpOptions texts, Action<string?> onAnswer) =>
        CallStatic(dialog => dialog.ShowRatePopup(texts.Title, texts.Message, texts.Rate, texts.Remind, texts.Declined, onAnswer));

    public static bool RedirectToAppStoreRatingPage(string appLink) => CallStatic(dialog => dialog.OpenAppRatingPage(appLink));

    private static bool CallStatic(Action<IRateDialog> call)
    {
        try
        {
            // Looked up inside the try, so that a failing lookup also ends as false.
            call(Facilities.Get<IRateDialog>());
            return true;
        }
        catch (Exception error)
        {
            TovLog.Warning($"The rate dialog failed: {error.Message}");
            return false;
        }
    }
}
