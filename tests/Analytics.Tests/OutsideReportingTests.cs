/*
 * Starts whole games with TestGame and checks what leaves them for Firebase, Facebook,
 * GameAnalytics and the crash reporter. Events go in through AnalyticsService, the bridges pass
 * them on in a later frame, and Reports.Journalled then picks the matching text lines out of one
 * destination's journal, so a test has to step or wait before it reads. The Firebase check and the
 * Facebook SDK are swapped for doubles in the configure callback. The crash tests instead end a
 * run, with or without a kill, and look at the events which the following start raises.
 */
namespace Nestwick.Analytics.Tests;

public sealed class OutsideReportingTests
{
    [Fact]
    public void Each_bridge_sends_events_and_revenue_in_its_own_form()
    {
        using var game = TestGame.Start();
        var analytics = game.Service<AnalyticsService>();
        analytics.SendEvent("wide", 2, Enumerable.Range(0, 30).ToDictionary(index => $"p{index}", index => (object?)index));
        analytics.SendConversionEvent("token", "7 days!");
        analytics.SendAdEvent("ad", "mediator", 0, "USD", "network", "unit", "");
        analytics.SendIapEvent("", null, null, "gems", "shop", 0.99, 1, "EUR", 0.5f, 0, false);
        // The space becomes an underscore, so both keys end up as crumb_size.
        analytics.SendEvent("twice", 1, new() { ["crumb size"] = 1, ["crumb_size"] = 2 });
        game.Wait(0.5);

        // The event carried p0 to p29, but the Firebase line has to stop at p23, so the parameters
        // past that are cut.
        Assert.EndsWith("p23=\"23\"", Assert.Single(Reports.Journalled("firebase-analytics", "wide value=2 ")));
        // The space and the exclamation mark of "7 days!" each turn into an underscore, and the
        // name gains a prefix in front of its leading digit.
        Assert.Single(Reports.Journalled("firebase-analytics", "event_7_days_ value=1"));
        Assert.Matches(
            """^purchase quantity=1 price=0.99 value=\S+ currency="EUR" item_id="gems"$""",
            Assert.Single(Reports.Journalled("firebase-analytics", "purchase ")));
        // The ad earned 0, which leaves null where the value would stand, and the empty last
        // argument adds no key.
        Assert.Equal(
            ["""event custom_ad_impression null {"ad_platform":"mediator","ad_source":"network","ad_unit_name":"unit","currency":"USD"}"""],
            Reports.Journalled("facebook", "custom_ad_impression"));
        Assert.Equal(
            ["""purchase 0.5 EUR {"location":"shop","product_id":"gems","quantity":1}"""], Reports.Journalled("facebook", "purchase "));
        // The price goes out in hundredths, so 0.99 becomes 99. Facebook, just above, is given the
        // separate 0.5 amount instead of the price.
        Assert.Equal(["business EUR 99 IAP gems shop"], Reports.Journalled("game-analytics", "business"));
        // Keys that are one once normalised: Facebook keeps the first, Firebase takes both.
        var twice = Assert.Single(Reports.Journalled("facebook", "event twice "));
        Assert.Contains("\"crumb_size\":\"1\",", twice);
        Assert.DoesNotContain("\"crumb_size\":\"2\"", twice);
        Assert.Contains(
            "twice value=1 crumb_size=\"1\" crumb_size=\"2\" ", Assert.Single(Reports.Journalled("firebase-analytics", "twice ")));
    }

    [Fact]
    public void Forwarding_an_event_allocates_nothing_on_the_main_thread_once_some_have_gone()
    {
        using var game = TestGame.Start(configure: () =>
        {
            // The measurement counts whatever this thread allocates in a frame, so the game's own
            // services and the content of the main scene are removed to leave little but the
            // bridges at work.
            Settings.Configure<ServicesInitializerSettings>(settings =>
                settings.RegisteredServices?.RemoveAll(name => name.StartsWith("Nestwick.Game.", StringComparison.Ordinal)));
            Scenes.Register("2_MainScene", () => []);
        });
        var analytics = game.Service<AnalyticsService>();
        List<long> allocated = [];
        foreach (var name in new[] { "first", "second", "third" })
        {
            analytics.SendEvent(name, 2, new() { ["level"] = 3 });
            // The bridges call the SDKs on the next frame.
            var before = GC.GetAllocatedBytesForCurrentThread();
            // Only the frame is measured. SendEvent and the dictionary built for it allocate
            // before the first reading is taken.
            game.Step();
            allocated.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }

        // An event that never left would also allocate nothing, so its arrival is checked before
        // the figure.
        Assert.StartsWith("""event third 2 {"level":"3",""", Assert.Single(Reports.Journalled("facebook", "event third")));
        Assert.Equal(["design third 2"], Reports.Journalled("game-analytics", "third"));
        // The first ones grow the journals' queues and the executor's lists.
        Assert.Equal(0, allocated[^1]);
    }

