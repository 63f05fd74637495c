using System.Diagnostics;

namespace Nestwick.Desktop;

/// <summary>Adds up the time spent in the calls that make the graphics driver draw, from its creation until it is disposed of.</summary>
internal readonly ref struct DriverTime(long start)
{
    private static long _total;

    public static DriverTime Measure() => new(Stopwatch.GetTimestamp());

    /// <summary>Answers the sum and starts a new one.</summary>
    public static double TakeMilliseconds() => Stopwatch.GetElapsedTime(0, Interlocked.Exchange(ref _total, 0)).TotalMilliseconds;

    public void Dispose() => _total += Stopwatch.GetTimestamp() - start;
}
