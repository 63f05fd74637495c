using System.Diagnostics;

namespace Nestwick.Engine;

/// <summary>The engine's only source of time.</summary>
public interface IClock
{
    /// <summary>Seconds since the clock was made. Never goes back.</summary>
    double Seconds { get; }

    /// <summary>The device's date, which its owner may set to anything.</summary>
    DateTime UtcNow { get; }

    TimeZoneInfo Zone { get; }
}

/// <summary>The machine's own clock.</summary>
public sealed class SystemClock : IClock
{
    private readonly long _start = Stopwatch.GetTimestamp();

    public double Seconds => Stopwatch.GetElapsedTime(_start).TotalSeconds;
    public DateTime UtcNow => TimeProvider.System.GetUtcNow().UtcDateTime;
    public TimeZoneInfo Zone => TimeZoneInfo.Local;
}

/// <summary>A clock that moves only when told to.</summary>
public sealed class ManualClock(DateTime utcNow) : IClock
{
    public double Seconds { get; private set; }

    /// <summary>Setting it is a player changing the device's date: <see cref="Seconds"/> does not notice.</summary>
    public DateTime UtcNow { get; set; } = utcNow;

    public TimeZoneInfo Zone { get; set; } = TimeZoneInfo.Utc;

    public void Advance(double seconds)
    {
        Seconds += seconds;
        UtcNow = UtcNow.AddTicks((long)Math.Round(seconds * TimeSpan.TicksPerSecond));
    }
}
