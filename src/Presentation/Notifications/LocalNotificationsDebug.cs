/*
 * Adds a test notification by the same scheduler path as the game's own. ShowTestNotif sends
 * nothing itself: it sets a flag and registers ScheduleTest, which reads the flag whenever the
 * notifications are collected. The ten seconds therefore count from the scheduling pass, not from
 * the command.
 */
namespace Nestwick.Presentation;

/// <summary>Developer commands: list the notifications, and get one ten seconds after leaving the game.</summary>
[ExposeClass]
public sealed class LocalNotificationsDebug(LocalNotificationsService notifications, OnlineDateService clock) : Component
{
    private const string TestCallbackData = "test-notif-callback-data";

    private bool _sendTestPushIn10sAfterBackground;

    [ExposeMethod]
    public void ShowTestNotif()
    {
        _sendTestPushIn10sAfterBackground = true;

        // Once more, in case the schedulers have been cleared since.
        notifications.AddNotificationScheduler(ScheduleTest);
    }

    [ExposeMethod]
    public void ShowNotifs() => TovLog.Info("Show Local Notifications done: " + notifications.ShowNotifs());

    protected override void OnWake() => notifications.AddNotificationScheduler(ScheduleTest);

    private void ScheduleTest(List<Notif> wanted)
    {
        // The method may be registered twice, on wake and by the command, and then runs twice in
        // one pass. The callback data marks a test already in the list, so only one is added.
        if (!_sendTestPushIn10sAfterBackground || wanted.Exists(notif => notif.callbackData == TestCallbackData))
            return;

        var test = new Notif(10, TIME_UNITS.Seconds, "Test Notification!", null, TestCallbackData)
        {
            multiLine = true,
            metadata = new() { context = new() { ["location"] = "in-game_editor" } },
        };
        // Set after construction, because the text quotes the notification's own trigger date.
        test.message = $"This is a test notification.\nSchedule time: {clock.Now.ToStringInvariantCulture()}"
            + $"\nDelivery time: {test.GetTriggerDate().ToStringInvariantCulture()}";
        wanted.Add(test);
        TovLog.Info("Test notification is now scheduled.");
    }
}
