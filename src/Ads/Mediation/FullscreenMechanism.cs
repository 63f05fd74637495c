/*
 * Runs full-screen ads through the SDK, while AdMechanism keeps the pending tasks. Its Load and
 * Display call the overrides here, and SDK events end the display: Hidden passes through the
 * base's OnHidden to OnDismissed, and DisplayFailed completes it with an error. Interstitials use
 * this as it stands; RewardedMechanism overrides OnDismissed to settle the reward first.
 */
namespace Nestwick.Ads;

/// <summary>A format whose display lasts until the SDK reports the ad hidden, or failed.</summary>
public abstract class FullscreenMechanism : AdMechanism
{
    protected FullscreenMechanism(AD_TYPE adType, IFullscreenAds sdk, SdkAdsAnalyticsController sdkAnalytics, string adId)
        : base(adType, sdk, sdkAnalytics, adId)
    {
        Sdk = sdk;
        // The event's signature selects the base overload with two arguments, which raises Started
        // and then reports to analytics.
        sdk.Displayed += OnDisplayed;
        sdk.DisplayFailed += OnDisplayFailed;
        sdk.Hidden += OnHidden;
    }

    protected IFullscreenAds Sdk { get; }

    /// <summary>
    /// The id check comes first, so the SDK is not asked about an empty ad unit.
    /// </summary>
    public override bool IsReady() => IsSetup() && Sdk.IsReady(AdId);

    public override void Dispose()
    {
        Sdk.Displayed -= OnDisplayed;
        Sdk.DisplayFailed -= OnDisplayFailed;
        Sdk.Hidden -= OnHidden;
        base.Dispose();
    }

    protected override void LoadAdFromSdk()
    {
        Sdk.Load(AdId);
        SdkAnalytics.LoadTriggeredEvent(AdType);
    }

    /// <summary>
    /// Display has stored the pending task before it calls this, so a callback raised during Show
    /// finds it.
    /// </summary>
    protected override void DisplayFromSdk()
    {
        Sdk.Show(AdId);
        SdkAnalytics.DisplayTriggeredEvent(AdType);
    }

    protected override AdResponse OnDismissed(AdResponse response)
    {
        CompleteDisplay(response);
        return response;
    }

    private void OnDisplayFailed(string adUnitId, AdError error, AdInfo ad)
    {
        var response = error.ToResponse();
        CompleteDisplay(response);
        TovLog.Warning($"{adUnitId} => {error}");
        var fields = response.ToDictionary(withRevenue: true);
        fields.Add(ad.ToResponse().ToDictionary(withRevenue: true));
        SdkAnalytics.OnDisplayFailedEvent(AdType, fields);
    }
}

/// <summary>The SDK's interstitials.</summary>
public sealed class InterstitialMechanism(IFullscreenAds sdk, SdkAdsAnalyticsController sdkAnalytics, string adId)
    : FullscreenMechanism(AD_TYPE.INTERSTITIAL, sdk, sdkAnalytics, adId);