    [Fact]
    public void A_slow_firebase_check_does_not_hold_the_start_and_its_failure_keeps_the_sdk_untouched()
    {
        var check = new SlowCheck();
        using var game = TestGame.Start(configure: () => Facilities.Provide<IFirebaseApp>(check));
        game.AllowErrors("Failed to initialize Firebase because the status is 'FAILURE'");

        // Start has returned although the check is still pending, which shows that loading does
        // not wait for it. Only now does the check end, and the steps let the code awaiting it
        // run.
        check.Outcome.SetException(new InvalidOperationException("broken"));
        game.Step(3);

        game.ExpectError("Could not resolve all Firebase dependencies: broken");
        Assert.Same(ServiceInitializationResponse.Failure, game.Await(game.Service<FirebaseInitializerService>().StatusTask));
        Facilities.Get<IFirebaseAnalytics>().LogEvent("probe", []);
        // The empty text matches every line, so this demands a journal with no lines at all, not
        // even the probe logged just above.
        Assert.Empty(Reports.Journalled("firebase-analytics", ""));
        Assert.True(Facilities.Get<ICrashlytics>().ReportUncaughtExceptionsAsFatal);
    }

    [Theory]
    [InlineData(typeof(IOException), true)]
    [InlineData(typeof(NotSupportedException), false)]
    public void Facebook_is_tried_again_unless_it_failed_for_good(Type error, bool recovers)
    {
        using var game = TestGame.Start(configure: () => Facilities.Provide<IFacebookSdk>(new FailingOnce(error)));
        game.AllowErrors(FailingOnce.Message);
        // Sent while the SDK is not yet up, because its first Init throws. The event has to be
        // kept until a later attempt succeeds, and the six seconds leave room for that attempt.
        game.Service<AnalyticsService>().SendEvent("waiting");
        game.Wait(6);
        game.SetFocus(false);
        game.SetFocus(true);

        Assert.Equal(recovers ? 1 : 0, Reports.Journalled("facebook", "event waiting").Count);
        // Journalled matches by containment, so the count is narrowed to lines that are exactly
        // "activate".
        Assert.Equal(recovers ? 2 : 0, Reports.Journalled("facebook", "activate").Count(line => line == "activate"));
    }

    [Fact]
    public void Only_exceptions_become_crash_reports_and_only_once_after_a_restart()
    {
        using var game = TestGame.Start();
        game.AllowErrors("on purpose");
        Restart(game);

        Log.Error("an error on purpose");
        Log.Exception(new InvalidOperationException("an exception on purpose"));

        // Both messages contain "on purpose", so a single line proves two things: the plain error
        // was not reported, and the restart did not leave a second listener that reports the
        // exception again.
        Assert.Matches("^non-fatal .*an exception on purpose", Assert.Single(Reports.Journalled("crash-reports", "on purpose")));
    }

    [Fact]
    public void Only_a_run_killed_while_it_had_focus_is_reported_as_crashed()
    {
        const string Crashed = "previous_session_crashed";
        using var game = TestGame.Start();
        // The run so far ends with an ordinary quit, so its successor has nothing to report.
        Assert.Empty(game.EventsOfNextStart().Called(Crashed));

        var session = game.Service<SessionTrackerService>().SessionId;
        // The id is read before the kill, since the report must name the session that died and not
        // the one that sends it.
        Assert.Equal(session, Assert.Single(game.EventsOfNextStart(killed: true).Called(Crashed)).Parameters.ValueOf("item_id"));

        Restart(game);
        game.SetFocus(false);
        // Focus is lost before the kill, and these frames let the game take note of it.
        game.Step(2);
        Assert.Empty(game.EventsOfNextStart(killed: true).Called(Crashed));
        // The journal has one such line for the whole test, so neither the restart inside the run
        // nor the last start repeated the report of the first kill.
        Assert.Single(Reports.Journalled("game-analytics", Crashed));
    }

    [Fact]
    public void Closing_the_window_on_the_consent_popup_is_no_crash()
    {
        using var game = new TestGame().Launch();
        // The launch is not waited for to the end, so the game is still at the popup when
        // EventsOfNextStart quits it without a kill.
        game.WaitUntil(() => game.CanTap("CustomizeButton"));
        Assert.Empty(game.EventsOfNextStart().Called("previous_session_crashed"));
    }

    private static void Restart(TestGame game)
    {
        ScenesCommands.RestartGame();
        // The old loaded state has to go first, or WaitUntilLoaded would be satisfied at once by
        // the scene that is being left.
        game.WaitUntil(() => !game.IsLoaded);
        game.WaitUntilLoaded();
    }

    /// <summary>
    /// Keeps the check pending for as long as the test likes; it ends only when the test completes
    /// Outcome.
    /// </summary>
    private sealed class SlowCheck : IFirebaseApp
    {
        public TaskCompletionSource<DependencyStatus> Outcome { get; } = new();

        public Task<DependencyStatus> CheckAndFixDependencies() => Outcome.Task;
    }

    private sealed class FailingOnce(Type error) : FacebookStandIn
    {
        public const string Message = "not this time";

        private int _attempts;

        public override void Init(Action onComplete)
        {
            if (_attempts++ == 0)
                throw (Exception)Activator.CreateInstance(error, Message)!;
            base.Init(onComplete);
        }
    }
}
