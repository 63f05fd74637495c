/*
 * Joins the item inventory and the money balance behind one set of methods. Spending is earning a
 * negated amount, so changes pass through EarnResource or EarnSoftCurrency, which write first and
 * then raise their event. AsyncInit must have run before the other methods are used, since it sets
 * the inventory, the balance and the unclaimed rewards.
 */
namespace Nestwick.Game;

/// <summary>The one door to what the player owns: items and money. Spending is never checked; ask <c>CanAfford</c> first.</summary>
public sealed class PlayerProgressionService : IServiceWithDependencies
{
    private PlayerInventoryService _inventory = null!;
    private SoftCurrency _softCurrency = null!;

    public event Action? OnInventoryChange;
    public event Action? OnSoftCurrencyBalanceChange;

    public UnclaimedRewards Unclaimed { get; private set; } = null!;

    public Type[] GetDependencyClasses() => [typeof(DataCache), typeof(PlayerInventoryService)];

    /// <summary>A damaged balance fails the start-up, where the player is told, before anything can overwrite it.</summary>
    public Task<ServiceInitializationResponse> AsyncInit()
    {
        _inventory = ServicesManager.Instance.Require<PlayerInventoryService>();
        var save = ServicesManager.Instance.Require<DataCache>();
        try
        {
            _softCurrency = new SoftCurrency(save);
        }
        catch (FormatException)
        {
            StartupNotice.Leave(Terms.Get("loading.failure.balance"));
            throw;
        }

        // PayAll earns through this same service, so the inventory and the balance have to be set
        // before it runs.
        Unclaimed = new UnclaimedRewards(save, this);
        Unclaimed.PayAll();
        return Task.FromResult(ServiceInitializationResponse.Success);
    }

    public void ResetService() { }

    public int GetQuantityInInventory(string resourceId) => _inventory.GetQuantity(resourceId);

    public BigInteger GetSoftCurrencyBalance() => _softCurrency.Balance;

    public bool CanAfford(string resourceId, int quantity) => GetQuantityInInventory(resourceId) >= quantity;

    public bool CanAfford(BigInteger price) => _softCurrency.Balance >= price;

    public void EarnResource(string resourceId, int quantity, ANALYTICS_ITEM_SOURCE location, string? funnelId = null)
    {
        _inventory.AddQuantity(resourceId, quantity, saveInventory: true, location.ToString(), funnelId);
        OnInventoryChange?.Invoke();
    }

    /// <summary>
    /// Spending 3 adds -3, so listeners of OnInventoryChange hear of it as they do of a gain.
    /// </summary>
    public void SpendResource(string resourceId, int quantity, ANALYTICS_ITEM_SOURCE location, string? funnelId = null) =>
        EarnResource(resourceId, -quantity, location, funnelId);

    /// <summary>Also marks the resource as discovered.</summary>
    public void EarnBuildingResource(Resource buildingResource, int quantity, ANALYTICS_ITEM_SOURCE location)
    {
        // Discovery is an item of its own, granted only while fewer than one is held. A first gain
        // therefore raises OnInventoryChange twice, once before the resource itself has been
        // added.
        if (!CanAfford(buildingResource.ResourceDiscoveryId, 1))
            EarnResource(buildingResource.ResourceDiscoveryId, 1, location);
        EarnResource(buildingResource.ResourceId, quantity, location);
    }

    /// <summary>Money moves too often to be reported: <paramref name="location"/> is not recorded.</summary>
    public void EarnSoftCurrency(BigInteger amount, ANALYTICS_ITEM_SOURCE location)
    {
        // The setter updates memory and hands the value to the save before the event, so listeners
        // read the new balance.
        _softCurrency.Balance += amount;
        OnSoftCurrencyBalanceChange?.Invoke();
    }

    /// <summary>
    /// With a balance of 200, spending 50 leaves 150 and spending 300 leaves -100.
    /// </summary>
    public void SpendSoftCurrency(BigInteger amount, ANALYTICS_ITEM_SOURCE location) => EarnSoftCurrency(-amount, location);
}
