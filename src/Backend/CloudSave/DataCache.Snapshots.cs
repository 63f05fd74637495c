namespace Nestwick.Backend;

/// <summary>A whole copy of the device store.</summary>
public sealed class StoredDataDto
{
    public StoredDataKeyValueItem[] items = [];
}

/// <summary>One key of a snapshot.</summary>
public sealed class StoredDataKeyValueItem
{
    public string data_key = "";
    public string data = "";
}

public sealed partial class DataCache
{
    // The device id is enough to log in, and analytics keep it inside their own values. A restore puts in the restoring device's.
    private const string DeviceIdMark = "{device-id}";

    // Snapshots are passed around, and these keys would let their reader play as the account that made them.
    private static readonly string[] AccountKeys =
        ["TovrikAuthToken", "TovrikAuthUser", "TovrikAuthID", "TovrikAuthId-copy", "NativeLoginId-copy", TovrikAdminSession.MEMBER_TOKEN];

    private static string SnapshotPath => Path.Combine(Application.DataFolder, "DataCacheLocalSnapshot.json");

    /// <summary>Everything in the device store but the account, as one JSON text.</summary>
    public string GetSnapshot()
    {
        _store.Save();
        var items = _store.GetAllData()
            .Where(pair => BelongsInSnapshot(pair.Key))
            .Select(pair => new StoredDataKeyValueItem { data_key = pair.Key, data = pair.Value.Replace(Device.Id, DeviceIdMark) });
        return Json.Write(new StoredDataDto { items = [.. items] });
    }

    /// <summary>Replaces the device store, but for the account, and queues nothing. Invalid JSON throws before anything changes.</summary>
    public void RestoreFromSnapshot(string snapshot)
    {
        var items = (Json.Read<GetPlayerDataResponse>(snapshot)?.Items ?? [])
            .Where(item => BelongsInSnapshot(item.DataKey))
            .Select(item => (Key: item.DataKey, Text: item.Data?.Replace(DeviceIdMark, Device.Id) ?? ""))
            .Select(item => (item.Key, item.Text, Kind: KindInSnapshot(item.Key, item.Text)))
            .ToList();
        foreach (var key in AccountKeys.Where(HasDataKey))
        {
            var kind = _store.GetStoredKind(key) == StoredKind.File ? SaveValueKind.File : SaveValueKind.String;
            items.Add((key, _store.Read(key, kind) ?? "", kind));
        }

        _store.DeleteDataCache();
        foreach (var (key, text, kind) in items)
            _store.Write(key, kind, text);
        _controller?.DropPendingKeys();
        _store.Save();
        LocalDataReplaced?.Invoke();
    }

    /// <summary>Restores the snapshot and leaves a copy for <see cref="CheckRestoreFromSnapshot"/>.</summary>
    public void ForceReloadFromSnapshot(string snapshot)
    {
        AtomicFile.Write(SnapshotPath, snapshot);
        RestoreFromSnapshot(snapshot);
    }

    /// <summary>Restores and deletes the copy left by <see cref="ForceReloadFromSnapshot"/>; false when there is none.</summary>
    public async Task<bool> CheckRestoreFromSnapshot()
    {
        if (!File.Exists(SnapshotPath))
            return false;
        RestoreFromSnapshot(File.ReadAllText(SnapshotPath));
        await SaveAndUpload();
        File.Delete(SnapshotPath);
        return true;
    }

    private static bool BelongsInSnapshot(string key) => !AccountKeys.Contains(key);

    private SaveValueKind KindInSnapshot(string key, string text)
    {
        if (_store.KnownKind(key, text) is { } known)
            return known;
        var kind = SaveValues.GuessKind(text);
        if (kind != SaveValueKind.File)
            return kind;
        if (SaveValues.Fits(SaveValueKind.Long, text))
            return SaveValueKind.Long;
        SaveValues.LogIfNumberKeptAsText(key, text);
        return kind;
    }
}
