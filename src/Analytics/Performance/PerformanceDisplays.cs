using System.Globalization;

namespace Nestwick.Analytics;

/// <summary>One line of the performance overlay. It keeps its authored text until a reading arrives.</summary>
public abstract class APerformanceDisplay : Component
{
    protected static Color Green => new(0, 1, 0);

    protected GamePerformanceTracker? PerformanceTracker { get; private set; }

    public void UpdateVisual()
    {
        var label = Object.Require<Label>();
        (label.Text, label.Color) = (GetValueString(), GetColor());
    }

    protected abstract void OnEnableInternal();

    protected abstract string GetValueString();

    protected abstract Color GetColor();

    protected override void OnEnable() => StartRoutine(FindTracker());

    private IEnumerator<Wait> FindTracker()
    {
        yield return Wait.For(ServicesManager.Instance.WaitForService<GamePerformanceTracker>());
        PerformanceTracker = ServicesManager.Instance.GetService<GamePerformanceTracker>();
        OnEnableInternal();
    }
}

/// <summary>The latest CPU reading, coloured by its range.</summary>
public sealed class CPUDisplay : APerformanceDisplay
{
    private CPUUsage _cpuUsage = new(0);

    protected override void OnEnableInternal() => PerformanceTracker?.OnCpuUsageUpdated += Show;

    protected override void OnDisable() => PerformanceTracker?.OnCpuUsageUpdated -= Show;

    protected override string GetValueString() => string.Create(CultureInfo.InvariantCulture, $"CPU : {_cpuUsage.CpuUsage:0.00} %");

    protected override Color GetColor() => _cpuUsage.UsageRange switch
    {
        CPUUsageRange.HIGH => new Color(1, 0, 0),
        CPUUsageRange.MEDIUM => Color.Hex(0xFFEB04),
        _ => Green,
    };

    private void Show(CPUUsage reading)
    {
        _cpuUsage = reading;
        UpdateVisual();
    }
}

/// <summary>The latest RAM reading against the device's total.</summary>
public sealed class RAMDisplay : APerformanceDisplay
{
    private float _ramUsage;

    protected override void OnEnableInternal() => PerformanceTracker?.OnRamUsageUpdated += Show;

    protected override void OnDisable() => PerformanceTracker?.OnRamUsageUpdated -= Show;

    protected override string GetValueString() =>
        string.Create(CultureInfo.InvariantCulture, $"RAM : {_ramUsage:0.00} MB / {PerformanceTracker?.GetTotalDeviceRam():0.00} MB");

    protected override Color GetColor() => Green;

    private void Show(float megabytes)
    {
        _ramUsage = megabytes;
        UpdateVisual();
    }
}
