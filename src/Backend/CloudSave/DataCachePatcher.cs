/*
 * Replays changes made by the backend on the device's save. The stored patch list is compared by
 * id with two more stored lists, one of applied and one of acknowledged patches, which grow
 * independently. Applying a patch writes or deletes its keys, queues them for upload through the
 * controller and then records its id; acknowledging only records an id.
 */
using System.Text.Json.Serialization;

namespace Nestwick.Backend;

/// <summary>A set of changes that the backend makes to a player's save, with a message that the game may show.</summary>
public sealed class ServerPatch
{
    [JsonPropertyName("patchId")] public string PatchId { get; init; } = "";

    /// <summary>Lower applies first.</summary>
    [JsonPropertyName("timestamp")] public long Timestamp { get; init; }

    [JsonPropertyName("titleKey")] public string TitleKey { get; init; } = "";
    [JsonPropertyName("titleFallback")] public string TitleFallback { get; init; } = "";
    [JsonPropertyName("messageKey")] public string MessageKey { get; init; } = "";
    [JsonPropertyName("messageFallback")] public string MessageFallback { get; init; } = "";
    [JsonPropertyName("data")] public List<DataItem> Data { get; init; } = [];
}

/// <summary>Applies each server patch once and remembers which ones the game has acknowledged.</summary>
public sealed class DataCachePatcher(DataCacheLocal store, DataCacheController controller)
{
    public const string SERVER_PATCHES_CACHE_KEY = "OnlineDataCache.ServerPatches";
    public const string CLIENT_APPLIED_PATCHES_CACHE_KEY = "OnlineDataCache.ClientAppliedPatches";
    public const string CLIENT_ACKNOWLEDGED_PATCHES_KEY = "OnlineDataCache.ClientAcknowledgedPatches";

    public void ApplyPatches()
    {
        // Filtered once, before the loop; equal timestamps keep their stored order. Where two
        // patches set the same key, the later timestamp wins.
        foreach (var patch in PatchesNotListedIn(CLIENT_APPLIED_PATCHES_CACHE_KEY).OrderBy(patch => patch.Timestamp))
        {
            foreach (var item in patch.Data)
                Apply(item);
            // Recorded only after the last item, so an exception midway leaves the patch unlisted
            // and the next call repeats it from its first item.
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
        if (string.IsNullOrEmpty(item.Data))
        {
            store.DeleteKey(item.Key);
        }
        else
        {
            // For an undeclared key held as an integer, the text "2.5" does not fit, so KnownKind
            // gives null and the guess makes it a float.
            kind = store.KnownKind(item.Key, item.Data) ?? SaveValues.GuessKind(item.Data);
            store.Write(item.Key, kind, item.Data);
        }

        // Longs, short texts and big integers share the files' code, and so does a deletion, whose
        // kind keeps its initial value.
        controller.SetDirty(item.Key, kind switch
        {
            SaveValueKind.Int => DirtyKey.PREFERENCE_INT,
            SaveValueKind.Float => DirtyKey.PREFERENCE_FLOAT,
            _ => DirtyKey.FILE_STORAGE_STRING,
        });
    }

    private List<ServerPatch> PatchesNotListedIn(string listKey)
    {
        var listed = ReadList<string>(listKey);
        return ReadList<ServerPatch>(SERVER_PATCHES_CACHE_KEY).FindAll(patch => !listed.Contains(patch.PatchId));
    }

    private void AddToList(string listKey, ServerPatch patch)
    {
        // The id lists are queued for upload like game data, so they travel with the save.
        store.SetObject<List<string>>(listKey, [.. ReadList<string>(listKey), patch.PatchId]);
        controller.SetDirty(listKey, DirtyKey.FILE_STORAGE_STRING);
    }

    private List<T> ReadList<T>(string key) => store.GetObject<List<T>>(key) ?? [];
}
