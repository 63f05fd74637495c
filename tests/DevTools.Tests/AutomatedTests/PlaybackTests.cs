/*
 * Records and plays automated tests in a running game and checks the result, the timing and what
 * is left of the game's state. xUnit creates the class anew for each test, so each has a game of
 * its own, which Dispose ends. Tests are mostly built with the helpers of Automation and played
 * through Play, whose result names the failing command, its index counted from 0, and the reason.
 * Recorded tests are read back from Config, the shared settings.
 */
using Nestwick.Game;
using static Nestwick.DevTools.Tests.Automation;

namespace Nestwick.DevTools.Tests;

public sealed class PlaybackTests : IDisposable
{
    private readonly TestGame _game = ToolsGame.Start();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_recording_holds_just_the_taps_on_the_game_and_replays_after_a_relaunch()
    {
        _game.OpenRunner().Tap("RunButton");
        _game.StartRecording("Abandoned", StartState.Snapshot);
        // Stopping drops the recording: had it been kept, the single test expected after the
        // relaunch would be two.
        _game.Tap("StopButton");
        _game.StartRecording("Shop", StartState.None);
        _game.Tap("ShopButton").Wait(1);
        _game.Tap("CloseShopButton").Tap("RecordingBar/SaveButton");

        _game.Relaunch();
        var test = Assert.Single(Config.CommandProviders);
        // The taps on the game became commands that name their target by tag, and the tap on the
        // recorder's own SaveButton left no command.
        Assert.Equal(["0 shop_open", "1 shop_close"], test.Commands.Select(command => command.GetSummary()));
        var openings = 0;
        ShopCanvasController.Instance!.Opened += () => openings++;
        Assert.Equal(new(true, "[Test] Shop succeeded"), _game.Play(test, speed: 3));
        _game.Wait(1);
        // One opening and a close button that can't be tapped any more show that both recorded
        // taps took effect.
        Assert.Equal((1, false), (openings, _game.CanTap("CloseShopButton")));
    }

    [Fact]
    public void A_recording_takes_the_name_and_start_that_the_window_holds_when_it_is_saved()
    {
        _game.OpenRunner().StartRecording("Draft", StartState.None);
        _game.Tap("ShopButton");
        var window = Scenes.Find<TestRunnerWindow>()!;
        window.NewTestInputField.Text = "";
        // Called directly, so that the check covers the window's own rule and not just the state
        // of the button. The recording must survive the refused save, since it is finished below.
        window.SaveRecording();
        Assert.True(_game.IsShown("RecordingBar/SaveButton"), "Without a name, Save does nothing.");

        window.NewTestInputField.Text = "Final";
        // The recording began with None. The start state is read when saving, so the saved test
        // opens with a ResetGameCommand.
        window.ProgressionDropdown.Show((int)StartState.Reset);
        _game.Tap("CloseShopButton").Tap("RecordingBar/SaveButton");

        var test = Assert.Single(Config.CommandProviders);
        Assert.Equal(("Final", typeof(ResetGameCommand)), (test.Name, test.Commands[0].GetType()));
    }

