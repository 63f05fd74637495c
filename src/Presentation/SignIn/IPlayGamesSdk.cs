namespace Nestwick.Presentation;

/// <summary>What the game uses of the Play Games sign-in SDK.</summary>
public interface IPlayGamesSdk
{
    bool DebugLogEnabled { get; set; }

    /// <summary>Whether this device has an account to sign in with at all. Where it has none, the game offers no sign-in.</summary>
    bool IsAvailable { get; }

    /// <summary>Meaningful once an authentication has answered.</summary>
    ILocalUser LocalUser { get; }

    /// <summary>Makes Play Games the device's social platform.</summary>
    void Activate();

    /// <summary>Answers once, on the main thread, with whether it succeeded and why not.</summary>
    void Authenticate(Action<bool, string> callback);
}
