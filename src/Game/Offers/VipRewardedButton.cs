namespace Nestwick.Game;

/// <summary>Gives a button that only leads to an advert the ready and loading looks of one that plays it.</summary>
public sealed class VipRewardedButton : Component
{
    public required UiGroup RewardedButtonView { get; init; }
    public required UiGroup LoadingButtonView { get; init; }
    public required Button Button { get; init; }

    private AdsService Ads => field ??= ServicesManager.Instance.Require<AdsService>();

    // Listening for the whole life, rather than from each enable, lets the button show itself without a handler to make or combine.
    protected override void OnWake()
    {
        AdsService.OnRewardedLoaded += OnRewardedLoaded;
        AdsService.OnRewardedClosed += OnRewardedClosed;
    }

    protected override void OnEnable() => UpdateRewarded();

    protected override void OnDestroy()
    {
        AdsService.OnRewardedLoaded -= OnRewardedLoaded;
        AdsService.OnRewardedClosed -= OnRewardedClosed;
    }

    private void OnRewardedLoaded(AdResponse response) => UpdateWhileEnabled();
    private void OnRewardedClosed(string location, AdResponse response) => UpdateWhileEnabled();

    private void UpdateWhileEnabled()
    {
        if (IsActiveAndEnabled)
            UpdateRewarded();
    }

    private void UpdateRewarded() => RewardedLooks.Show(Ads.IsAdReady(AD_TYPE.REWARDED), Button, RewardedButtonView, LoadingButtonView);
}
