namespace Nestwick.Game;

/// <summary>What the daily reminders may say.</summary>
public sealed class NotificationsSettings
{
    /// <summary>None, with an error in the log, if the file is missing.</summary>
    public static NotificationsSettings? Instance
    {
        get
        {
            var settings = Settings.Find<NotificationsSettings>("Nestwick", "Notifications");
            if (settings is null)
                TovLog.Error("The notifications settings were not found at Nestwick/Notifications.");
            return settings;
        }
    }

    /// <summary>The terms of the messages.</summary>
    public IReadOnlyList<string> NotifMessages { get; set; } = [];
}
