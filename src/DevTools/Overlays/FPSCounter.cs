/*
 * Counts frames over windows of about half a second and writes the rate to a label. Enabling the
 * component starts the Sample routine, whose loop has no exit of its own. ShowFrameTiming is read
 * at each sample, so a change shows with the next one.
 */
using System.Globalization;

namespace Nestwick.DevTools;

/// <summary>The frame rate at the top of the screen, sampled twice a second of real time.</summary>
public sealed class FPSCounter : Component
{
    private const double SampleSeconds = 0.5;

    public required Label Text { get; init; }
    public bool ShowFrameTiming { get; set; }

    public static SceneObject Build(out FPSCounter counter) =>
        DevUi.Readout("FPSCounter", out var text).Pin(Anchor.Top, 0, -2).With(new FPSCounter { Text = text }, out counter);

    public static Color GetTextColor(int fps) => fps switch { >= 50 => new(0, 1, 0), >= 30 => Color.Hex(0xffeb04), _ => new(1, 0, 0) };

    protected override void OnEnable()
    {
        if (DeviceNotchChecker.HasNotch())
            Object.Rect!.Position = new Vector2(0, -120);
        StartRoutine(Sample());
    }

    private IEnumerator<Wait> Sample()
    {
        while (true)
        {
            var (frame, time) = (Time.Frame, Time.Real);
            yield return Wait.RealSeconds(SampleSeconds);
            // Divides by the time that really passed, as a wait can overrun SampleSeconds: 31
            // frames in 0.517 s give 60.
            var fps = (int)Math.Round((Time.Frame - frame) / (Time.Real - time));
            Text.Color = GetTextColor(fps);
            Text.Text = ShowFrameTiming
                ? string.Create(CultureInfo.CurrentCulture,
                    $"{fps} GPU: {FrameTiming.DrawMilliseconds:F2} CPU: {FrameTiming.StepMilliseconds:F2}")
                : fps.ToString(CultureInfo.CurrentCulture);
        }
    }
}
