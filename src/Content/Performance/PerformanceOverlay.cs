/*
 * Registers a builder for the readout under the tracker's overlay address, with each display
 * component placed on the very label it belongs to.
 */
namespace Nestwick.Content;

/// <summary>The developer's CPU and RAM readout. It lets every tap through.</summary>
public static class PerformanceOverlay
{
    /// <summary>
    /// Sorted one below DevTools, so a canvas at DevTools itself is drawn over it.
    /// </summary>
    public static void Register() => Assets.RegisterTemplate(GamePerformanceTracker.OverlayAddress, () =>
        Ui.Canvas("PerfUI", CanvasOrder.DevTools - 1,
            Ui.Column("Readings", 4,
                Ui.Box("Backing", Color.Black.WithAlpha(0.7f), 16).Unmanaged(),
                Ui.Text("Cpu", "CPU : -", Theme.Tiny, Theme.White).With(new CPUDisplay()),
                Ui.Text("Ram", "RAM : -", Theme.Tiny, Theme.White).With(new RAMDisplay()))
                .Padded(16).Align(Anchor.Left).Pin(Anchor.Left, 16)));
}
