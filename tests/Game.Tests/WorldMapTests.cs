/*
 * Plays games up to a chosen point, by skipping ahead or from a saved game, and checks how the
 * player moves between colonies, what that costs and what survives a relaunch. Several tests hand
 * over to FollowTutorial, which brings the player into the second colony and asserts that the game
 * is free to play again. A Time.Scale below 1 serves as the sign that the tutorial has taken hold.
 * The last two tests read the progress bar instead.
 */
namespace Nestwick.Game.Tests;

/// <summary>The world map, its tutorial and the colony's progress bar.</summary>
public sealed class WorldMapTests
{
    private const string Offer = "Colony1/Offer";

    [Fact]
    public void After_the_third_boss_the_tutorial_leads_to_the_second_colony_while_the_first_earns()
    {
        using var game = TestGame.Start(game => game.SkipTutorial().SkipSubBiome().SkipSubBiome().GiveUpgrades(5));
        // Both are taken before the move, as the asserts after it compare the first colony's
        // colour and scenery with what is there then.
        var (background, kingdom) = (Camera.Main!.ClearColor, game.Find("Kingdom"));
        game.Tap("FightTab").Wait(1);
        game.SkipSubBiome().Wait(3);
        // The boss fell while the fight tab was open, and time still runs at full speed. The
        // tutorial may begin only after the switch to the collect tab.
        Assert.Equal(1, Time.Scale);

        game.Tap("CollectTab").WaitUntil(() => Time.Scale < 1);
        Assert.False(game.CanTap("FightTab"));
        FollowTutorial(game);

        Assert.NotEqual(background, Camera.Main.ClearColor);
        Assert.False(kingdom.Exists());
        game.Tap("MapButton").Wait(0.5);
        var before = game.Balance;
        game.Wait(3);
        // Collecting is paused behind the open map, so the rise in balance over these 3 s has to
        // come from the first colony's income.
        Assert.Equal(CollectState.PAUSED, game.Collect.CurrentState);
        Assert.True(game.Balance > before && game.IsShown("Colony0/Income") && !game.IsShown("Colony1/Income"));
    }

    [Fact]
    public void Closing_the_map_before_it_points_at_the_colony_points_at_the_map_again()
    {
        using var game = TestGame.Start(Saves.FirstColonyComplete);
        game.WaitUntil(() => Time.Scale < 1);

        game.Tap("MapButton").Tap("CloseMapButton").WaitUntil(() => Time.Scale < 1);

        FollowTutorial(game);
    }

    [Fact]
    public void The_tutorial_waits_for_a_popup_that_covers_the_map_button()
    {
        using var game = TestGame.Start(game => game.SkipTutorial().SkipSubBiome().SkipSubBiome());
        game.Tap("SettingsButton");
        // The third part of the colony is completed beneath the open settings. The short patience
        // below then demands that their close button can be tapped at once, with no tutorial in
        // its way.
        game.SkipSubBiome().Wait(3);

        game.Tap("Dialog/CloseButton", patience: 0.1);
        FollowTutorial(game);
    }

    [Theory]
    [InlineData("MapButton")]
    [InlineData("MapButton", Offer)]
    public void A_relaunch_part_way_still_gets_to_the_second_colony(params string[] taps)
    {
        // Two stops are tried: the map open with nothing bought, and the second colony bought but
        // not entered. In the latter case FollowTutorial must skip the offer.
        using var game = TestGame.Start(Saves.FirstColonyComplete);
        foreach (var target in taps)
            game.Tap(target).Wait(1);

        game.Relaunch().Wait(2);

        FollowTutorial(game, isBought: taps.Contains(Offer));
    }

    [Fact]
    public void A_map_reopened_at_once_stays_open_and_a_locked_colony_refuses()
    {
        using var game = TestGame.Start().WaitFor(CollectState.COLLECTING);

        // The map is opened again right after it was closed, so a late end of the closing must not
        // hide it. The tap on the locked colony must neither unlock nor enter it.
        game.Tap("MapButton").Tap("CloseMapButton").Tap("MapButton").Tap("Colony1").Wait(2);
        Assert.True(game.IsShown("Colony1/Lock") && game.IsShown("Colony2/Mist"));
        Assert.Equal((CollectState.PAUSED, 0), (game.Collect.CurrentState, game.Ascends.GetLastUnlockedAscendIndex()));

        game.Tap("Colony0").Wait(1);
        Assert.Equal((CollectState.COLLECTING, false), (game.Collect.CurrentState, game.Map.Object.Active));
    }

