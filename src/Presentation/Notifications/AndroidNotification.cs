using System.Text.Json.Serialization;

namespace Nestwick.Presentation;

/// <summary>The extras of an opened notification. Only a push has analytics data; the fire time is in milliseconds since 1970.</summary>
public sealed record AndroidNotification(
    [property: JsonPropertyName("gcm.n.analytics_data")] NotificationUserInfo? AnalyticsData,
    [property: JsonPropertyName("title")] string? Title,
    [property: JsonPropertyName("text")] string? Text,
    [property: JsonPropertyName("fireTime")] long FireTimeTs,
    [property: JsonPropertyName("data")] string? IntentData);

/// <summary>An opened notification as the other mobile platform describes it.</summary>
public sealed record AppleNotification(
    [property: JsonPropertyName("requestIdentifier")] string? RequestIdentifier,
    [property: JsonPropertyName("subtitle")] string? Subtitle,
    [property: JsonPropertyName("actionIdentifier")] string? ActionIdentifier,
    [property: JsonPropertyName("title")] string? Title,
    [property: JsonPropertyName("date")] string? Date,
    [property: JsonPropertyName("body")] string? Body,
    [property: JsonPropertyName("userInfo")] NotificationUserInfo? UserInfo);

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
