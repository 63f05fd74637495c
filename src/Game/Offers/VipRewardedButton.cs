namespace Nestwick.Game;

/// <summary>Gives a button that only leads to an advert the ready and loading looks of one that plays it.</summary>
public sealed class VipRewardedButton : Component
{
    public required UiGroup RewardedButtonView { get; init; }
    public required UiGroup LoadingButtonView { get; init; }
    public required Button Button { get; init; }

    private AdsService Ads => field ??= ServicesManager.Instance.Require<AdsService>();

    protected override void OnEnable()
    {
        UpdateRewarded();
        AdsService.OnRewardedLoaded += OnRewardedLoaded;
        AdsService.OnRewardedClosed += OnRewardedClosed;
    }

    protected override void OnDisable()
    {
        AdsService.OnRewardedLoaded -= OnRewardedLoaded;
        AdsService.OnRewardedClosed -= OnRewardedClosed;
    }

    private void OnRewardedLoaded(AdResponse response) => UpdateRewarded();
    private void OnRewardedClosed(string location, AdResponse response) => UpdateRewarded();
    private void UpdateRewarded() => RewardedLooks.Show(Ads.IsAdReady(AD_TYPE.REWARDED), Button, RewardedButtonView, LoadingButtonView);
}
