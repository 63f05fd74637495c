namespace Nestwick.Ads;

/// <summary>The key and ad units of the mediation network. The Android units are the ones in use.</summary>
public sealed class ApplovinMAXConfig
{
    public static ApplovinMAXConfig? Instance => ConfigGetter.GetConfigOrCreateInEditor<ApplovinMAXConfig>(AdsConfig.Folder, "ApplovinMAX");

    public string SdkKey { get; set; } = "";
    public string AndroidRewardedVideoId { get; set; } = "";
    public string AndroidInterstitialVideoId { get; set; } = "";
    public string AndroidBannerId { get; set; } = "";
    public string IosRewardedVideoId { get; set; } = "";
    public string IosInterstitialVideoId { get; set; } = "";
    public string IosBannerId { get; set; } = "";

    /// <summary>Verbose SDK logging, and its mediation debugger at start-up.</summary>
    public bool DisplayIntegrationHelper { get; set; }

    public float InitWaitTimeoutSeconds { get; set; } = 2;

    /// <summary>For the network's build tooling; not read at run time.</summary>
    public string AdMobIOSId { get; set; } = "";

    /// <inheritdoc cref="AdMobIOSId"/>
    public string AdMobAndroidId { get; set; } = "";

    public string RewardedVideoId => AndroidRewardedVideoId;
    public string InterstitialVideoId => AndroidInterstitialVideoId;
    public string BannerId => AndroidBannerId;

    /// <summary>Takes over the ad unit ids of the remote "ads" section, except the empty ones.</summary>
    public void InitializeFromConfig(RemoteSettingsService remoteSettings)
    {
        if (remoteSettings.GetConfig<RemoteAdsFileDTO>().Ads is not { } ads)
            return;

        AndroidRewardedVideoId = Pick(ads.AndroidRewardedVideoId, AndroidRewardedVideoId);
        AndroidInterstitialVideoId = Pick(ads.AndroidInterstitialVideoId, AndroidInterstitialVideoId);
        AndroidBannerId = Pick(ads.AndroidBannerId, AndroidBannerId);
        IosRewardedVideoId = Pick(ads.IosRewardedVideoId, IosRewardedVideoId);
        IosInterstitialVideoId = Pick(ads.IosInterstitialVideoId, IosInterstitialVideoId);
        IosBannerId = Pick(ads.IosBannerId, IosBannerId);

        static string Pick(string? remote, string local) => string.IsNullOrEmpty(remote) ? local : remote;
    }
}
