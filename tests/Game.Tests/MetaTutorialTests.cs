/*
 * Walks through the tutorial that leads from the first boss to the first star, both in one go and
 * with interruptions. MetaTutorialProgress holds the saved step and the done flag, and the tests
 * set them directly to begin in the middle. WalkThrough lists the taps in order, and tests take or
 * skip parts of it to stop or resume at a given point. Where the highlight must leave one button
 * only, Follow is used in place of a plain tap.
 */
namespace Nestwick.Game.Tests;

public sealed class MetaTutorialTests
{
    private const string FirstCard = "FighterCard_recruit";

    /// <summary>
    /// The order matters: tests cut this list by count or at FirstCard, so a new step shifts the
    /// meaning of the counts in the relaunch test.
    /// </summary>
    private static readonly string[] WalkThrough =
        ["FightTab", "EggButton", "SingleEggButton", "TapToContinueButton", "ConfirmButton", FirstCard, "FightButton", "TakeLootButton"];

    /// <summary>
    /// Looked up at each use, so that it belongs to the current scene after a relaunch.
    /// </summary>
    private static NavigationController Tabs => Scenes.Find<NavigationController>()!;

    [Fact]
    public void A_new_player_is_led_from_the_first_egg_to_a_star_that_unlocks_a_fighter()
    {
        using var game = TestGame.Start(save => save.GiveUpgrades(15));
        Assert.False(game.IsShown("FightTab"));
        while (!game.Ascends.IsBossReadyOnCurrentAscend())
        {
            // Waiting for COLLECTING first keeps the stage that was just won from being taken for
            // the next finished one.
            game.WaitFor(CollectState.COLLECTING).WaitFor(CollectState.FINISHED, seconds: 300).Wait(1);
            if (game.IsShown("RateDialog"))
                game.Tap("RemindButton");
            game.Tap("CollectButton");
        }

        Assert.Equal(NavState.FIGHT, Tabs.CurrentNavState);
        Assert.False(Tabs.BuildState.NavigationButton.Interactable);

        Follow(game, "EggButton", "SingleEggButton");
        game.Tap("TapToContinueButton");
        Follow(game, "ConfirmButton", FirstCard, "FightButton");
        game.Tap("TakeLootButton", patience: 30);

        // Before the finger comes, what cannot be tapped is already in the shade.
        game.WaitUntil(() => Tabs.CurrentNavState == NavState.COLLECT && !game.CanTap("WorkersUpgrade"));
        // The topmost object over the button must be an image at least half opaque, so the player
        // sees that the button is out of reach as well as finding it so.
        var cover = EventSystem.HitAt(game.Find("WorkersUpgrade").Rect!.ScreenBounds.Center)!;
        Assert.InRange(cover.Require<Image>().Color.A, 0.5f, 1);

        Follow(game, "BuildTab");
        Assert.Equal((MetaTutorialStep.BuildTabTapped, true), (MetaTutorialProgress.Step, MetaTutorialProgress.IsDone));
        Assert.False(EventSystem.Enabled);
        // The fighter stays locked after the tutorial is done. The first building brings one star,
        // and that star unlocks it.
        Assert.True(game.Find("FighterCard_slinger").Require<FighterCardUI>().LockedState.Active);

        game.Tap("BuildButton");
        game.Tap("UnlockPopup/OkButton");
        Assert.Equal(1, game.Service<BuildService>().GetTotalStars());
        Assert.False(game.Find("FighterCard_slinger").Require<FighterCardUI>().LockedState.Active);
    }

    [Theory]
    [InlineData(1, false), InlineData(2, false), InlineData(3, false), InlineData(5, false), InlineData(6, false), InlineData(7, false)]
    [InlineData(2, true), InlineData(3, true), InlineData(6, true)]
    public void A_relaunch_at_any_step_resumes_and_gives_one_egg_in_all(int taps, bool killed)
    {
        using var game = TestGame.Start(Saves.FirstBossReady);
        foreach (var target in WalkThrough.Take(taps))
            game.Tap(target);

        game.Relaunch(killed).Tap("FightTab");
        // The tab has just been tapped, so the walk resumes at index 1, the egg. If recruits are
        // already owned, the egg was opened before the relaunch and the walk goes on from the
        // fighter's card. After two taps, for example, it starts again at the egg, since none has
        // been opened.
        foreach (var target in WalkThrough.Skip(Units(game) > 0 ? WalkThrough.IndexOf(FirstCard) : 1))
            game.Tap(target, patience: 30);
        Follow(game, "BuildTab");

        // One egg gives six recruits, so 12 would mean that a relaunch gave a second one. No gems
        // may be left over either.
        Assert.Equal((6, 0, MetaTutorialStep.BuildTabTapped), (Units(game), game.Gems, MetaTutorialProgress.Step));
    }

    [Fact]
    public void The_highlight_opens_only_onto_a_drawn_target_and_leaves_the_first_fighter_as_clear_as_any_later_one()
    {
        const string Highlight = "FightHighlight/Hole";
        using var game = TestGame.Start(Saves.FirstBossReady);
        var eggPage = game.Find("EggButton").GetInParents<Canvas>()!;

        // On a page still on its way the hole is shaded with the rest, and the finger waits for the button to be drawn.
        game.Tap("FightTab").Step();
        Assert.True(game.IsShown($"{Highlight}/Blocker/Shade/Lid") && !eggPage.Enabled);
        game.WaitUntil(() => game.IsShown($"{Highlight}/Finger"));
        Assert.True(eggPage.Enabled);
        game.Wait(0.5);
        Assert.False(game.IsShown($"{Highlight}/Blocker/Shade/Lid"));

        game.Tap("EggButton").Tap("SingleEggButton").Tap("TapToContinueButton");
        game.WaitUntil(() => game.IsShown($"{Highlight}/Finger"));
        Assert.True(game.IsShown("ConfirmButton"));
        game.Wait(0.5);
        var passive = game.Find("Stage/Loot/Passive");
        Assert.False(game.IsShown($"{Highlight}/Blocker/Shade"));
        // Without its shade the blocker is invisible, but it must still catch a tap beside the
        // highlighted button.
        Assert.True(EventSystem.HitAt(passive.Rect!.ScreenBounds.Center)!.IsAtOrBelow(game.Find($"{Highlight}/Blocker")));
        Assert.True(game.CanTap("ConfirmButton"));
    }

