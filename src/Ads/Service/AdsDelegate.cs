/*
 * Gives the static events of AdsService and the paid event of an ad mechanism their signatures.
 * Loaded and closed handlers must read the status in the response, since failures can arrive
 * through them too.
 */
namespace Nestwick.Ads;

/// <summary>The handler types of the ad events.</summary>
public static class AdsDelegate
{
    public delegate void OnInterstitialLoaded(AdResponse loadingStatus);
    public delegate void OnRewardedLoaded(AdResponse loadingStatus);
    public delegate void OnBannerLoaded(AdResponse loadingStatus);
    public delegate void OnInterstitialStarted(string location);
    public delegate void OnRewardedStarted(string location);
    public delegate void OnBannerStarted(string location);
    public delegate void OnInterstitialClosed(string location, AdResponse displayStatus);
    public delegate void OnRewardedClosed(string location, AdResponse displayStatus);
    public delegate void OnBannerClosed(AdResponse hideStatus);
    public delegate void OnAdDisplayPaid(AdResponse adResponse);
    /// <summary>
    /// Carries the format because one service event covers them all, while a mechanism serves one.
    /// </summary>
    public delegate void OnAdTypeDisplayPaid(AD_TYPE adType, AdResponse adResponse);
}
