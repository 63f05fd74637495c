namespace Nestwick.Presentation;

/// <summary>What the game uses of the Play Games sign-in SDK.</summary>
public interface IPlayGamesSdk
{
    bool DebugLogEnabled { get; set; }

    /// <summary>Meaningful once an authentication has answered.</summary>
    ILocalUser LocalUser { get; }

    /// <summary>Makes Play Games the device's social platform.</summary>
    void Activate();

    /// <summary>Answers once, on the main thread, with whether it succeeded and why not.</summary>
    void Authenticate(Action<bool, string> callback);
}
