namespace Nestwick.Backend;

/// <summary>How a request of the form API proves who sends it.</summary>
public enum AuthType { PUBLIC, PLAYER, SIGNED, ADMIN, APP_ADMIN, ORG_ADMIN }

/// <summary>The address segments of the authentication kinds.</summary>
public static class AuthTypeExtensions
{
    private static readonly int Count = Enum.GetValues<AuthType>().Length;

    public static int GetEnumCount() => Count;

    public static string ToStringForUrl(this AuthType authType) => authType switch
    {
        AuthType.PUBLIC => "public",
        AuthType.PLAYER => "player",
        AuthType.SIGNED => "signed",
        AuthType.ADMIN => "admin",
        AuthType.APP_ADMIN => "app-admin",
        AuthType.ORG_ADMIN => "org-admin",
        _ => throw new ArgumentOutOfRangeException(nameof(authType)),
    };
}
