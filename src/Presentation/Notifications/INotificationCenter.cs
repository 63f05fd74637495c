namespace Nestwick.Presentation;

/// <summary>The device's notification system.</summary>
public interface INotificationCenter
{
    int ApiLevel { get; }

    /// <summary>The notification that last opened the app, if any.</summary>
    (int Id, PlatformNotification Notification)? LastOpened { get; }

    /// <summary>The extras of that notification, local or push, as JSON; empty when there is none.</summary>
    string? GetNotificationExtras();

    bool HasPermission(string permission);

    /// <summary>May answer on any thread.</summary>
    void RequestPermission(string permission, Action<PermissionAnswer> answer);

    void RegisterChannel(AndroidNotifChannel channel);

    /// <summary>Answers the notification's id.</summary>
    int Send(PlatformNotification notification, string channelId);

    /// <summary>Cancels the scheduled notifications and removes the shown ones.</summary>
    void CancelAll();
}

/// <summary>What the player said to a permission prompt.</summary>
public enum PermissionAnswer { Granted, Denied, DeniedForGood }

/// <summary>A notification as the platform takes it. The fire time is local.</summary>
public sealed record PlatformNotification(
    string Title, string? Text, DateTime FireTime, string IntentData, string SmallIcon, string LargeIcon, Color Color, bool IsBigText);
