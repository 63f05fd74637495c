/*
 * Drives the main screen as a player does, through taps and waiting, and compares what it shows
 * with the state of the services behind it. The tests cover the upgrade cards, the win and
 * welcome-back panels, the tabs and the settings switches. Expected sums are read before the tap
 * that pays them, because the tap moves the game on to a state with other values. Several tests
 * relaunch the game to prove that a result was saved and is not paid a second time.
 */
namespace Nestwick.Game.Tests;

public sealed class HudTests
{
    private const string WinButton = "WinPanel/CollectButton";
    private const string WelcomeButton = "WelcomeBack/CollectButton";

    [Fact]
    public void A_new_player_earns_upgrades_and_wins_the_first_stage_at_a_lively_pace()
    {
        using var game = TestGame.Start();
        List<string> events = [];
        game.Service<AnalyticsService>().OnEvent += item => events.Add(item.Key);
        var (upgrader, start) = (game.Service<UpgraderService>(), Time.Now);

        game.Tap("WorkersUpgrade");
        Assert.Equal("Lv 1", game.TextOf("WorkersUpgrade/Level"));
        game.WaitUntil(() => game.Balance > 0);
        Assert.Equal("5", game.TextOf("MoneyCounter"));
        // The limits on pace run from one start time: first money within 12 seconds, a second
        // affordable upgrade within 25, and the stage finished before the loop below gives up at
        // 90.
        Assert.InRange(Time.Now - start, 0, 12);

        game.WaitUntil(() => upgrader.CanUpgrade(SKILL_ID.WORKERS));
        Assert.InRange(Time.Now - start, 0, 25);
        // The loop ends on a finished stage or on the time limit, so the assertion on the state
        // after it is what tells a win from a timeout.
        while (game.Collect.CurrentState != CollectState.FINISHED && Time.Now - start < 90)
        {
            if (upgrader.CanUpgrade(SKILL_ID.WORKERS))
                game.Tap("WorkersUpgrade");
            game.Step();
        }

        Assert.Equal(CollectState.FINISHED, game.Collect.CurrentState);
        Assert.Equal((int)upgrader.GetUpgradeSkillValue(SKILL_ID.WORKERS), Scenes.Find<AntsManager>()!.Workers.Count);

        // The reward belongs to the stage just finished, so it has to be added up before the
        // button starts the next one.
        var expected = game.Balance + game.Collect.GetCurrentWinRewardGain(hasMultiplier: false);
        game.WaitUntil(() => game.CanTap(WinButton));
        // The position is taken once and tapped twice, so the second tap lands on the same spot
        // even if the button has gone. It must neither pay again nor skip a stage.
        var button = game.Find(WinButton).Rect!.ScreenBounds.Center;
        game.TapAt(button).TapAt(button);
        game.WaitFor(CollectState.COLLECTING);
        Assert.Equal((expected, "Stage 2", false), (game.Balance, game.TextOf("StageBar"), game.IsShown(WinButton)));
        // Listening began after the game had started, so the first stage's own start is not in the
        // list. A single end followed by a single start shows that the double tap finished only
        // one stage.
        Assert.Equal(["end_collect", "start_collect"], events.Where(name => name.EndsWith("_collect", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(SKILL_ID.SPEED, "SpeedUpgrade")]
    [InlineData(SKILL_ID.WORKERS, "WorkersUpgrade")]
    [InlineData(SKILL_ID.STRENGTH, "StrengthUpgrade")]
    public void A_card_sells_its_own_upgrade_up_to_the_colonys_cap(SKILL_ID skill, string card)
    {
        // With the caps at 1, the first tap buys the only level and the second must be refused,
        // although 1000 is given to pay with. The balance then lacks exactly one price.
        using var game = TestGame.Start(configure: () =>
            Settings.Configure<Ascend>(colony => colony.MaxLevelSpeed = colony.MaxLevelWorkers = colony.MaxLevelStrength = 1));
        var upgrader = game.Service<UpgraderService>();
        var price = upgrader.GetUpgradePrice(skill);

        game.GiveMoney(1000).Tap(card).Tap(card);

        Assert.Equal((1, 1000 - price), (upgrader.GetUpgradeLevel(skill), game.Balance));
        Assert.Equal("MAX", game.TextOf(card + "/Face/Card/Sheet/Buy"));
    }

    [Fact]
    public void A_relaunch_resumes_the_stage_and_a_long_absence_pays_once()
    {
        using var game = TestGame.Start();
        game.WaitUntil(() => game.Collect.StageProgression > 10, 60);
        var (balance, eaten) = (game.Balance, game.Collect.StageProgression);

        // The two absences lie on either side of the welcome-back threshold: 100 seconds away
        // shows no panel and changes nothing, while 121 seconds shows it and holds time at the
        // paused scale until the reward is taken.
        game.Relaunch(awaySeconds: 100);
        Assert.Equal((balance, eaten, false), (game.Balance, game.Collect.CurrentFoodStage!.GetProgression(), game.IsShown(WelcomeButton)));

        game.Relaunch(awaySeconds: 121);
        Assert.Equal(TimeScalerService.PausedScale, Time.Scale);
        var reward = game.Collect.GetWelcomeBackReward(withMultiplier: false);
        game.Tap(WelcomeButton);
        game.WaitFor(CollectState.COLLECTING);
        Assert.Equal((balance + reward, 1f), (game.Balance, Time.Scale));

        // A kill straight after the payment shows that the new balance was already saved and that
        // the reward is not offered again.
        game.Relaunch(killed: true);
        Assert.Equal((balance + reward, false), (game.Balance, game.IsShown(WelcomeButton)));
    }

    [Fact]
    public void A_stage_won_before_the_scene_exists_still_shows_its_panel()
    {
        // The progress is complete in the save before the scene is built, so the panel cannot
        // depend on seeing the stage finish. Stage ids count from zero, hence 1 after the first
        // win.
        using var game = TestGame.Start(save => save.Collect.StageProgression = 100);

        game.Tap(WinButton);

        Assert.Equal(1, game.WaitFor(CollectState.COLLECTING).Collect.GetCurrentStageId());
    }

    [Fact]
    public void The_stage_that_unlocks_a_boss_leads_to_the_fight_tab()
    {
        using var game = TestGame.Start(save => save.SkipToLastStage().Collect.StageProgression = 100);
        var navigation = Scenes.Find<NavigationController>()!;
        game.WaitUntil(navigation.ClickCooldownIsUp);

        game.Tap(WinButton).Wait(3);

        Assert.Equal(
            (NavState.FIGHT, CamState.FIGHT_MENU, CollectState.PAUSED),
            (navigation.CurrentNavState, navigation.CameraManager.CamState, game.Collect.CurrentState));
    }

    [Fact]
    public void The_ants_rest_on_other_tabs_and_never_on_their_own_even_in_slowed_time()
    {
        using var game = TestGame.Start().WaitFor(CollectState.COLLECTING);
        var navigation = Scenes.Find<NavigationController>()!;
        game.WaitUntil(navigation.ClickCooldownIsUp);

        navigation.GoToBuild();
        game.Wait(0.5);
        // This call comes half a second after the last tab change and must be ignored, which is
        // why the state below is still BUILD.
        navigation.GoToFight();
        game.Wait(0.4);
        Assert.Equal((NavState.BUILD, CollectState.PAUSED), (navigation.CurrentNavState, game.Collect.CurrentState));

        // Setting the wall clock back an hour must not hold up the next tab change. If it did, the
        // last call would be refused as well and the test would not end on COLLECT.
        game.Clock.UtcNow -= TimeSpan.FromHours(1);
        navigation.GoToCollect();
        game.Wait(0.9);
        // The trip to the other tab and back happens at a hundredth of normal speed. Once the
        // speed is restored, the ants must be collecting again and not be left paused.
        game.Service<TimeScalerService>().SetTimeScale(0.01f);
        navigation.GoToBuild();
        game.Wait(0.9);
        navigation.GoToCollect();
        game.Service<TimeScalerService>().Resume();
        game.Wait(2);
        Assert.Equal((NavState.COLLECT, CollectState.COLLECTING), (navigation.CurrentNavState, game.Collect.CurrentState));
        Assert.True(game.CanTap("SpeedUpgrade"));
    }

    [Fact]
    public void The_win_panel_covers_the_tab_bar_that_the_first_boss_brings_and_the_cards_hold_still_under_it()
    {
        // Skipping all but one of the stages before the boss leaves a single stage to play, and
        // finishing it brings the tab bar while the win panel is opening.
        using var game = TestGame.Start(save => save.GiveUpgrades(15).SkipStages(save.Ascends.GetLastSubBiomeStages(0) - 1));
        var cards = game.Find("Upgrades").Rect!;
        var before = cards.ScreenBounds;
        game.WaitFor(CollectState.FINISHED, seconds: 300);
        game.WaitUntil(() => game.IsShown("FightTab"));

        // The player who was tapping the cards goes on tapping where they were, while the panel opens.
        for (var tap = 0; tap < 60; tap++)
        {
            Assert.False(game.CanTap("FightTab"));
            game.TapAt(new Vector2(Screen.Width * 0.2f, before.Min.Y + 30));
        }
        Assert.Equal((before, NavState.COLLECT), (cards.ScreenBounds, Scenes.Find<NavigationController>()!.CurrentNavState));

        game.Tap(WinButton);
        Assert.Equal(NavState.FIGHT, Scenes.Find<NavigationController>()!.CurrentNavState);

        // Out of sight, the cards make room for the tab bar.
        game.Wait(1.5);
        Assert.InRange(cards.ScreenBounds.Min.Y - before.Min.Y, TabBar.Height - 1, TabBar.Height + 1);
    }

    [Fact]
    public void The_settings_switches_hold_across_a_relaunch()
    {
        using var game = TestGame.Start(configure: () => Facilities.Provide<IHaptics>(new Motor()));
        // The initial vibration setting is read and not assumed, so the expected value later is
        // its opposite. Sound is taken to be on at first.
        var vibrates = game.Service<HapticFeedbackService>().IsHapticEnabled;
        game.Tap("SettingsButton").Tap("SoundSwitch").Tap("VibrationSwitch").Tap("CopyIdButton");
        AssertRowsShow(sound: false, vibration: !vibrates);
        Assert.Equal($$"""{"user_id":"{{game.Service<TovLogin>().GetAuthID()}}"}""", Application.Clipboard);
        Assert.Equal("Copied!", game.TextOf("CopyIdButton"));
        game.Wait(2);
        Assert.Equal("Copy", game.TextOf("CopyIdButton"));
        game.Tap("CloseButton");

        game.Relaunch().Tap("SettingsButton");

        Assert.True(AudioController.Instance!.AllMuted);
        Assert.False(game.Find("SoundSwitch").Require<SwitchButton>().IsOn);
        Assert.Equal(!vibrates, game.Find("VibrationSwitch").Require<SwitchButton>().IsOn);
        AssertRowsShow(sound: false, vibration: !vibrates);

        game.Tap("SoundSwitch").Wait(0.5);
        AssertRowsShow(sound: true, vibration: !vibrates);

        // Each row's icon is struck out exactly while its switch is off.
        void AssertRowsShow(bool sound, bool vibration)
        {
            game.Wait(0.5);
            Assert.Equal((sound, !sound), (game.IsShown("soundRow/Icon"), game.IsShown("soundRow/OffIcon")));
            Assert.Equal((vibration, !vibration), (game.IsShown("vibrationRow/Icon"), game.IsShown("vibrationRow/OffIcon")));
        }
    }

    /// <summary>
    /// Reports a motor so that the vibration switch can be tested without a device. Playing a
    /// pattern does nothing.
    /// </summary>
    private sealed class Motor : IHaptics
    {
        public bool IsSupported => true;

        public void Play(HapticPattern pattern)
        {
        }
    }
}
