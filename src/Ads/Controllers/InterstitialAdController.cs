namespace Nestwick.Ads;

/// <summary>Shows interstitials, both as themselves and in place of a rewarded ad.</summary>
public sealed class InterstitialAdController(AdControllerContext context)
    : FullscreenAdController(AD_TYPE.INTERSTITIAL, context, context.Config.InterstitialLoadConfig, context.Rules.InterstitialRuleGroups)
{
    protected override bool IsProviderAdLoaded() => ProviderInstance.IsInterstitialReady();

    protected override Task<AdResponse> LoadFromProvider() => ProviderInstance.LoadInterstitial();

    protected override void RaiseLoaded(AdResponse response) => AdsService.TriggerOnInterstitialLoaded(response);

    protected override async Task<AdResponse> DisplayAdFromProvider(AdData adData)
    {
        if (!adData.ComingFromRewarded)
        {
            AdsService.TriggerOnInterstitialStarted(adData.Location);
            var closed = await Display();
            AdsService.TriggerOnInterstitialClosed(adData.Location, closed);
            return closed;
        }

        AdsService.TriggerOnRewardedStarted(adData.Location);
        var response = await Display();
        if (response.Status == AD_STATUS.SUCCESS)
            response = response with { Status = AD_STATUS.SUCCESS_REWARD };
        AdsService.TriggerOnRewardedClosed(adData.Location, response);
        return response;
    }

    /// <summary>An error of the provider passes to the funnel, which makes a failure of it: no closed event follows one.</summary>
    private async Task<AdResponse> Display()
    {
        var response = await ProviderInstance.DisplayInterstitial();
        IsAdLoaded = false;
        return response;
    }
}
