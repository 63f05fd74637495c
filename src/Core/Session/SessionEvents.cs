namespace Nestwick.Core;

/// <summary>How the session tracker tells the rest of the app about focus and new sessions.</summary>
public static class SessionEvents
{
    static SessionEvents() => StaticState.OnReset(() => (OnFocusChanged, OnSessionRestart) = (null, null));

    /// <summary>True when focus returned.</summary>
    public static event Action<bool>? OnFocusChanged;

    /// <summary>Carries the reason: "background_timeout" or "reset_services".</summary>
    public static event Action<string>? OnSessionRestart;

    public static void TriggerFocusChanged(bool isFocusOn) => OnFocusChanged.Raise(isFocusOn);

    public static void TriggerSessionRestart(string restartReason) => OnSessionRestart.Raise(restartReason);
}
