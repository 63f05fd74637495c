using System.Text.Json.Serialization;

namespace Nestwick.Presentation;

/// <summary>The extras of an opened notification. Only a push has analytics data; the fire time is in milliseconds since 1970.</summary>
public sealed record AndroidNotification(
    [property: JsonPropertyName("gcm.n.analytics_data")] NotificationUserInfo? AnalyticsData,
    [property: JsonPropertyName("title")] string? Title,
    [property: JsonPropertyName("text")] string? Text,
    [property: JsonPropertyName("fireTime")] long FireTimeTs,
    [property: JsonPropertyName("data")] string? IntentData);

/// <summary>The analytics data of a push notification. The sent time is in seconds since 1970.</summary>
public sealed record NotificationUserInfo(
    [property: JsonPropertyName("google.c.a.c_l")] string? CampaignName,
    [property: JsonPropertyName("google.c.a.ts")] long SentTs,
    [property: JsonPropertyName("google.c.sender.id")] string? SenderId,
    [property: JsonPropertyName("from")] string? From,
    [property: JsonPropertyName("google.c.a.m_l")] string? GoogleAnalyticsLabel,
    [property: JsonPropertyName("data")] string? CallbackData)
{
    public string? FirebaseProjectNumber => From;

    public string? NotificationIdentifier => string.IsNullOrEmpty(GoogleAnalyticsLabel) ? CallbackData : GoogleAnalyticsLabel;
}
