namespace Nestwick.Ads;

/// <summary>Shows banners through the funnel. Hiding one asks no rule and reports nothing.</summary>
public sealed class BannerAdController(AdControllerContext context)
    : AdController(AD_TYPE.BANNER, context, context.Config.BannerLoadConfig, context.Rules.BannerRuleGroups)
{
    public async Task<AdResponse> CloseAd()
    {
        var response = await Guarded(ProviderInstance.HideBanner);
        AdsService.TriggerOnBannerClosed(response);
        return response;
    }

    /// <summary>A fullscreen ad covers the banner, so it need not step aside.</summary>
    public Task<AD_STATUS> TemporaryHideBanner() => Task.FromResult(AD_STATUS.SUCCESS);

    /// <inheritdoc cref="TemporaryHideBanner"/>
    public Task<AD_STATUS> ReShowBannerIfNeeded() => Task.FromResult(AD_STATUS.SUCCESS);

    protected override bool IsProviderAdLoaded() => ProviderInstance.IsBannerReady();

    protected override Task<AdResponse> LoadFromProvider() => ProviderInstance.LoadBanner();

    protected override void RaiseLoaded(AdResponse response) => AdsService.TriggerOnBannerLoaded(response);

    /// <summary>Raises the started event once the provider has answered, whatever its answer.</summary>
    protected override async Task<AdResponse> DisplayAdFromProvider(AdData adData)
    {
        var response = await ProviderInstance.DisplayBanner();
        AdsService.TriggerOnBannerStarted(adData.Location);
        return response;
    }
}
