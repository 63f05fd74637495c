using System.Globalization;

namespace Nestwick.DevTools;

/// <summary>Each unit is 1024 of the one before it.</summary>
public enum SizeUnits { Byte, KB, MB, GB, TB, PB, EB, ZB, YB }

/// <summary>The memory that the process has reserved, that its managed heap has, and that it uses; redder as the last grows.</summary>
public sealed class MemoryConsumption : Component
{
    private const float Megabyte = 1 << 20, MinMemory = 512, MaxMemory = 2048;

    // Asking the system takes far too long to do it on every frame.
    private const double SampleSeconds = 0.25;

    public required Label Text { get; init; }

    public static SceneObject Build(out MemoryConsumption memory) =>
        DevUi.Readout("MemoryConsumption", out var text).Pin(Anchor.Right, -4).With(new MemoryConsumption { Text = text }, out memory);

    public static string ToSize(long bytes, SizeUnits unit = SizeUnits.MB) =>
        string.Create(CultureInfo.CurrentCulture, $"{bytes / Math.Pow(1024, (int)unit):0.00}{unit}");

    protected override void OnEnable() => StartRoutine(Sample());

    private IEnumerator<Wait> Sample()
    {
        while (true)
        {
            using (var process = System.Diagnostics.Process.GetCurrentProcess())
            {
                var (heap, used) = (GC.GetGCMemoryInfo().TotalCommittedBytes, process.WorkingSet64);
                Text.Text = $"TotRM {ToSize(process.PrivateMemorySize64)}\nGCRM {ToSize(heap)}\nSysUM {ToSize(used)}";
                Text.Color =
                    Color.Lerp(DevTheme.Good, DevTheme.Bad, Scalar.Clamp01((used / Megabyte - MinMemory) / (MaxMemory - MinMemory)));
            }
            yield return Wait.RealSeconds(SampleSeconds);
        }
    }
}
