namespace Nestwick.Core;

/// <summary>A sampler with fixed answers: one idle core and no memory.</summary>
public sealed class EditorSystemPerformanceController : ISystemPerformanceController
{
    public int CoreNumber => 1;
    public float TotalRam => 0;

    public void GetCpuUsage(Action<float>? onSuccess, Action<string>? onFailure) => onSuccess?.Invoke(0);

    public void GetRamUsage(Action<float>? onSuccess, Action<string>? onFailure) => onSuccess?.Invoke(0);
}
