using System.Diagnostics.CodeAnalysis;

namespace Nestwick.Presentation;

/// <summary>Lets the remote configuration add, change and remove notifications, which it names by their callback data.</summary>
public sealed class LocalNotificationsRemoteController
{
    private LocalNotificationsConfig? _config;

    /// <summary>A block that cannot be read changes nothing.</summary>
    public void Init(RemoteSettingsService remoteSettings) =>
        _config = remoteSettings.GetConfig<LocalNotificationsConfigFile>().Block;

    /// <summary>Additions and changes come first, so an entry that is in both lists ends up removed.</summary>
    public void ApplyRemoteSettings(List<Notif> notifications)
    {
        AddNewStaticNotifsRemotely(notifications);
        DeleteStaticNotifsRemotely(notifications);
    }

    /// <summary>An entry that names no listed notification adds one, provided that it is complete.</summary>
    public void AddNewStaticNotifsRemotely(List<Notif> notifications)
    {
        foreach (var entry in _config?.NotificationsToAdd ?? [])
        {
            if (!IsValidObject(entry))
                continue;

            if (CheckIfNotifExist(notifications, entry, out var index))
                OverrideNotif(notifications, entry, index);
            else if (entry.IsComplete())
                notifications.Add(ToNotif(entry));
        }
    }

    public void DeleteStaticNotifsRemotely(List<Notif> notifications)
    {
        foreach (var entry in _config?.NotificationsToRemove ?? [])
        {
            if (entry is not null && CheckIfNotifExist(notifications, entry, out var index))
                notifications.RemoveAt(index);
        }
    }

    public static bool IsValidObject([NotNullWhen(true)] NotificationConfig? entry) => entry is { HasCallback: true };

    public static bool CheckIfNotifExist(List<Notif> notifications, NotificationConfig entry, out int index) =>
        (index = notifications.FindIndex(notif => notif.callbackData == entry.CallbackData)) >= 0;

    /// <summary>A relative notification stays relative, and a fixed one fixed.</summary>
    public static void OverrideNotif(List<Notif> notifications, NotificationConfig entry, int oldNotifIndex)
    {
        var notif = notifications[oldNotifIndex];
        if (entry.Duration > 0)
            notif.duration = entry.Duration;
        if (entry.TimeUnit != TIME_UNITS.None)
            notif.timeUnit = entry.TimeUnit;
        if (entry.Date is { } date)
            notif.date = date;
        if (!string.IsNullOrEmpty(entry.Title))
            notif.title = entry.Title;
        if (entry.HasMessage)
            notif.message = entry.Message;
    }

    private static Notif ToNotif(NotificationConfig entry) => entry.Date is { } date
        ? new(date, entry.Title, entry.Message, entry.CallbackData)
        : new(entry.Duration, entry.TimeUnit, entry.Title, entry.Message, entry.CallbackData);
}
