namespace Nestwick.DevTools;

/// <summary>The toast of one log type. Times are milliseconds; 0 leaves that part out.</summary>
public sealed class NotificationsViewSettings
{
    public Color Color { get; set; } = Color.White;
    public bool EnabledOnDevice { get; set; }
    public float MessageOnScreenTime { get; set; } = 2000;
    public float VignetteOnScreenTime { get; set; } = 1000;
}

/// <summary>Which log types flash on the screen, and how.</summary>
public sealed class NotificationSettings
{
    public NotificationsViewSettings Exception { get; set; } = new() { Color = new(1, 0, 1), EnabledOnDevice = true };
    public NotificationsViewSettings Error { get; set; } = new() { Color = new(1, 0, 0), EnabledOnDevice = true };
    public NotificationsViewSettings Warning { get; set; } = new() { Color = Color.Hex(0xffeb04), EnabledOnDevice = true };
    public NotificationsViewSettings Assert { get; set; } = new() { Color = new(0, 1, 1) };
    public NotificationsViewSettings Log { get; set; } = new();

    /// <summary>None for an unknown type.</summary>
    public NotificationsViewSettings? GetSettings(LogType type) => type switch
    {
        LogType.Exception => Exception,
        LogType.Error => Error,
        LogType.Warning => Warning,
        LogType.Assert => Assert,
        LogType.Info => Log,
        _ => null,
    };
}
