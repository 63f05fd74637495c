namespace Nestwick.GameHarness;

/// <summary>
/// Plays the campaign as an attentive person would. It reads the game's state where a person reads the screen, and changes it only by
/// tapping widgets. It leaves pickups to be gathered at the end of their stage.
/// </summary>
public sealed partial class SensiblePlayer
{
    private const double GlanceSeconds = 0.5, ReadingSeconds = 1, Patience = 15;
    private const double LongestWithoutStageSeconds = 15 * 60, LongestWithoutBossSeconds = 90 * 60;

    private readonly TestGame _game;
    private readonly bool _watchesAdverts;
    private readonly NavigationController _tabs = Scenes.Find<NavigationController>()!;
    private readonly RewardEventTrigger _offers = Scenes.Find<RewardEventTrigger>()!;

    public SensiblePlayer(TestGame game, bool watchesAdverts = false)
    {
        (_game, _watchesAdverts, Diary) = (game, watchesAdverts, new PlayDiary(game));
        // A slow phone's rate: half the work of a desktop's, and no kinder to the ants.
        game.FrameSeconds = 1 / 30.0;
    }

    public PlayDiary Diary { get; }

    /// <summary>Every star is earned, every fighter collected to its cap and every special ant of the shop bought.</summary>
    public bool OwnsEverything => Colonies.All(IsBuiltUp)
        && Fighters.All(fighter => Fights.GetUnitsOwned(fighter) == fighter.MaxUnitNumber)
        && Shop.GetPurchasableSpecialAnts().Count == 0;

    private static IReadOnlyList<Ascend> Colonies => AscendSettings.Instance.Ascends;
    private AscendService Ascends => _game.Ascends;
    private UpgraderService Upgrader => _game.Service<UpgraderService>();

    // While food is left the stage is some seconds from its end, so no win panel comes between the finger and its target.
    private bool HasTimeForErrands => _tabs.CurrentNavState != NavState.COLLECT
        || _game.Collect is { CurrentState: CollectState.COLLECTING, CurrentFoodStage.PiecesToEat.Count: > 0 };

    /// <exception cref="HarnessException">The game has stalled, a widget is out of reach, or an unexpected error was logged.</exception>
    public void PlayUntil(Func<bool> goal)
    {
        while (!goal())
        {
            if (_game.Collect.CurrentState == CollectState.FINISHED)
                ClaimStage();
            else if (!HasTimeForErrands || !RunAnErrand())
                WatchTheAnts();

            if (Diary.SecondsSinceStage > LongestWithoutStageSeconds || Diary.SecondsSinceBoss > LongestWithoutBossSeconds)
                throw _game.Failure($"The game has stalled in colony {Ascends.GetCurrentAscendIndex() + 1}, {Diary.Now:0} s into play.");
        }

        if (_game.UnexpectedErrors.Any())
            throw _game.Failure("Errors were logged.");
    }

    private bool RunAnErrand() =>
        FollowMapTutorial() || Build() || BuySpecialAnt() || OpenEggs() || Fight() || Travel() || BuyUpgrade() || TakeOffer();

    private void WatchTheAnts()
    {
        GoTo(NavState.COLLECT);
        _game.Wait(GlanceSeconds);
    }

    private void ClaimStage()
    {
        _game.Wait(ReadingSeconds);
        if (_game.IsShown("RateDialog"))
            Tap("DeclineButton");

        TakeReward("CollectButton", "MultiplyButton");
        _game.Wait(GlanceSeconds);
        if (!MetaTutorialProgress.IsDone && Ascends.IsBossReadyOnCurrentAscend())
            FollowFightTutorial();
    }

    private bool BuyUpgrade()
    {
        if (_tabs.CurrentNavState != NavState.COLLECT || UpgradeAdviser.BestBuy(Upgrader) is not { } skill || !Upgrader.CanUpgrade(skill))
            return false;

        Diary.NoteUpgrade(skill, hadRivals: !Enum.GetValues<SKILL_ID>().Any(other => Upgrader.IsMaxedUpgrade(other)));
        Tap(skill switch { SKILL_ID.SPEED => "SpeedUpgrade", SKILL_ID.WORKERS => "WorkersUpgrade", _ => "StrengthUpgrade" });
        return true;
    }

    private bool TakeOffer()
    {
        if (!CanWatchAdvert() || _tabs.CurrentNavState != NavState.COLLECT)
            return false;

        var button = _offers.DoubleMoneyReward.IsDisplayed ? "DoubleMoneyButton"
            : _offers.DoubleSpeedReward.IsDisplayed ? "DoubleSpeedButton"
            : _offers.AntsSquadReward.IsDisplayed ? "SquadButton"
            : _offers.VipReward.IsDisplayed ? "VipButton"
            : null;
        if (button is null || !_game.CanTap(button))
            return false;

        if (button == "VipButton")
            Tap(button);
        Watch(button == "VipButton" ? "VipClaimButton" : button);
        return true;
    }

    private void TakeReward(string plain, string multiplied)
    {
        if (CanWatchAdvert())
            Watch(multiplied);
        else
            Tap(plain);
        Diary.NoteDeed();
    }

    private bool CanWatchAdvert() => _watchesAdverts && _game.Service<AdsService>().IsAdReady(AD_TYPE.REWARDED);

    private void Watch(string button)
    {
        Tap(button);
        _game.WatchAdvert();
        Diary.NoteAdvert();
    }

    private void GoTo(NavState screen)
    {
        if (_tabs.CurrentNavState == screen)
            return;

        _game.WaitUntil(_tabs.ClickCooldownIsUp);
        Tap(screen switch { NavState.FIGHT => "FightTab", NavState.BUILD => "BuildTab", _ => "CollectTab" });
        _game.Wait(ReadingSeconds);
    }

    private void Tap(params ReadOnlySpan<string> targets)
    {
        foreach (var target in targets)
            _game.Tap(target, Patience).Wait(GlanceSeconds);
    }

    /// <summary>Turns the wheel over a list until one of its items can be tapped, and taps it.</summary>
    private void ScrollToAndTap(string target)
    {
        const int MostNotches = 40;
        var item = _game.Find(target);
        var list = item.GetInParents<ScrollView>()!;
        for (var notch = 0; notch < MostNotches && !_game.CanTap(item); notch++)
        {
            var middle = list.Object.Rect!.ScreenBounds.Center;
            var towards = item.Rect!.ScreenBounds.Center - middle;
            _game.Send(InputEvent.Wheel(middle, MathF.Sign(list.Axis == Axis.Vertical ? towards.Y : -towards.X))).Wait(0.1);
        }

        Tap(target);
    }
}
