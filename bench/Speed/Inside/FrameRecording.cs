/*
 * Turns a running game into figures: the component notes one record per update, and Finish reduces
 * them to averages, percentiles and allocation counts. A record spans from one update to the next,
 * so the first update only sets the starting marks. What comes before BeginSteadyPart counts in
 * the spread of intervals alone.
 */
using System.Diagnostics;

namespace Nestwick.Bench;

/// <summary>
/// Times are in milliseconds. The spread from frame to frame covers a whole recording; the others cover its steady part.
/// </summary>
internal sealed record FrameFigures(
    double Rate, double Step, double Prepare, double Driver, double Shared, double Waited, double Triangles, double Median,
    double Percentile99, double Longest, int Quiet, int QuietAllocating, long MostAllocated);

/// <summary>Notes what each frame costs the game's thread, without allocating anything itself.</summary>
internal sealed class FrameRecording : Component
{
    /// <summary>
    /// About 41 seconds at 60 frames a second. Beyond it the list would grow, and that allocation
    /// would be counted against the following frame.
    /// </summary>
    private const int MostFrames = 2500;

    private readonly List<Frame> _frames = new(MostFrames);
    private readonly CollectService _collect = ServicesManager.Instance.Require<CollectService>();
    private long _timestamp, _allocated;
    private float? _progression;
    private int _steadyFrom;

    public override int ExecutionOrder => int.MinValue;

    /// <summary>
    /// The frame under way began before this call, so it is skipped: with 300 frames noted, it
    /// becomes index 300 and the steady part starts at 301.
    /// </summary>
    public void BeginSteadyPart() => _steadyFrom = _frames.Count + 1;

    /// <summary>
    /// Needs at least one frame in the steady part, since an average of none throws. Of 1000 sorted
    /// intervals, the median is index 500 and the 99th percentile index 990.
    /// </summary>
    public FrameFigures Finish()
    {
        Enabled = false;
        double[] intervals = [.. _frames.Select(frame => frame.Interval).Order()];
        var steady = _frames[_steadyFrom..];
        var quiet = steady.Where(frame => !frame.HasDelivery).ToList();
        return new FrameFigures(
            Rate: 1000 / steady.Average(frame => frame.Interval),
            Step: steady.Average(frame => frame.Step),
            Prepare: steady.Average(frame => frame.Draw - frame.Driver),
            Driver: steady.Average(frame => frame.Driver),
            Shared: steady.Average(frame => frame.Shared),
            Waited: steady.Average(frame => frame.Waited),
            Triangles: steady.Average(frame => frame.Triangles),
            Median: intervals[intervals.Length / 2],
            Percentile99: intervals[intervals.Length * 99 / 100],
            Longest: intervals[^1],
            Quiet: quiet.Count,
            QuietAllocating: quiet.Count(frame => frame.Bytes > 0),
            MostAllocated: quiet.Count == 0 ? 0 : quiet.Max(frame => frame.Bytes));
    }

    protected override void OnUpdate()
    {
        var (timestamp, allocated) = (Stopwatch.GetTimestamp(), GC.GetAllocatedBytesForCurrentThread());
        // A changed progression since the last update marks the frame as having a delivery, which
        // keeps it out of the quiet ones.
        var progression = _collect.CurrentFoodStage?.GetProgression();
        if (_timestamp != 0)
        {
            _frames.Add(new Frame(
                Stopwatch.GetElapsedTime(_timestamp, timestamp).TotalMilliseconds,
                FrameTiming.StepMilliseconds, FrameTiming.DrawMilliseconds,
                FrameTiming.DriverMilliseconds, FrameTiming.SharedMilliseconds, FrameTiming.WaitedMilliseconds, FrameTiming.Triangles,
                allocated - _allocated, HasDelivery: progression != _progression));
        }

        (_timestamp, _allocated, _progression) = (timestamp, allocated, progression);
    }

    private readonly record struct Frame(
        double Interval, double Step, double Draw, double Driver, double Shared, double Waited, long Triangles, long Bytes,
        bool HasDelivery);
}
