namespace Nestwick.Core;

// For code that runs before the services exist. Nothing written here is registered.
public sealed partial class DataCacheLocal
{
    public static string GetStringStatic(string key, string defaultValue = "") => Preferences.GetString(key, defaultValue);

    public static void SetStringStatic(string key, string value)
    {
        _running?._cache.Remove(key);
        Preferences.SetString(key, value);
    }

    public static string GetStringFromFileStatic(string key, string defaultValue = "") =>
        Files.GetString(key) is { Length: > 0 } text ? text : defaultValue;

    /// <summary>Writes the file before it returns. False means that the disk refused: the text is only in memory so far.</summary>
    public static bool SetStringInFileStatic(string key, string value)
    {
        _running?._cache.Remove(key);
        Files.SetString(key, value);
        return SaveQueue.Flush();
    }

    public static void DeleteKeyStatic(string key)
    {
        DeleteEverywhere(key);
        SaveQueue.Flush();
    }

    /// <summary>Deletes every preference of the app and every file of the store, with whatever was still waiting to be written.</summary>
    public static void ClearAllLocalData()
    {
        _running?.ForgetAll();
        Preferences.DeleteAll();
        Files.DeleteAll();
        _running?.Cleared.Raise();
    }

    /// <summary>Deletes the keys that an earlier version listed in the preferences.</summary>
    public static void ClearAllTovrikData()
    {
        foreach (var key in PreferencesToFileStorage.LegacyKeys())
            DeleteEverywhere(key);
        Preferences.DeleteKey(CACHE_KEYS_KEY);
        SaveQueue.Flush();
    }

    private static void DeleteEverywhere(string key)
    {
        _running?._cache.Remove(key);
        Preferences.DeleteKey(key);
        Files.DeleteKey(key);
        _running?.KeyDeleted?.Invoke(key);
    }
}