    [Fact]
    public void A_test_recorded_from_a_snapshot_restores_it_and_carries_on()
    {
        _game.SkipStages(2).Give(GameResourcesSettings.CURRENCY_GEMS, 7);
        var gems = _game.Gems;
        _game.OpenRunner().StartRecording("A & B", StartState.Snapshot);
        _game.Tap("ShopButton").Tap("RecordingBar/SaveButton").Tap("closeButton").Wait(1);
        var recorded = _game.Balance;
        // Given after the recording, so a restored snapshot must take these gems and this money
        // away again.
        _game.Give(GameResourcesSettings.CURRENCY_GEMS, 500).GiveMoney(recorded + 1_000_000);

        Assert.Equal(new(true, "[Test] A & B succeeded"), _game.Play(Config.CommandProviders[0]));
        // This tap needs an open shop, which shows that the replay went on to the recorded
        // ShopButton tap after restoring.
        _game.Tap("CloseShopButton");
        Assert.Equal(gems, _game.Gems);
        // The balance is held only below a bound, unlike the gems, which must match exactly.
        Assert.True(_game.Balance < recorded + 1_000_000);
        // The snapshot is named after the test with Snapshot added. The space and the ampersand
        // must come back from the server unchanged.
        Assert.Equal(["A & BSnapshot"], _game.Await(SnapshotsController.GetAllSnapshots()));
        var stored = _game.Server.GameplayTests.ReadSnapshot("A & BSnapshot");
        // What is stored on the server must hold neither the session token nor the player's id.
        Assert.DoesNotContain(PlayerSession.GetToken()!, stored);
        Assert.DoesNotContain(Assert.Single(_game.Server.Accounts.Players).Id, stored);
        // The items of a snapshot carry this field name, so its absence shows that the contents
        // were not logged.
        Assert.DoesNotContain(_game.Logged, entry => entry.Message.Contains("data_key"));
    }

    [Fact]
    public void A_reset_test_accepts_the_consent_by_itself_and_goes_on_in_a_fresh_colony()
    {
        _game.SkipStages(2).GiveMoney(1_000_000).Give(GameResourcesSettings.CURRENCY_GEMS, 500);

        // As on a second device, which has no settings of its own and takes them from a backend that was only ever sent single tests.
        Assert.Empty(Config.TagsToAutoTap);
        _game.Await(Config.SendTest(Test("Sent")));
        // A null result stands for success here: the tag list was empty before the call and holds
        // consent_accept after it.
        Assert.Null(_game.Await(Config.GetData()));
        Assert.Contains("consent_accept", Config.TagsToAutoTap);
        var tap = TapOn("shop_open");
        tap.SetAsFirstCommand();

        // No command here taps the consent. Playback has to do that through TagsToAutoTap, or the
        // tap on the shop would not get through.
        Assert.True(_game.Play(Test("Fresh", new RestartGameCommand(), new ResetGameCommand(), tap), speed: 3).Success);
        // Both bounds lie below what was given at the start, so the old progress is gone.
        Assert.True(_game.Balance < 1000 && _game.Gems < 500);
        // The test restarts the game on its way, which must not leave a second playback UI behind.
        Assert.Single(Scenes.FindAll<AutomatedGameplayUI>());
    }

    [Fact]
    public void A_snapshot_that_is_missing_or_damaged_or_a_deletion_that_fails_changes_nothing_and_an_empty_one_starts_afresh()
    {
        _game.GiveMoney(1_000_000);
        // In turn: JSON that is cut off, an object without items, and a list whose one item is
        // null. Each must be refused as a whole.
        foreach (var content in new[] { "{\"items\":[{\"data_k", "{}", "{\"items\":[null]}" })
        {
            _game.Server.GameplayTests.WriteSnapshot("Bad", content);
            Assert.False(_game.Play(Test("Restore", new RestoreSnapshot("Bad"))).Success);
        }
        Assert.Equal(
            "RestoreSnapshot 0 could not retrieve remote snapshot None", _game.Play(Test("T", new RestoreSnapshot("None"))).Message);

        // A player who had nothing yet: the restore is a fresh start.
        _game.Server.GameplayTests.WriteSnapshot("Empty", """{"items":[]}""");
        Assert.True(_game.Play(Test("Restore", new RestoreSnapshot("Empty"))).Success);
        Assert.True(_game.WaitUntilLoaded().Balance < 1_000_000);
        // Gives the fresh player a balance that the failed deletion below could be seen to
        // destroy.
        _game.GiveMoney(1_000_000);

        // The server's refusal reaches the command as a failed deletion, after which the local
        // progress must still be there.
        _game.Traffic.Answer("/players-data/bulk", "", 500);
        _game.AllowErrors("");
        Assert.Equal(new(false, "ResetGameCommand 0 could not delete the account"), _game.Play(Test("Reset", new ResetGameCommand())));
        Assert.True(_game.WaitUntilLoaded().Balance >= 1_000_000);
    }

