namespace Nestwick.Backend;

/// <summary>A staff member's session token in the device store. Works before the services exist.</summary>
public static class TovrikAdminSession
{
    public const string MEMBER_TOKEN = "TovrikAdmin.MemberToken";

    public static string? GetToken() => DataCacheLocal.GetStringFromFileStatic(MEMBER_TOKEN) is { Length: > 0 } token ? token : null;

    public static void SetToken(string token) => DataCacheLocal.SetStringInFileStatic(MEMBER_TOKEN, token);

    public static void LogOut() => DataCacheLocal.DeleteKeyStatic(MEMBER_TOKEN);

    public static bool IsLoggedIn() => GetToken() is not null;
}
