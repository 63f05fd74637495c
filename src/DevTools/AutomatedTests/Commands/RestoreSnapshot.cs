using System.Text.Json.Serialization;

namespace Nestwick.DevTools;

/// <summary>Replaces the player's data by a stored snapshot, and restarts the game.</summary>
public sealed class RestoreSnapshot(string snapshotName = "") : ACommand
{
    [JsonPropertyName("_snapshotName")]
    public string SnapshotName { get; set; } = snapshotName;

    public override IEnumerator<Wait> Run(Component runner, Action<Result> callback)
    {
        var snapshot = "";
        yield return Wait.For(Fetch());
        if (!IsWhole(snapshot))
        {
            var problem = snapshot.Length == 0 ? "could not retrieve remote snapshot" : "could not read the damaged snapshot";
            callback(Outcome(false, $"{problem} {SnapshotName}"));
            yield break;
        }

        AutomatedGameplayServiceSettings.Instance.TryGetCommandReplacement(new RestartGameCommand(), out var restart);
        var (restored, restarted) = (false, false);
        yield return Wait.For(ResetGameCommand.DeleteAccount(emptyScenes: restart is RestartGameCommand, save =>
        {
            save.ForceReloadFromSnapshot(snapshot);
            restored = true;
        }));
        yield return Wait.For(restart.RunGuarded(runner, result =>
        {
            restarted = result.Success;
            callback(result);
        }));
        callback(!restored ? Outcome(false, ResetGameCommand.NotDeleted)
            : !restarted ? Outcome(false, ResetGameCommand.NotRestarted)
            : Outcome(true));

        async Task Fetch() => snapshot = await SnapshotsController.GetSnapshot(SnapshotName);
    }

    public override string GetSummary() => $"{Id} Restore Snapshot {SnapshotName}";

    /// <summary>A list of keys, which may be empty: a snapshot of a player who had nothing yet.</summary>
    private static bool IsWhole(string snapshot) =>
        Json.TryRead(snapshot, out SnapshotKeys? data) && data.items is { } items
        && Array.TrueForAll(items, item => item is { data_key.Length: > 0 });

    /// <summary>The snapshot's list as it was written, absent if it is not there.</summary>
    private sealed record SnapshotKeys(StoredDataKeyValueItem?[]? items);
}
