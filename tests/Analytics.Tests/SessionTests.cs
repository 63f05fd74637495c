/*
 * Checks what SessionTrackerService counts and remembers: session numbers, play time, versions and
 * installs, through lost focus, restarts, relaunches, kills, reinstalls and a deleted save. Each
 * test gets its own started game and moves time on with Skip or Wait; play time is compared with a
 * range where loading and waiting may add a few seconds. The last tests cover the menu, popup and
 * arcade events, which Record collects as short text lines in the order they are raised.
 */
namespace Nestwick.Analytics.Tests;

public sealed class SessionTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start();

    private SessionTrackerService Tracker => _game.Service<SessionTrackerService>();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(599, "focus False, focus True")]
    [InlineData(600, "focus False, background_timeout, focus True")]
    public void Ten_minutes_away_end_the_session_and_no_absence_counts_as_play(int secondsAway, string expected)
    {
        List<string> heard = [];
        SessionEvents.OnFocusChanged += hasFocus => heard.Add($"focus {hasFocus}");
        SessionEvents.OnSessionRestart += heard.Add;
        var played = Tracker.GetTotalPlayTime();

        _game.SetFocus(false);
        _game.Skip(secondsAway);
        // Checked before focus returns as well, so the absence is not counted even for a moment.
        Assert.Equal(played, Tracker.GetTotalPlayTime());
        _game.SetFocus(true);

        Assert.Equal(expected, string.Join(", ", heard));
        // An absence of 599 seconds leaves two entries and session 1. At 600 the timeout adds a
        // third entry, and the session becomes number 2.
        Assert.Equal((heard.Count - 1, played), (Tracker.SessionNumber, Tracker.GetTotalPlayTime()));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_game_minimised_while_it_starts_earns_no_play_time_meanwhile(bool afterTheTimerStarted)
    {
        var played = Tracker.GetTotalPlayTime();
        _game.Quit().Launch();
        // Focus may be lost before or after the timer service exists, and both cases must stop the
        // count.
        if (afterTheTimerStarted)
            _game.WaitUntil(() => ServicesManager.Instance.TryGetService<GameTimerService>(out _));
        _game.SetFocus(false);
        _game.WaitUntilLoaded();

        _game.Skip(400);
        // The 400 seconds away would burst this range; the allowance of 10 is for the moments
        // around them.
        Assert.InRange(Tracker.GetTotalPlayTime() - played, 0, 10);
        _game.SetFocus(true);
        _game.Skip(100);
        Assert.InRange(Tracker.GetTotalPlayTime() - played, 100, 110);
    }

    [Fact]
    public void Play_time_adds_up_across_sessions_restarts_and_launches()
    {
        _game.Skip(100);
        // Forces a new session within the running game, without a restart.
        ServicesManagerEvents.InvokeOnServicesReset(forceNewSession: true);
        _game.Skip(100);
        Restart();
        Assert.InRange(Tracker.GetSessionPlayTime(), 0, 10);
        _game.Skip(100);
        _game.Relaunch(awaySeconds: 5000);

        // Three stretches of 100 seconds make 300, with 30 allowed for loading. The 5000 seconds
        // away must not show.
        Assert.InRange(Tracker.GetTotalPlayTime(), 300, 330);
        // The first start, the forced reset, the restart and the relaunch each open a session.
        Assert.Equal(4, Tracker.SessionNumber);
    }

    /// <summary>Every event stores the play time, and its file is written from a copy, off the frame.</summary>
    [Fact]
    public void The_play_time_that_an_event_stores_outlives_a_kill_and_a_reinstall()
    {
        _game.Skip(100);
        _game.Service<AnalyticsService>().SendEvent("mid_game");
        // The file is written off the frame, so it needs this time before the kill.
        _game.Wait(3);
        _game.Relaunch(killed: true);
        Assert.InRange(Tracker.GetTotalPlayTime(), 100, 110);

        // Only the event's store knows of this play: the session's start stored the total before it.
        _game.Skip(100);
        _game.Service<AnalyticsService>().SendEvent("mid_game");
        _game.Wait(35);
        _game.Reinstall(killed: true);
        // Two stretches of 100 give the lower bound. The waits of 3 and 35 seconds may count as
        // play too, and 238 plus some loading still fits.
        Assert.InRange(Tracker.GetTotalPlayTime(), 200, 250);
    }

    [Fact]
    public void Every_start_after_an_update_is_recorded_and_an_odd_version_does_no_harm()
    {
        _game.Relaunch();
        // The first version is not a number at all, and the repeated one shows that a second start
        // of it is recorded again.
        foreach (var version in new[] { "nightly", "10.0", "10.0" })
        {
            _game.Configure = () => ApplicationIdSettings.Instance.Version = version;
            _game.Relaunch();
        }

        // The installed version is recorded once; a start of any other version adds it again.
        Assert.Equal(
            [ApplicationIdStatic.Version, "nightly", "10.0", "10.0"],
            Tracker.PlayerStaticData.VersionHistory.Select(entry => entry.Version));
        Assert.Equal(ApplicationIdStatic.Version, Tracker.PlayerStaticData.InstallVersion);
    }

    [Fact]
    public void A_reinstall_is_counted_and_keeps_the_user_id_and_the_history()
    {
        var (userId, installed) = (_game.Service<AnalyticsUserIdService>().UserId, Tracker.GetInstallDateUtc());
        Assert.Equal(_game.Service<TovLogin>().GetAuthID(), userId);

        _game.Skip(86_400);
        _game.Reinstall();

        Assert.Equal((userId, installed), (_game.Service<AnalyticsUserIdService>().UserId, Tracker.GetInstallDateUtc()));
        // One day of 86,400 seconds has passed, and the reinstall opened the second session while
        // the install date stayed as it was.
        Assert.Equal((2, 1, 1), (Tracker.SessionNumber, Tracker.PlayerStaticData.InstallCount, Tracker.GetDaysSinceInstall()));
    }

    [Fact]
    public void A_deleted_save_is_not_brought_back_by_the_records_in_memory()
    {
        var arcade = _game.Service<ArcadeGameEventsService>();
        arcade.StartGame("Marathon", 7);
        _game.Skip(1000);
        arcade.EndGameSuccess(0);

        Assert.True(_game.Await(_game.Service<DataCache>().DeleteCurrentAccount()));
        // An event stores the play time, so this is the moment when figures still held in memory
        // could be written back over the deleted save.
        _game.Service<AnalyticsService>().SendEvent("after_the_wipe");
        Restart();

        // The session number begins at 1 again, and -1 means that no level has been cleared,
        // although level 7 was before the wipe.
        Assert.Equal((1, -1), (Tracker.SessionNumber, GameModesHistory.Instance.StartGame("Marathon")));
        Assert.InRange(Tracker.GetTotalPlayTime(), 0, 30);
    }

    [Fact]
    public void Menus_and_popups_are_reported_with_the_time_spent_in_them()
    {
        var navigation = _game.Service<NavigationEventsService>();
        // Opened before recording begins, so only its closing appears in the list.
        navigation.OpenMenu("A");
        var events = Record(key => key.EndsWith("_menu", StringComparison.Ordinal) || key == "close_popup", "menu", "item_id", "time");

        navigation.ShowPopup("offer", "hud");
        _game.Clock.Advance(4);
        navigation.OpenMenu("B");
        navigation.ClosePopup("offer", "hud");
        navigation.ClosePopup("offer", "hud");

        // Each line is the event's name, then menu, item and time, with nothing between the spaces
        // for a missing value. The popup was opened 4 seconds before its first close; the second
        // close finds none open and reports -1.
        Assert.Equal(["close_menu A A 4", "open_menu B  ", "close_popup B  4", "close_popup B  -1"], events);
    }

    [Fact]
    public void A_game_reports_the_best_level_cleared_before_it()
    {
        var arcade = _game.Service<ArcadeGameEventsService>();
        var events = Record(key => key == "end_game", "level", "status", "score", "last_cleared", "session_number");

        arcade.StartGame("Marathon", 3);
        arcade.EndGameSuccess(10);
        arcade.StartGame("Marathon", 5);
        // The caller's own last_cleared of 99 must give way to the recorded value.
        arcade.EndGameFailed("boss", 50, new() { ["last_cleared"] = 99 });
        arcade.StartGame("Marathon", 2);
        arcade.EndGameSuccess(10);

        // The first game has nothing before it, hence -1. The failed level 5 does not count as
        // cleared, so the third game still reports 3.
        Assert.Equal(["end_game 3 COMPLETE 10 -1 1", "end_game 5 FAIL -1 3 1", "end_game 2 COMPLETE 10 3 1"], events);
        _game.Relaunch();
        // Clearing level 2 afterwards did not lower the best, and the record outlives the
        // relaunch.
        Assert.Equal(3, GameModesHistory.Instance.StartGame("Marathon"));
    }

    private void Restart()
    {
        ScenesCommands.RestartGame();
        // Loading must be seen to begin before its end is awaited, or the wait would end on the
        // previous load.
        _game.WaitUntil(() => !_game.IsLoaded);
        _game.WaitUntilLoaded();
    }

    /// <summary>
    /// Returns the list while it is still empty; it fills as events are raised after this call. It
    /// listens to the analytics service of the current run.
    /// </summary>
    private List<string> Record(Func<string, bool> isWanted, params string[] keys)
    {
        List<string> events = [];
        _game.Service<AnalyticsService>().OnEvent += item =>
        {
            if (isWanted(item.Key))
                events.Add(string.Join(' ', keys.Select(item.Parameters.ValueOf).Prepend(item.Key)));
        };
        return events;
    }
}
