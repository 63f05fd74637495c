namespace Nestwick.Backend;

/// <summary>What an inventory controller works with.</summary>
public sealed record InventoryParts(
    OnlineCheckerService OnlineChecker,
    DataCache DataCache,
    PlayerInventoryApiClient ApiClient,
    PlayerInventoryAnalytics Analytics,
    PlayerInventoryEvents Events,
    ShopDto Catalogue);

/// <summary>Owns the live inventory: applies changes, and reconciles it with its other copies at start-up.</summary>
public abstract class APlayerInventoryController : IDisposable
{
    public const string INVENTORY_ONLINE_DATA_CACHE_KEY = "inventory";
    public const string INVENTORY_OPTIMIZED_CACHE_KEY = "PlayerInventory.Inventory";
    public const string INITIAL_INVENTORY_SOURCE = "initial_inventory";

    private const int FirstStartTimeoutSeconds = 5;

    private readonly InventoryParts _parts;
    private readonly string _otherKey;

    protected APlayerInventoryController(InventoryParts parts, string ownKey, string otherKey)
    {
        (_parts, _otherKey) = (parts, otherKey);
        var stored = Load(ownKey);
        HadStoredInventory = stored is not null;
        PlayerInventory = stored ?? new PlayerInventory();
        if (!HadStoredInventory)
            ApiClient.Timeout = FirstStartTimeoutSeconds;
        DataCache.LocalDataReplaced += Dispose;
    }

    public PlayerInventory PlayerInventory { get; }

    protected static PlayerInventorySettings Config => PlayerInventorySettings.Instance;
    protected OnlineCheckerService OnlineChecker => _parts.OnlineChecker;
    protected DataCache DataCache => _parts.DataCache;
    protected PlayerInventoryApiClient ApiClient => _parts.ApiClient;
    protected bool HadStoredInventory { get; }

    /// <summary>Once disposed, the inventory may be out of date and is stored no more.</summary>
    protected bool IsDisposed { get; private set; }

    /// <summary>Whether start-up compares the inventory with the one behind the backend's route.</summary>
    protected virtual bool ShouldFetch => Config.SaveDataOnline;

    public abstract void SaveInventoryLocally(bool flushLocal);

    public abstract void UploadNow();

    /// <summary>Makes the next upload carry every item held.</summary>
    public abstract void MarkAllResourcesAsDirty();

    public virtual void Dispose()
    {
        IsDisposed = true;
        DataCache.LocalDataReplaced -= Dispose;
    }

    /// <summary>False when the device has no items and the backend could not say whether the player has any.</summary>
    public virtual async Task<bool> InitializeInventory(List<string> issues)
    {
        if (!await SyncOnLatestSource(issues))
            return false;
        InitializeInitialQuantities();
        return true;
    }

    /// <summary>Keeps the most advanced of the device's two copies and the backend's.</summary>
    public async Task<bool> SyncOnLatestSource(List<string> issues)
    {
        if (KeepMoreAdvanced(Load(_otherKey) ?? new PlayerInventory()) == ComparerResult.REMOTE_IS_MORE_ADVANCED)
            issues.Add("FALLBACK_ON_OTHER_INVENTORY");

        var result = await SyncWithServer();
        if (result is not (ComparerResult.LOCAL_IS_EQUIVALENT_TO_REMOTE or ComparerResult.SKIPPED_FETCHING_REMOTE))
            issues.Add(result.ToString());
        if (result == ComparerResult.FAILED_FETCHING_REMOTE && PlayerInventory.IsEmpty())
            return false;

        if (result == ComparerResult.LOCAL_IS_MORE_ADVANCED)
            MarkAllResourcesAsDirty();
        UploadNow();
        return true;
    }

