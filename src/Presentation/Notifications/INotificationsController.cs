namespace Nestwick.Presentation;

/// <summary>The rules by which notifications are asked for, scheduled, cancelled and reported.</summary>
public interface INotificationsController
{
    event Action<bool>? OnNotificationsSettingsChanged;
    event Action<string>? OnAppLaunchedFromNotification;

    Task AskForNotificationsAsync(string locationOfAsk);

    void AddNotificationScheduler(Action<List<Notif>> scheduler);

    /// <summary>What the schedulers and the remote configuration want from this time on, soonest first.</summary>
    List<Notif> GetNotificationsToSchedule(DateTime baseTime);

    string GetNotificationsInfoString();

    void CheckAppResumedFromNotification();

    /// <summary>Does nothing again until the notifications have been cancelled.</summary>
    void ScheduleLocalNotifications();

    /// <summary>Forgets every scheduler.</summary>
    void ResetActions();

    void CancelAllLocalNotifications();

    void WipeStoredMetadata();
}

/// <summary>The outcome of a permission request.</summary>
public sealed record NotificationConsentResponse(bool Granted, string Details = "")
{
    public static readonly NotificationConsentResponse Accepted = new(true), Declined = new(false);

    public string GetLogFriendlyDetails() => Details.Length > 0 ? Details : "(none)";
}

/// <summary>The notification that opened the app.</summary>
public sealed record OpenedNotificationData(string Identifier, string Title, string? Body, DateTime FireTime, string CallbackData);