    [Fact]
    public void A_covered_target_fails_in_time_names_its_cover_and_is_reported_even_when_optional()
    {
        // The panel fills the screen on a canvas of its own, so shop_open is present but can't be
        // reached at any point.
        _game.Add(DevUi.Canvas("Cover", 0, DevUi.Panel("Sheet", Color.Black).Fill()));
        var (start, step) = (Time.Real, Time.FixedStep);
        // Optional excuses a target that is missing, as the first command shows, but not one that
        // is there and covered. The wait of 60 s would break the time limit below if the failure
        // did not end the test.
        var test = Test("Covered", TapOn("Nowhere/Button", optional: true), TapOn("shop_open", optional: true),
            new WaitForSecondsCommand(60));

        var result = _game.Play(test, speed: 2, report: true);

        Assert.Equal(new(false, "WaitForSceneObjectAndTapCommand 1 shop_open could not be touched  Cover/Sheet blocks the touch"), result);
        // Real time is measured because the test runs at double speed.
        Assert.InRange(Time.Real - start, 2, 2.8);
        // Playback changes the time scale, the fixed step and the input source, and must put them
        // back after a failure too.
        Assert.Equal((1f, step, true), (Time.Scale, Time.FixedStep, Input.RealInputEnabled));
        var report = Assert.Single(_game.Server.GameplayTests.Reports);
        Assert.Equal(("Covered", false), (report.Test, report.Success));
        // The last word of each report line is the outcome of a command. Two lines for three
        // commands: the missing optional target counts as a success, and the wait was never
        // reached.
        Assert.Equal(["Success", "Failed"], report.Logs.Split('\n').Select(line => line.Split(' ')[^1]));
    }

    [Fact]
    public void A_tap_that_a_cover_stops_moves_on_at_once_to_a_free_point_of_the_target()
    {
        // The patch lies over the middle of the larger button, so a press at the centre is stopped
        // while the outer parts stay free.
        _game.Add(DevUi.Canvas("Partly", 0,
            DevUi.Button("Target", "Go", out var button).Sized(400, 200).CenterOn(Anchor.Center),
            DevUi.Panel("Patch", Color.Black).Sized(100).CenterOn(Anchor.Center)));
        var clicks = 0;
        button.Clicked += () => clicks++;
        var start = Time.Now;

        Assert.True(_game.Play(Test("Partly", TapOn("Partly/Target"))).Success);

        // The press and its two pauses take 0.4 s; the covered centre adds no time of its own.
        Assert.Equal(1, clicks);
        Assert.InRange(Time.Now - start, 0.4, 0.55);
    }

    [Fact]
    public void A_test_goes_on_while_the_game_is_paused_and_a_press_that_nothing_stops_reaches_a_disabled_button()
    {
        _game.Add(DevUi.Canvas("Popup", 0, DevUi.Button("Close", "Close", out var close)));
        var clicks = 0;
        close.Clicked += () => clicks++;
        // Started but not awaited, so that the game can be paused and a second test offered while
        // this one runs.
        var playing = _game.Service<AutomatedGameplayService>()
            .PlayTest(Test("Paused", new WaitForSecondsCommand(1), TapOn("Popup/Close")));
        _game.Service<TimeScalerService>().Pause();
        // The refusal comes before any command is run, so the message names no command.
        Assert.Equal("[Test] test already in progress", _game.Play(Test("Second")).Message);
        // The wait of 1 s ends within 3 s although the game is paused, so it can't depend on the
        // paused clock.
        Assert.True(_game.Await(playing, seconds: 3).Success);

        // As a finger's would: the press lands, and the button does nothing with it.
        close.Interactable = false;
        var start = Time.Real;
        Assert.True(_game.Play(Test("Disabled", TapOn("Popup/Close"))).Success);
        // The count is still the one click of the first test: the press succeeded without raising
        // Clicked.
        Assert.Equal(1, clicks);
        Assert.True(Time.Real - start < 1, "Reached at the first point.");
    }