    public async Task<ComparerResult> SyncWithServer()
    {
        if (!ShouldFetch)
            return ComparerResult.SKIPPED_FETCHING_REMOTE;
        if (!await OnlineChecker.IsOnline())
        {
            // With no copy to go on from, a starting inventory would later be uploaded over the player's real one.
            var hasCopy = HadStoredInventory || !PlayerInventory.IsEmpty() || DataCache.OfflineMode;
            return hasCopy ? ComparerResult.SKIPPED_FETCHING_REMOTE : ComparerResult.FAILED_FETCHING_REMOTE;
        }

        PlayerInventory? remote;
        try
        {
            remote = await ApiClient.GetPlayerInventory();
        }
        catch (Exception error)
        {
            TovLog.Exception(error);
            return ComparerResult.FAILED_FETCHING_REMOTE;
        }

        if (remote is not null)
            return KeepMoreAdvanced(remote);
        TovLog.Error("[FetchData] Items list is null. Couldn't parse response data.");
        return ComparerResult.FAILED_FETCHING_REMOTE;
    }

    public int GetQuantity(string resourceId) => PlayerInventory.GetQuantity(resourceId);

    /// <summary>Answers the new balance, which stops at the limits of an integer.</summary>
    public int AddQuantity(string resourceId, int quantity, bool saveInventory, ChangeReason reason)
    {
        var balance = int.CreateSaturating((long)GetQuantity(resourceId) + quantity);
        SetQuantity(resourceId, balance, saveInventory, reason);
        return balance;
    }

    public bool SetQuantity(string resourceId, int quantity, bool saveInventory, ChangeReason reason)
    {
        var before = GetQuantity(resourceId);
        if (before == quantity)
            return false;

        MarkAsDirty(resourceId);
        if (PlayerInventory.ItemsMap.TryGetValue(resourceId, out var item))
            item.quantity = quantity;
        else
            PlayerInventory.Add(new ResourceItem(resourceId, quantity));
        OnChanged(resourceId, before, quantity, saveInventory, reason);
        return true;
    }

    public void DeleteResource(string resourceId, bool saveInventory, ChangeReason reason)
    {
        // Marked even when absent: the backend may still hold it.
        MarkAsDirty(resourceId);
        if (!PlayerInventory.ItemsMap.TryGetValue(resourceId, out var item))
            return;
        PlayerInventory.Remove(item);
        OnChanged(resourceId, item.quantity, 0, saveInventory, reason);
    }

    /// <summary>Notes that the backend's copy of the item is about to be out of date.</summary>
    protected virtual void MarkAsDirty(string resourceId)
    {
    }

    private void OnChanged(string resourceId, int before, int balance, bool saveInventory, ChangeReason reason)
    {
        if (saveInventory)
            SaveInventoryLocally(flushLocal: false);
        var delta = int.CreateSaturating((long)balance - before);
        _parts.Analytics.OnItemChanged(resourceId, delta, balance, reason);
        _parts.Events.OnItemChanged(resourceId, delta, balance);
    }

    // A copy, because the store hands every reader the same object, unsaved changes included.
    private PlayerInventory? Load(string key) => DataCache.GetObject<PlayerInventory>(key, wrapInCacheObject: false) is { } stored
        ? new PlayerInventory(stored.Items.Select(item => new ResourceItem(item.resourceId, item.quantity)))
        : null;

    private ComparerResult KeepMoreAdvanced(PlayerInventory other)
    {
        var comparer = Config.InventoryComparer.ValueOrNull ?? new NbResourceInventoryComparer();
        var result = comparer.ShouldKeepLocal(PlayerInventory, other);
        if (result == ComparerResult.REMOTE_IS_MORE_ADVANCED)
            PlayerInventory.SetItems(other.Items);
        return result;
    }

    // Holding any one of the starting resources marks a player who has been served, so the walk ends there.
    private void InitializeInitialQuantities()
    {
        var reason = new ChangeReason(INITIAL_INVENTORY_SOURCE, Guid.NewGuid().ToString("N"));
        var granted = false;
        foreach (var resource in _parts.Catalogue.Resources.Where(resource => resource.InitialQuantity > 0))
        {
            if (PlayerInventory.ItemsMap.ContainsKey(resource.ResourceId))
                return;
            granted |= SetQuantity(resource.ResourceId, resource.InitialQuantity, saveInventory: false, reason);
        }

        if (granted)
            SaveInventoryLocally(flushLocal: true);
    }
}
