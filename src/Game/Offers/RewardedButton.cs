namespace Nestwick.Game;

/// <summary>A button that plays a rewarded advert. Its first child is its look while one is ready, its second while one loads.</summary>
public sealed class RewardedButton : ARewardedButton
{
    /// <summary>Raised at every press.</summary>
    public event Action? OnClick;

    /// <summary>The advert has granted its reward.</summary>
    public event Action? OnSuccess;

    /// <summary>Raised after every advert of this button, granted or not.</summary>
    public event Action? AfterRewarded;

    /// <summary>From the request of this button's advert to its outcome: the button shows its loading look meanwhile.</summary>
    private bool _isWatchingRewarded;

    private AdsService Ads => field ??= ServicesManager.Instance.Require<AdsService>();
    private TimeScalerService TimeScaler => field ??= ServicesManager.Instance.Require<TimeScalerService>();

    protected override void SetRewardedButtonInteractability() => UpdateButtonState();
    protected override void OnRewardedAdStarted()
    {
        _isWatchingRewarded = true;
        UpdateButtonState();
    }

    protected override void OnButtonClick()
    {
        Log.Info("Click");
        OnClick.Raise();
        UpdateButtonState();
        base.OnButtonClick();
    }

    protected override void OnRewardedAdEnded(AD_STATUS status)
    {
        _isWatchingRewarded = false;
        // The scene may have been restarted under the advert, and with it whoever was to pay.
        if (this.Exists())
        {
            if (status == AD_STATUS.SUCCESS_REWARD)
                OnSuccess.Raise();
            AfterRewarded.Raise();
            UpdateButtonState();
        }

        TimeScaler.Resume();
    }

    private void UpdateButtonState() => RewardedLooks.Show(
        Ads.IsAdReady(AD_TYPE.REWARDED) && !_isWatchingRewarded, RewardedButton, ViewAt(0), ViewAt(1));

    private UiGroup? ViewAt(int child) => Object.Children.ElementAtOrDefault(child)?.Get<UiGroup>();
}
