/*
 * Sorts a CPU percentage into three bands and logs an error when the sample equals the failure
 * marker.
 */
namespace Nestwick.Core;

/// <summary>How busy the processor is.</summary>
public enum CPUUsageRange
{
    LOW,
    MEDIUM,
    HIGH,
}

/// <summary>One CPU sample, as a percentage.</summary>
public readonly struct CPUUsage
{
    public const float FailedReading = -1;

    private const float MediumFrom = 15, HighFrom = 25;

    public CPUUsage(float usage)
    {
        CpuUsage = usage;
        if (usage == FailedReading)
            TovLog.Error("Failed to retrieve cpu usage");
    }

    public float CpuUsage { get; }

    /// <summary>
    /// A bound belongs to the band above it: 14.9 is LOW, 15 is MEDIUM and 25 is HIGH.
    /// </summary>
    public CPUUsageRange UsageRange => CpuUsage switch
    {
        < MediumFrom => CPUUsageRange.LOW,
        < HighFrom => CPUUsageRange.MEDIUM,
        _ => CPUUsageRange.HIGH,
    };
}
