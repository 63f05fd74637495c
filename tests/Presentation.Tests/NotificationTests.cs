/*
 * Checks local reminders, taps that start the game, the permission request and push tokens in a
 * whole running game. A reminder is scheduled when the game loses focus or quits and cancelled
 * when it returns, so the tests move the focus or relaunch and then read the notification centre.
 * What the game reports is read from the messages that its server received. Facilities to be
 * replaced are provided through Configure, which has to be set before the launch.
 */
namespace Nestwick.Presentation.Tests;

public sealed class NotificationTests : IDisposable
{
    private readonly TestGame _game = new();

    /// <summary>
    /// Looked up on each use, because a launch may provide another centre. Scheduled and
    /// Notifications likewise show the present state and not that of an earlier launch.
    /// </summary>
    private static NotificationCenterStandIn Center => (NotificationCenterStandIn)Facilities.Get<INotificationCenter>();
    private static IEnumerable<string> Scheduled => Center.Schedule.Select(entry => entry.Notification.IntentData);
    private LocalNotificationsService Notifications => _game.Service<LocalNotificationsService>();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Leaving_schedules_the_reminders_once_with_the_remote_changes_and_returning_cancels_them()
    {
        // The section is added to the shipped baseline, so that the rest of the configuration
        // stays valid.
        var document = Json.TryParse(File.ReadAllText(Assets.PathOf("remote/baselines/default.json")))!;
        document["local_notifications"] = Json.TryParse("""
            {
              "notificationsToAdd": [
                { "callbackData": "day1", "message": "changed" },
                { "callbackData": "soon", "duration": 3, "timeUnit": "hours", "message": "new" },
                { "callbackData": "far", "duration": 2000000000, "timeUnit": "Days", "message": "does not wrap" },
                { "callbackData": "dated", "date": "2999-01-01T09:00:00.000Z", "isLocalDate": true, "message": "new" },
                { "callbackData": "past", "date": "2001-01-01T09:00:00Z", "message": "too late" },
                { "callbackData": "odd", "duration": 3, "timeUnit": "fortnights", "message": "no unit" }
              ],
              "notificationsToRemove": [{ "callbackData": "day2" }, { "callbackData": "unknown" }]
            }
            """);
        // Published before loading ends, so that the game fetches it during this launch.
        _game.Launch().Server.Configurations.Publish("baselines/default.json", document.ToJsonString());
        _game.WaitUntilLoaded();
        // Drops the schedulers that the game itself has added, so the list below comes from this
        // test and the configuration alone.
        Notifications.ResetAllActionsOnApplicationClose();
        // The first pass throws and leaves 0; later passes find nothing left and go through.
        var failures = 1;
        Notifications.AddNotificationScheduler(_ =>
        {
            if (failures-- > 0)
                throw new InvalidOperationException("a broken scheduler");
        });
        // Added in reverse so that the expected order can only come from sorting by time.
        Notifications.AddNotificationScheduler(list => list.AddRange([Reminder(3), Reminder(2), Reminder(1)]));

        // A scheduler that throws ends its pass, and coming back lets the next pass be made.
        _game.SetFocus(false);
        // The second scheduler was in order, but the one that threw ended the whole pass.
        Assert.Empty(Scheduled);
        _game.SetFocus(true);
        _game.SetFocus(false);
        // Here "day2" is removed, "past" lies behind and "odd" has no known unit. Two billion days
        // reach beyond the last year that a DateTime can hold, and "far" must still sort last
        // instead of wrapping round.
        string[] expected = ["soon", "day1", "day3", "dated", "far"];
        Assert.Equal(expected, Scheduled);
        var first = Center.Schedule[1].Notification;
        // The remote entry for "day1" changes only the message, so the duration of one day still
        // gives 24 hours.
        Assert.Equal(("Nestwick", "changed", 24), (first.Title, first.Text, (int)Math.Round((first.FireTime - Time.LocalNow).TotalHours)));
        // As a local date it keeps 09:00 on the player's clock in spite of the Z in the text.
        Assert.Equal(new DateTime(2999, 1, 1, 9, 0, 0), Center.Schedule[3].Notification.FireTime, TimeSpan.FromSeconds(1));
        _game.SetFocus(true);
        Assert.Empty(Scheduled);

        // Closing is one more loss of focus.
        _game.SetFocus(false);
        _game.Quit().Launch();
        // The focus was lost already, so quitting must not schedule a second set. The reminders
        // stay until the new launch has loaded.
        Assert.Equal(expected, Scheduled);
        _game.WaitUntilLoaded();
        Assert.Empty(Scheduled);
        _game.ExpectError("a broken scheduler");
        _game.ExpectError("Failed parsing time unit fortnights");
    }

    [Fact]
    public void Only_the_soonest_five_hundred_are_scheduled()
    {
        _game.Launch().WaitUntilLoaded();
        Notifications.ResetAllActionsOnApplicationClose();
        // Days 0 to 500 are handed over furthest first. Cutting the list before sorting it would
        // drop day 0 instead of day 500.
        Notifications.AddNotificationScheduler(list => list.AddRange(Enumerable.Range(0, 501).Reverse().Select(Reminder)));
        _game.SetFocus(false);

        Assert.Equal(Enumerable.Range(0, 500).Select(day => $"day{day}"), Scheduled);
        _game.ExpectError("Too many notifications, only 500 allowed (had 501!)");
    }

