using System.Diagnostics.CodeAnalysis;

namespace Nestwick.Analytics;

/// <summary>The remote block that sets the heartbeat's rhythm.</summary>
public sealed class LaunchHeartbeatDTO
{
    public bool enabled = true;

    public List<HeartbeatIntervalConfigurationDto?>? configs =
    [
        new() { secondsBetweenHeartbeats = 60, maximumTrackedPlaytime = 2 },
        new() { secondsBetweenHeartbeats = 600, maximumTrackedPlaytime = 4 },
    ];

    /// <summary>The entry that ends soonest after this play time. One without a positive interval does not count.</summary>
    public bool TryGetConfigForPlayTime(int playtimeSeconds, [NotNullWhen(true)] out HeartbeatIntervalConfigurationDto? config)
    {
        config = configs?.OfType<HeartbeatIntervalConfigurationDto>()
            .Where(entry => entry.secondsBetweenHeartbeats > 0 && entry.MaximumTrackedPlaytimeSeconds > playtimeSeconds)
            .MinBy(entry => entry.MaximumTrackedPlaytimeSeconds);
        return config is not null;
    }
}

/// <summary>The heartbeat's interval up to some total play time.</summary>
public sealed class HeartbeatIntervalConfigurationDto
{
    public int secondsBetweenHeartbeats = 60;

    /// <summary>In hours.</summary>
    public float maximumTrackedPlaytime = 7200;

    public float MaximumTrackedPlaytimeSeconds => maximumTrackedPlaytime * 3600;
}
