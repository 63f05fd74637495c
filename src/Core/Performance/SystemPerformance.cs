namespace Nestwick.Core;

/// <summary>How strong the device is, and how busy. Readings may be answered on any thread.</summary>
public interface ISystemPerformanceController
{
    int CoreNumber { get; }

    /// <summary>In megabytes.</summary>
    float TotalRam { get; }

    /// <summary>Reads the CPU usage as a percentage.</summary>
    void GetCpuUsage(Action<float>? onSuccess, Action<string>? onFailure);

    /// <summary>Reads the RAM in use, in megabytes.</summary>
    void GetRamUsage(Action<float>? onSuccess, Action<string>? onFailure);
}

/// <summary>The process-wide sampler: the one provided as a facility, or else one that measures this process.</summary>
public static class SystemPerformance
{
    private static readonly ProcessPerformanceController Native = new();

    public static ISystemPerformanceController Controller => Facilities.Find<ISystemPerformanceController>() ?? Native;
}
