namespace Nestwick.Backend;

/// <summary>Keeps the inventory as one key of the cloud save, whose backup carries it whole.</summary>
public sealed class PlayerInventoryOnlineDataCacheController(InventoryParts parts)
    : APlayerInventoryController(parts, INVENTORY_ONLINE_DATA_CACHE_KEY, INVENTORY_OPTIMIZED_CACHE_KEY)
{
    // The cloud save has merged the key already.
    protected override bool ShouldFetch => base.ShouldFetch && PlayerInventory.IsEmpty();

    public override void SaveInventoryLocally(bool flushLocal)
    {
        if (IsDisposed)
            return;
        DataCache.SetObject(INVENTORY_ONLINE_DATA_CACHE_KEY, PlayerInventory, Config.SaveDataOnline, wrapInCacheObject: false, flushLocal);
    }

    public override void UploadNow()
    {
        SaveInventoryLocally(flushLocal: true);
        DataCache.SaveAndUpload().HandleBackgroundException();
    }

    // Every upload carries the whole record.
    public override void MarkAllResourcesAsDirty()
    {
    }
}
