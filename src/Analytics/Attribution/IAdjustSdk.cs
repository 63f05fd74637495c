namespace Nestwick.Analytics;

/// <summary>The attribution SDK. Call it on the main thread; it may answer on any.</summary>
public interface IAdjustSdk
{
    /// <param name="host">Receives the SDK's own component, and outlives every scene.</param>
    void Start(SceneObject host, AdjustConfig config);

    void IsEnabled(Action<bool> answer);

    /// <summary>The id that the attribution service has given this device.</summary>
    void GetAdid(Action<string> answer);

    void GetGoogleAdId(Action<string> answer);

    /// <summary>The pair goes with every later report, until it is removed.</summary>
    void AddGlobalCallbackParameter(string key, string value);

    void RemoveGlobalCallbackParameter(string key);

    void TrackEvent(AdjustEvent report);

    void TrackAdRevenue(AdjustAdRevenue report);
}

/// <summary>Where the SDK reports to.</summary>
public enum AdjustEnvironment { Sandbox, Production }

/// <summary>How much the SDK logs.</summary>
public enum AdjustLogLevel { Verbose = 1, Debug, Info, Warn, Error, Assert, Suppress }

/// <summary>What the SDK is started with.</summary>
public sealed record AdjustConfig(string AppToken, AdjustEnvironment Environment, AdjustLogLevel LogLevel, bool AllowSuppressLogLevel)
{
    public string? FacebookAppId { get; init; }
    public bool SendsInBackground { get; init; }
    public bool OpensDeferredDeeplinks { get; init; }
    public bool HandlesConversionValue { get; init; } = true;
    public Action<string>? OnDeferredDeeplink { get; init; }
}

/// <summary>An amount of money.</summary>
public readonly record struct AdjustRevenue(double Amount, string Currency);

/// <summary>One event for the attribution service.</summary>
public sealed record AdjustEvent(string EventToken)
{
    public AdjustRevenue? Revenue { get; init; }
    public string? TransactionId { get; init; }
    public IReadOnlyList<AnalyticsAttribute> CallbackParameters { get; init; } = [];
}

/// <summary>The revenue of one advert, for the attribution service.</summary>
public sealed record AdjustAdRevenue(string Source, AdjustRevenue Revenue, string? Network, string? Unit, string? Placement);
