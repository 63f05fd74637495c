namespace Nestwick.Backend;

/// <summary>How a provider's sign-in ended.</summary>
public enum LoginProviderResult { AlreadyLoggedIn = -1, Failed, Success }

/// <summary>The names that providers go by.</summary>
public static class TovLoginProviderIds
{
    public const string GOOGLE_PLAY = "GooglePlay";
    public const string GAME_CENTER = "GameCenter";
    public const string NATIVE_LOGIN = GOOGLE_PLAY;
}

/// <summary>An outside sign-in whose user can be attached to the player's account. Created by type name, without arguments.</summary>
public interface ITovLoginProvider
{
    /// <summary>Sign in while the login service starts, without being asked.</summary>
    bool ShouldAutoLogin { get; }

    string Name { get; }
    SocialUser? User { get; }

    Task<LoginProviderResult> Login();
    Task<ServiceInitializationResponse> Initialize();
    Type[] GetDependencies();
    bool IsLoggedIn();
    void LogOut();
    void Reset();
}
