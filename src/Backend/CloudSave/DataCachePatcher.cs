namespace Nestwick.Backend;

/// <summary>A set of changes that the backend makes to a player's save, with a message that the game may show.</summary>
public sealed class ServerPatch
{
    public string patchId = "";

    /// <summary>Lower applies first.</summary>
    public long timestamp;

    public string titleKey = "";
    public string titleFallback = "";
    public string messageKey = "";
    public string messageFallback = "";
    public List<DataItem> data = [];
}

/// <summary>Applies each server patch once and remembers which ones the game has acknowledged.</summary>
public sealed class DataCachePatcher(DataCacheLocal store, DataCacheController controller)
{
    public const string SERVER_PATCHES_CACHE_KEY = "OnlineDataCache.ServerPatches";
    public const string CLIENT_APPLIED_PATCHES_CACHE_KEY = "OnlineDataCache.ClientAppliedPatches";
    public const string CLIENT_ACKNOWLEDGED_PATCHES_KEY = "OnlineDataCache.ClientAcknowledgedPatches";

    public void ApplyPatches()
    {
        foreach (var patch in PatchesNotListedIn(CLIENT_APPLIED_PATCHES_CACHE_KEY).OrderBy(patch => patch.timestamp))
        {
            foreach (var item in patch.data)
                Apply(item);
            AddToList(CLIENT_APPLIED_PATCHES_CACHE_KEY, patch);

            // Files and preferences otherwise reach the disk seconds apart, and a kill could part the patch from its record.
            store.Save();
        }
    }

    public List<ServerPatch> GetNonAcknowledgedPatches() => PatchesNotListedIn(CLIENT_ACKNOWLEDGED_PATCHES_KEY);

    public void AcknowledgePatch(ServerPatch patch) => AddToList(CLIENT_ACKNOWLEDGED_PATCHES_KEY, patch);

    private void Apply(DataItem item)
    {
        var kind = SaveValueKind.File;
        if (string.IsNullOrEmpty(item.data))
        {
            store.DeleteKey(item.dataKey);
        }
        else
        {
            kind = store.KnownKind(item.dataKey, item.data) ?? SaveValues.GuessKind(item.data);
            store.Write(item.dataKey, kind, item.data);
        }

        controller.SetDirty(item.dataKey, kind switch
        {
            SaveValueKind.Int => DirtyKey.PREFERENCE_INT,
            SaveValueKind.Float => DirtyKey.PREFERENCE_FLOAT,
            _ => DirtyKey.FILE_STORAGE_STRING,
        });
    }

    private List<ServerPatch> PatchesNotListedIn(string listKey)
    {
        var listed = ReadList<string>(listKey);
        return ReadList<ServerPatch>(SERVER_PATCHES_CACHE_KEY).FindAll(patch => !listed.Contains(patch.patchId));
    }

    private void AddToList(string listKey, ServerPatch patch)
    {
        store.SetObject<List<string>>(listKey, [.. ReadList<string>(listKey), patch.patchId]);
        controller.SetDirty(listKey, DirtyKey.FILE_STORAGE_STRING);
    }

    private List<T> ReadList<T>(string key) => store.GetObject<List<T>>(key) ?? [];
}
