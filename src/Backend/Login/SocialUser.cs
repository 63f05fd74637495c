namespace Nestwick.Backend;

/// <summary>The device's user, as a sign-in SDK knows them.</summary>
public interface ILocalUser
{
    string? Id { get; }
    string? UserName { get; }
    bool Authenticated { get; }
    bool Underage { get; }
    IReadOnlyList<string> Friends { get; }

    void LoadFriends(Action<bool> callback);
}

/// <summary>Who is signed in with a provider.</summary>
public sealed record SocialUser(string Id, string? UserName, bool LoggedIn, ILocalUser? NativeSocialUser = null)
{
    public ILocalUser? UserProfile => NativeSocialUser;
    public IReadOnlyList<string>? Friends => UserProfile?.Friends;
    public bool Underage => UserProfile?.Underage ?? false;

    /// <summary>Without a profile the callback is never called.</summary>
    public void LoadFriends(Action<bool> callback) => UserProfile?.LoadFriends(callback);
}
