namespace Nestwick.Backend;

/// <summary>Keeps the inventory on the device and sends only the changed items, debounced, to the inventory's own route.</summary>
public sealed class PlayerInventoryOptimizedController : APlayerInventoryController
{
    public const string DIRTY_KEYS_CACHE_KEY = "PlayerInventory.DirtyKeys";

    private readonly DebouncedProcessor _uploads;
    private readonly List<string> _dirtyIds = [];
    private readonly HashSet<string> _changedDuringUpload = [];

    public PlayerInventoryOptimizedController(InventoryParts parts)
        : base(parts, INVENTORY_OPTIMIZED_CACHE_KEY, INVENTORY_ONLINE_DATA_CACHE_KEY)
    {
        // Without the record they belong to, the ids would read as deletions.
        if (HadStoredInventory)
            _dirtyIds.AddRange(DataCache.GetObject<List<string>>(DIRTY_KEYS_CACHE_KEY)?.OfType<string>() ?? []);
        _uploads = new DebouncedProcessor(Upload, Config.DebounceWindowMs, Config.DebounceMaxDelayMs);
    }

    public override async Task<bool> InitializeInventory(List<string> issues)
    {
        if (!await base.InitializeInventory(issues) || IsDisposed)
            return false;
        Application.FocusChanged += OnFocusChanged;
        Application.Quitting += OnQuitting;
        return true;
    }

    public override void SaveInventoryLocally(bool flushLocal)
    {
        if (IsDisposed)
            return;

        // The ids first: a kill between the two files then costs a needless upload, not a missed one.
        StoreDirtyIds();
        DataCache.SetObject(INVENTORY_OPTIMIZED_CACHE_KEY, PlayerInventory, wrapInCacheObject: false);
        if (flushLocal)
            DataCache.Save();
        _ = _uploads.Trigger();
    }

    public override void UploadNow() => SaveAndUpload().HandleBackgroundException();

    public override void MarkAllResourcesAsDirty()
    {
        foreach (var item in PlayerInventory.Items)
            MarkAsDirty(item.resourceId);
        if (!IsDisposed)
            StoreDirtyIds();
    }

    public override void Dispose()
    {
        base.Dispose();
        _uploads.Dispose();
        Application.FocusChanged -= OnFocusChanged;
        Application.Quitting -= OnQuitting;
    }

    protected override void MarkAsDirty(string resourceId)
    {
        if (!_dirtyIds.Contains(resourceId))
            _dirtyIds.Add(resourceId);
        _changedDuringUpload.Add(resourceId);
    }

    private void OnFocusChanged(bool hasFocus) => UploadNow();

    private void OnQuitting() => Application.HoldQuit(SaveAndUpload());

    private async Task SaveAndUpload()
    {
        SaveInventoryLocally(flushLocal: true);

        // A request in flight cannot carry the newest quantities.
        await _uploads.WaitForActionEnd();
        await _uploads.ProcessNow();
    }

    private async Task Upload()
    {
        if (!Config.SaveDataOnline || _dirtyIds.Count == 0 || !await OnlineChecker.IsOnline() || IsDisposed)
            return;

        var changes = new PatchUserInventoryParams();
        foreach (var id in _dirtyIds)
        {
            if (PlayerInventory.ItemsMap.TryGetValue(id, out var item))
                changes.inventory.Add(new ResourceItem(id, item.quantity));
            else
                changes.resourcesToDelete.Add(id);
        }

        _changedDuringUpload.Clear();
        if (!await ApiClient.PatchPlayerInventory(changes) || IsDisposed)
            return;
        _dirtyIds.RemoveAll(id => !_changedDuringUpload.Contains(id));
        StoreDirtyIds();
    }

    private void StoreDirtyIds() => DataCache.SetObject(DIRTY_KEYS_CACHE_KEY, _dirtyIds);
}
