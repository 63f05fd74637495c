/*
 * Plays boss fights through the real buttons, from choosing a team to loot, defeat and cooldown.
 * Each test starts from a save with the first boss ready, and the constructor then overwrites the
 * boss and all fighters with round figures, so that expected results can be worked out by hand.
 * Teams come from Enlist, or from Field when passives matter. DoubleClick and DismissMissingGems
 * cover the two recurring concerns: paying only once, and being refused for lack of gems.
 */
namespace Nestwick.Game.Tests;

public sealed class FightTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the game is already running when the
    /// figures are replaced.
    /// </summary>
    private readonly TestGame _game = TestGame.Start(game => Saves.FirstBossReady(game.SkipTutorial().GiveUpgrades(5)));

    public FightTests()
    {
        // The stories below count on these figures, whatever the campaign's balance.
        (Boss.Power, Boss.Timer, Boss.DropResources) = (100, 13, [new(Twig, 7, 7)]);
        // Every unit is worth 10 and has a passive of no effect, so a team's power is ten times
        // its units.
        foreach (var fighter in GameResourcesSettings.Instance.FighterAntsDataList)
            (fighter.BaseAttackPower, fighter.Passive) = (10, new Passive(0, 0, ""));
        // The check comes after the new figures and before the tab opens, so that the fight is
        // prepared with them. A test that changes the boss again repeats this call.
        _game.Ascends.CheckIfBossIsUnlocked();
        _game.Tap("FightTab");
    }

    /// <summary>
    /// This is the campaign's own object, not a copy, so writing to it changes the fight.
    /// </summary>
    private static BossData Boss => AscendService.GetAscend(0).SubBiomes[0].BossData;
    private static Resource Twig => GameResourcesSettings.Instance.Resources[0];

    private int Twigs => _game.Progression.GetQuantityInInventory(Twig.ResourceId);
    private BossBehaviour BossOnField => _game.Fight.BossManager.CurrentBoss!;
    private IReadOnlyList<FighterBehaviour> Army => _game.Fight.FightersManager.Fighters;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Power 100 is the measure: 10 units make 100, easy and won; 6 make 60, medium and lost; 5
    /// make 50, hard and lost.
    /// </summary>
    [Theory]
    [InlineData("recruit", 10, "easy", true)]
    [InlineData("guard", 10, "easy", true)]
    [InlineData("recruit", 6, "medium", false)]
    [InlineData("bomber", 5, "hard", false)]
    public void The_difficulty_label_foretells_the_outcome(string fighter, int units, string label, bool wins)
    {
        _game.Enlist(fighter, units);

        Assert.Equal(label, _game.TextOf("Difficulty"));
        Assert.Equal(wins, _game.FightBoss());
    }

    [Fact]
    public void A_crowd_reaches_the_boss_in_the_time_that_its_hit_points_allow_for()
    {
        (Boss.Power, Boss.Timer) = (800, 25);
        // Eighty units of 10 make 800, exactly the boss's power. Its health is 800 * (25 - 3) =
        // 17600, so the army needs 22 seconds of full attack and has 3 to get there.
        _game.Enlist("recruit", 20).Enlist("guard", 20).Enlist("snapjaw", 20).Enlist("fencer", 20).Ascends.CheckIfBossIsUnlocked();

        Assert.True(_game.FightBoss());
    }

    [Fact]
    public void Cards_sort_by_power_and_fill_four_places_at_most()
    {
        Assert.False(_game.Find("FightButton").Require<Button>().Interactable);
        string[] owned = ["fencer", "guard", "recruit", "slinger", "drummer"];
        // Powers are 90, 50, 20, 20 and 10. The tie keeps recruit ahead of slinger, and honeypot
        // follows as the first type without units.
        foreach (var (id, units) in owned.Zip([9, 5, 2, 2, 1]))
            _game.Give(TestGame.Fighter(id).ResourceId, units);
        Assert.Equal([.. owned, "honeypot"], _game.Find("FighterList/Cards").Children.Take(6).Select(card => card.Name.Split('_')[1]));

        foreach (var id in owned.SkipLast(1))
            _game.Tap($"FighterCard_{id}");
        Assert.False(_game.Find("FighterCard_drummer").Require<Button>().Interactable);
        // The first four cards fill the team: (9 + 5 + 2 + 2) * 10 = 180. That is why the
        // drummer's card is blocked.
        Assert.Equal("180", _game.TextOf("TeamPower"));

        // Tapping a filled slot removes its fighter, here the fencer, and tapping a chosen card
        // again removes that one.
        _game.Tap("TeamSlot0").Tap("FighterCard_recruit");
        Assert.Equal(["guard", "slinger"], _game.Service<FightService>().SelectedFighterAnts.Select(fighter => fighter.Id));
    }

    [Fact]
    public void Double_clicks_raise_one_army_and_a_victory_pays_once()
    {
        _game.Enlist("recruit", 15);
        DoubleClick("FightButton");
        _game.Wait(1);
        // A second start would have raised 30.
        Assert.Equal(15, Army.Count);
        Assert.False(_game.CanTap("SettingsButton"));

        // DoubleClick first waits until the button can be tapped, which also waits out the fight.
        DoubleClick("TakeLootButton");
        _game.WaitFor(CollectState.COLLECTING);

        // Paid once, the loot is 7 and not 14, and the colony has moved on by a single sub-biome.
        Assert.Equal((7, 1), (Twigs, _game.Ascends.GetSubBiomeIndex(0)));
        Assert.Empty(Army);
        Assert.Equal(NavState.COLLECT, Scenes.Find<NavigationController>()!.CurrentNavState);
    }

    [Theory]
    [InlineData(10, "MultiplyLootButton", 14)]
    [InlineData(1, "KeepLootButton", 7)]
    public void An_advert_doubles_the_loot_of_a_victory_and_saves_that_of_a_defeat(int recruits, string button, int twigs)
    {
        // Ten recruits win and one loses, so the same advert doubles 7 to 14 in the first case and
        // rescues the plain 7 in the second.
        _game.Enlist("recruit", recruits).FightBoss();

        _game.WaitForAdvert().Tap(button);
        _game.WatchAdvert().Wait(1);

        Assert.Equal(twigs, Twigs);
    }

    [Fact]
    public void The_loot_of_a_defeat_costs_gems_once_and_the_cooldown_runs_out()
    {
        Assert.False(_game.Enlist("recruit", 1).FightBoss());
        Assert.Equal("0.0", Scenes.Find<FightTimerUI>()!.TimerText.Text);
        // The loot costs 5, so 4 gems are refused and must remain untouched.
        _game.Give(GameResourcesSettings.CURRENCY_GEMS, 4).Tap("BuyLootButton");
        DismissMissingGems();
        Assert.Equal((4, 0), (_game.Gems, Twigs));

        _game.Give(GameResourcesSettings.CURRENCY_GEMS, 6);
        DoubleClick("BuyLootButton");
        _game.Step();
        // 4 + 6 = 10 gems less one price of 5 leaves 5; a second charge would leave none.
        Assert.Equal((5, 7), (_game.Gems, Twigs));
        Assert.Matches(@"^0:00:5\d$", _game.TextOf("CooldownTimer"));
        Assert.False(_game.CanTap("FightButton"));

        _game.Skip(60);
        _game.WaitUntil(() => _game.CanTap("FightButton"));
        // A new attempt meets a boss at full health, without the damage from the lost fight.
        Assert.Equal(Boss.Hp, BossOnField.CurrentHealth);
    }

    [Fact]
    public void Walking_away_from_a_defeat_pays_nothing_and_gems_skip_the_cooldown()
    {
        _game.Enlist("recruit", 1).FightBoss();
        _game.Tap("LeaveLootButton").Tap("SkipCooldownButton");
        DismissMissingGems();
        Assert.False(_game.Ascends.IsBossReadyOnCurrentAscend());

        _game.Give(GameResourcesSettings.CURRENCY_GEMS, 3);
        // Skipping costs 1 gem, so a single charge leaves 2 of the 3.
        DoubleClick("SkipCooldownButton");

        Assert.Equal((2, 0), (_game.Gems, Twigs));
        Assert.True(_game.Ascends.IsBossReadyOnCurrentAscend());
        Assert.Equal(FightPhase.Preparing, _game.Fight.Phase);
    }

    [Fact]
    public void Passives_stack_on_every_fighter_even_from_a_type_without_units()
    {
        // Only the first type has a unit, yet all four passives apply to it. A blow is 10 * (1 +
        // 0.1 + 0.1) = 12, doubled to 24 by the certain critical hit.
        Field(1, new(Ability.AttackPower, 0.1f, ""), new(Ability.AttackPower, 0.1f, ""), new(Ability.AttackSpeed, 0.5f, ""),
            new(Ability.CriticalChance, 1, ""));
        _game.Tap("FightButton").WaitUntil(() => BossOnField.CurrentHealth < Boss.Hp);
        Assert.Equal(Boss.Hp - 24, BossOnField.CurrentHealth);

        // The faster attack fits two more blows into this time: three in all take 72 of the 1000.
        _game.Wait(1.2);
        Assert.Equal(Boss.Hp - 3 * 24, BossOnField.CurrentHealth);
    }

    [Fact]
    public void Opening_blows_stay_on_the_boss_and_its_bar_and_extra_time_on_the_clock()
    {
        Field(1, new(Ability.OpeningDamagePercent, 0.25f, ""), new(Ability.OpeningDamage, 150, ""), new(Ability.ExtraTime, 4, ""));
        _game.Tap("FightButton").Wait(0.5);

        // 25 percent of 1000 is 250, and with the flat 150 that leaves 600. The reading comes
        // before the ant's first own blow.
        Assert.Equal(600, BossOnField.CurrentHealth);
        Assert.Equal(0.6f, Scenes.Find<BossUI>()!.FillImage.FillAmount, 0.001f);
        // The boss's 13 seconds plus 4 extra.
        Assert.Equal(17, _game.Fight.FightTimer.Timer.CoolDownTime);
    }

    [Fact]
    public void Opening_blows_alone_can_win_and_reward_passives_add_up()
    {
        Field(1, new(Ability.OpeningDamagePercent, 1, ""), new(Ability.Reward, 0.5f, ""), new(Ability.Reward, 0.5f, ""));
        Assert.True(_game.FightBoss());
        _game.Wait(20);
        // Both are read right before the reward call, so money earned during the wait stays out of
        // the difference.
        var (before, income) = (_game.Balance, _game.Service<PassiveIncomeService>().GetMoneyPerSecondFromCurrentColony());
        Scenes.Find<EndFightPanelUI>()!.OnClickRewardedButton(3);

        Assert.True(income > 0);
        // The two reward passives add up to double, and 26 is twice 13; the button then triples
        // it. Twigs are only tripled, 7 * 3 = 21, so the passives do not touch them.
        Assert.Equal((income * 26 * 3, 21), (_game.Balance - before, Twigs));
        Assert.True(_game.Ascends.IsBossCooldownOver());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_colonys_last_boss_presents_the_next_colony_if_there_is_one(bool isLastColony)
    {
        // Finishes three sub-biomes, buys the next colony and moves there, until the current one
        // is the last. When isLastColony is false the loop is skipped and colony 0 stays.
        while (isLastColony && _game.Ascends.GetCurrentAscendIndex() + 1 < AscendSettings.Instance.Ascends.Count)
        {
            _game.SkipSubBiome().SkipSubBiome().SkipSubBiome().Ascends.TryPurchaseNextAscend(0);
            _game.Collect.ChangeAscend(_game.Ascends.GetLastUnlockedAscendIndex());
        }

        _game.SkipSubBiome().SkipSubBiome().SkipToBoss().Relaunch();
        // The opening blow takes all health, so the win does not depend on the balance of
        // whichever boss this is.
        Field(1, new Passive(Ability.OpeningDamagePercent, 1, ""));
        _game.Tap("FightTab");
        _game.FightBoss();
        _game.Tap("TakeLootButton").Wait(1);
        Assert.Equal(!isLastColony, _game.IsShown("ColonyUnlock/Dialog"));
        if (!isLastColony)
        {
            Assert.Equal(AscendService.GetAscend(1).BiomeName, _game.TextOf("ColonyUnlock/ColonyName"));
            _game.Tap("ContinueToColonyButton");
        }

        _game.WaitUntil(() => _game.Fight.Phase == FightPhase.Preparing);
        Assert.Equal(NavState.COLLECT, Scenes.Find<NavigationController>()!.CurrentNavState);
    }

    /// <summary>Makes a team with one type for each passive; only the first has any units.</summary>
    private void Field(int units, params Passive[] passives)
    {
        // Zip stops at the shorter list, so types beyond the given passives keep the neutral one
        // and are not enlisted.
        foreach (var (fighter, passive) in GameResourcesSettings.Instance.FighterAntsDataList.Zip(passives))
        {
            fighter.Passive = passive;
            _game.Enlist(fighter.Id, units);
            units = 0;
        }
    }

    private void DoubleClick(string name)
    {
        _game.WaitUntil(() => _game.CanTap(name));
        // The position is taken once, before the clicks, so the second lands on the same spot even
        // if the first hides the button.
        var at = _game.Find(name).Rect!.ScreenBounds.Center;
        _game.Send(InputEvent.Down(at), InputEvent.Up(at), InputEvent.Down(at), InputEvent.Up(at));
    }

    private void DismissMissingGems()
    {
        // Loot and cooldown purchases share this panel. It is hidden again so that it does not
        // cover the next tap.
        var popup = Scenes.Find<BossResetCooldownUI>(includeInactive: true)!.MissingHardCurrencyPanel;
        Assert.True(popup.IsDisplay);
        popup.Hide();
    }
}
