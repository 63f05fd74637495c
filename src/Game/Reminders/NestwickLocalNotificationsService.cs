/*
 * Registers a scheduler with LocalNotificationsService at start-up and keeps the message terms for
 * it. When called, the scheduler appends its reminders to the list it is given, or leaves the list
 * alone if there are no messages.
 */
namespace Nestwick.Game;

/// <summary>Plans a reminder for each of the seven days after the player leaves.</summary>
public sealed class NestwickLocalNotificationsService : IServiceWithDependencies
{
    private const int Days = 7;

    private IReadOnlyList<string> _messages = [];

    public Type[] GetDependencyClasses() => [typeof(LocalNotificationsService)];

    public Task<ServiceInitializationResponse> AsyncInit()
    {
        ServicesManager.Instance.Require<LocalNotificationsService>().AddNotificationScheduler(ScheduleGameNotifications);
        _messages = NotificationsSettings.Instance?.NotifMessages ?? [];
        return Task.FromResult(ServiceInitializationResponse.Success);
    }

    public void ResetService() { }

    public void ScheduleGameNotifications(List<Notif> notifications)
    {
        if (_messages.Count == 0)
            return;
        // Day 0 gives a delay of 1 day and "RegularDay0", day 6 gives 7 days and "RegularDay6".
        // Each draws its own message, so texts can repeat.
        notifications.AddRange(Enumerable.Range(0, Days).Select(day =>
            new Notif(day + 1, TIME_UNITS.Days, title: null, Terms.Get(Rng.Pick(_messages)), "RegularDay" + day.ToStringInvariantCulture())
            {
                color = Color.Clear,
            }));
    }
}