    [Fact]
    public void Each_later_colony_is_paid_for_once_and_the_last_is_followed_by_a_sign()
    {
        using var game = TestGame.Start(Saves.FirstColonyComplete);
        FollowTutorial(game);

        // The first two are left out: the save has completed one, and the tutorial has just bought
        // the other.
        foreach (var colony in AscendSettings.Instance.Ascends.Skip(2))
        {
            Assert.False(game.IsShown("Next/ComingSoon"));
            game.SkipSubBiome().SkipSubBiome().SkipSubBiome().Tap("MapButton").Wait(0.5);
            var price = game.Map.GetBiomeButton(colony.Id).PayableThingButton.Price;
            // The amount is a difference: with 30 held and a price of 100 it is -230, aiming at
            // -200. That is far enough below the price that income earned meanwhile does not cover
            // it.
            game.GiveMoney(-game.Balance - 2 * price).Tap($"Colony{colony.Id}").Wait(0.3);
            Assert.Equal(AccessibilityState.Priced, colony.AccessibilityState);

            // Twice the price is held and the colony is tapped twice, so a second charge would
            // leave almost nothing. A single charge of 100 leaves 100, and the range up to 110
            // allows for income earned meanwhile.
            game.GiveMoney(2 * price - game.Balance).Tap($"Colony{colony.Id}").Tap($"Colony{colony.Id}").Wait(0.3);
            Assert.InRange(game.Balance, price, price * 11 / 10);
            game.Tap($"Colony{colony.Id}").Wait(2);
            Assert.True(colony.IsCurrentAscend);
            game.WaitFor(CollectState.COLLECTING);
        }

        Assert.True(game.IsShown("Next/ComingSoon"));
    }

    [Fact]
    public void A_damaged_price_keeps_only_its_own_colony_out_of_reach()
    {
        var key = AscendService.GetAscendPriceCacheKey(2);
        using var game = TestGame.Start(Saves.FirstColonyComplete);
        FollowTutorial(game);
        // The error has to be announced before the price is damaged, or the harness would count it
        // as unexpected.
        game.AllowErrors($"\"{key}\" is damaged");
        game.SkipSubBiome().SkipSubBiome().SkipSubBiome().Service<DataCache>().SetStringInFile(key, "12x");

        game.Collect.CompleteStage();
        game.Tap("CollectButton").Tap("MapButton").Wait(1);
        game.Tap("Colony2").Wait(1);
        Assert.Equal("?", game.Map.GetBiomeButton(2).PayableThingButton.PriceText.Text);
        game.Tap("Colony1").Wait(1);

        game.WaitFor(CollectState.COLLECTING);
        // The damaged text must still be stored as it was, and the third colony must still be
        // locked.
        Assert.Equal((1, "12x"), (game.Ascends.GetLastUnlockedAscendIndex(), game.Service<DataCache>().GetStringFromFile(key, "")));
    }

    [Fact]
    public void The_bar_marks_beaten_and_reached_bosses()
    {
        using var game = TestGame.Start(game => game.SkipTutorial().SkipSubBiome().SkipToBoss());
        var bar = Scenes.Find<ProgressFiller>()!;

        // One boss is beaten and the second is reached, so two of the three sections are full. A
        // beaten boss no longer counts as reached.
        Assert.Equal(2 / 3f, bar.Fill.FillAmount, tolerance: 0.001f);
        Assert.Equal(
            [(true, false), (false, true), (false, false)],
            bar.BossSteps.SkullAnimators.Select(skull => (skull.GetBool("BossDefeated"), skull.GetBool("BossReached"))));
    }

    [Fact]
    public void A_refill_towards_the_target_that_the_preview_has_reached_leaves_the_preview_there()
    {
        using var game = TestGame.Start(game => game.SkipTutorial());
        var bar = Scenes.Find<ProgressFiller>()!;
        bar.SetFillAmount(0.9f, waitingTime: 0, duration: 0.5f);
        game.Wait(0.2);
        Assert.Equal(0.9f, bar.FillPreview!.FillAmount, tolerance: 0.001f);
        Assert.True(bar.Fill.FillAmount < 0.8f);

        // The same target is set while the main fill is still on its way. A preview that started
        // over would drop back, and 0.05 s later is early enough to see it.
        bar.SetFillAmount(0.9f, waitingTime: 0, duration: 0.5f);
        game.Wait(0.05);
        Assert.Equal(0.9f, bar.FillPreview.FillAmount, tolerance: 0.001f);
        game.Wait(1);
        Assert.Equal((0.9f, 0.9f), (bar.Fill.FillAmount, bar.FillPreview.FillAmount));
    }

    /// <summary>
    /// Expects the map to be closed. It opens it, buys the second colony unless isBought is set,
    /// and enters. Time at full speed, a usable build tab and a scrollable map then show that the
    /// tutorial has let go.
    /// </summary>
    private static void FollowTutorial(TestGame game, bool isBought = false)
    {
        game.Tap("MapButton").Wait(1);
        if (!isBought)
            game.Tap(Offer).Wait(0.5);
        game.Tap("Colony1").Wait(2);

        Assert.Equal((1, 1f), (game.Ascends.GetCurrentAscendIndex(), Time.Scale));
        Assert.True(game.CanTap("BuildTab") && game.Map.ScrollRect.Enabled);
        game.WaitFor(CollectState.COLLECTING);
    }
}
