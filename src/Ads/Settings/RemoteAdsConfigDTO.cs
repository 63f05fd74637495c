/*
 * Shapes the JSON of the remote settings for deserialization.
 * AdsConfig.InitializeFromRemoteSettings reads the file object and, when it has an ads section,
 * copies the nine tuning values over its own; it does not take the ad unit ids. An initializer
 * here is therefore what the game uses when a section omits that key, not a fallback to the local
 * setting.
 */
using System.Text.Json.Serialization;

namespace Nestwick.Ads;

/// <summary>The remote configuration, as far as advertising reads it.</summary>
public sealed class RemoteAdsFileDTO
{
    /// <summary>
    /// Null when the section is absent, in which case AdsConfig keeps all its local values.
    /// </summary>
    [JsonPropertyName("ads")]
    public RemoteAdsConfigDTO? Ads { get; init; }
}

/// <summary>The remote "ads" section: the tuning of <see cref="AdsConfig"/>, and ad unit ids, which count unless they are empty.</summary>
public sealed class RemoteAdsConfigDTO
{
    /// <summary>
    /// If the local value is 60 and the section omits this key, the game ends up with 30.
    /// </summary>
    [JsonPropertyName("timeBeforeFirstAd")]
    public int TimeBeforeFirstAd { get; init; } = 30;

    [JsonPropertyName("timeBetweenAds")]
    public int TimeBetweenAds { get; init; } = 30;

    [JsonPropertyName("gamesCountBetweenAds")]
    public int GamesCountBetweenAds { get; init; }

    [JsonPropertyName("wonGamesCountBetweenAds")]
    public int WonGamesCountBetweenAds { get; init; }

    [JsonPropertyName("lostGamesCountBetweenAds")]
    public int LostGamesCountBetweenAds { get; init; }

    [JsonPropertyName("enableFallingToInterstitial")]
    public bool EnableFallingToInterstitial { get; init; } = true;

    [JsonPropertyName("onlyPrintAfterLoseWhenMaxLoseReached")]
    public bool OnlyPrintAfterLoseWhenMaxLoseReached { get; init; }

    [JsonPropertyName("printWhenTimersAndGamesConditionsAreFulfilled")]
    public bool PrintWhenTimersAndGamesConditionsAreFulfilled { get; init; } = true;

    [JsonPropertyName("disableAdsForLowTierDevices")]
    public bool DisableAdsForLowTierDevices { get; init; }

    /// <summary>
    /// Nullable like the other ids, because an explicit null in the JSON replaces the initializer;
    /// a reader has to allow for both null and empty.
    /// </summary>
    [JsonPropertyName("androidRewardedVideoId")]
    public string? AndroidRewardedVideoId { get; init; } = "";

    [JsonPropertyName("androidInterstitialVideoId")]
    public string? AndroidInterstitialVideoId { get; init; } = "";

    [JsonPropertyName("androidBannerId")]
    public string? AndroidBannerId { get; init; } = "";

    [JsonPropertyName("iosRewardedVideoId")]
    public string? IosRewardedVideoId { get; init; } = "";

    [JsonPropertyName("iosInterstitialVideoId")]
    public string? IosInterstitialVideoId { get; init; } = "";

    [JsonPropertyName("iosBannerId")]
    public string? IosBannerId { get; init; } = "";
}
