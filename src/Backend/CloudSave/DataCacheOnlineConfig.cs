using System.IO.Enumeration;

namespace Nestwick.Backend;

/// <summary>Whose value stays when the device and the online save both hold a key.</summary>
public enum OnlineDataAuthorityType
{
    CLIENT_AUTHORITY,
    SERVER_AUTHORITY,
}

/// <summary>The settings of the online backup.</summary>
public sealed class DataCacheOnlineConfig : OverridableRemoteSettingsAsset
{
    private static DataCacheOnlineConfig? _instance;

    static DataCacheOnlineConfig() => StaticState.OnReset(() => _instance = null);

    public static DataCacheOnlineConfig Instance =>
        _instance ??= ConfigGetter.Require<DataCacheOnlineConfig>("TovrikServices/AccountProgression", "OnlineDataCache");

    /// <summary>No networking at all: nothing is queued, fetched or uploaded.</summary>
    public bool OfflineMode { get; set; }

    public bool FetchOnlineDataAtStart { get; set; } = true;

    /// <summary>Saves and uploads at every focus change and at quit.</summary>
    public bool UploadDataAfterUnfocus { get; set; } = true;

    public int DebounceWindowMs { get; set; } = 15000;
    public int DebounceMaxDelayMs { get; set; } = 30000;

    /// <summary>Leaves the inventory out of the fetched save once the device keeps it on its own.</summary>
    public bool IgnoreInventory { get; set; }

    public OnlineDataAuthorityType AuthorityType { get; set; }

    /// <summary>Per-key exceptions to <see cref="AuthorityType"/>.</summary>
    public List<KeyComparerEntry> GameKeyComparers { get; set; } = [];

    /// <summary>
    /// The kind of the keys that cannot be told from their text, which is all that travels: "12345" may be an integer or a balance.
    /// A "*" in a key stands for any run of characters.
    /// </summary>
    public Dictionary<string, SaveValueKind> KeyKinds { get; set; } = [];

    protected override string? OverridableUrl => ModuleUrls?.data_cache;

    public SaveValueKind? GetDeclaredKind(string key)
    {
        foreach (var (pattern, kind) in KeyKinds)
        {
            if (FileSystemName.MatchesSimpleExpression(pattern, key, ignoreCase: false))
                return kind;
        }

        return null;
    }
}
