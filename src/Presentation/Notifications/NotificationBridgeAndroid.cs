using System.Text.Json;
using System.Text.Json.Serialization;

namespace Nestwick.Presentation;

/// <summary>Reads the notification that opened the app from the extras that the platform keeps of it.</summary>
public static class NotificationBridgeAndroid
{
    /// <summary>None when no notification opened the app, and when its extras cannot be read.</summary>
    public static NotificationPayload? GetNotificationPayload()
    {
        var extras = Facilities.Find<INotificationCenter>()?.GetNotificationExtras();
        try
        {
            return !string.IsNullOrEmpty(extras) && Json.Read<AndroidNotification>(extras) is { } opened ? MapToPayload(opened) : null;
        }
        catch (Exception error) when (error is JsonException or ArgumentOutOfRangeException)
        {
            TovLog.Warning($"The extras of the opened notification cannot be read: {error.Message}");
            return null;
        }
    }

    private static NotificationPayload MapToPayload(AndroidNotification notification)
    {
        var push = notification.AnalyticsData;
        var sent = push is null
            ? DateTimeOffset.FromUnixTimeMilliseconds(notification.FireTimeTs)
            : DateTimeOffset.FromUnixTimeSeconds(push.SentTs);
        return new(
            sent.ToStringInvariantCulture(), push?.CampaignName ?? "", push?.From ?? "", LocalNotification: push is null,
            push?.NotificationIdentifier ?? notification.IntentData);
    }

    private sealed record AndroidNotification(
        [property: JsonPropertyName("gcm.n.analytics_data")] NotificationUserInfo? AnalyticsData,
        [property: JsonPropertyName("fireTime")] long FireTimeTs,
        [property: JsonPropertyName("data")] string? IntentData);

    private sealed record NotificationUserInfo(
        [property: JsonPropertyName("google.c.a.c_l")] string? CampaignName,
        [property: JsonPropertyName("google.c.a.ts")] long SentTs,
        [property: JsonPropertyName("from")] string? From,
        [property: JsonPropertyName("google.c.a.m_l")] string? GoogleAnalyticsLabel,
        [property: JsonPropertyName("data")] string? CallbackData)
    {
        public string? NotificationIdentifier => string.IsNullOrEmpty(GoogleAnalyticsLabel) ? CallbackData : GoogleAnalyticsLabel;
    }
}
