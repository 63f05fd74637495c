/*
 * Plays the campaign's rules mostly through the services instead of the screen: boss fights and
 * their cooldown, the purchase of the next colony, passive income, buildings, and saved values
 * that have been damaged. Each test starts a game of its own, often from a prepared save, calls
 * the service methods in the order a player would cause them, and compares balances, indices and
 * statuses before and after. Where time matters, the waits end just before or just after the
 * moment in question.
 */
namespace Nestwick.Game.Tests;

public sealed class CampaignTests
{
    private const string Gems = GameResourcesSettings.CURRENCY_GEMS;

    [Fact]
    public void Defeats_lengthen_the_cooldown_whose_end_is_announced_or_bought()
    {
        using var game = TestGame.Start(Saves.FirstBossReady, () =>
            Settings.Configure<AscendSettings>(s => s.FightFailureCooldownSeconds = [5, 61]));
        var ascends = game.Ascends;
        Assert.True(ascends.HasBossJustBeenUnlocked());

        ascends.LoseToBoss();
        var announced = 0;
        ascends.OnBossStatusChanged += () => announced++;
        // A win during the cooldown must count for nothing: the sub-biome index is still 0 at 4.9
        // seconds. At 5.2 the first cooldown of 5 is over and has been announced once.
        ascends.DefeatBoss();
        game.Wait(4.9);
        Assert.Equal((0, false, 0), (announced, ascends.IsBossReadyOnCurrentAscend(), ascends.GetSubBiomeIndex(0)));
        game.Wait(0.3);
        Assert.Equal((1, true), (announced, ascends.IsBossReadyOnCurrentAscend()));

        // The cooldown list has just two entries, so these further defeats stay on the 61 seconds
        // of the last, where skipping costs 2 gems.
        ascends.LoseToBoss();
        ascends.LoseToBoss();
        Assert.Equal(2, ascends.GetBossCooldownSkipPrice());
        // The refused skip must keep its hands off the single gem: 1 and 1 more pay the price of 2
        // and leave 0.
        Assert.False(game.Give(Gems, 1).Ascends.SkipBossCooldown());
        Assert.True(game.Give(Gems, 1).Ascends.SkipBossCooldown());
        Assert.Equal(0, game.Gems);

        // Read before the win, which moves the campaign on to the next sub-biome.
        var revealed = Assert.Single(ascends.GetCurrentBoss().NewResources);
        ascends.DefeatBoss();
        Assert.Equal((1, 0), (ascends.GetSubBiomeIndex(0), ascends.GetBossCooldownSeconds()));
        Assert.True(game.Progression.CanAfford(revealed.ResourceDiscoveryId, 1));
    }

    [Fact]
    public void The_first_colony_is_playable_without_its_starting_item()
    {
        using var game = TestGame.Start();
        game.Give(AscendService.GetAscendProgressionResourceId(0), -1);

        Assert.Equal(0, game.Collect.GetCurrentStageId());
        Assert.Equal(1, game.SkipSubBiome().Ascends.GetSubBiomeIndex(0));
    }

    [Fact]
    public void The_colony_left_behind_earns_from_the_purchase_on_and_only_once_a_second()
    {
        using var game = TestGame.Start(Saves.FirstColonyComplete);
        var (upgrader, income) = (game.Service<UpgraderService>(), game.Service<PassiveIncomeService>());
        var firstPrice = upgrader.GetUpgradePrice(SKILL_ID.WORKERS);
        game.GiveMoney(10_000);
        // The workers are upgraded until the colony earns 2 a second, the figure behind the 6
        // expected below.
        while (income.GetMoneyPerSecondFromCurrentColony() < 2)
            upgrader.TryUpgradingSkill(SKILL_ID.WORKERS);

        Assert.False(game.Ascends.TryChangeAscend(1));
        Assert.Equal(AccessibilityState.Priced, AscendService.GetAscend(1).AccessibilityState);
        Assert.True(game.Ascends.TryPurchaseNextAscend(income.GetGlobalMoneyPerSecond()));
        Assert.False(game.Ascends.TryPurchaseNextAscend(income.GetGlobalMoneyPerSecond()));
        game.Collect.ChangeAscend(1);
        Assert.Equal(10 * firstPrice, upgrader.GetUpgradePrice(SKILL_ID.WORKERS));
        Assert.Equal(6, EarnedInThreePayments());

        // The restart repeats the measurement: an income timer that survived beside the new one
        // would pay more than 6.
        ScenesCommands.RestartGame();
        game.WaitUntil(() => !game.IsLoaded);
        game.WaitUntilLoaded();
        Assert.Equal(6, EarnedInThreePayments());

        // Starts counting right after a payment, so the 3.3 seconds hold the payments at 1, 2 and
        // 3 seconds and no fourth: 3 times 2 is 6. Starting at an arbitrary moment could catch one
        // payment more.
        BigInteger EarnedInThreePayments()
        {
            var before = game.Balance;
            game.WaitUntil(() => game.Balance > before);
            before = game.Balance;
            game.Wait(3.3);
            return game.Balance - before;
        }
    }

