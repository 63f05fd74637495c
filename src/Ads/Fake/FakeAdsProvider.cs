/*
 * Imitates an ad network from the settings in FakeAdsProviderConfig, which AsyncInit must find
 * before anything else here is used. A load is just a delay followed by the availability flag. A
 * fullscreen display builds a view and waits on a task that CloseFakeAd completes when the view's
 * FakeAdsDisplayer calls it. Banners wait for nobody: showing and hiding them answer at once.
 */
namespace Nestwick.Ads;

/// <summary>A provider for development that needs no SDK. It serves once <see cref="FakeAdsSelector"/> has registered it.</summary>
public sealed class FakeAdsProvider : AbstractAdsProvider, IServiceWithDependencies
{
    private readonly EditorAdMechanism _mechanism = new();
    private FakeAdsProviderConfig _config = null!;
    /// <summary>
    /// Set only while a fullscreen ad is open; interstitials and rewarded ads share it, so one view
    /// at most is up.
    /// </summary>
    private TaskCompletionSource<AdResponse>? _fullScreen;
    private FakeAdsDisplayer? _banner;

    public override bool IsReady => true;
    public float DurationBeforeDisplayingAdCloseButton => _config.DisplayTime;

    public Type[] GetDependencyClasses() => [typeof(AdsService)];

    public Task<ServiceInitializationResponse> AsyncInit()
    {
        if (FakeAdsProviderConfig.Instance is not { } config)
        {
            TovLog.Error("AdsService initialization stopped : NO ADS MOCKUP FOUND, "
                + "IMPORT IT FROM THE SAMPLES AND SET IT UP IN YOUR ADS CONFIG CORRECTLY :)");
            return Task.FromResult(ServiceInitializationResponse.Failure);
        }

        _config = config;
        return Task.FromResult(ServiceInitializationResponse.Success);
    }

    public void ResetService() { }

    public override bool IsInterstitialReady() => _config.InterstitialAvailable;
    public override bool IsRewardedReady() => _config.RewardedAvailable;
    public override bool IsBannerReady() => _config.BannerAvailable;
    public override bool IsInterstitialIdSetup() => _config.InterstitialAvailable;
    public override bool IsRewardedIdSetup() => _config.RewardedAvailable;
    public override bool IsBannerIdSetup() => _config.BannerAvailable;
    public override Task<AdResponse> LoadInterstitial() => Load(IsInterstitialReady);
    public override Task<AdResponse> LoadRewarded() => Load(IsRewardedReady);
    public override Task<AdResponse> LoadBanner() => Load(IsBannerReady);
    public override Task<AdResponse> DisplayInterstitial() => DisplayFullScreen(AD_TYPE.INTERSTITIAL);
    public override Task<AdResponse> DisplayRewarded() => DisplayFullScreen(AD_TYPE.REWARDED);
    public override AbstractAdMechanism GetAdMechanism(AD_TYPE adType) => _mechanism;

    public override Task<AdResponse> DisplayBanner()
    {
        // A banner that is already up counts as a success, and no second one is built.
        if (_banner.Exists())
            return Task.FromResult(AdResponse.Success);
        if (_config.BannerView.ValueOrNull is not { } template)
            return Task.FromResult(AdResponse.FailureDefinite);

        _banner = Scenes.Keep(template.Build()).Require<FakeAdsDisplayer>();
        _banner.Object.Children[0].Add(new SimpleSafeAreaContainer());
        return Task.FromResult(AdResponse.Success);
    }

    public override Task<AdResponse> HideBanner()
    {
        _banner?.Object.Destroy();
        _banner = null;
        return Task.FromResult(AdResponse.Success);
    }

    public void CloseFakeAd(bool succeed, bool reward)
    {
        // The field is emptied before the result is set, because SetResult can run the waiting
        // code at once, and a display started from there must not join the finished one. A second
        // close finds null and does nothing. Failure outranks reward: succeed false with reward
        // true gives FailureDefinite.
        var display = _fullScreen;
        _fullScreen = null;
        display?.SetResult(!succeed ? AdResponse.FailureDefinite : reward ? AdResponse.SuccessReward : AdResponse.Success);
    }

    private async Task<AdResponse> Load(Func<bool> isAvailable)
    {
        // Seconds become milliseconds, so 1.5 waits 1500. Availability is read after the wait, so
        // a flag changed meanwhile decides the answer.
        await Time.Delay((int)(_config.LoadingTime * 1000));
        return isAvailable() ? AdResponse.Success : AdResponse.FailureRetryable;
    }

    private async Task<AdResponse> DisplayFullScreen(AD_TYPE adType)
    {
        // A request made while an ad is open waits for that ad and shares its result, whichever
        // format it asked for.
        if (_fullScreen is not null)
            return await _fullScreen.Task;
        // Checked before the field is set; otherwise a missing template would leave a task that no
        // view could complete, and later requests would wait on it forever.
        if (_config.FullScreenView.ValueOrNull is not { } template)
            return AdResponse.FailureDefinite;

        // Kept across scenes: only its close button ends the display.
        var display = _fullScreen = new();
        var view = Scenes.Keep(template.Build());
        view.Require<FakeAdsDisplayer>().Init(adType);
        var response = await display.Task;
        view.Destroy();
        return response;
    }
}

/// <summary>The fake provider's one mechanism, which never earns anything.</summary>
public sealed class EditorAdMechanism : AbstractAdMechanism;
