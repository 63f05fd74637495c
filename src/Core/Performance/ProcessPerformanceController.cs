using System.Diagnostics;

namespace Nestwick.Core;

/// <summary>Measures this process. Its CPU usage is its share of all cores since the previous reading.</summary>
internal sealed class ProcessPerformanceController : ISystemPerformanceController
{
    private const float BytesPerMegabyte = 1 << 20;

    // Not the engine's clock, which a host may run faster than the processor's time passes.
    private readonly Stopwatch _sinceLastReading = Stopwatch.StartNew();
    private readonly ResidentMemory _resident = new();
    private TimeSpan _busyAtLastReading = Environment.CpuUsage.TotalTime;

    public int CoreNumber => Device.Cores;
    public float TotalRam => Device.MemoryMb;

    public void GetCpuUsage(Action<float>? onSuccess, Action<string>? onFailure)
    {
        var busy = Environment.CpuUsage.TotalTime;
        var available = _sinceLastReading.Elapsed * Environment.ProcessorCount;
        var share = available > TimeSpan.Zero ? (busy - _busyAtLastReading) / available : 0;
        _busyAtLastReading = busy;
        _sinceLastReading.Restart();
        onSuccess?.Invoke((float)Math.Min(100, 100 * share));
    }

    public void GetRamUsage(Action<float>? onSuccess, Action<string>? onFailure) =>
        onSuccess?.Invoke(_resident.Bytes / BytesPerMegabyte);
}
