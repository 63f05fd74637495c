namespace Nestwick.Core;

/// <summary>Whether the player is on the maker's staff, as last checked. It can be read before any service has started.</summary>
public static class IsTovrikUserStatic
{
    private const string Key = "IS_TOVRIK_USER";

    private static bool? _isTovrikUser;

    static IsTovrikUserStatic() => StaticState.OnReset(() => _isTovrikUser = null);

    public static bool IsTovrikUser
    {
        get => _isTovrikUser ??= GetCachedIsTovriker;
        set
        {
            _isTovrikUser = value;
            Preferences.SetInt(Key, value ? 1 : 0);
        }
    }

    /// <summary>The stored answer, read afresh.</summary>
    public static bool GetCachedIsTovriker => Preferences.GetInt(Key) > 0;
}
