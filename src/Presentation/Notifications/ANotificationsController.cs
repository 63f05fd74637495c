/*
 * Asks for permission, schedules local notifications and reports the one that opened the app,
 * leaving the platform's own steps to abstract methods. Registered schedulers fill one shared
 * list; GetNotificationsToSchedule lets the remote controller change it, then filters and sorts
 * it, and ScheduleLocalNotifications hands the result over one by one. Metadata is stored under
 * the ids the platform answers, so that CheckAppResumedFromNotification can look it up by the
 * opened notification's id. After a pass, CancelAllLocalNotifications has to be called before
 * another can run.
 */
using System.Diagnostics.CodeAnalysis;

namespace Nestwick.Presentation;

/// <summary>The part of a notifications controller that is the same on every platform.</summary>
/// <param name="scheduleLimit">The most notifications in one pass; 0 or less for no limit.</param>
public abstract class ANotificationsController(
    AnalyticsService analytics, DataCacheLocal store, OnlineDateService clock, LocalNotificationsRemoteController? remoteController,
    int scheduleLimit) : INotificationsController
{
    public const string NotificationsMetadataStructKey = "NotificationsMetadataStructKey";
    public const string NotificationSettingsStatusChangedKey = "NotificationSettingsStatusChangedKey";

    /// <summary>
    /// Looked up during construction, so the service has to be available before a controller is
    /// created.
    /// </summary>
    private readonly AnalyticsNotificationService _reporter = ServicesManager.Instance.Require<AnalyticsNotificationService>();
    private Action<List<Notif>>? _schedulers;
    private bool _haveNotificationsBeenScheduled;

    public event Action<bool>? OnNotificationsSettingsChanged;
    public event Action<string>? OnAppLaunchedFromNotification;

    public async Task AskForNotificationsAsync(string locationOfAsk)
    {
        if (!IsPermissionRequestRequired())
            return;

        NotificationConsentResponse response;
        string status;
        try
        {
            response = await AskForNotificationsPlatformSpecific();
            // Recorded after either answer, so that the player is not asked again. If the request
            // throws, this is skipped and a later call may ask once more.
            store.SetBool(NotificationSettingsStatusChangedKey, true);
            status = response.Granted ? "accepted" : "denied";
        }
        catch (Exception error)
        {
            (response, status) = (new(false, error.Message), "error");
            TovLog.Error("Error occured while trying to request permission: " + error.Message);
        }

        // Listeners hear of an error as a refusal; the analytics event is what tells the two
        // apart.
        OnNotificationsSettingsChanged.Raise(response.Granted);
        analytics.SendEvent(
            "notification_consent", 1, new() { ["status"] = status, ["status_detail"] = response.Details, ["location"] = locationOfAsk });
    }

    public void AddNotificationScheduler(Action<List<Notif>> scheduler) => _schedulers += scheduler;

    public void ResetActions() => _schedulers = null;

    public List<Notif> GetNotificationsToSchedule(DateTime baseTime)
    {
        // A scheduler that throws ends the pass: a list that lacks its notifications would be scheduled as if it were whole.
        List<Notif> wanted = [];
        _schedulers?.Invoke(wanted);
        remoteController?.ApplyRemoteSettings(wanted);
        // Drops what already lies before the base time and keeps a delay of exactly 0: delays of
        // 30, -5 and 0 come out as 0, 30. The order matters to the scheduling limit, which cuts
        // off the end of the list and so loses the latest ones.
        return [.. wanted.Where(notif => notif.GetTriggerDelay(baseTime) >= 0).OrderBy(notif => notif.GetTriggerDelay(baseTime))];
    }

    public string GetNotificationsInfoString() =>
        " notifications: \n" + string.Concat(GetNotificationsToSchedule(clock.Now).Select((notif, index) => $"notif[{index}] {notif}\n"));

    public void ScheduleLocalNotifications()
    {
        if (!LocalNotificationsSettings.Instance.AreNotificationsEnabled || _haveNotificationsBeenScheduled)
            return;

        // Set before the work starts, so a pass that throws halfway is not repeated on top of what
        // it has already scheduled. A call made while notifications are disabled returns earlier
        // and leaves the flag unset.
        _haveNotificationsBeenScheduled = true;
        var baseTime = clock.Now;
        var wanted = GetNotificationsToSchedule(baseTime);
        Dictionary<string, NotificationMetadata> metadata = [];
        foreach (var (index, notif) in wanted.Index())
        {
            // With a limit of 500 and 503 wanted, indexes 0 to 499 are scheduled and the last
            // three are left out. The loop is left with a break, not a return, so that the
            // metadata gathered so far is still stored.
            if (scheduleLimit > 0 && index >= scheduleLimit)
            {
                TovLog.Error($"Too many notifications, only {scheduleLimit} allowed (had {wanted.Count}!)");
                break;
            }

            // The delay is taken from the same base time as in the filter, so it does not turn
            // negative when the clock moves on during the loop.
            var id = ScheduleLocalNotification(notif, Notif.After(clock.Now, notif.GetTriggerDelay(baseTime)), index);
            if (notif.metadata is not null)
                metadata[id] = notif.metadata;
            _reporter.SendLocalNotificationSentEvent(notif);
        }

        // When there is nothing to store, whatever an earlier pass left under the key stays until
        // it is wiped.
        if (metadata.Count > 0)
            store.SetDictionary(NotificationsMetadataStructKey, metadata);
    }

    public void CheckAppResumedFromNotification()
    {
        if (!TryGetOpenedNotificationData(out var opened))
            return;

        OnAppLaunchedFromNotification.Raise(opened.CallbackData);
        Dictionary<string, object?> parameters = new()
        {
            ["notif"] = opened.CallbackData,
            ["notification_id"] = opened.Identifier,
            ["notification_time"] = opened.FireTime,
        };
        var metadata = store.GetDictionary<string, NotificationMetadata>(NotificationsMetadataStructKey);
        // Without stored metadata for this id the loop runs over an empty collection. TryAdd lets
        // the entries above win: a context key "notif" does not replace the callback data.
        foreach (var (key, value) in metadata?.GetValueOrDefault(opened.Identifier)?.context ?? [])
            parameters.TryAdd(key, value);
        analytics.SendEvent("notification_open", 1, parameters);
    }

    public void CancelAllLocalNotifications()
    {
        WipeStoredMetadata();
        CancelAllLocalNotificationsPlatformSpecific();
        // Cleared last, so that if the platform's cancelling throws, the flag still blocks a pass
        // that would add to notifications not yet cancelled.
        _haveNotificationsBeenScheduled = false;
    }

    public void WipeStoredMetadata() => store.DeleteKey(NotificationsMetadataStructKey);

    protected virtual bool IsPermissionRequestRequired() => !store.GetBool(NotificationSettingsStatusChangedKey);

    protected abstract Task<NotificationConsentResponse> AskForNotificationsPlatformSpecific();

    /// <summary>Answers the platform's id for it.</summary>
    protected abstract string ScheduleLocalNotification(Notif notif, DateTime fireTime, int index);

    protected abstract bool TryGetOpenedNotificationData([NotNullWhen(true)] out OpenedNotificationData? data);

    protected abstract void CancelAllLocalNotificationsPlatformSpecific();
}
