using System.Text.Json;

namespace Nestwick.Presentation;

/// <summary>Lets the remote configuration add, change and remove notifications, which it names by their callback data.</summary>
public sealed class LocalNotificationsRemoteController
{
    private LocalNotificationsConfig? _config;

    /// <summary>A block that cannot be read changes nothing.</summary>
    public void Init(RemoteSettingsService remoteSettings)
    {
        try
        {
            _config = remoteSettings.GetConfig<LocalNotificationsConfigFile>().local_notifications;
        }
        catch (JsonException error)
        {
            TovLog.Exception(error);
        }
    }

    /// <summary>Additions and changes come first, so an entry that is in both lists ends up removed.</summary>
    public void ApplyRemoteSettings(List<Notif> notifications)
    {
        foreach (var entry in _config?.notificationsToAdd ?? [])
        {
            if (entry is { HasCallback: true })
                AddOrOverride(notifications, entry);
        }

        foreach (var entry in _config?.notificationsToRemove ?? [])
        {
            if (entry is not null && Find(notifications, entry) is { } unwanted)
                notifications.Remove(unwanted);
        }
    }

    private static Notif? Find(List<Notif> notifications, NotificationConfig entry) =>
        notifications.Find(notif => notif.callbackData == entry.callbackData);

    private static void AddOrOverride(List<Notif> notifications, NotificationConfig entry)
    {
        if (Find(notifications, entry) is { } existing)
        {
            OverrideNotif(existing, entry);
        }
        else if (entry.IsComplete())
        {
            notifications.Add(entry.Date is { } date
                ? new(date, entry.title, entry.message, entry.callbackData)
                : new(entry.duration, entry.TimeUnit, entry.title, entry.message, entry.callbackData));
        }
    }

    /// <summary>A relative notification stays relative, and a fixed one fixed.</summary>
    private static void OverrideNotif(Notif notif, NotificationConfig entry)
    {
        if (entry.duration > 0)
            notif.duration = entry.duration;
        if (entry.TimeUnit != TIME_UNITS.None)
            notif.timeUnit = entry.TimeUnit;
        if (entry.Date is { } date)
            notif.date = date;
        if (!string.IsNullOrEmpty(entry.title))
            notif.title = entry.title;
        if (entry.HasMessage)
            notif.message = entry.message;
    }

    private sealed record LocalNotificationsConfigFile(LocalNotificationsConfig? local_notifications);

    private sealed record LocalNotificationsConfig(NotificationConfig?[]? notificationsToAdd, NotificationConfig?[]? notificationsToRemove);
}
