namespace Nestwick.Ads;

/// <summary>The remote configuration, as far as advertising reads it.</summary>
public sealed class RemoteAdsFileDTO
{
    public RemoteAdsConfigDTO? ads;
}

/// <summary>The remote "ads" section: the tuning of <see cref="AdsConfig"/>, and ad unit ids, which count unless they are empty.</summary>
public sealed class RemoteAdsConfigDTO
{
    public int timeBeforeFirstAd = 30;
    public int timeBetweenAds = 30;
    public int gamesCountBetweenAds;
    public int wonGamesCountBetweenAds;
    public int lostGamesCountBetweenAds;
    public bool enableFallingToInterstitial = true;
    public bool onlyPrintAfterLoseWhenMaxLoseReached;
    public bool printWhenTimersAndGamesConditionsAreFulfilled = true;
    public bool disableAdsForLowTierDevices;
    public string? androidRewardedVideoId = "";
    public string? androidInterstitialVideoId = "";
    public string? androidBannerId = "";
    public string? iosRewardedVideoId = "";
    public string? iosInterstitialVideoId = "";
    public string? iosBannerId = "";
}
