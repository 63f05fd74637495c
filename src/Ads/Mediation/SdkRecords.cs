/*
 * Holds the SDK's data as records and converts it to AdResponse, the form in which the mechanisms
 * answer and report. AdInfo converts with or without a status, and AdError converts to a retryable
 * failure. Both put the waterfall fields into CustomFields.
 */
namespace Nestwick.Ads;

/// <summary>The order in which the SDK asked its networks for an ad, and how long that took.</summary>
public sealed record WaterfallInfo(string Name = "", string TestName = "", long LatencyMillis = 0)
{
    /// <summary>
    /// Builds a new dictionary at each call, so responses do not share one.
    /// </summary>
    internal Dictionary<string, object?> ToFields() => new()
    {
        ["waterfall_info_name"] = Name,
        ["waterfall_info_test_name"] = TestName,
        ["waterfall_info_latency_millis"] = LatencyMillis,
    };
}

/// <summary>What the SDK says a rewarded ad is worth.</summary>
public sealed record AdReward(string Label, int Amount);

/// <summary>The SDK's record of an ad.</summary>
public sealed record AdInfo(string AdUnitIdentifier, string AdFormat, string NetworkName)
{
    internal const string MediationName = "AppLovin";

    public string NetworkPlacement { get; init; } = "";
    public string Placement { get; init; } = "";
    public string CreativeIdentifier { get; init; } = "";
    public double Revenue { get; init; }
    public WaterfallInfo Waterfall { get; init; } = new();

    /// <summary>
    /// Leaves Status at its default, for callbacks that settle nothing, such as a click or a
    /// payment. Revenue is labelled as US dollars whatever the network.
    /// </summary>
    internal AdResponse ToResponse() => new()
    {
        Revenue = Revenue,
        Currency = "USD",
        MediationName = MediationName,
        AdUnitIdentifier = AdUnitIdentifier,
        AdFormat = AdFormat,
        NetworkName = NetworkName,
        NetworkPlacement = NetworkPlacement,
        Placement = Placement,
        CreativeIdentifier = CreativeIdentifier,
        CustomFields = Waterfall.ToFields(),
    };

    /// <summary>
    /// For callbacks that end a load or display or grant a reward. Each call also writes a log
    /// line.
    /// </summary>
    internal AdResponse ToResponse(AD_STATUS status)
    {
        TovLog.Info($"[ApplovinMAX] Status: {status}");
        return ToResponse() with { Status = status };
    }
}

/// <summary>The SDK's error codes that have a name; it may send others.</summary>
public enum AdErrorCode
{
    /// <summary>
    /// These numbers must match what the SDK sends: they select the message in AdError.ToResponse
    /// and go out as ErrorCode.
    /// </summary>
    NoFill = 204,
    AdLoadFailed = -5001,
    AdDisplayFailed = -4205,
    NoNetwork = -1009,
    NetworkTimeout = -1001,
    NetworkError = -1000,
    FullscreenAdNotReady = -24,
    FullscreenAdAlreadyShowing = -23,
}

/// <summary>The SDK's record of a failed load or display.</summary>
public sealed record AdError(AdErrorCode Code, string Message = "")
{
    public WaterfallInfo Waterfall { get; init; } = new();

    /// <summary>
    /// A known code gets a fixed text, and the SDK's Message is dropped: 204 gives the name
    /// "NoFill" and "No fill". A code without a name, such as -7, gives "-7" as its name and keeps
    /// Message. Each code, known or not, counts as retryable.
    /// </summary>
    internal AdResponse ToResponse() => new(AD_STATUS.FAILURE_RETRYABLE)
    {
        MediationName = AdInfo.MediationName,
        ErrorCode = (int)Code,
        ErrorCodeName = Enum.GetName(Code) ?? ((int)Code).ToStringInvariantCulture(),
        ErrorMessage = Code switch
        {
            AdErrorCode.NoFill => "No fill",
            AdErrorCode.AdLoadFailed => "Ad failed to load",
            AdErrorCode.AdDisplayFailed => "Ad failed to display",
            AdErrorCode.NoNetwork => "No network",
            AdErrorCode.NetworkTimeout => "Network timeout",
            AdErrorCode.NetworkError => "Network error",
            AdErrorCode.FullscreenAdNotReady => "Attempt to show an not loaded yet",
            AdErrorCode.FullscreenAdAlreadyShowing => "An ad is already being shown",
            _ => Message,
        },
        CustomFields = Waterfall.ToFields(),
    };
}