    [Fact]
    public void A_marked_path_that_breaks_off_is_logged_at_each_look_and_ends_not_found()
    {
        _game.Add(new SceneObject("List", new SceneObject("Row"), new SceneObject("Row")));
        var logged = new List<string>();
        Action<LogEntry> note = entry => logged.Add(entry.Message);
        Log.Written += note;
        // Three ways to break off: an index beyond the two rows, an index that is no number, and a
        // first level that does not exist.
        foreach (var path in new[] { "List/Row[siblingIndex:5]/Buy", "List/Row[siblingIndex:x]", "None/Row[siblingIndex:0]" })
        {
            // Emptied for each path, so that the count below belongs to one wait.
            logged.Clear();
            var wait = new WaitForSceneObjectCommand { Target = path, SecondsDelay = 0, SecondsTimeout = 0.5f };
            Assert.Equal(new(false, $"WaitForSceneObjectCommand 0 {path} {path} not found"), _game.Play(Test("Marked", wait)));
            // Between 20 and 40 messages in 0.5 s means that the path is reported at each look and
            // not once per wait.
            Assert.InRange(logged.Count(message => message.Contains(path)), 20, 40);
        }
        // The event is static, so the handler is taken off before the remaining steps.
        Log.Written -= note;
        _game.AllowErrors("siblingIndex");
    }

    [Fact]
    public void Waits_for_an_object_to_go_look_once_a_frame_among_active_objects()
    {
        // Add hands back the root, whose only child is the inactive item that the waits below look
        // for.
        var item = _game.Add(new SceneObject("Root", new SceneObject("Item").Inactive())).Children[0];

        // The same inactive item gives opposite answers: WhenInstantiated accepts it, the default
        // condition wants it active, and a wait for its absence counts it as gone.
        Assert.True(Passes(new WaitForSceneObjectCommand { Condition = WaitForSceneObjectCommand.ECompleteCondition.WhenInstantiated }));
        Assert.False(Passes(new WaitForSceneObjectCommand()));
        Assert.True(Passes(new WaitUntilObjectNotPresentCommand()));
        Assert.True(Passes(Destroyed()), "An inactive object is not among the active ones.");

        // Waiting for an object that may be inactive, an active one is found only at the time-out.
        item.Active = true;
        var looking = Time.Now;
        Assert.True(Passes(new WaitForSceneObjectCommand { Condition = WaitForSceneObjectCommand.ECompleteCondition.WhenInstantiated }));
        Assert.True(Time.Now - looking >= 1, "Found before the time-out.");

        // Each look counts a tenth of a second, whatever the frame lasted: a time-out of 1 s is ten looks.
        var frames = 0;
        // Deactivates the item from inside the frame loop, because the test itself is blocked in
        // Play while the wait runs.
        _game.Add(new SceneObject("Counter")).Add(new EveryFrame(() =>
        {
            if (++frames == 20)
                item.Active = false;
        }));
        // At a tenth of a second per look, the time-out of 3 s allows 30 looks, so frame 20 falls
        // well inside.
        Assert.True(Passes(new WaitUntilObjectNotPresentCommand(), timeout: 3), "Deactivated after 20 frames, within 30 looks.");
        item.Active = true;
        var start = Time.Frame;
        Assert.False(Passes(new WaitUntilObjectNotPresentCommand()));
        // Ten looks take at least ten frames, and the rest of the range leaves room for starting
        // and ending the test.
        Assert.InRange(Time.Frame - start, 10, 16);
        Assert.False(Passes(Destroyed(), timeout: 30), "A target still there fails at the first look.");
        // Still counted from the same start, so both plays together stay within 22 frames. Waiting
        // out 30 s would have taken 300 looks.
        Assert.InRange(Time.Frame - start, 11, 22);
        // The item is still active: being optional turns the time-out into a success.
        Assert.True(Passes(new WaitUntilObjectNotPresentCommand { Optional = true }));

        bool Passes(ATargetCommand command, float timeout = 1)
        {
            (command.Target, command.SecondsDelay, command.SecondsTimeout) = ("Root/Item", 0, timeout);
            return _game.Play(Test("Wait", command)).Success;
        }

        static WaitUntilObjectNotPresentCommand Destroyed() =>
            new() { Condition = WaitUntilObjectNotPresentCommand.ECompleteCondition.WhenDestroyed };
    }

