/*
 * Answers each platform step at once: permission is granted, no opened notification is found and
 * cancelling has nothing to do. The base class still runs its own part, so filtering, the limit,
 * stored metadata and analytics events work as they do with a real notification system.
 */
using System.Diagnostics.CodeAnalysis;

namespace Nestwick.Presentation;

/// <summary>The controller where no notification system exists: it is always allowed, and sends nothing.</summary>
public sealed class DummyNotificationsController(
    AnalyticsService analytics, DataCacheLocal store, OnlineDateService clock, LocalNotificationsRemoteController? remoteController,
    int scheduleLimit) : ANotificationsController(analytics, store, clock, remoteController, scheduleLimit)
{
    protected override Task<NotificationConsentResponse> AskForNotificationsPlatformSpecific() =>
        Task.FromResult(NotificationConsentResponse.Accepted);

    /// <summary>
    /// A new GUID for each call keeps the ids distinct, so that one notification's metadata does
    /// not overwrite another's.
    /// </summary>
    protected override string ScheduleLocalNotification(Notif notif, DateTime fireTime, int index) => $"Editor-{Guid.NewGuid()}";

    protected override bool TryGetOpenedNotificationData([NotNullWhen(true)] out OpenedNotificationData? data)
    {
        data = null;
        return false;
    }

    protected override void CancelAllLocalNotificationsPlatformSpecific()
    {
    }
}
