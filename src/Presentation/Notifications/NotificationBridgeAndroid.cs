using System.Text.Json;

namespace Nestwick.Presentation;

/// <summary>A platform's way to tell which notification opened the app.</summary>
public interface INativeNotificationManager
{
    /// <summary>None when no notification opened the app, and when it cannot be read.</summary>
    /// <param name="isColdstart">The app has just started, rather than come back into focus.</param>
    NotificationPayload? GetNotificationPayload(bool isColdstart);
}

/// <summary>Reads the notification that opened the app from the extras that the platform keeps of it.</summary>
public sealed class NotificationBridgeAndroid : INativeNotificationManager
{
    public NotificationPayload? GetNotificationPayload(bool isColdstart)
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

    public static NotificationPayload MapToPayload(AndroidNotification notification)
    {
        var push = notification.AnalyticsData;
        var sent = push is null
            ? DateTimeOffset.FromUnixTimeMilliseconds(notification.FireTimeTs)
            : DateTimeOffset.FromUnixTimeSeconds(push.SentTs);
        return new(
            sent.ToStringInvariantCulture(), push?.CampaignName ?? "", push?.From ?? "", LocalNotification: push is null,
            push?.NotificationIdentifier ?? notification.IntentData);
    }
}
