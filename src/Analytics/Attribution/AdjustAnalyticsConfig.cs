/*
 * Holds the settings that the attribution SDK is started with and turns them into an AdjustConfig,
 * which AdjustProvider extends with its own options before it builds the wrapper.
 */
namespace Nestwick.Analytics;

/// <summary>The app's account with the attribution service.</summary>
public sealed class AdjustAnalyticsConfig
{
    public static AdjustAnalyticsConfig Instance => ConfigGetter.Require<AdjustAnalyticsConfig>("TovrikServices/Analytics", "Adjust");

    public bool ForProduction { get; set; }
    public AdjustLogLevel LogLevel { get; set; } = AdjustLogLevel.Verbose;
    public string AdjustAppTokenIOS { get; set; } = "";
    public string AdjustIAPEventTokenIOS { get; set; } = "";
    public string AdjustAppTokenAndroid { get; set; } = "";
    public string AdjustIAPEventTokenAndroid { get; set; } = "";
    public string FacebookAppId { get; set; } = "";

    public AdjustEnvironment Environment => ForProduction ? AdjustEnvironment.Production : AdjustEnvironment.Sandbox;
    public string AppToken => AdjustAppTokenAndroid;
    public string IAPEventToken => AdjustIAPEventTokenAndroid;

    /// <summary>
    /// The last argument allows log suppression only when the configured level is Suppress itself.
    /// An empty FacebookAppId is passed as null, so the SDK gets no id instead of a blank one.
    /// </summary>
    public AdjustConfig ToAdjustConfig() => new(AppToken, Environment, LogLevel, LogLevel == AdjustLogLevel.Suppress)
    {
        FacebookAppId = FacebookAppId.Length > 0 ? FacebookAppId : null,
    };
}
