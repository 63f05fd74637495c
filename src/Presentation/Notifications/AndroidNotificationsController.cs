/*
 * Carries out the base controller's platform steps through INotificationCenter. The constructor
 * registers the channel from the settings, so it exists before a notification is sent on it. The
 * base class decides when to ask, schedule and cancel, while the overrides translate between its
 * types and the center's. Ids become culture-invariant text both when scheduling and when reading
 * the opened notification, which lets the base class match the latter to its stored metadata.
 */
using System.Diagnostics.CodeAnalysis;

namespace Nestwick.Presentation;

/// <summary>Hands notifications to the device's notification system, on the game's channel.</summary>
public sealed class AndroidNotificationsController : ANotificationsController
{
    public const string AndroidPermissionId = "android.permission.POST_NOTIFICATIONS";
    public const int AndroidScheduleLimit = 500, AndroidMinSdkToRequestPermission = 33;

    private readonly INotificationCenter _center = Facilities.Get<INotificationCenter>();

    public AndroidNotificationsController(
        AnalyticsService analytics, DataCacheLocal store, OnlineDateService clock, LocalNotificationsRemoteController? remoteController)
        : base(analytics, store, clock, remoteController, AndroidScheduleLimit) => _center.RegisterChannel(Channel);

    private static AndroidNotifChannel Channel => LocalNotificationsSettings.Instance.NotifChannel;

    /// <summary>
    /// The notification permission is requested at run time only from API level 33 on. On level 32
    /// this is false, and the base class returns without a prompt, an event or a stored answer.
    /// </summary>
    protected override bool IsPermissionRequestRequired() =>
        base.IsPermissionRequestRequired() && _center.ApiLevel >= AndroidMinSdkToRequestPermission;

    protected override async Task<NotificationConsentResponse> AskForNotificationsPlatformSpecific()
    {
        // A permission already held counts as accepted without a prompt; the base class still
        // records and reports it.
        if (_center.HasPermission(AndroidPermissionId))
            return NotificationConsentResponse.Accepted;

        var answer = new TaskCompletionSource<PermissionAnswer>();
        // Turns the callback into a task that can be awaited. TrySetResult ignores a repeated
        // answer, where SetResult would throw.
        _center.RequestPermission(AndroidPermissionId, given => answer.TrySetResult(given));
        return await answer.Task switch
        {
            PermissionAnswer.Granted => NotificationConsentResponse.Accepted,
            PermissionAnswer.Denied => new(false, "deny_regular"),
            _ => new(false, "deny_dont-ask"),
        };
    }

    protected override string ScheduleLocalNotification(Notif notif, DateTime fireTime, int index)
    {
        var notification = new PlatformNotification(
            notif.TitleOrDefault, notif.message, fireTime, notif.callbackData ?? "default",
            notif.smallIcon, notif.largeIcon, notif.color, notif.multiLine);
        return _center.Send(notification, Channel.ChannelId).ToStringInvariantCulture();
    }

    protected override bool TryGetOpenedNotificationData([NotNullWhen(true)] out OpenedNotificationData? data)
    {
        data = _center.LastOpened is var (id, opened)
            ? new(id.ToStringInvariantCulture(), opened.Title, opened.Text, opened.FireTime, opened.IntentData)
            : null;
        return data is not null;
    }

    protected override void CancelAllLocalNotificationsPlatformSpecific() => _center.CancelAll();
}