    [Fact]
    public void A_step_saved_without_its_fighters_starts_again_at_the_egg()
    {
        using var game = TestGame.Start(save =>
        {
            Saves.FirstBossReady(save.Give(GameResourcesSettings.CURRENCY_GEMS, 12));
            // This step claims that a fighter was picked although the save holds none. Trusting it
            // would leave the player with nobody to send, so the whole walk has to run from the
            // start.
            MetaTutorialProgress.Step = MetaTutorialStep.FighterPicked;
        });

        foreach (var target in WalkThrough)
            game.Tap(target, patience: 30);

        Assert.Equal((6, 2), (Units(game), game.Gems));
    }

    [Fact]
    public void After_a_lost_first_fight_and_a_relaunch_the_player_is_free()
    {
        using var game = TestGame.Start(save =>
        {
            Saves.FirstBossReady(save.Give(TestGame.Fighter("recruit").ResourceId, 1));
            save.Ascends.LoseToBoss();
            MetaTutorialProgress.Step = MetaTutorialStep.FightStarted;
        });

        // The card and then the way out are both tapped freely. A highlight still in force would
        // block the last tap and keep the player on the fight tab.
        game.Tap("FightTab").Tap(FirstCard).Tap("CollectTab");

        Assert.Equal(NavState.COLLECT, Tabs.CurrentNavState);
    }

    [Fact]
    public void The_highlighted_card_cannot_be_dragged_out_of_reach()
    {
        using var game = TestGame.Start(Saves.FirstBossReady);
        foreach (var target in WalkThrough.TakeWhile(target => target != FirstCard))
            game.Tap(target);
        game.WaitUntil(() => game.CanTap(FirstCard));

        var card = game.Find(FirstCard).Rect!.ScreenBounds.Center;
        // The card is dragged 600 to the left and then tapped by name, which works only if it is
        // still within reach.
        game.Drag(card, card - new Vector2(600, 0)).Tap(FirstCard);

        Assert.Equal(MetaTutorialStep.FighterPicked, MetaTutorialProgress.Step);
    }

    [Fact]
    public void A_player_beyond_the_first_colony_gets_the_tabs_with_the_boss_and_is_only_shown_the_egg()
    {
        using var game = TestGame.Start(save =>
        {
            Saves.FirstColonyComplete(save);
            save.Ascends.TryPurchaseNextAscend(0);
            save.Ascends.TryChangeAscend(1);
            (MetaTutorialProgress.Step, MetaTutorialProgress.IsDone) = (MetaTutorialStep.None, false);
        });
        Assert.True(Tabs.BuildState.NavigationButton.Interactable);
        Assert.False(game.IsShown("BuildTab"));

        // A relaunch with the boss already ready waits for the end of a stage too.
        game.SkipStages(game.Ascends.GetLastSubBiomeStages(1)).Relaunch();
        Assert.False(game.IsShown("FightTab"));
        // Stands in for the end of a stage: the relaunch alone leaves the tabs hidden, and this
        // check brings them out.
        game.Ascends.CheckIfBossIsUnlocked();
        game.WaitUntil(() => game.CanTap("BuildTab"));
        foreach (var target in WalkThrough.TakeWhile(target => target != FirstCard))
            game.Tap(target);
        game.Tap("CollectTab");

        // For this player the tutorial is done once the egg is confirmed, while a new player must
        // go on to BuildTabTapped.
        Assert.Equal((MetaTutorialStep.EggConfirmed, true), (MetaTutorialProgress.Step, MetaTutorialProgress.IsDone));
    }

    [Fact]
    public void A_boss_beaten_outside_the_walk_through_opens_the_tabs_and_leaves_the_shop_to_the_step()
    {
        using var game = TestGame.Start(Saves.FirstBossReady);

        // The boss dies without the fight tab being opened or an egg bought, so the tutorial has
        // to finish without its usual steps.
        game.Fight.BossManager.CurrentBoss!.Die();

        Assert.True(MetaTutorialProgress.IsDone && !MetaTutorialProgress.GachaResultAlreadyConfirmed);
        Assert.True(Tabs.BuildState.NavigationButton.Interactable);
    }

    private static int Units(TestGame game) => game.Service<FightService>().GetUnitsOwned(TestGame.Fighter("recruit"));

    /// <summary>Double-clicks each target in turn, having checked that it is the only button within reach.</summary>
    private static void Follow(TestGame game, params string[] targets)
    {
        foreach (var target in targets)
        {
            game.WaitUntil(() => game.CanTap(target) && Tabs.ClickCooldownIsUp());
            // Fails if a second button can be tapped too, so it also proves that the highlight
            // shuts off everything else.
            var reachable = Assert.Single(Scenes.FindAll<Button>(), button => game.CanTap(button.Object));
            var at = reachable.Object.Rect!.ScreenBounds.Center;
            // Both clicks go out in one batch at a position taken beforehand, so the second may
            // hit whatever the first one brought up. The step has to survive that.
            game.Send(InputEvent.Down(at), InputEvent.Up(at), InputEvent.Down(at), InputEvent.Up(at));
        }
    }
}
