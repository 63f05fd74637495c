namespace Nestwick.Backend;

/// <summary>When the online status is checked.</summary>
public sealed class OnlineCheckerConfig
{
    public static OnlineCheckerConfig Instance => ConfigGetter.Require<OnlineCheckerConfig>("TovrikServices/Core", "OnlineChecker");

    /// <summary>Seconds between two periodic checks.</summary>
    public float RefreshInterval { get; set; } = 5;

    /// <summary>Seconds from the return of focus to its check.</summary>
    public float CheckOnFocusDelay { get; set; } = 3;

    public bool FocusStrategy { get; set; } = true;
    public bool RefreshStrategy { get; set; } = true;
    public bool StartupStrategy { get; set; } = true;
}