    [Fact]
    public void A_tap_that_starts_the_game_is_reported_with_its_context()
    {
        _game.Launch().WaitUntilLoaded();
        Notifications.AddNotificationScheduler(list => list.Add(Reminder(0)));
        _game.Quit().Launch();
        // The tap comes after the launch but before loading has ended, so it must be kept until it
        // can be reported. The game's own reminders are scheduled too, hence the search by intent
        // data.
        Center.Tap(Center.Schedule.Single(entry => entry.Notification.IntentData == "day0"));
        _game.WaitUntilLoaded();

        Assert.Equal(["day0 garden"], Reported("notification_open", "notif", "place"));
        Assert.Equal(["day0 True"], Reported("notification_tapped", "analytics_label", "is_local_notification"));
        Assert.Contains("day0", Reported("notification_sent", "analytics_label"));
    }

    [Theory]
    [InlineData("""{"gcm.n.analytics_data":{"google.c.a.ts":"60","from":"42","data":"gift"}}""", "gift 42 01/01/1970 00:01:00 +00:00")]
    [InlineData("{cut off", "")]
    [InlineData("""{"fireTime":9000000000000000000}""", "")]
    public void Launch_extras_are_reported_unless_they_are_malformed(string extras, string expected)
    {
        // Set from Configure so that the extras are there when the launching game looks for them.
        _game.Configure = () => Center.Extras = extras;
        _game.Launch().WaitUntilLoaded();

        // With no event reported the joined text is empty, which is what the malformed cases
        // expect.
        Assert.Equal(expected, string.Concat(Reported("notification_tapped", "analytics_label", "sender_id", "sent_date")));
    }

    [Theory]
    [InlineData(32, PermissionAnswer.Granted, "")]
    [InlineData(33, PermissionAnswer.Granted, "accepted  startup")]
    [InlineData(33, PermissionAnswer.DeniedForGood, "denied deny_dont-ask startup")]
    public void The_permission_is_asked_once_where_one_is_needed(int apiLevel, PermissionAnswer answer, string expected)
    {
        // API level 33 is the first at which Android asks for this permission, so 32 must report
        // nothing.
        _game.Configure = () =>
            Facilities.Provide<INotificationCenter>(new NotificationCenterStandIn { ApiLevel = apiLevel, Answer = answer });
        _game.Launch().WaitUntilLoaded().Relaunch();

        // A second request after the relaunch would appear as a repeated text. The double space in
        // the accepted case stands for the missing detail.
        Assert.Equal(expected, string.Concat(Reported("notification_consent", "status", "status_detail", "location")));
    }

    [Fact]
    public void A_push_token_from_another_thread_is_taken_on_the_next_frame_and_a_reset_during_set_up_leaves_one_listener()
    {
        var sdk = new PushSdk();
        var firebase = new SlowFirebase();
        _game.Configure = () =>
        {
            Facilities.Provide<IPushMessagingSdk>(sdk);
            Facilities.Provide<IFirebaseApp>(firebase);
        };
        var push = _game.Launch().WaitUntilLoaded().Service<PushNotificationsService>();
        // The dependency check is still pending, so the first set-up is caught half way and a
        // second one is begun beside it.
        push.ResetService();
        _game.Await(push.AsyncInit());
        // Both set-ups may now go on, but only the later one may subscribe; a listener count of 2
        // would mean that each token is handled twice.
        firebase.Check.SetResult(DependencyStatus.Available);
        _game.Step();

        _game.Await(BackgroundWork.Run(() => sdk.Deliver("token")));
        // The background call has finished and no frame has run since, so the token must still be
        // waiting to be taken over on the game's thread.
        Assert.Null(push.Token);
        _game.Wait(6);

        Assert.Equal(("token", 1), (push.Token, sdk.Listeners));
        Assert.Contains("\"push_notifications_eligible\":\"True\"", _game.Server.Messages.Read("user_properties")[^1].Data);
    }

    /// <summary>
    /// The context is what the tap test finds again as "garden" in the reported event.
    /// </summary>
    private static Notif Reminder(int day) =>
        new(day, TIME_UNITS.Days, "", "The ants miss you", $"day{day}") { metadata = new() { context = new() { ["place"] = "garden" } } };

    /// <summary>As the backend got them, without the early copies.</summary>
    private List<string> Reported(string name, params string[] keys)
    {
        // Events reach the server with a delay, so time has to pass before its messages are read.
        _game.Wait(6);
        // Each event becomes its values joined by spaces in the order of the keys; a missing key
        // leaves an empty place.
        return
        [
            .. _game.Server.Messages.Read("user_events").Select(message => Json.Read<Dictionary<string, string>>(message.Data)!)
                .Where(payload => payload["name"] == name && !payload.ContainsKey("is_early_event"))
                .Select(payload => string.Join(' ', keys.Select(payload.GetValueOrDefault))),
        ];
    }

    private sealed class SlowFirebase : IFirebaseApp
    {
        /// <summary>
        /// Stays open until the test sets a result, which holds the set-up at its dependency check.
        /// </summary>
        public TaskCompletionSource<DependencyStatus> Check { get; } = new();

        public Task<DependencyStatus> CheckAndFixDependencies() => Check.Task;
    }

    private sealed class PushSdk : IPushMessagingSdk
    {
        public event Action<string?>? TokenReceived;
        public event Action<IReadOnlyDictionary<string, string>>? MessageReceived { add { } remove { } }

        /// <summary>
        /// An event without subscribers is null, hence the 0.
        /// </summary>
        public int Listeners => TokenReceived?.GetInvocationList().Length ?? 0;

        /// <summary>
        /// Runs the subscribers on the calling thread, which lets the test deliver from a
        /// background one.
        /// </summary>
        public void Deliver(string token) => TokenReceived?.Invoke(token);

        public Task Subscribe(string topic) => Task.CompletedTask;

        public Task Unsubscribe(string topic) => Task.CompletedTask;
    }
}
