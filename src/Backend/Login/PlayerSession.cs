namespace Nestwick.Backend;

/// <summary>The player's session token in the device store. Works before the services exist.</summary>
public static class PlayerSession
{
    public const string PLAYER_TOKEN = "TovrikAuthToken";

    public static string? GetToken() => DataCacheLocal.GetStringStatic(PLAYER_TOKEN) is { Length: > 0 } token ? token : null;

    public static void SetToken(string token) => DataCacheLocal.SetStringStatic(PLAYER_TOKEN, token);

    public static void LogOut() => DataCacheLocal.DeleteKeyStatic(PLAYER_TOKEN);

    public static bool IsLoggedIn() => GetToken() is not null;
}
