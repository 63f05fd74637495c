/*
 * Handles the errands around gems and bosses: buying special ants, opening eggs, and choosing a
 * team and fighting. Each errand returns false when it passes, so that RunAnErrand can try the
 * next. Fight and FollowFightTutorial both end in FightBoss, which notes the result in the diary
 * and updates _powerAtLastDefeat, by which Fight later judges whether a retry is worthwhile.
 */
namespace Nestwick.GameHarness;

// Spending gems, and fighting with what they bought.
public sealed partial class SensiblePlayer
{
    private const int EggsInPack = 5;
    private const double GrowthBeforeRetry = 1.15;

    /// <summary>
    /// Zero until a fight is lost and again after a victory, which lets any medium fight through.
    /// After a defeat with a power of 200, a medium fight has to wait for 230.
    /// </summary>
    private int _powerAtLastDefeat;

    private static IReadOnlyList<FighterAntData> Fighters => GameResourcesSettings.Instance.FighterAntsDataList;
    private static NestwickGachaLauncher Eggs => NestwickGachaLauncher.Instance!;
    private FightService Fights => _game.Service<FightService>();
    private ShopService Shop => _game.Service<ShopService>();

    private void FollowFightTutorial()
    {
        Tap("EggButton", "SingleEggButton", "TapToContinueButton", "ConfirmButton", CardOf(Fighters[0]));
        FightBoss();
        Tap("BuildTab");
        _game.Wait(ReadingSeconds);
    }

    private bool BuySpecialAnt()
    {
        if (Shop.GetPurchasableSpecialAnts().Find(ant => ant.PriceHC <= _game.Gems) is not { } ant)
            return false;

        Tap("ShopButton");
        ScrollToAndTap($"SpecialAnt{ant.Id}");
        Diary.NoteDeed();
        return true;
    }

    /// <summary>Saves for a special ant first. Then saves for the cheaper eggs of a pack, unless a boss is waiting.</summary>
    private bool OpenEggs()
    {
        if (!MetaTutorialProgress.IsDone || Shop.GetPurchasableSpecialAnts().Count > 0)
            return false;

        var count = CanOpen(EggsInPack) ? EggsInPack : 1;
        // When count is 1 although the pack is available, only its price stood in the way, so
        // saving on makes sense.
        if (!CanOpen(count) || (count == 1 && !Ascends.IsBossUnlockedOnCurrentAscend() && Eggs.IsGachaAvailable(EggsInPack)))
            return false;

        Tap("ShopButton");
        ScrollToAndTap(count == 1 ? "ShopSingleEggButton" : "ShopFiveEggsButton");
        for (var egg = 0; egg < count; egg++)
        {
            Tap("TapToContinueButton");
            _game.Wait(ReadingSeconds);
        }

        Tap("ConfirmButton", "CloseShopButton");
        Diary.NoteDeed();
        return true;

        bool CanOpen(int eggs) => Eggs.IsGachaAvailable(eggs) && _game.Gems >= Eggs.GetGachaPrice(eggs, noOffer: false);
    }

    /// <summary>Tries any fight that is not called hard, and after a defeat again once the team has clearly grown.</summary>
    private bool Fight()
    {
        if (!Ascends.IsBossReadyOnCurrentAscend())
            return false;

        var team = Fighters.Where(fighter => Fights.GetPower(fighter) > 0)
            .OrderByDescending(Fights.GetPower).Take(FightSettings.Instance.MaxFightersSelection).ToList();
        var power = team.Sum(Fights.GetPower);
        var difficulty = Ascends.GetCurrentBoss().DifficultyFor(power);
        if (difficulty == FightDifficulty.Hard || (difficulty == FightDifficulty.Medium && power < _powerAtLastDefeat * GrowthBeforeRetry))
            return false;

        GoTo(NavState.FIGHT);
        // A tap on a card toggles its fighter. Those who must leave go first, which makes room for
        // the newcomers: with A and B selected and B and C wanted, it taps A, then C. ToList fixes
        // the list before the taps change the selection it is read from.
        foreach (var fighter in Fights.SelectedFighterAnts.Except(team).Concat(team.Except(Fights.SelectedFighterAnts)).ToList())
            ScrollToAndTap(CardOf(fighter));
        FightBoss();
        return true;
    }

    private void FightBoss()
    {
        // Both are read before the fight, as a victory can change which boss is current and the
        // diary needs the one that was fought.
        var (boss, power) = (Ascends.GetCurrentBoss(), Fights.GetTeamPower());
        _game.WaitUntil(() => _game.CanTap("FightButton"), Patience);
        var hasWon = _game.FightBoss();
        Diary.NoteFight(boss, power, hasWon);
        _powerAtLastDefeat = hasWon ? 0 : power;

        _game.Wait(ReadingSeconds);
        if (!hasWon)
        {
            Tap("LeaveLootButton");
            return;
        }

        TakeReward("TakeLootButton", "MultiplyLootButton");
        // The last colony has none to continue to, so the button is tapped only after completing
        // an earlier one.
        if (Ascends.GetCurrentAscend() is var colony && colony != Colonies[^1] && Ascends.IsAscendCompleted(colony.Id))
            Tap("ContinueToColonyButton");
        // The next errand may start only when the fight screen has returned to its preparations.
        _game.WaitUntil(() => _game.Fight.Phase == FightPhase.Preparing);
    }

    private static string CardOf(FighterAntData fighter) => $"FighterCard_{fighter.Id}";
}
