/*
 * Checks that money, loot and progress survive quits, kills and damaged files, and that nothing is
 * paid twice. The usual pattern is to work out the amount due, end the game at an awkward moment,
 * and compare the balance after the relaunch. The tests on damaged files share StartRichAndQuit,
 * which leaves a known save behind with the game closed. They then spoil or delete files and
 * launch again, with the backend reachable or not, to show which copy the progress comes back
 * from.
 */
namespace Nestwick.Game.Tests;

public class KeptProgressTests
{
    private const string Balance = "DataCacheLocal/soft_currency", Inventory = "DataCacheLocal/PlayerInventory.Inventory";
    private const int Money = 123_456;

    [Fact]
    public void A_stage_reward_that_was_never_claimed_is_paid_once_at_the_next_start()
    {
        using var game = TestGame.Start().WaitFor(CollectState.COLLECTING);
        game.Collect.CompleteStage();
        // The amount is worked out while the reward is still unclaimed. The first relaunch must
        // pay it, and the second must leave the balance as it is.
        var due = game.Balance + game.Collect.GetCurrentWinRewardGain(hasMultiplier: false);
        game.Wait(3);

        Assert.Equal(due, game.Relaunch(killed: true).Balance);
        Assert.Equal(due, game.Relaunch().WaitFor(CollectState.COLLECTING).Balance);

        // The other path: here the reward is claimed before the relaunch, which must then add
        // nothing.
        game.Collect.CompleteStage();
        game.Collect.CollectStageCompletionReward(hasMultiplier: false);
        Assert.Equal(game.Balance, game.Relaunch().Balance);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_loot_of_a_beaten_boss_is_kept_whether_or_not_it_was_taken(bool isTaken)
    {
        using var game = TestGame.Start(save => Saves.FirstBossReady(save.SkipTutorial()));
        var loot = GameResourcesSettings.Instance.Resources[0];
        // Replacing the boss's drops with a fixed 7 of one resource makes the loot exact, so a
        // second payment would show as 14.
        game.Ascends.GetCurrentBoss().DropResources = [new(loot, 7, 7)];
        game.Enlist("recruit", 20).Tap("FightTab");
        Assert.True(game.FightBoss());
        if (isTaken)
            game.Tap("TakeLootButton");

        Assert.Equal(7, game.Relaunch().Owned(loot.ResourceId));
    }

    [Fact]
    public void Pickups_are_paid_once_whether_gathered_or_left_lying()
    {
        using var game = TestGame.Start().WaitFor(CollectState.COLLECTING);
        var (resource, gems) = (GameResourcesSettings.Instance.Resources[0], game.Gems);
        Drop(GameResourcesSettings.CURRENCY_GEMS, resource.ResourceId);
        Scenes.Find<ResourcesAutoCollector>()!.HardAutoCollect();
        // The first drop was gathered at once, and this one is left lying. Together they hold 1 +
        // 2 gems and 1 + 1 of the resource, which gives the 3 and 2 expected below.
        Drop(GameResourcesSettings.CURRENCY_GEMS, GameResourcesSettings.CURRENCY_GEMS, resource.ResourceId);
        game.Wait(3);

        game.Relaunch(killed: true).Relaunch();

        Assert.Equal((gems + 3, 2), (game.Gems, game.Owned(resource.ResourceId)));

        static void Drop(params string[] items) => Array.ForEach(items, id => ResourceDropper.Instance!.DropResource(id, Vector3.Zero));
    }

    [Theory]
    [InlineData(0.1)]
    [InlineData(6)]
    public void The_money_of_a_vip_and_of_a_gift_is_paid_once_however_soon_the_game_ends(double seconds)
    {
        using var game = TestGame.Start(Saves.WinterEvent).WaitFor(CollectState.COLLECTING);
        // With collecting paused, the ants should add nothing to the balance, so the amount due is
        // only the VIP reward plus the gift.
        game.Collect.Pause();
        var due = game.Balance + game.Collect.GetCurrentVipRewardGain() + game.Collect.GetCurrentWinRewardGain(hasMultiplier: false);
        var calendar = Scenes.Find<ChristmasGiftGiver>()!;
        calendar.GiftOffered(calendar.ChristmasGifts.First(gift => gift.IsGold), giftContainerId: 0);
        Scenes.Find<RewardEventTrigger>()!.TriggerVip();
        game.Wait(seconds);

        Assert.Equal(due, game.Relaunch().Balance);
    }

    [Fact]
    public void A_kill_never_finds_the_stage_reset_without_its_win()
    {
        using var game = TestGame.Start().WaitFor(CollectState.COLLECTING);
        game.Collect.StageProgression = 90;
        // Writes the stage at 90 to disk first, so that the save has an earlier state to fall back
        // to. After the kill, stage 0 with progress 0 would mean that the reset was kept and the
        // win lost.
        Preferences.Flush();
        game.Collect.CompleteStage();
        Preferences.Save();
        game.Step();

        game.Relaunch(killed: true);

        Assert.Equal((1, 0), (game.Collect.GetCurrentStageId(), game.Collect.StageProgression));
    }

    [Theory]
    [InlineData(Balance, "")]
    [InlineData(Balance, "123")]
    [InlineData(Inventory, "{\"items\":[")]
    [InlineData("preferences.json", "junk")]
    [InlineData(SpareSave.FileName, "junk\n{}")]
    public void A_damaged_file_costs_nothing_even_without_the_backend(string file, string text)
    {
        using var game = StartRichAndQuit();
        File.WriteAllText(Path.Combine(game.DataFolder, file), text);
        game.RestartEngine(killed: true);
        // With the backend out of reach, the values can only be restored from what is left on the
        // device.
        game.Traffic.IsDown = true;

        game.Launch().WaitUntilLoaded();

        Assert.Equal((Money, 42, true), (game.Balance, game.Gems, MetaTutorialProgress.IsDone));
        // The damaged text must be kept beside the file under a new name, not thrown away.
        Assert.Equal(text, File.ReadAllText(Path.Combine(game.DataFolder, file + ".damaged-1")));
    }

    [Fact]
    public void A_balance_lost_with_its_spare_waits_for_the_backup_and_says_so()
    {
        using var game = StartRichAndQuit();
        File.Delete(Path.Combine(game.DataFolder, Balance));
        // Without the balance and its spare copy, only the backend still knows the amount. Loading
        // must stop with a message and a retry button, not go on with a wrong balance.
        File.Delete(Path.Combine(game.DataFolder, SpareSave.FileName));
        game.RestartEngine(killed: true);
        game.Traffic.Drop("/players-data");

        game.Launch().WaitUntil(() => game.CanTap("RetryButton"));
        Assert.Contains("backup cannot be reached", Scenes.Find<LoadingScreenView>()!.FailureText.Text);

        game.Traffic.Restore();
        game.Tap("RetryButton").WaitUntil(() => game.IsLoaded);
        Assert.Equal(Money, game.Balance);
    }

    [Theory]
    [InlineData("backend.db", "")]
    [InlineData("backend.db", "Not a database, though long enough to be taken for one.")]
    [InlineData("secrets/signing-salt", "$2a$10$cut")]
    public void A_backend_with_a_damaged_file_holds_the_whole_backup_after_the_next_start(string file, string text)
    {
        using var game = StartRichAndQuit();
        File.WriteAllText(Path.Combine(game.Server.Options.DataFolder, file), text);

        // The launch gives the damaged backend the chance to be filled again from the device. The
        // reinstalled game then shows whether the whole backup arrived.
        game.Launch().WaitUntilLoaded().Reinstall();

        Assert.Equal((Money, 42, true), (game.Balance, game.Gems, MetaTutorialProgress.IsDone));
    }

    /// <summary>
    /// Returns a game that has been quit, so files can be changed while nothing is running. The
    /// caller has to dispose of it. Gems are topped up by the difference to 42, whatever the player
    /// starts with.
    /// </summary>
    private static TestGame StartRichAndQuit()
    {
        var game = TestGame.Start();
        game.SkipTutorial().GiveMoney(Money).GiveGems(42 - game.Gems).Quit().AllowErrors("");
        return game;
    }
}
