namespace Nestwick.Ads;

/// <summary>A source of ads. Failures are answered as responses, and tasks may complete on any thread.</summary>
public abstract class AbstractAdsProvider
{
    public abstract bool IsReady { get; }

    /// <summary>An ad is loaded and can be shown now. The controllers trust this over the status of a load.</summary>
    public abstract bool IsInterstitialReady();

    /// <inheritdoc cref="IsInterstitialReady"/>
    public abstract bool IsRewardedReady();

    /// <inheritdoc cref="IsInterstitialReady"/>
    public abstract bool IsBannerReady();

    public abstract bool IsInterstitialIdSetup();
    public abstract bool IsRewardedIdSetup();
    public abstract bool IsBannerIdSetup();
    public abstract Task<AdResponse> LoadInterstitial();
    public abstract Task<AdResponse> LoadRewarded();
    public abstract Task<AdResponse> LoadBanner();

    /// <summary>Completes when the ad has closed, or has failed to show.</summary>
    public abstract Task<AdResponse> DisplayInterstitial();

    /// <inheritdoc cref="DisplayInterstitial"/>
    public abstract Task<AdResponse> DisplayRewarded();

    /// <summary>Completes as soon as the banner is up.</summary>
    public abstract Task<AdResponse> DisplayBanner();

    public abstract Task<AdResponse> HideBanner();
    public abstract AbstractAdMechanism GetAdMechanism(AD_TYPE adType);
}

/// <summary>The part of a provider that serves one format, and reports its revenue.</summary>
public abstract class AbstractAdMechanism
{
    public event AdsDelegate.OnAdDisplayPaid? OnAdPaid;

    public void TriggerOnAdPaid(AdResponse adResponse) => OnAdPaid?.Invoke(adResponse);
}
