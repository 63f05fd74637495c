namespace Nestwick.Ads;

/// <summary>Lies behind a rewarded ad until its result is known, and after a while lets the player claim the reward.</summary>
public sealed class WaitingForRewardScreenScript : LoadingScreenScript
{
    private AdsAnalyticsController? _analytics;
    private AdData _adData = null!;

    public event Action? OnGetRewardClicked;

    /// <summary>Real seconds. Keep it longer than an ad, or closing one early would pay all the same.</summary>
    public float TimeBeforeGetRewardDisplay { get; init; }

    public SceneObject? GetRewardButton { get; init; }

    public void Init(AdsAnalyticsController adsAnalytics, AdData adData)
    {
        (_analytics, _adData) = (adsAnalytics, adData);
        SetAdStatus(adData, STATUS.DISPLAY_WAITING_FOR_REWARD_POPUP_WHILE);
        if (TimeBeforeGetRewardDisplay <= 0)
            SetAdStatus(adData, STATUS.DISPLAY_CLAIM_REWARD_BUTTON_WHILE);
        if (GetRewardButton is not { } button)
            return;

        StartRoutine(After(TimeBeforeGetRewardDisplay, () =>
        {
            SetAdStatus(adData, STATUS.DISPLAY_CLAIM_REWARD_BUTTON_WHILE);
            button.Active = true;
        }));
    }

    public void OnGetRewardClick()
    {
        SetAdStatus(_adData, STATUS.GET_REWARD_BUTTON_CLICK_WHILE);
        OnGetRewardClicked?.Invoke();
    }

    public void SetAdStatus(AdData adData, STATUS status) => _analytics?.SendStep(adData, status);

    protected override void OnWake()
    {
        base.OnWake();
        GetRewardButton?.Active = TimeBeforeGetRewardDisplay <= 0;
    }

    protected override void OnDisable() => SetAdStatus(_adData, STATUS.CLOSE_WAITING_REWARD_POPUP_FOR);
}
