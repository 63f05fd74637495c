namespace Nestwick.Core;

/// <summary>The handlers of <see cref="SessionEvents"/>.</summary>
public static class SessionDelegate
{
    public delegate void OnFocusChanged(bool isFocusOn);

    /// <param name="restartReason">"background_timeout" or "reset_services".</param>
    public delegate void OnSessionRestart(string restartReason);
}

/// <summary>How the session tracker tells the rest of the app about focus and new sessions.</summary>
public static class SessionEvents
{
    static SessionEvents() => StaticState.OnReset(() => (OnFocusChanged, OnSessionRestart) = (null, null));

    public static event SessionDelegate.OnFocusChanged? OnFocusChanged;
    public static event SessionDelegate.OnSessionRestart? OnSessionRestart;

    public static void TriggerFocusChanged(bool isFocusOn) => OnFocusChanged.Raise(isFocusOn, static (handler, focus) => handler(focus));

    public static void TriggerSessionRestart(string restartReason) =>
        OnSessionRestart.Raise(restartReason, static (handler, reason) => handler(reason));
}
