namespace Nestwick.Ads;

/// <summary>Shows rewarded ads, or an interstitial in their place, and lets the player claim a reward that is slow to come.</summary>
public sealed class RewardedAdController(AdControllerContext context, InterstitialAdController interstitials)
    : FullscreenAdController(AD_TYPE.REWARDED, context, context.Config.RewardedLoadConfig, context.Rules.RewardedRuleGroups)
{
    private const int WaitingScreenDelayMilliseconds = 2000;

    private static readonly AdResponse ClaimedReward = AdResponse.SuccessReward with { Placement = "force_get_reward_loading" };

    private Task<AdResponse>? _fallback;

    public override bool IsAdReady() => IsAdLoaded || (ShouldShowInterstitial() && interstitials.IsAdReady());

    public bool ShouldShowInterstitial() =>
        Config.EnableFallingToInterstitial && ProviderInstance.IsInterstitialIdSetup() && !ProviderInstance.IsRewardedReady();

    public async Task<AdResponse> ShowRewarded(AdData adData, Action? rewardedCallBack, IReadOnlyList<IValidator>? rulesToUse = null)
    {
        // A repeated request goes to the controller that is showing the ad, which refuses it.
        var fallsBack = _fallback is { IsCompleted: false } || (!IsDisplaying && ShouldShowInterstitial());
        var response = await (fallsBack ? _fallback = ShowInterstitialInstead(adData) : SafelyDisplayAd(adData, rulesToUse));
        if (response.Status == AD_STATUS.SUCCESS_REWARD && rewardedCallBack is not null)
            Executor.ExecuteOnNextFrame(rewardedCallBack);
        return response;
    }

    protected override bool IsProviderAdLoaded() => ProviderInstance.IsRewardedReady();

    protected override Task<AdResponse> LoadFromProvider() => ProviderInstance.LoadRewarded();

    protected override void RaiseLoaded(AdResponse response) => AdsService.TriggerOnRewardedLoaded(response);

    protected override async Task<AdResponse> DisplayAdFromProvider(AdData adData)
    {
        AdsService.TriggerOnRewardedStarted(adData.Location);
        var display = Guarded(ProviderInstance.DisplayRewarded, "INTERNAL ERROR");
        var response = await display.EndsWithin(WaitingScreenDelayMilliseconds) ? await display : await WaitOrClaim(display, adData);
        IsAdLoaded = false;
        AdsService.TriggerOnRewardedClosed(adData.Location, response);
        return response;
    }

    private Task<AdResponse> ShowInterstitialInstead(AdData adData)
    {
        (adData.AdType, adData.ComingFromRewarded, adData.ForceShouldDisplay) = (AD_TYPE.INTERSTITIAL, true, true);
        return interstitials.SafelyDisplayAd(adData);
    }

    /// <summary>Keeps the waiting popup behind the ad until the provider answers or the player claims the reward.</summary>
    private async Task<AdResponse> WaitOrClaim(Task<AdResponse> display, AdData adData)
    {
        if (Config.RewardWaitingScreenTemplate.ValueOrNull?.Instantiate() is not { } popup)
            return await display;

        var claim = new TaskCompletionSource();
        popup.OnGetRewardClicked += () => claim.TrySetResult();
        popup.Init(Analytics, adData);
        await Task.WhenAny(display, claim.Task);
        popup.Object.Destroy();
        if (display.IsCompleted)
            return await display;

        UpdateAdDataAndSendAdEvent(adData, STATUS.FORCED_REWARD_FOR);
        return ClaimedReward;
    }
}
