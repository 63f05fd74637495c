/*
 * Decides whether a special ant can be bought and carries out the purchase. An ant has no owned
 * flag: it is a resource in PlayerProgressionService, and holding one unit means it is owned.
 * Stars are compared with a threshold and not spent, whereas gems are. ShopCanvasController calls
 * in with an index and closes the shop on the purchase event.
 */
namespace Nestwick.Game;

/// <summary>How an attempt to buy a special ant ended.</summary>
public enum PURCHASE_RESULT { ALREADY_OWNED, NOT_UNLOCKED, NOT_ENOUGH_HARD_CURRENCY, SUCCESS }

/// <summary>Sells the special ants: stars unlock them and gems pay for them.</summary>
public sealed class ShopService : IServiceWithDependencies
{
    private BuildService _buildings = null!;
    private NestwickAnalyticsService _analytics = null!;
    private PlayerProgressionService _progression = null!;

    public event Action? OnSpecialAntPurchased;

    private static IReadOnlyList<SpecialAntsData> Ants => GameResourcesSettings.Instance.SpecialAntsDataList;

    /// <summary>
    /// AsyncInit fetches these same services, so the two lists must stay in step.
    /// </summary>
    public Type[] GetDependencyClasses() => [typeof(BuildService), typeof(NestwickAnalyticsService), typeof(PlayerProgressionService)];

    public Task<ServiceInitializationResponse> AsyncInit()
    {
        var services = ServicesManager.Instance;
        _buildings = services.Require<BuildService>();
        _analytics = services.Require<NestwickAnalyticsService>();
        _progression = services.Require<PlayerProgressionService>();
        return Task.FromResult(ServiceInitializationResponse.Success);
    }

    public void ResetService() { }

    public bool IsOwned(SpecialAntsData ant) => _progression.CanAfford(ant.ResourceId, 1);

    public bool IsUnlocked(SpecialAntsData ant) => _buildings.GetTotalStars() >= ant.NbStarsUnlock;

    /// <summary>Unlocked and not yet owned, whether or not the gems suffice.</summary>
    public List<SpecialAntsData> GetPurchasableSpecialAnts() => [.. Ants.Where(ant => !IsOwned(ant) && IsUnlocked(ant))];

    public bool HasPurchasedAllSpecialAnts() => Ants.All(IsOwned);

    /// <param name="index">The position in the list of all special ants.</param>
    public PURCHASE_RESULT TryPurchasingSpecialAnt(int index)
    {
        // The index counts all ants, not the purchasable ones, and one out of range throws. If
        // only the third ant is for sale, its index is 2, not 0.
        var ant = Ants[index];
        // The order of the checks picks the answer: an ant needing 5 stars gives NOT_UNLOCKED at
        // 4, however many gems there are.
        if (IsOwned(ant))
            return PURCHASE_RESULT.ALREADY_OWNED;
        if (!IsUnlocked(ant))
            return PURCHASE_RESULT.NOT_UNLOCKED;
        if (!_progression.CanAfford(GameResourcesSettings.CURRENCY_GEMS, ant.PriceHC))
            return PURCHASE_RESULT.NOT_ENOUGH_HARD_CURRENCY;

        _progression.SpendResource(GameResourcesSettings.CURRENCY_GEMS, ant.PriceHC, ANALYTICS_ITEM_SOURCE.SPECIAL_ANTS);
        _progression.EarnResource(ant.ResourceId, 1, ANALYTICS_ITEM_SOURCE.SPECIAL_ANTS);
        _analytics.SendSpecialAntAnalytics(index);
        // Raised after payment and delivery, so listeners already find the ant owned.
        OnSpecialAntPurchased?.Invoke();
        return PURCHASE_RESULT.SUCCESS;
    }
}
