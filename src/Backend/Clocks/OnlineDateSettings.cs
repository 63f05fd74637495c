namespace Nestwick.Backend;

/// <summary>How the online clock synchronises.</summary>
public sealed class OnlineDateSettings
{
    /// <summary>The longest hold of <see cref="DebugStateEnum.WAITING_FOR_CLOCK"/>, in seconds.</summary>
    public const int DebugStateClockTimeout = 2;

    private static OnlineDateSettings? _instance;

    static OnlineDateSettings() => StaticState.OnReset(() => _instance = null);

    /// <summary>A test aid that holds or decides every update.</summary>
    public enum DebugStateEnum { NONE, WAITING_FOR_CLOCK, FAILURE, SUCCESS }

    /// <summary>Whether the clock updates itself or only when asked.</summary>
    public enum ServiceUpdateStateEnum { AUTOMATIC, MANUAL }

    public static OnlineDateSettings Instance =>
        _instance ??= ConfigGetter.Require<OnlineDateSettings>("TovrikServices/Core", "OnlineDate");

    public DebugStateEnum DebugState { get; set; }
    public ServiceUpdateStateEnum ServiceUpdateState { get; set; }
    public int OnlineCheckRetryCount { get; set; } = 3;

    /// <summary>Milliseconds.</summary>
    public int DelayBetweenRetries { get; set; } = 200;

    /// <summary>Fails the start instead of trusting the device's clock, until the server's has been seen once.</summary>
    public bool ForceOnlineSyncOnFirstSession { get; set; }
}
