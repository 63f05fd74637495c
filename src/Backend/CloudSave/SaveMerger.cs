using System.Text.Json.Nodes;

namespace Nestwick.Backend;

/// <summary>Merges the online save into the device store, key by key. Nothing that it writes is queued for upload.</summary>
internal sealed class SaveMerger(DataCacheLocal store, PendingKeys pending)
{
    private static DataCacheOnlineConfig Config => DataCacheOnlineConfig.Instance;

    public void Merge(string key, string? remote)
    {
        if (string.IsNullOrEmpty(remote))
            return;
        if (Json.TryParse(remote) is JsonObject)
            store.DiscardIfNotJson(key);

        var knownKind = store.KnownKind(key, remote);
        var kind = knownKind ?? SaveValues.GuessKind(remote);
        if (!MustKeepRemoteData(key, remote, kind))
            return;
        if (knownKind is null && kind == SaveValueKind.File)
            SaveValues.LogIfNumberKeptAsText(key, remote);
        store.Write(key, kind, remote);
    }

    private bool MustKeepRemoteData(string key, string remote, SaveValueKind kind)
    {
        var waiting = pending.Find(key);
        var local = store.HasDataKey(key) ? store.Read(key, kind) ?? "" : "";

        // A deletion that has not been uploaded yet is a local change like any other. A number that the spare copy could not vouch
        // for, because it was damaged too, may have been cut short, which only the online copy that begins with its digits shows.
        var mayBeCutShort = !SaveQueue.AreFilesVouchedFor && waiting is null && kind == SaveValueKind.BigInteger
            && remote.Length > local.Length && remote.StartsWith(local, StringComparison.Ordinal);
        if (waiting is not { Deleted: true } && (local.Length == 0 || !SaveValues.Fits(kind, local) || mayBeCutShort))
            return true;

        return Config.GameKeyComparers.Find(entry => entry.Key == key) switch
        {
            { AuthorityOverride: OverrideAuthorityType.CLIENT_AUTHORITY } => false,
            { AuthorityOverride: OverrideAuthorityType.SERVER_AUTHORITY } => true,
            { Comparer: { IsSet: true } comparer } => comparer.Value.ShouldKeepRemote(local, remote),
            _ => Config.AuthorityType == OnlineDataAuthorityType.SERVER_AUTHORITY,
        };
    }
}
