namespace Nestwick.Backend;

/// <summary>The merge rule of one key.</summary>
public enum OverrideAuthorityType
{
    CLIENT_AUTHORITY,
    SERVER_AUTHORITY,

    /// <summary>The entry's comparer decides; without one, the default rule does.</summary>
    CUSTOM_AUTHORITY,
}

/// <summary>Decides between the device's and the online value of one key.</summary>
public abstract class AKeyComparer
{
    public abstract bool ShouldKeepRemote(string localValue, string remoteValue);
}

/// <summary>Gives one key its own merge rule. <paramref name="IsReadOnly"/> only informs whoever edits the settings.</summary>
public sealed record KeyComparerEntry(
    string Key, OverrideAuthorityType AuthorityOverride, AssetRef<AKeyComparer> Comparer = default, bool IsReadOnly = false)
{
    public bool IsSame(KeyComparerEntry other) => AuthorityOverride == other.AuthorityOverride && Comparer == other.Comparer;
}

/// <summary>Names a key that only the backend writes. The merge obeys it once the entry is in the settings.</summary>
public abstract class ADataCacheReadOnlyKeySpecifier
{
    public abstract KeyComparerEntry GetReadOnlyKey();
}

/// <summary>The entry that lets the downloaded patch list replace the device's.</summary>
public sealed class ServerPatchKeyAuthority : ADataCacheReadOnlyKeySpecifier
{
    public override KeyComparerEntry GetReadOnlyKey() =>
        new(DataCachePatcher.SERVER_PATCHES_CACHE_KEY, OverrideAuthorityType.SERVER_AUTHORITY, IsReadOnly: true);
}
