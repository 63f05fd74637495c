namespace Nestwick.Analytics;

/// <summary>How the in-house analytics are batched, where they go, and the service account that sends them.</summary>
public sealed class TovalyticsConfig
{
    public static TovalyticsConfig Instance => ConfigGetter.Require<TovalyticsConfig>("TovrikServices/Analytics", "Tovalytics");

    public uint BatchingIntervalInSec { get; set; } = 5;
    public uint MaxBatchesToKeep { get; set; } = 10_000;

    /// <summary>Accepted in a settings file, but without effect: a full stream discards the new item, never a stored batch.</summary>
    public uint BatchesToDeleteAtLimit { get; set; } = 100;

    /// <summary>The root of the token service, without a trailing slash.</summary>
    public string OAuthUrl { get; set; } = "";

    /// <summary>The root of the message queue, without a trailing slash.</summary>
    public string PubSubUrl { get; set; } = "";

    public string ProjectId { get; set; } = "";
    public string ServiceAccountEmail { get; set; } = "";

    /// <summary>A PKCS#12 file: a name in the content's PubSubGCP folder, or a full path.</summary>
    public string CertificateFile { get; set; } = "";

    public string CertificatePassword { get; set; } = "";

    public string CertificatePath => Path.Combine(Assets.PathOf("PubSubGCP"), CertificateFile);
    public string GoogleApiAuthUri => $"{OAuthUrl}/oauth2/v4/token";
    public string Scope => $"{OAuthUrl}/auth/pubsub";
    public string PublishEventsUrl => PublishUrl("user_events");
    public string PublishTovrikEventsUrl => PublishUrl("user_events_tovrikers");
    public string PublishUserPropertiesUrl => PublishUrl("user_properties");

    private string PublishUrl(string topic) => $"{PubSubUrl}/v1/projects/{ProjectId}/topics/{topic}:publish";
}

/// <summary>The version that the in-house analytics carry.</summary>
public static class TovalyticsProviderVersion { public const string Version = "5.4.1-preview-develop.2"; }
