namespace Nestwick.Analytics;

/// <summary>How often the performance tracker works, in seconds of counted frames.</summary>
public sealed class GamePerformanceTrackerConfig
{
    public static GamePerformanceTrackerConfig Instance =>
        ConfigGetter.GetConfigOrCreateInEditor<GamePerformanceTrackerConfig>("TovrikServices/Analytics", "GamePerformanceTracker") ?? new();

    public int SaveEventsInterval { get; set; } = 60;
    public int GatherInfoInterval { get; set; } = 2;

    /// <summary>What older files call <see cref="SaveEventsInterval"/>.</summary>
    public int SendEventsInterval { get => SaveEventsInterval; set => SaveEventsInterval = value; }
}

/// <summary>What the performance tracker reads of the remote configuration.</summary>
public sealed class PerformanceDto
{
    public PerformanceSettingsDto? performance = new();
}

/// <summary>The remote switches of the sampling.</summary>
public sealed class PerformanceSettingsDto
{
    public bool cpuUsage = true;
    public bool ramUsage = true;
}
