/*
 * Plays the rewarded adverts in a running game and checks what they pay, how long their effects
 * last and when they are offered again. xUnit makes a new instance for each test, so each gets its
 * own game that has waited for an advert, and Dispose ends it. The usual path is to display an
 * offer through Offers, take its advert with Watch, let time go by with Pass, and then read the
 * multiplier, the balance or the screen. Where timing matters, a test first pauses collecting or
 * stops the controller's routines.
 */
namespace Nestwick.Game.Tests;

public sealed class OfferTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start().WaitForAdvert();

    /// <summary>
    /// Both properties search the scene at every use because a restart destroys the old objects; a
    /// reference kept from before would point at a dead one.
    /// </summary>
    private static IReadOnlyList<InGameRewardedProposal> Rotating => Scenes.Find<RewardedDisplayController>()!.RewardedProposals;
    private static RewardEventTrigger Offers => Scenes.Find<RewardEventTrigger>()!;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Double_money_needs_the_whole_advert_doubles_deliveries_and_is_offered_again_when_it_ends()
    {
        var hole = Scenes.Find<HoleFxController>()!;
        var plain = PayForOnePiece();
        _game.Tap("DoubleMoneyButton");
        _game.CloseAdvertEarly().Wait(2);
        Assert.False(hole.IsBonused);

        Watch("DoubleMoneyButton");
        Assert.Equal((plain * 2, "x2"), (PayForOnePiece(), hole.MultiplierText.Text));
        // Collecting stands still while the bonus runs down, and has to resume before the next
        // piece can be paid for.
        _game.Collect.Pause();
        // The bonus must still run after 88 s and be gone 3 s later, which brackets its end near
        // 90 s without depending on the exact frame.
        Pass(88);
        Assert.True(hole.IsBonused);
        Assert.False(_game.IsShown("DoubleMoneyButton"));

        Pass(3);
        _game.Collect.Resume();
        Assert.Equal((plain, false), (PayForOnePiece(), hole.IsBonused));
        Assert.True(_game.CanTap("DoubleMoneyButton"));
    }

    [Fact]
    public void Speed_boosts_stack_and_end_a_minute_after_the_last()
    {
        _game.Collect.Pause();
        foreach (var factor in new[] { 2, 4, 6 })
        {
            Offers.DoubleSpeedReward.Display();
            Watch("DoubleSpeedButton");
            Pass(10);
            Assert.Equal((factor, $"×{factor}"), (AntTemplates.SpeedMultiplier.Value, _game.TextOf("SpeedTimer")));
        }

        // Each boost adds 2 to the factor and restarts the minute for the whole stack. The loop
        // already spent 10 s after the last one, so 49 more make 59 s, still at 6, and 2 more make
        // 61 s, back at 1.
        Pass(49);
        Assert.Equal(6, AntTemplates.SpeedMultiplier.Value);
        Pass(2);
        Assert.Equal((1, false), (AntTemplates.SpeedMultiplier.Value, _game.IsShown("SpeedTimer")));
    }

    [Fact]
    public void The_squad_is_as_large_as_promised()
    {
        Offers.AntsSquadReward.Display();
        Watch("SquadButton");
        _game.Wait(0.3);
        Assert.Equal($"+{_game.Ants.Squad.Count}", _game.TextOf("SquadButton"));
    }

    [Fact]
    public void The_vip_pauses_the_game_for_its_panel_and_pays_once()
    {
        List<BigInteger> paid = [];
        _game.Collect.OnWonSoftCurrencyReward += paid.Add;
        Offers.VipReward.Display();
        _game.Wait(3);
        Assert.False(_game.IsShown("VipButton"));
        // The spot is worked out once, before the panel opens, and used for both taps.
        var ant = Camera.Main!.WorldToScreen(_game.Find("VipTarget").Position);

        _game.TapAt(new(ant.X, ant.Y));
        Assert.Equal(TimeScalerService.PausedScale, Time.Scale);
        Watch("VipClaimButton");
        // The second tap comes after the claim. If the visitor could be used again, the list of
        // payments would hold two entries or the game would be paused once more.
        _game.TapAt(new(ant.X, ant.Y)).Wait(3);

        Assert.Equal([_game.Collect.GetCurrentVipRewardGain()], paid);
        Assert.Equal((1, false), (Time.Scale, _game.IsShown("VipClaimButton")));
    }

    [Fact]
    public void On_the_stage_of_a_giant_a_button_stands_in_for_the_vip()
    {
        _game.SkipTutorial().SkipSubBiome().SkipSubBiome();
        _game.SkipToLastStage().Relaunch().WaitForAdvert();

        Offers.VipReward.Display();
        _game.Tap("VipButton").Tap("VipCloseButton");
        // The panel was closed without taking the advert. An offer stays for 30 s, so after 31 s
        // the button must be gone and the game must run at its normal pace.
        Pass(31);

        Assert.Equal((1, false), (Time.Scale, _game.IsShown("VipButton")));
    }

    [Fact]
    public void A_tap_in_the_last_moment_of_an_offer_still_counts()
    {
        Scenes.Find<RewardedDisplayController>()!.StopAllRoutines();
        var offer = Offers.AntsSquadReward;
        offer.Display();
        _game.Wait(0.5);
        // The place is remembered while the button is still up, because the tap below comes after
        // the offer has ended.
        var where = _game.Find("SquadButton").Rect!.ScreenBounds.Center;

        _game.WaitUntil(() => !offer.IsDisplayed, seconds: offer.ProposalDuration);
        // The offer has already stopped being displayed for 0.3 s when the finger lands, and the
        // advert must start all the same.
        _game.Wait(0.3);
        _game.TapAt(where);

        _game.WaitUntil(() => _game.IsAdvertShown, seconds: 2);
    }

    [Fact]
    public void An_offer_shown_again_gets_its_full_time_whatever_timers_were_left()
    {
        Scenes.Find<RewardedDisplayController>()!.StopAllRoutines();
        var offer = Offers.AntsSquadReward;
        offer.Display();
        Pass(10);
        offer.Hide();
        offer.Display();
        // Stopped again now that the offer is back up, so that hiding it later cannot be the work
        // of a routine of the controller.
        Scenes.Find<RewardedDisplayController>()!.StopAllRoutines();

        // Had the first showing's timer outlived Hide, it would fire 20 s into the second one (30
        // - 10). Still up at 29 s and gone at 31 s means that the second showing had its own 30 s.
        Pass(29);
        Assert.True(_game.IsShown("SquadButton"));
        Pass(2);
        Assert.Equal((false, false), (offer.IsDisplayed, offer.Object.Active));
    }

    [Fact]
    public void After_a_restart_rewards_come_once_and_a_single_rotation_runs_for_an_hour()
    {
        Offers.TriggerDoubleSpeed();
        var before = Offers;
        ScenesCommands.RestartGame();
        // The old scene must be gone first, or the wait for loading could be satisfied by the game
        // that is about to close.
        _game.WaitUntil(() => !before.Exists());
        _game.WaitUntilLoaded().WaitForAdvert();
        Offers.TriggerDoubleSpeed();
        Offers.VipReward.Hide();
        // Boosts stack, so a boost left from before the restart, or a reward given twice, would
        // read 4 here.
        Assert.Equal(2, AntTemplates.SpeedMultiplier.Value);

        _game.Collect.Pause();
        List<InGameRewardedProposal> shown = [];
        foreach (var offer in Rotating)
            offer.AfterDisp += () => shown.Add(offer);
        // One round takes 45 s, so an hour has room for 3600 / 45 = 80 showings. Two rotations
        // side by side would go well past that.
        Pass(3600);

        // 15 s of quiet and 30 s on the screen.
        Assert.InRange(shown.Count, 78, 80);
        Assert.Equal(3, shown.Distinct().Count());
    }

    [Fact]
    public void Without_an_advert_buttons_say_so_and_no_offer_is_made_until_one_loads()
    {
        // Set before the relaunch, so that the game starts with no advert to be had.
        _game.Configure = () => Settings.Configure<MediationStandInSettings>(adverts => adverts.HasFill = false);
        _game.Relaunch().Collect.Pause();
        Pass(50);
        Assert.DoesNotContain(Rotating, offer => offer.IsDisplayed);
        Assert.True(_game.IsShown("DoubleMoneyButton/Loading"));
        Assert.False(_game.Find("DoubleMoneyButton").Require<Button>().Interactable);

        _game.AdvertsHaveFill = true;
        _game.WaitUntil(() => Rotating.Any(offer => offer.IsDisplayed), seconds: 200);
        Assert.True(_game.IsShown("DoubleMoneyButton/Face"));
    }

    [Fact]
    public void A_won_stage_and_a_welcome_back_pay_exactly_their_factor()
    {
        _game.WaitFor(CollectState.COLLECTING).Collect.CompleteStage();
        // Worked out before the advert, since the payment changes the balance, and from the gain
        // without a multiplier, so that the factor of 3 is applied once.
        var expected = _game.Balance + _game.Collect.GetCurrentWinRewardGain(hasMultiplier: false) * 3;
        Watch("MultiplyButton");
        Assert.Equal(expected, _game.Balance);

        _game.Relaunch(awaySeconds: 3600);
        expected = _game.Balance + _game.Collect.GetWelcomeBackReward(false) * WelcomeBackSettings.Instance.WelcomeBackRewardedMultiplier;
        Watch("MultiplyButton");
        _game.Wait(1);
        Assert.Equal((expected, 1), (_game.Balance, Time.Scale));
    }

    [Fact]
    public void An_interstitial_button_takes_one_press_a_second_and_restores_the_pace()
    {
        var (button, resumed) = (new InterstitialButton { Location = "test" }, 0);
        button.AfterInter += () => resumed++;
        var press = _game.Add(new SceneObject("Interstitial").With(new Button(), button)).Require<Button>();
        // A pace other than 1 tells restoring the earlier pace from merely resetting it.
        _game.Service<TimeScalerService>().SetTimeScale(0.5f);

        // No time passes between the two clicks, so the second falls within the same second and
        // must not bring another callback.
        press.Click();
        press.Click();

        Assert.Equal((1, 0.5f), (resumed, Time.Scale));
    }

    /// <summary>
    /// Measures the pay as the difference in the balance around one eaten piece, so a running bonus
    /// shows in the result. It waits for collecting first, and so would not return while collecting
    /// is paused.
    /// </summary>
    private BigInteger PayForOnePiece()
    {
        var before = _game.WaitFor(CollectState.COLLECTING).Balance;
        _game.Collect.EatFood(1, goldMultiplier: 1);
        return _game.Balance - before;
    }

    /// <summary>
    /// Waits for an advert before the tap, because a button without one cannot be pressed. An
    /// offer's button must already be on the screen.
    /// </summary>
    private void Watch(string button)
    {
        _game.WaitForAdvert().Tap(button);
        _game.WatchAdvert();
    }

    /// <summary>
    /// Lets long stretches go by in coarse frames: an hour takes 18,000 steps of 0.2 s instead of
    /// 216,000. Moments are then exact to 0.2 s at best, so callers leave about a second of margin.
    /// The frame length is set to 1/60 s afterwards, whatever it was before.
    /// </summary>
    private void Pass(double seconds)
    {
        _game.FrameSeconds = 0.2;
        _game.Wait(seconds);
        _game.FrameSeconds = 1 / 60.0;
    }
}