    [Fact]
    public void A_path_marks_the_level_that_clashes_and_leads_back()
    {
        var target = new SceneObject("Buy");
        _game.Add(new SceneObject("Row", new SceneObject("Row"), new SceneObject("Row", target)));

        // An index is written only at a level where siblings share a name. The outer Row has no
        // namesake beside it, and Buy is an only child, so just the inner Row is marked, counting
        // from 0.
        Assert.Equal("Row/Row[siblingIndex:1]/Buy", ObjectPath.GetObjectFullPath(target));
        Assert.Same(target, ObjectPath.Find("Row/Row[siblingIndex:1]/Buy", includeInactive: false));
        // A path that can't be followed gives null and throws nothing.
        Assert.All(["Row/Row[siblingIndex:5]/Buy", "Row/Row[siblingIndex:x]", "No/Row[siblingIndex:0]"], path =>
            Assert.Null(ObjectPath.Find(path, includeInactive: false)));
    }

    [Fact]
    public void A_command_that_throws_or_a_test_that_plays_itself_fails_the_step()
    {
        // Neither test names itself, so the loop shows only when the chain of running tests is
        // followed from A to B and back.
        Store(Test("A", new PlayTestCommand { TestName = "B" }), Test("B", new PlayTestCommand { TestName = "A" }));
        Assert.Equal(new(false, "PlayTestCommand 0 test plays itself"), _game.Play(Config.CommandProviders[0]));

        Assert.False(_game.Play(Test("Throws", new InjectInputCommand(), new ThrowingCommand())).Success);
        _game.ExpectError("broken step");
        // The exception must not skip the clean-up: real input is back on, no button stays pressed
        // and the test's name is off the screen.
        Assert.True(Input.RealInputEnabled);
        Assert.False(GameInput.GetMouseButton(0) || _game.IsShown("TestName"));
    }

    [Fact]
    public void Start_tests_run_in_order_and_a_restart_does_not_repeat_them()
    {
        // Listed in the opposite order to the one in which they are stored, so the reports show
        // which order counts. Store then saves the list along with the tests, which is how it
        // survives the relaunch.
        Config.TestsToRunAtStart.AddRange(["Second", "First"]);
        Store(Test("First", TapOn("shop_open")), Test("Second", new RestartGameCommand()));

        // Second restarts the game while the list is being worked through. If that began the list
        // anew, Second would be reported more than once.
        _game.Relaunch().Wait(20);

        Assert.Equal(
            [("Second", true), ("First", true)], _game.Server.GameplayTests.Reports.Select(report => (report.Test, report.Success)));
    }

    /// <summary>
    /// Inactive objects are searched too, so a tag on a closed window must be registered as well.
    /// </summary>
    [Fact]
    public void Every_tag_in_the_game_is_registered() => Assert.Subset(
        Config.Tags.ToHashSet(), Scenes.FindAll<AutomationTag>(includeInactive: true).Select(tag => tag.TagId).ToHashSet());

    private sealed class EveryFrame(Action tick) : Component
    {
        protected override void OnUpdate() => tick();
    }

    private sealed class ThrowingCommand : ACommand
    {
        public override IEnumerator<Wait> Run(Component runner, Action<Result> callback)
        {
            // Gives up a frame first, so the exception comes from a later step of the enumerator,
            // when playback is under way. The callback is never called.
            yield return Wait.NextFrame;
            throw new InvalidOperationException("broken step");
        }

        public override string GetSummary() => "";
    }
}
