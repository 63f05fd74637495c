/*
 * Starts a test game for each test, since xUnit makes a new instance of the class every time, and
 * then checks the loaded settings, scenes and templates instead of playing through them. The
 * static properties read the settings singletons afresh on each access, so they belong after the
 * start of the game. Most checks walk Colonies, or the flat lists of stages and bosses derived
 * from it, in campaign order. A colony's Id doubles as its position in that list, which StarsUpTo
 * and the recipe check depend on.
 */
using System.Text.Json.Nodes;

namespace Nestwick.Game.Tests;

/// <summary>Holds what is authored, as the real loader reads it, to what the rules demand of it.</summary>
public sealed class ContentTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start();

    private static IReadOnlyList<Ascend> Colonies => AscendSettings.Instance.Ascends;
    private static GameResourcesSettings Owned => GameResourcesSettings.Instance;
    /// <summary>
    /// Lazy and in play order: colony by colony, then sub-biome by sub-biome. Bosses follows the
    /// same order, so neighbours in it are successive fights, even across a colony border.
    /// </summary>
    private static IEnumerable<FoodStageData> Stages => Colonies.SelectMany(StagesOf);
    private static IEnumerable<BossData> Bosses => Colonies.SelectMany(colony => colony.SubBiomes).Select(subBiome => subBiome.BossData);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Every_address_service_and_term_resolves()
    {
        // Loading an asset can name further ones, so the list grows while it is walked.
        for (var i = 0; i < Assets.References.Count; i++)
            Assets.Load(Assets.References[i].Address, Assets.References[i].Type);
        // ToList takes a snapshot, so an address registered during a load cannot disturb the
        // enumeration. Templates are also built, because loading alone would not show that their
        // contents can be made.
        foreach (var address in Assets.RegisteredAddresses.ToList())
            (Assets.Load<object>(address) as Template)?.Build();

        var services = Assets.Load<ServicesInitializerSettings>("TovrikServices/Core/ServicesManager").RegisteredServices!;
        Assert.Distinct(services);
        Assert.All(services, name => Assert.NotNull(ServicesInitializerSettings.Resolve(name)));
        // The replace string must occur exactly once in the translated term: with none the value
        // would have no place to go, and with two it would not be clear which one is meant.
        Assert.All(Scenes.FindAll<DynamicTextWithTranslation>(includeInactive: true), text =>
            Assert.Equal(1, Terms.Get(text.Term).AsSpan().Count(text.ReplaceString)));
    }

    [Fact]
    public void The_campaign_has_the_shape_that_the_rules_count_on()
    {
        // Two is the least that gives a first colony something to lead to; the fight tests move on
        // from colony 0 to colony 1.
        Assert.InRange(Colonies.Count, 2, 10);
        Assert.All(Colonies, colony =>
        {
            // Other tests skip exactly three sub-biomes to finish a colony, so a change here
            // breaks their route as well.
            Assert.Equal(3, colony.SubBiomes.Count);
            Assert.All(colony.SubBiomes, subBiome => Assert.InRange(subBiome.Stages.Count, 4, 33));
        });
        Assert.NotEmpty(AscendSettings.Instance.FightFailureCooldownSeconds);
    }

    [Fact]
    public void Every_stage_has_a_scene_of_its_own_with_room_for_its_drops()
    {
        // Distinct across the whole campaign, not just within a colony, as Stages runs through all
        // of them.
        Assert.Distinct(Stages.Select(stage => stage.SceneName));
        Assert.All(Stages, stage =>
        {
            Assert.True(Scenes.CanLoad(stage.SceneName), stage.SceneName);
            Assert.Contains(stage.SceneName, Menu.Foods);
            // The gem chance joins the resource drops in one list, so both obey the same limits.
            Assert.All<DropChance>([stage.HardCurrencyDropChance, .. stage.ResourceDropRate], drop =>
            {
                Assert.InRange(drop.DropRate, 0, 100);
                // One range checks two rules, MinCount <= MaxCount and MaxCount <= Pieces. With 50
                // pieces, a drop of 3 to 8 passes, while 8 to 3 fails because 3 lies below the
                // lower bound of 8.
                Assert.InRange(drop.MaxCount, drop.MinCount, stage.Pieces);
            });
        });
    }

    [Fact]
    public void The_catalogue_grants_the_first_colony_before_anything_else()
    {
        // First follows catalogue order, so this is the earliest entry that starts above zero;
        // entries with a zero quantity may come before it.
        var granted = _game.Service<PlayerInventoryService>().Config.Resources.First(item => item.InitialQuantity > 0);

        Assert.Equal((AscendService.GetAscendProgressionResourceId(0), 1), (granted.ResourceId, granted.InitialQuantity));
        Assert.All(Assets.FilesIn("remote/baselines"), file =>
        {
            // The stored baselines must agree with the live catalogue: the first item of the first
            // resource group is the first colony. A missing node ends in an exception or a null
            // id, and the test fails either way.
            var shop = JsonNode.Parse(File.ReadAllText(Assets.PathOf(file + ".json")))!["shop"]!;
            Assert.Equal("ascend_0", (string?)shop["resources"]![0]!["items"]![0]!["id"]);
        });
    }

    [Fact]
    public void The_upgrade_tables_cover_every_cap_and_never_make_things_worse()
    {
        // Single also returns the one element, so a second balancing variation fails here before
        // any row is read.
        var tables = Assert.Single(UpgraderSettings.Instance.BalancingVariations);

        Assert.Equal("C", tables.AbTestId);
        Assert.All<UpgradeData>([.. tables.Speed, .. tables.Worker, .. tables.Strength],
            row => Assert.True(row.Price > 0 && row.Value > 0));
        // OrderBy is stable, so comparing a table with its sorted self proves that it never
        // decreases, and equal neighbours are still allowed.
        Assert.Equal(tables.Worker.OrderBy(row => row.Value), tables.Worker);
        Assert.Equal(tables.Speed.OrderBy(row => row.Value), tables.Speed);
        // Strength has two keys: piece counts rise, and within one count the value falls or stays.
        // Rows (1, 0.5), (1, 0.3), (2, 0.6) are in order; swapping the first two is not.
        Assert.Equal(tables.Strength.OrderBy(row => row.PiecesCount).ThenByDescending(row => row.Value), tables.Strength);
        Assert.All(Colonies, colony =>
        {
            // Levels count from 0 and pick a row, so the highest level is one less than the row
            // count: nine rows serve levels 0 to 8.
            Assert.InRange(colony.MaxLevelSpeed, 0, tables.Speed.Count - 1);
            Assert.InRange(colony.MaxLevelWorkers, 0, tables.Worker.Count - 1);
            Assert.InRange(colony.MaxLevelStrength, 0, tables.Strength.Count - 1);
        });
    }

    [Fact]
    public void Each_colony_has_three_buildings_made_of_what_can_be_found_by_then() => Assert.All(Colonies, colony =>
    {
        // Takes this colony and all before it, which works because Id equals the position: Id 2
        // takes three colonies. The query is deferred and runs again for each ingredient checked.
        var found = Colonies.Take(colony.Id + 1).SelectMany(StagesOf)
            .SelectMany(stage => stage.ResourceDropRate).Select(drop => drop.Resource);

        // Building ids run on through the campaign in threes: colony 0 has 1, 2, 3 and colony 2
        // has 7, 8, 9. This also fixes the number of buildings at three.
        Assert.Equal(Enumerable.Range(3 * colony.Id + 1, 3), colony.BuildDataArray.Select(building => building.Id));
        Assert.All(colony.BuildDataArray, building => Assert.Equal(3, building.LevelMax));
        Assert.All(colony.BuildDataArray.SelectMany(building => building.Recipes), recipe =>
        {
            Assert.InRange(recipe.RecipeIngredients.Count, 1, 4);
            Assert.All(recipe.RecipeIngredients, ingredient => Assert.Contains(ingredient.Resource, found));
        });
    });

    [Fact]
    public void Every_boss_can_be_fought()
    {
        Assert.Distinct(Bosses.Select(boss => boss.Id));
        Assert.All(Bosses, boss =>
        {
            // The cast widens the product to long, so a value too big for an int fails the range
            // instead of wrapping round. A timer of 3 gives 0 and fails too. With power 100 and
            // timer 13 the product is 1000, the health that the fight tests count on.
            Assert.InRange(boss.Power * (long)(boss.Timer - 3), 1, int.MaxValue);
            boss.BossTemplate.Value.Build().Require<BossBehaviour>();
            Assert.Distinct(boss.DropResources.Select(drop => drop.Resource));
            // A boss may only drop what its PreviousResources already list, and each resource
            // once, so amounts for one resource are never split over two entries.
            Assert.All(boss.DropResources, drop => Assert.Contains(drop.Resource, boss.PreviousResources));
            Assert.All(boss.DropResources, drop => Assert.InRange(drop.MinAmount, 0, drop.MaxAmount));
        });
    }

    [Fact]
    public void Every_colony_has_an_arena() => Assert.All(Colonies, colony =>
        Assert.True(Scenes.Find<FightBackgroundManager>()!.ChangeBackground(colony.BiomeProperty.FightBackground), colony.BiomeName));

    [Fact]
    public void The_ten_fighters_use_every_passive_and_can_be_collected_to_their_caps()
    {
        // Units of the first fighter that the player is taken to own before any further drops; the
        // three uses below depend on it.
        const int FirstEgg = 6;
        var fighters = Owned.FighterAntsDataList;

        Assert.Equal(10, fighters.DistinctBy(fighter => fighter.Id).Count());
        // Distinct and sorted, the fighters' abilities must equal the full enum, so adding an
        // Ability without a fighter that has it fails here.
        Assert.Equal(Enum.GetValues<Ability>(), fighters.Select(fighter => fighter.Passive.Ability).Distinct().Order());
        Assert.Equal(0, fighters[0].NbStarsUnlock);
        // Fighters and special ants share one list of star counts, so no star total unlocks two
        // ants at once.
        Assert.Distinct(fighters.Select(ant => ant.NbStarsUnlock).Concat(Owned.SpecialAntsDataList.Select(ant => ant.NbStarsUnlock)));
        Assert.True(fighters[0].MaxUnitNumber >= FirstEgg);
        // The first egg alone must match the first boss: with an attack of 10, six units make 60,
        // enough for a boss of power up to 60.
        Assert.True(FirstEgg * fighters[0].BaseAttackPower >= Bosses.First().Power);
        // Drops come in lots of NbDrop and must land exactly on the cap. With lots of 5, the first
        // fighter may have a cap of 16, as 16 - 6 = 10, while any other needs a multiple of 5.
        Assert.All(fighters, (fighter, i) => Assert.Equal(0, (fighter.MaxUnitNumber - (i == 0 ? FirstEgg : 0)) % fighter.NbDrop));
    }

    [Fact]
    public void The_main_scene_is_wired_as_its_components_expect()
    {
        var sounds = AudioController.Instance!;

        Assert.All([sounds.GoldUsage, sounds.GoldCollect, sounds.EatingNoise], Assert.NotEmpty);
        Assert.True(Scenes.Find<CanvasBlackAlphaPanelController>()!.BlackAlphaPanels.Count >= 2);
        Assert.False(Scenes.Find<WelcomeBackView>()!.Object.IsAtOrBelow(_game.Find("CollectPage")));
        // Lookups such as FighterList/Cards use the slash to separate names, so a name containing
        // one could not be told from a path.
        Assert.DoesNotContain(Scenes.AllObjects(includeInactive: true), item => item.Name.Contains('/'));
        // Inactive buttons count too, since they can be shown later and must still be told apart
        // by path.
        Assert.Distinct(Scenes.FindAll<Button>(includeInactive: true).Select(button => button.Object.Path));
    }

    [Fact]
    public void The_offers_are_told_apart_by_name_and_the_vip_can_pay_after_it_has_left()
    {
        Assert.Distinct(Scenes.FindAll<InGameRewardedProposal>(includeInactive: true).Select(offer => offer.Object.Name));
        // The reward must not sit under an offer: as a child it would go inactive together with
        // the offer and could not finish paying.
        Assert.Null(Scenes.Find<AntVIPReward>()!.Object.GetInParents<InGameRewardedProposal>());
        // The first two children of each button are its two looks, and both need a UiGroup;
        // children after those are free.
        Assert.All(Scenes.FindAll<RewardedButton>(includeInactive: true), button =>
            Assert.Equal(2, button.Object.Children.Take(2).Count(look => look.Get<UiGroup>() is not null)));
    }

    [Fact]
    public void The_calendar_has_a_box_and_a_gift_of_one_kind_for_each_day()
    {
        var calendar = Scenes.Find<ChristmasGiftGiver>()!;

        Assert.Equal((14, 14), (calendar.ChristmasGifts.Count, calendar.GiftContainers.Count));
        // Exactly one of the three flags must be set; a gift with none or with two fails.
        Assert.All(calendar.ChristmasGifts, gift => Assert.Single([gift.IsHat, gift.IsGold, gift.IsAnta], isKind => isKind));
        // Same compares references, so BestGift has to be the very entry in the list and not an
        // equal copy.
        Assert.Same(calendar.BestGift, Assert.Single(calendar.ChristmasGifts, gift => gift.IsAnta));
    }

    [Fact]
    public void The_reminders_have_something_to_say()
    {
        Assert.NotEmpty(NotificationsSettings.Instance!.NotifMessages);
        Assert.All(NotificationsSettings.Instance.NotifMessages, term => Assert.True(Terms.Has(term), term));
    }

    [Fact]
    public void Each_boss_asks_for_a_better_team_which_its_colonys_stars_can_raise()
    {
        // Zip with Skip(1) pairs each boss with the next, so power must grow by at least 15
        // percent at every step: after 200 comes 230 or more.
        Assert.All(Bosses.Zip(Bosses.Skip(1)), pair => Assert.True(pair.Second.Power >= pair.First.Power * 1.15, pair.Second.Name));
        Assert.All(Colonies, colony =>
        {
            // The strongest team possible at the end of this colony: fighters within reach of its
            // stars, each at full units, then the best few that the selection allows. Against the
            // colony's last boss that team must rate as easy.
            var bestTeam = Owned.FighterAntsDataList.Where(fighter => fighter.NbStarsUnlock <= StarsUpTo(colony))
                .Select(fighter => fighter.BaseAttackPower * fighter.MaxUnitNumber)
                .OrderDescending().Take(FightSettings.Instance.MaxFightersSelection).Sum();
            Assert.Equal(FightDifficulty.Easy, colony.SubBiomes[^1].BossData.DifficultyFor(bestTeam));
        });
    }

    [Fact]
    public void What_is_for_sale_can_be_reached_and_the_arena_can_hold_it()
    {
        // A single egg must cost no more than the tutorial's gems, or the player could not buy the
        // first one. The second figure limits the units of one type in the arena.
        const int TutorialGems = 10, MostUnits = 20;

        Assert.InRange(NestwickGachaLauncher.Instance!.GetGachaPrice(1, noOffer: true), 1, TutorialGems);
        // The first fighter is left out because it needs no stars. The upper bound is the star
        // total of the whole campaign.
        Assert.All(Owned.FighterAntsDataList.Skip(1), ant => Assert.InRange(ant.NbStarsUnlock, 1, StarsUpTo(Colonies[^1])));
        Assert.All(Owned.SpecialAntsDataList, ant => Assert.InRange(ant.NbStarsUnlock, 1, StarsUpTo(Colonies[^1])));
        Assert.All(Owned.FighterAntsDataList, fighter => Assert.InRange(fighter.MaxUnitNumber, fighter.NbDrop, MostUnits));
        Assert.Equal(0, _game.Fight.FighterAntSpawner.Spawner.Center.Y);
    }

    [Fact]
    public void A_colonys_foods_grow_and_are_sure_to_hide_gems_and_what_its_buildings_need() => Assert.All(Colonies, colony =>
    {
        var stages = StagesOf(colony).ToList();
        // Strictly more pieces at each stage within a colony; the count may fall again when the
        // next colony begins.
        Assert.All(stages.Zip(stages.Skip(1)), pair => Assert.True(pair.First.Pieces < pair.Second.Pieces, pair.Second.SceneName));
        // One stage per sub-biome must have a certain gem drop, with a rate of 100 and a minimum
        // above zero.
        Assert.All(colony.SubBiomes, subBiome =>
            Assert.Contains(subBiome.Stages, stage => stage.HardCurrencyDropChance is { DropRate: 100, MinCount: > 0 }));
        // Subset takes the superset first. Here the colony's own stages must offer every
        // ingredient, which is stricter than the building test, where earlier colonies count as
        // well.
        Assert.Subset(
            stages.SelectMany(stage => stage.ResourceDropRate).Select(drop => drop.Resource).ToHashSet(),
            colony.BuildDataArray.SelectMany(site => site.Recipes).SelectMany(recipe => recipe.RecipeIngredients)
                .Select(part => part.Resource).ToHashSet());
    });

    [Fact]
    public void The_map_has_a_stop_and_a_name_for_each_colony_and_nothing_else_in_their_place()
    {
        _game.Tap("MapButton").Wait(0.5);

        // Comparing the full list of children catches missing, extra and misplaced stops alike.
        Assert.Equal(Colonies.Select(colony => $"Colony{colony.Id}"), _game.Map.BiomeButtonContainer.Children.Select(stop => stop.Name));
        Assert.All(Scenes.FindAll<WorldNameSetter>(includeInactive: true), names => Assert.Equal(
            Colonies.Select(colony => colony.BiomeName),
            names.ChildrenTexts.Select(text => text.GetInChildren<Label>(includeInactive: true)!.Text)));
    }

    [Fact]
    public void The_ants_come_in_the_order_of_their_kinds_and_are_jointed_as_the_rules_expect()
    {
        List<AntBehavior> ants = [.. _game.Ants.SpecialTemplates.Select(template => template.Build().Require<AntBehavior>())];

        // Position decides the kind, so reordering the templates fails here. There are seven of
        // them against six data entries, whose ids run from 0 to 5 in the check below.
        Assert.Equal(
            [
                typeof(AntBehaviorFlash), typeof(AntBehaviorRobot), typeof(AntBehaviorHulk), typeof(AntBehaviorGold),
                typeof(AntBehaviorQueen), typeof(AntBehaviorUFO), typeof(AntBehaviorSanta),
            ],
            ants.Select(ant => ant.GetType()));
        Assert.Equal(Enumerable.Range(0, 6), Owned.SpecialAntsDataList.Select(ant => ant.Id));
        Assert.All(ants.Concat(_game.Ants.Workers), ant => Assert.Equal("Head", ant.Head.Name));
        Assert.All(_game.Ants.Workers, worker => Assert.Equal(2, worker.Head.Children.Count));
        Assert.All(ants.OfType<VehicleAnt>(), vehicle => Assert.NotEmpty(vehicle.Rig.Cargo.Children));
    }

    [Fact]
    public void Food_is_sorted_from_the_nest_and_pickups_fly_to_it()
    {
        var dropper = ResourceDropper.Instance!;
        Pickup[] pickups =
            [dropper.GemTemplate.Build().Require<HardCurrencyObject>(), dropper.ResourceTemplate.Build().Require<BuildResourceObject>()];

        // The nest object, the setting and the ground constant hold the same point separately, so
        // moving the hole means changing them together.
        Assert.Equal(CollectGround.Hole, _game.Ants.AntNest.Object.Position);
        Assert.Equal(CollectGround.Hole, CollectSettings.Instance.AntNestPosition);
        // HolePosition need not lie on the ground itself; Below brings it down to the ground
        // before the comparison.
        Assert.All(pickups, pickup => Assert.Equal(CollectGround.Hole, CollectGround.Below(pickup.HolePosition)));
    }

    [Fact]
    public void A_locked_tab_takes_no_tap_and_the_winter_event_is_off()
    {
        Assert.All(Scenes.FindAll<NavigationState>(), tab =>
        {
            tab.SetLockedStatus(true);
            // The lock is given time to take effect before the button is read.
            _game.Wait(0.5);
            Assert.False(tab.NavigationButton.Interactable);
        });
        Assert.False(ChristmasTimes.IsChristmasTime());
    }

    /// <summary>
    /// Counts one star per building level. With three buildings of three levels each, colony 0
    /// gives 9 and colony 1 brings the sum to 18.
    /// </summary>
    private static int StarsUpTo(Ascend colony) =>
        Colonies.Take(colony.Id + 1).SelectMany(each => each.BuildDataArray).Sum(site => site.LevelMax);

    private static IEnumerable<FoodStageData> StagesOf(Ascend colony) => colony.SubBiomes.SelectMany(subBiome => subBiome.Stages);
}
