/*
 * Plays the build tab by tapping its buttons and checks the outcome in the services, the plot's
 * mesh and the popups. xUnit makes a new instance for each test, so each gets its own game,
 * started past the tutorial and ended by Dispose. The tests put resources into the inventory with
 * Find, which goes through the progression directly, and then build or buy the first building of
 * the first colony.
 */
namespace Nestwick.Game.Tests;

/// <summary>Building through the build tab.</summary>
public sealed class BuildPageTests : IDisposable
{
    private const string FirstButton = "Building0/BuildButton";

    private readonly TestGame _game = TestGame.Start(game => game.SkipTutorial());

    private static BuildData Cottage => AscendService.GetAscend(0).BuildDataArray[0];
    private int Stars => _game.Service<BuildService>().GetTotalStars();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_double_click_builds_one_level_which_shows_and_unlocks_a_fighter()
    {
        // With 99 of each resource a second level could be paid for as well, so a count of one
        // star below is not down to a lack of means.
        foreach (var resource in GameResourcesSettings.Instance.Resources)
            Find(resource, 99);
        var plot = _game.Find("Building0").Require<BuildingUI>().BuildingBehaviour;
        Assert.Null(plot.Displayed.Mesh);

        // The second click goes to the same spot on the screen, whatever lies there by then.
        _game.Tap("BuildTab").Tap(FirstButton).TapAt(_game.Find(FirstButton).Rect!.ScreenBounds.Center).Wait(1);

        Assert.Equal(1, Stars);
        Assert.Same(Cottage.Model.Value.Levels[0], plot.Displayed.Mesh);
        Assert.Single(plot.AntsBuilding, ant => ant.Active);
        Assert.Equal(GameResourcesSettings.Instance.FighterAntsDataList[1].Name, _game.TextOf("AntName"));

        _game.Tap("UnlockPopup/OkButton").Tap("CollectTab").Wait(1);
        _game.Tap("BuildTab");
        Assert.Equal(4, Scenes.Find<BuildingManager>()!.WalkingAnts.Count(ant => ant.Active));
    }

    [Fact]
    public void A_recipe_stays_shut_until_all_of_its_ingredients_are_discovered()
    {
        // One ingredient is given in full and the others are left undiscovered, so the recipe is
        // short of discoveries, not of this amount.
        var (resource, amount) = Cottage.Recipes[0].RecipeIngredients[0];
        Find(resource, amount);

        _game.Tap("BuildTab").Wait(1);

        Assert.False(_game.Find(FirstButton).Require<Button>().Interactable);
        Assert.True(_game.IsShown("Ingredient/Unknown") && _game.IsShown("Building1/Locked"));
    }

    [Fact]
    public void Only_what_is_missing_is_bought_and_only_with_enough_gems()
    {
        var (lacking, plenty) = (Cottage.Recipes[0].RecipeIngredients[0], Cottage.Recipes[0].RecipeIngredients[1]);
        var price = 2 * lacking.Resource.Price;
        // Exactly two are lacking, hence the price of two. With one gem less the purchase is
        // refused and the gems stay; with one more it goes through and leaves 0 gems, while the 10
        // of the other ingredient are untouched.
        Find(lacking.Resource, lacking.Amount - 2);
        Find(plenty.Resource, 10);

        _game.GiveGems(price - 1).Tap("BuildTab").Tap(FirstButton);
        Assert.Equal(1, BuyButtonGreyness());
        _game.Tap("BuyMissingButton").Tap("MissingGemsPopup/OkButton");
        Assert.Equal(price - 1, _game.Gems);

        _game.GiveGems(1).Tap(FirstButton);
        Assert.Equal(0, BuyButtonGreyness());
        _game.Tap("BuyMissingButton");
        Assert.Equal((0, lacking.Amount, 10),
            (_game.Gems, _game.Owned(lacking.Resource.ResourceId), _game.Owned(plenty.Resource.ResourceId)));
        Assert.Equal(0, Stars);

        float BuyButtonGreyness()
        {
            _game.Wait(0.5);
            return _game.Find("BuyMissingButton").Require<UiGroup>().Greyness;
        }
    }

    [Fact]
    public void Every_building_grows_with_each_level_and_fits_its_plot() =>
        Assert.All(AscendSettings.Instance.Ascends.SelectMany(colony => colony.BuildDataArray), building =>
        {
            var sizes = building.Model.Value.Levels.Select(level => level.Bounds.Size).ToList();

            // The list pattern also demands exactly three levels; a building with two or four
            // fails here.
            Assert.True(sizes is [var low, var middle, var high]
                && low.Length() < middle.Length() && middle.Length() < high.Length(), building.Name);
            Assert.All(sizes, size => Assert.True(size is { X: < 7, Y: < 7.5f }, $"{building.Name} is {size}"));
        });

    private void Find(Resource resource, int amount) =>
        _game.Progression.EarnBuildingResource(resource, amount, ANALYTICS_ITEM_SOURCE.CHEAT_CODE);
}
