/*
 * Keeps named snapshots as text files in the data folder, next to a colon-separated file of their
 * names. On waking it lists the shipped snapshots, then the names stored earlier, and the commands
 * change that list and write it back. Saving and restoring go through DataCache, and a restore is
 * followed by a restart of the game. Deleting the account waits for DataCache before resetting the
 * services or restarting.
 */
using System.Globalization;

namespace Nestwick.Backend;

/// <summary>The developer commands of the save: named snapshots, and deleting the account.</summary>
[ExposeClass]
public sealed class DataCacheDebug : Component
{
    /// <summary>The shipped text that lists the shipped snapshots, separated by colons.</summary>
    public const string SaveNamesFile = "DataCache/SaveNamesFile";

    /// <summary>
    /// Mirrors the names file; a method that changes it calls StoreNames afterwards, or the change
    /// is gone at the next load.
    /// </summary>
    private readonly List<string> _snapshotNames = [];

    public required DataCache DataCache { get; init; }

    [ExposeProperty]
    public string NewSnapshotName { get; set; } = "";

    [ExposeProperty]
    public string SelectedSnapsot { get; set; } = "";

    private static string NamesPath => Path.Combine(Application.DataFolder, "DataCacheSnapshotSaves.txt");

    internal static DataCacheDebug Create(DataCache dataCache)
    {
        var commands = new DataCacheDebug { DataCache = dataCache };
        Scenes.Keep(new SceneObject("DataCacheDebug").With(commands));
        return commands;
    }

    protected override void OnWake() => LoadSavedSnapshots(forced: false);

    /// <summary>
    /// Returns a new array, so a caller cannot alter the list through it.
    /// </summary>
    [ExposeMethod]
    public string[] GetSnapshots() => [.. _snapshotNames];

    [ExposeMethod]
    public void SaveSnapshot()
    {
        // The file is written before its name is listed, because loading drops stored names that
        // have no file.
        AtomicFile.Write(PathOf(NewSnapshotName), DataCache.GetSnapshot());
        AddName(NewSnapshotName);
        NewSnapshotName = nameof(NewSnapshotName);
        // Finds an unused name for the next save. The digits add up: with NewSnapshotName and
        // NewSnapshotName1 listed, the result is NewSnapshotName12.
        for (var attempt = 1; _snapshotNames.Contains(NewSnapshotName); attempt++)
            NewSnapshotName += attempt.ToString(CultureInfo.InvariantCulture);
        StoreNames();
    }

    [ExposeMethod]
    public void RestoreSelectedSnapshot()
    {
        var path = PathOf(SelectedSnapsot);
        // Checked before anything is touched, so a missing file leaves the current save as it was.
        if (!File.Exists(path))
        {
            TovLog.Error($"Snapshot file not found at {path}");
            return;
        }

        // Also leaves a copy on disk, which CheckRestoreFromSnapshot can restore and upload later.
        DataCache.ForceReloadFromSnapshot(File.ReadAllText(path));
        ScenesCommands.RestartGame();
    }

    [ExposeMethod]
    public void DeleteSelectedSnapshot()
    {
        // File.Delete does not complain about a missing file, so a name whose file is gone can
        // still be taken off the list.
        File.Delete(PathOf(SelectedSnapsot));
        _snapshotNames.Remove(SelectedSnapsot);
        StoreNames();
    }

    /// <summary>Lists the shipped snapshots alone and renews their files.</summary>
    [ExposeMethod]
    public void RefreshSavedSnapshots() => LoadSavedSnapshots(forced: true);

    /// <summary>Lists the shipped snapshots alone.</summary>
    [ExposeMethod]
    public void ResetSavedSnapshots()
    {
        // With the stored names gone, the unforced load finds only shipped ones. Unlike
        // RefreshSavedSnapshots, it keeps snapshot files that already exist.
        File.Delete(NamesPath);
        LoadSavedSnapshots(forced: false);
    }

    [ExposeMethod]
    public void DeleteCurrentAccount() =>
        DeleteAccountThen(() => ServicesInitializer.Instance?.ResetAllServices()).HandleBackgroundException();

    [ExposeMethod]
    public void DeleteCurrentAccountAndRestart() => DeleteAccountThen(ScenesCommands.RestartGame).HandleBackgroundException();

    /// <summary>
    /// GetFileName drops any folder part, so "old/a" becomes a.txt directly in the data folder.
    /// </summary>
    private static string PathOf(string name) => Path.Combine(Application.DataFolder, $"{Path.GetFileName(name)}.txt");

    private static string? ReadShipped(string file) => File.Exists(Assets.PathOf(file)) ? File.ReadAllText(Assets.PathOf(file)) : null;

    /// <summary>
    /// A null list gives no names; blanks and empty entries are dropped, so "a: :b" gives a and b.
    /// </summary>
    private static string[] SplitNames(string? list) =>
        list?.Split(':', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries) ?? [];

    /// <summary>
    /// If the deletion throws, next is not run and the exception reaches the caller's background
    /// handler.
    /// </summary>
    private async Task DeleteAccountThen(Action next)
    {
        await DataCache.DeleteCurrentAccount();
        next();
    }

    /// <summary>
    /// Shipped names come first, then stored ones whose file exists. With "a:b" shipped and "b:c"
    /// stored, all with files, the list is a, b, c; when forced it is a, b, and c.txt stays on disk
    /// unlisted.
    /// </summary>
    private void LoadSavedSnapshots(bool forced)
    {
        _snapshotNames.Clear();
        foreach (var name in SplitNames(ReadShipped($"{SaveNamesFile}.txt")))
        {
            // A listed name without a shipped text is passed over here; it can still come in
            // through the stored names.
            if (ReadShipped($"DataCache/{name}.txt") is not { } shipped)
                continue;
            // Unless forced, an existing file wins, so a snapshot saved under a shipped name is
            // not overwritten at each start.
            if (forced || !File.Exists(PathOf(name)))
                AtomicFile.Write(PathOf(name), shipped);
            AddName(name);
        }

        if (!forced && File.Exists(NamesPath))
        {
            foreach (var name in SplitNames(File.ReadAllText(NamesPath)).Where(name => File.Exists(PathOf(name))))
                AddName(name);
        }

        StoreNames();
    }

    /// <summary>
    /// Keeps names unique, since a shipped name normally turns up again in the stored list.
    /// </summary>
    private void AddName(string name)
    {
        if (!_snapshotNames.Contains(name))
            _snapshotNames.Add(name);
    }

    private void StoreNames() => AtomicFile.Write(NamesPath, string.Join(':', _snapshotNames));
}
