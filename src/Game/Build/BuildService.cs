/*
 * Derives building levels from counts in the progression service's inventory and turns paid
 * recipes into higher counts, so it stores no levels of its own. TryUpgradingBuilding checks the
 * level and the price, spends the ingredients, raises the building's count, opens the next
 * building and only then raises OnBuildStatesChanged, so that handlers read the new level.
 * AsyncInit has to run first, because the level, price and star queries use the services it
 * fetches.
 */
namespace Nestwick.Game;

/// <summary>Whether a building can be, or was, upgraded.</summary>
public enum PURCHASE_STATUS { SUCCESS, NOT_ENOUGH_RESOURCES, IMPOSSIBLE_CASE }

/// <summary>Building levels and their upgrades. Every level built is a star, and stars unlock fighters and special ants.</summary>
public sealed class BuildService : IServiceWithDependencies
{
    private const int BuildingsPerColony = 3;

    private AscendService _ascends = null!;
    private PlayerProgressionService _progression = null!;

    public event Action? OnBuildStatesChanged;

    public Type[] GetDependencyClasses() => [typeof(AscendService), typeof(PlayerProgressionService)];

    public Task<ServiceInitializationResponse> AsyncInit()
    {
        _ascends = ServicesManager.Instance.Require<AscendService>();
        _progression = ServicesManager.Instance.Require<PlayerProgressionService>();
        return Task.FromResult(ServiceInitializationResponse.Success);
    }

    public void ResetService() { }

    /// <summary>-1 is locked. A colony's first building is open from the start; upgrading a building opens the next.</summary>
    public int GetBuildingLevel(BuildData buildingData) =>
        Math.Max(QuantityOf(buildingData), buildingData.Id % BuildingsPerColony == 1 ? 1 : 0) - 1;

    /// <summary>A negative index stands for the colony being played.</summary>
    public int GetAscendStars(int ascendIndex = -1) =>
        StarsOf(ascendIndex < 0 ? _ascends.GetCurrentAscend() : AscendService.GetAscend(ascendIndex));

    public int GetTotalStars() => AscendSettings.Instance.Ascends.Sum(StarsOf);

    public bool CanAffordRecipe(BuildRecipe recipe) =>
        recipe.RecipeIngredients.All(ingredient => _progression.CanAfford(ingredient.Resource.ResourceId, ingredient.Amount));

    /// <summary>
    /// Recipes[level] is the step out of the current level: with 3 recipes, levels 0 to 2 have a
    /// price, while -1 and 3 give IMPOSSIBLE_CASE. With ignoreErrors that answer is not logged,
    /// which suits a scan over buildings in any state.
    /// </summary>
    public PURCHASE_STATUS CanAffordBuildingUpgrade(BuildData buildData, bool ignoreErrors)
    {
        var level = GetBuildingLevel(buildData);
        if (level >= 0 && level < buildData.LevelMax)
            return CanAffordRecipe(buildData.Recipes[level]) ? PURCHASE_STATUS.SUCCESS : PURCHASE_STATUS.NOT_ENOUGH_RESOURCES;

        if (!ignoreErrors)
            TovLog.Error($"Tried to upgrade a building that is {(level < 0 ? "locked" : "on its maximum level")}");
        return PURCHASE_STATUS.IMPOSSIBLE_CASE;
    }

    /// <summary>In the colony being played.</summary>
    public bool CanAffordAnyBuildingUpgrade() => _ascends.GetCurrentAscend().BuildDataArray
        .Any(building => CanAffordBuildingUpgrade(building, ignoreErrors: true) == PURCHASE_STATUS.SUCCESS);

    public PURCHASE_STATUS TryUpgradingBuilding(BuildData buildData)
    {
        var status = CanAffordBuildingUpgrade(buildData, ignoreErrors: false);
        if (status != PURCHASE_STATUS.SUCCESS)
            return status;

        var level = GetBuildingLevel(buildData);
        foreach (var (resource, amount) in buildData.Recipes[level].RecipeIngredients)
            _progression.SpendResource(resource.ResourceId, amount, ANALYTICS_ITEM_SOURCE.BUILD);
        // Brings the count to the new level plus one, whatever was stored. An untouched first
        // building counts 0 yet is at level 0, so it gains 2; another building at level 0 counts 1
        // and gains 1.
        _progression.EarnResource(buildData.ResourceId, level + 2 - QuantityOf(buildData), ANALYTICS_ITEM_SOURCE.BUILD);

        // CanAfford with 1 asks here whether the neighbour is already open; without the test, each
        // further upgrade would raise its level for free.
        var neighbour = BuildData.GetResourceId(buildData.Id + 1);
        if (!_progression.CanAfford(neighbour, 1))
            _progression.EarnResource(neighbour, 1, ANALYTICS_ITEM_SOURCE.BUILD);

        OnBuildStatesChanged?.Invoke();
        return PURCHASE_STATUS.SUCCESS;
    }

    /// <summary>The caller works out the price in gems. False, with nothing changed, when they do not suffice.</summary>
    public bool TryBuyingMissingResources(IEnumerable<RecipeIngredient> missingIngredients, int hardCurrencyValue)
    {
        if (!_progression.CanAfford(GameResourcesSettings.CURRENCY_GEMS, hardCurrencyValue))
            return false;

        // The copy settles a lazy sequence before the first grant, since one computed from the
        // inventory would change as units arrive.
        foreach (var (resource, amount) in missingIngredients.ToList())
            _progression.EarnBuildingResource(resource, amount, ANALYTICS_ITEM_SOURCE.HARD_CURRENCY);
        _progression.SpendResource(GameResourcesSettings.CURRENCY_GEMS, hardCurrencyValue, ANALYTICS_ITEM_SOURCE.RESOURCES);
        return true;
    }

    private int QuantityOf(BuildData building) => _progression.GetQuantityInInventory(building.ResourceId);

    /// <summary>
    /// Counts of 3, 2 and 0 give 2 + 1 + 0 stars; the clamp stops a locked building from taking one
    /// away.
    /// </summary>
    private int StarsOf(Ascend colony) => colony.BuildDataArray.Sum(building => Math.Max(0, QuantityOf(building) - 1));
}
