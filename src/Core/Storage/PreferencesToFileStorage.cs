namespace Nestwick.Core;

/// <summary>Earlier versions kept objects, and the list of keys, as preference texts. This copies them into files, once.</summary>
internal static class PreferencesToFileStorage
{
    private const string DoneFlag = "PreferencesToFileStoragePatch2";

    /// <summary>The keys listed in the preferences; none when that list is missing or unreadable.</summary>
    public static List<string> LegacyKeys() =>
        Json.TryRead(Preferences.GetString(DataCacheLocal.CACHE_KEYS_KEY), out Cache<List<string>>? keys) ? keys.Value ?? [] : [];

    public static void Patch(FileStorage fileStorage)
    {
        if (Preferences.GetInt(DoneFlag) > 0)
            return;

        var missing = LegacyKeys().FindAll(key => Preferences.GetString(key) != "" && !fileStorage.HasKey(key));
        foreach (var key in missing)
            fileStorage.SetString(key, Preferences.GetString(key));

        // Only a later start, which finds every file in place, proves that the copy reached the disk.
        if (missing.Count > 0)
            SaveQueue.Flush();
        else
            Preferences.SetInt(DoneFlag, 1);
    }
}
