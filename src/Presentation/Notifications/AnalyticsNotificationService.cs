/*
 * Sends analytics events for notifications that are scheduled or opened. AsyncInit looks once for
 * a notification that started the app, and the focus handler looks again when the game regains
 * focus; both go through HandleNotification, which sends an event only if the bridge has a
 * payload. AsyncInit has to run before anything is sent, because it fills _analytics, and the two
 * services it requires are declared as dependencies.
 */
namespace Nestwick.Presentation;

/// <summary>Reports every local notification that is scheduled, and every notification that brings the player back.</summary>
public sealed class AnalyticsNotificationService : IServiceWithDependencies
{
    private AnalyticsService _analytics = null!;

    public Type[] GetDependencyClasses() => [typeof(AnalyticsService), typeof(MainThreadExecutor)];

    public Task<ServiceInitializationResponse> AsyncInit()
    {
        _analytics = ServicesManager.Instance.Require<AnalyticsService>();
        ServicesManager.Instance.Require<MainThreadExecutor>().ExecuteOnEachFocusChange(OnFocusChanged);
        HandleNotification(isColdstart: true);
        return Task.FromResult(ServiceInitializationResponse.Success);
    }

    public void ResetService() { }

    public void SendLocalNotificationSentEvent(Notif notif) => Send(
        "notification_sent",
        new(notif.GetTriggerDate().ToStringInvariantCulture(), null, null, LocalNotification: true, notif.callbackData));

    public void SendNotificationTappedEvent(NotificationPayload payload) => Send("notification_tapped", payload);

    private void OnFocusChanged(bool hasFocus)
    {
        if (hasFocus)
            HandleNotification(isColdstart: false);
    }

    private void HandleNotification(bool isColdstart)
    {
        if (new NotificationBridgeAndroid().GetNotificationPayload(isColdstart) is { } payload)
            SendNotificationTappedEvent(payload);
    }

    private void Send(string eventName, NotificationPayload payload)
    {
        Dictionary<string, object?> parameters = [];
        // The payload writes its own entries, so both events get their parameters by the same
        // path.
        payload.FillDictionary(parameters);
        _analytics.SendEvent(eventName, 1, parameters);
    }
}
