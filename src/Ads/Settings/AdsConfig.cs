using System.Text.Json.Serialization;

namespace Nestwick.Ads;

/// <summary>The edge of the screen that a banner takes.</summary>
public enum BannerPosition
{
    BOTTOM,
    TOP,
}

/// <summary>Which provider registers with the ads service.</summary>
public enum AdsProviderKind
{
    Mediation,
    Fake,
}

/// <summary>The formats, display rules, popups and load back-off of the ads service. Times are seconds.</summary>
public sealed class AdsConfig
{
    internal const string Folder = "TovrikServices/Ads";

    private int _timeBeforeFirstAd = 30, _timeBetweenAds = 30, _gamesCount, _wonGamesCount, _lostGamesCount;

    /// <summary>None, with an error in the log, when the asset or one of its popup templates is missing.</summary>
    public static AdsConfig? Instance
    {
        get
        {
            var config = ConfigGetter.GetConfigOrCreateInEditor<AdsConfig>(Folder, "AdsService");
            if (config is null or { LoadingScreenTemplate.IsSet: true, RewardWaitingScreenTemplate.IsSet: true })
                return config;

            TovLog.Error("Missing templates for Loading Screen or Reward Waiting Screen on the AdsConfig");
            return null;
        }
    }

    public AdsProviderKind Provider { get; set; }
    public bool HasBanner { get; set; }
    public bool HasInterstitials { get; set; }
    public bool HasRewarded { get; set; }
    public bool DisableAdsForLowTierDevices { get; set; }

    /// <summary>A rewarded request shows an interstitial when no rewarded ad is loaded.</summary>
    public bool EnableFallingToInterstitial { get; set; } = true;

    public BannerPosition BannerPosition { get; set; }

    /// <summary>The longest wait for the network's reward callback after a rewarded ad has closed.</summary>
    public float DelayToRewardUser { get; set; } = 3;

    public AssetRef<Template<WaitingForRewardScreenScript>> RewardWaitingScreenTemplate { get; set; }
    public AssetRef<Template<LoadingScreenScript>> LoadingScreenTemplate { get; set; }

    public int TimeBeforeFirstAd { get => _timeBeforeFirstAd; set => _timeBeforeFirstAd = Math.Max(0, value); }
    public int TimeBetweenAds { get => _timeBetweenAds; set => _timeBetweenAds = Math.Max(0, value); }
    public int GamesCountBetweenAds { get => _gamesCount; set => _gamesCount = Math.Max(0, value); }
    public int WonGamesCountBetweenAds { get => _wonGamesCount; set => _wonGamesCount = Math.Max(0, value); }
    public int LostGamesCountBetweenAds { get => _lostGamesCount; set => _lostGamesCount = Math.Max(0, value); }
    public bool OnlyPrintAfterLoseWhenMaxLoseReached { get; set; }
    public bool PrintWhenTimersAndGamesConditionsAreFulfilled { get; set; } = true;

    /// <summary>How long a display waits for an ad that is not loaded yet; at 0 it does not try.</summary>
    public float LoadingScreenMaxTime { get; set => field = Math.Max(0, value); } = 3;

    /// <summary>How long the first loads are waited for.</summary>
    public float SplashScreenAdsLoadingTimeout { get; set => field = Math.Max(0, value); }

    [JsonPropertyName("bannerLoadingConfig")] public LoadingConfig BannerLoadConfig { get; set; } = new();
    [JsonPropertyName("interstitialLoadingConfig")] public LoadingConfig InterstitialLoadConfig { get; set; } = new();
    [JsonPropertyName("rewardedLoadingConfig")] public LoadingConfig RewardedLoadConfig { get; set; } = new();
    public IRule[] AdRules { get; set; } = [];
    public IRuleGroup[] AdRuleGroups { get; set; } = [];

    /// <summary>An "ads" section overwrites all nine of its values, unclamped: what it leaves out takes the section's default.</summary>
    public void InitializeFromRemoteSettings(RemoteSettingsService remoteSettings)
    {
        if (remoteSettings.GetConfig<RemoteAdsFileDTO>().Ads is not { } ads)
            return;

        (_timeBeforeFirstAd, _timeBetweenAds) = (ads.TimeBeforeFirstAd, ads.TimeBetweenAds);
        _gamesCount = ads.GamesCountBetweenAds;
        (_wonGamesCount, _lostGamesCount) = (ads.WonGamesCountBetweenAds, ads.LostGamesCountBetweenAds);
        EnableFallingToInterstitial = ads.EnableFallingToInterstitial;
        OnlyPrintAfterLoseWhenMaxLoseReached = ads.OnlyPrintAfterLoseWhenMaxLoseReached;
        PrintWhenTimersAndGamesConditionsAreFulfilled = ads.PrintWhenTimersAndGamesConditionsAreFulfilled;
        DisableAdsForLowTierDevices = ads.DisableAdsForLowTierDevices;
    }

    internal bool IsSwitchedOn(AD_TYPE adType) => adType switch
    {
        AD_TYPE.REWARDED => HasRewarded,
        AD_TYPE.INTERSTITIAL => HasInterstitials,
        _ => HasBanner,
    };
}
