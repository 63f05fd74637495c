namespace Nestwick.Presentation;

/// <summary>How a native dialog ended.</summary>
public enum MESSAGE_STATE
{
    OK,
    YES,
    NO,
    RATED,
    REMIND,
    DECLINED,
    CLOSED,
    NOT_SHOWN,
}

/// <summary>One showing of the rate-us dialog. Only its first answer counts, and a rating opens the store page.</summary>
public sealed class AndroidRateUsPopUp
{
    private readonly TaskCompletionSource<MESSAGE_STATE> _answer = new();
    private readonly string _appLink;

    private AndroidRateUsPopUp(string appLink) => _appLink = appLink;

    /// <summary>Answers OK at once on a platform without the dialog, and NOT_SHOWN when the dialog fails.</summary>
    public static Task<MESSAGE_STATE> Create(AndroidPopUpOptions? options = null)
    {
        if (!AndroidNative.IsAvailable)
            return Task.FromResult(MESSAGE_STATE.OK);

        options ??= new();
        var popUp = new AndroidRateUsPopUp(options.AppLink ?? RatingSettings.Instance.AppPage);
        var isShown = AndroidNative.ShowRateUsPopUp(options, popUp.OnRatePopUpCallBack);
        return isShown ? popUp._answer.Task : Task.FromResult(MESSAGE_STATE.NOT_SHOWN);
    }

    private void OnRatePopUpCallBack(string? message)
    {
        var state = message switch
        {
            null => MESSAGE_STATE.CLOSED,
            IRateDialog.Remind => MESSAGE_STATE.REMIND,
            IRateDialog.Decline => MESSAGE_STATE.DECLINED,
            _ => MESSAGE_STATE.RATED,
        };
        if (_answer.TrySetResult(state) && state == MESSAGE_STATE.RATED)
            AndroidNative.RedirectToAppStoreRatingPage(_appLink);
    }
}
