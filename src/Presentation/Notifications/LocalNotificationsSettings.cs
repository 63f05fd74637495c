namespace Nestwick.Presentation;

/// <summary>Whether and how the game reminds the player while it is closed.</summary>
public sealed class LocalNotificationsSettings
{
    public static LocalNotificationsSettings Instance =>
        ConfigGetter.Require<LocalNotificationsSettings>("TovrikServices/UX", "LocalNotifications");

    public bool AreNotificationsEnabled { get; set; } = true;
    public bool AskForPermissionOnStartup { get; set; } = true;

    /// <summary>The title of every notification that has none of its own. Left empty, it is the product's name.</summary>
    public string NotifTitle { get => field.Length > 0 ? field : Application.ProductName; set; } = "";

    /// <summary>For platforms that show a count on the app's icon.</summary>
    public bool AddBadgeCount { get; set; } = true;

    public AndroidNotifChannel NotifChannel { get; set; } = new();

    /// <summary>Told after the subscribers of the service's event of this name.</summary>
    public NotificationSettingsCallbackEvent OnNotificationsSettingsChanged { get; } = new();

    /// <inheritdoc cref="OnNotificationsSettingsChanged"/>
    public NotificationCallBackEvent OnAppLaunchedFromNotification { get; } = new();
}

/// <summary>Carries whether the notification permission was granted.</summary>
public sealed class NotificationSettingsCallbackEvent : TypedEvent<bool>;

/// <summary>Carries the callback data of the notification that opened the game.</summary>
public sealed class NotificationCallBackEvent : TypedEvent<string>;

/// <summary>How much a channel's notifications intrude, in the platform's own numbers.</summary>
public enum ChannelImportance { None = 0, Low = 2, Default = 3, High = 4 }

/// <summary>The channel on which the game's notifications are sent.</summary>
public sealed class AndroidNotifChannel
{
    public string ChannelId { get; set; } = "channel_id";

    /// <summary>Left empty, it is the product's name.</summary>
    public string Name { get => field.Length > 0 ? field : Application.ProductName; set; } = "";

    public ChannelImportance Importance { get; set; } = ChannelImportance.High;
    public string Description { get; set; } = "Notifications for the game";
    public bool Vibrations { get; set; } = true;
    public bool Lights { get; set; } = true;
}
