namespace Nestwick.Game;

/// <summary>The device clock as a number.</summary>
public static class Timestamp
{
    /// <summary>Unix milliseconds, UTC.</summary>
    public static long GetTimestamp() => (Time.UtcNow - DateTime.UnixEpoch).Ticks / TimeSpan.TicksPerMillisecond;
}