    [Fact]
    public void A_price_is_frozen_when_first_asked_and_a_damaged_one_is_refused()
    {
        using var game = TestGame.Start();
        Assert.Equal(0, game.Ascends.GetAscendPrice(1, 7));
        Assert.Equal(840, game.Ascends.GetAscendPrice(2, 7));
        // The first request stored 840, so a far higher income no longer changes the price.
        Assert.Equal(840, game.Ascends.GetAscendPrice(2, 9_000));

        var (save, key) = (game.Service<DataCache>(), AscendService.GetAscendPriceCacheKey(2));
        save.SetStringInFile(key, "8?0");
        Assert.Contains(key, Assert.Throws<FormatException>(() => game.Ascends.GetAscendPrice(2, 7)).Message);
        // The refusal must leave the damaged text as it was, not replace it with a newly computed
        // price.
        Assert.Equal("8?0", save.GetStringFromFile(key));
    }

    [Fact]
    public void A_damaged_balance_stops_the_start_up_and_is_not_overwritten()
    {
        const string Key = SoftCurrency.SOFT_CURRENCY_BALANCE_CACHE_KEY;
        using var game = TestGame.Start();
        game.Service<DataCache>().SetStringInFile(Key, "12x4");
        // Allowed before the launch, since the errors are logged while the services start.
        game.AllowErrors("\"soft_currency\" is damaged");
        game.AllowErrors("failed initializing");

        game.Quit().Launch().WaitUntil(() => ServicesManager.Instance.Status == ServicesLocatorStatus.FAILED);
        // Leaves time for delayed saves and uploads, which must put the damaged balance neither
        // right nor on the server.
        game.Wait(40);

        game.ExpectError("\"soft_currency\" is damaged");
        Assert.Contains("money is damaged", Scenes.Find<LoadingScreenView>()!.FailureText.Text);
        Assert.Equal("12x4", game.Service<DataCache>().GetStringFromFile(Key));
        Assert.DoesNotContain(Key, game.Server.Saves.Read(game.Server.Accounts.Players.Single()).Keys);
    }

    [Fact]
    public void Building_spends_the_recipe_earns_a_star_and_opens_the_next_building()
    {
        using var game = TestGame.Start();
        var (builder, buildings) = (game.Service<BuildService>(), AscendService.GetAscend(0).BuildDataArray);
        var ingredients = buildings[0].Recipes[0].RecipeIngredients;
        // Level -1 is a building still locked, 0 one that can be built. The first upgrade turns 0,
        // -1, -1 into 1, 0, -1.
        Assert.Equal([0, -1, -1], buildings.Select(builder.GetBuildingLevel));
        Assert.Equal(PURCHASE_STATUS.NOT_ENOUGH_RESOURCES, builder.TryUpgradingBuilding(buildings[0]));
        Assert.Equal(PURCHASE_STATUS.IMPOSSIBLE_CASE, builder.TryUpgradingBuilding(buildings[1]));
        game.ExpectError("Tried to upgrade a building that is locked");

        game.Give(Gems, 5);
        // With 5 gems in hand a price of 6 is refused and one of 5 accepted, which uses them up.
        Assert.False(builder.TryBuyingMissingResources(ingredients, 6));
        Assert.True(builder.TryBuyingMissingResources(ingredients, 5));
        Assert.True(game.Find("BuildTab").Find("Badges/RedDot")!.Active);

        Assert.Equal(PURCHASE_STATUS.SUCCESS, builder.TryUpgradingBuilding(buildings[0]));
        Assert.Equal([1, 0, -1], buildings.Select(builder.GetBuildingLevel));
        Assert.Equal((1, 0), (builder.GetTotalStars(), game.Gems));
        Assert.All(ingredients, ingredient => Assert.False(game.Progression.CanAfford(ingredient.Resource.ResourceId, 1)));
        Assert.False(game.Find("BuildTab").Find("Badges/RedDot")!.Active);
    }
}
