namespace Nestwick.Ads;

/// <summary>Shows rewarded ads, or an interstitial in their place, and lets the player claim a reward that is slow to come.</summary>
public sealed class RewardedAdController(AdControllerContext context, InterstitialAdController interstitials)
    : FullscreenAdController(AD_TYPE.REWARDED, context, context.Config.RewardedLoadConfig, context.Rules.RewardedRuleGroups)
{
    private const int WaitingScreenDelayMilliseconds = 2000;

    private WaitingForRewardScreenScript? _rewardWaitingScreen;

    /// <summary>The reward claimed from the waiting popup; there only while a display waits for the provider.</summary>
    private TaskCompletionSource<AdResponse>? _claimedReward;

    private readonly PendingScreen _rewardWaitingScreenMade = new();

    public override bool IsAdReady() => IsAdLoaded || (ShouldShowInterstitial() && interstitials.IsAdReady());

    public bool ShouldShowInterstitial() => Config.EnableFallingToInterstitial && !ProviderInstance.IsRewardedReady();

    public async Task<AdResponse> ShowRewarded(AdData adData, Action? rewardedCallBack, IReadOnlyList<IValidator>? rulesToUse = null)
    {
        // Decided afresh at every request: while a rewarded ad is on screen, a further request falls back too.
        var response = await (ShouldShowInterstitial() ? ShowInterstitialInstead(adData) : SafelyDisplayAd(adData, rulesToUse));
        if (response.Status == AD_STATUS.SUCCESS_REWARD && rewardedCallBack is not null)
            Executor.ExecuteOnNextFrame(rewardedCallBack);
        return response;
    }

    protected override bool IsProviderAdLoaded() => ProviderInstance.IsRewardedReady();

    protected override Task<AdResponse> LoadFromProvider() => ProviderInstance.LoadRewarded();

    protected override void RaiseLoaded(AdResponse response) => AdsService.TriggerOnRewardedLoaded(response);

    /// <summary>
    /// Two seconds after the start, the waiting popup is put up behind the ad on the next frame, even when the ad has closed by then;
    /// it goes on the frame after it came, at the earliest, once the provider has answered or the player has claimed the reward.
    /// </summary>
    protected override async Task<AdResponse> DisplayAdFromProvider(AdData adData)
    {
        ShowRewardWaitingScreen(adData).HandleBackgroundException();
        AdsService.TriggerOnRewardedStarted(adData.Location);
        var claimed = _claimedReward = new TaskCompletionSource<AdResponse>();
        var display = Guarded(ProviderInstance.DisplayRewarded, "INTERNAL ERROR");
        AdResponse response;
        if (await Task.WhenAny(display, claimed.Task) == display)
            response = await display;
        else
        {
            response = await claimed.Task;
            UpdateAdDataAndSendAdEvent(adData, STATUS.FORCED_REWARD_FOR);
        }

        IsAdLoaded = false;
        AdsService.TriggerOnRewardedClosed(adData.Location, response);
        DestroyRewardWaitingScreen().HandleBackgroundException();
        _claimedReward = null;
        return response;
    }

    private Task<AdResponse> ShowInterstitialInstead(AdData adData)
    {
        (adData.AdType, adData.ComingFromRewarded, adData.ForceShouldDisplay) = (AD_TYPE.INTERSTITIAL, true, true);
        return interstitials.SafelyDisplayAd(adData);
    }

    private async Task ShowRewardWaitingScreen(AdData adData)
    {
        var made = _rewardWaitingScreenMade.Ask();
        await Time.Delay(WaitingScreenDelayMilliseconds);
        Executor.ExecuteOnNextFrame(() => CreateRewardWaitingScreen(adData, made));
    }

    private void CreateRewardWaitingScreen(AdData adData, TaskCompletionSource made)
    {
        var template = _rewardWaitingScreen.Exists() ? null : Config.RewardWaitingScreenTemplate.ValueOrNull;
        if (template?.Instantiate() is { } popup)
        {
            _rewardWaitingScreen = popup;
            popup.OnGetRewardClicked += OnLoadingScreenGetReward;
            popup.Init(Analytics, adData);
        }

        _rewardWaitingScreenMade.Made(made);
    }

    private async Task DestroyRewardWaitingScreen()
    {
        await _rewardWaitingScreenMade.WhenMade;
        Executor.ExecuteOnNextFrame(() =>
        {
            if (_rewardWaitingScreen.Exists())
            {
                _rewardWaitingScreen.OnGetRewardClicked -= OnLoadingScreenGetReward;
                _rewardWaitingScreen.Object.Destroy();
            }
            _rewardWaitingScreen = null;
        });
    }

    /// <summary>Ends the wait for the provider with the reward; once the display is over, a claim does nothing.</summary>
    private void OnLoadingScreenGetReward() =>
        _claimedReward?.TrySetResult(new AdResponse(AD_STATUS.SUCCESS_REWARD) { Placement = "force_get_reward_loading" });
}
