using System.Globalization;
using System.Runtime.Versioning;
using SkiaSharp;

namespace Nestwick.Window.Tests;

[UnsupportedOSPlatform("windows")]
public sealed class PartialRedrawTests
{
    /// <summary>How far a channel may differ where the two frames filter a picture a little differently.</summary>
    private const int Tolerance = 3;

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void A_window_redrawn_only_where_its_canvases_changed_shows_what_a_frame_drawn_whole_shows(int width, int height)
    {
        using var desktop = new VirtualDesktop();
        var probe = desktop.StartProbe();
        desktop.Resize(width, height);
        desktop.Press("m");
        probe.WaitFor("Info: still");
        using var shown = desktop.Shown();
        using var whole = desktop.Capture(probe);

        // A window taller than the usual one draws its world with fewer pixels and stretches it, which a frame drawn whole does not, so
        // that the world's edges differ. There only the bottom of the screen is compared, which the parade covers with an opaque track:
        // the world does not show there, and every item of the parade comes to rest there.
        var top = height <= 960 ? 0 : height - (int)(ProbeScene.TrackHeight * height / Screen.Height);
        Assert.Equal((width, height, width, height), (shown.Width, shown.Height, whole.Width, whole.Height));
        var differences = Differences(shown, whole, top);
        Assert.True(differences is null, differences);
        Assert.DoesNotContain(probe.Lines, line => line.StartsWith("Exception", StringComparison.Ordinal));
    }

    /// <summary>
    /// A software renderer's second thread sets up the last of a crowd's triangles in the window's frames, and hands them over after the
    /// game's own: the picture, beetles hiding beetles, is the one that a picture taken on the game's thread alone shows.
    /// </summary>
    [Fact]
    public void A_crowd_drawn_by_two_threads_shows_what_one_thread_draws()
    {
        using var desktop = new VirtualDesktop();
        var probe = desktop.StartProbe();
        desktop.Press("b");
        probe.WaitFor("Info: crowd");
        using var shown = desktop.Shown();
        using var whole = desktop.Capture(probe);

        // The crowd turns for 20 frames: all but the first, whose new shader variants the second thread compiles alone, are divided.
        var shared = int.Parse(probe.Lines.First(line => line.StartsWith("Info: shared ", StringComparison.Ordinal)).Split(' ')[2],
            CultureInfo.InvariantCulture);
        Assert.InRange(shared, 10, 40);
        Assert.Equal((shown.Width, shown.Height), (whole.Width, whole.Height));
        var differences = Differences(shown, whole, top: 0);
        Assert.True(differences is null, differences);
        Assert.DoesNotContain(probe.Lines, line => line.StartsWith("Exception", StringComparison.Ordinal)
            || line.Contains("second drawing", StringComparison.Ordinal) || line.Contains("second graphics", StringComparison.Ordinal));
    }

    /// <summary>Says how many of the pixels from a row down differ by more than the tolerance, and where; null if none does.</summary>
    private static string? Differences(SKBitmap shown, SKBitmap whole, int top)
    {
        var (count, most, low, high) = (0, 0, (X: int.MaxValue, Y: int.MaxValue), (X: -1, Y: -1));
        for (var y = top; y < shown.Height; y++)
        {
            for (var x = 0; x < shown.Width; x++)
            {
                var (a, b) = (shown.GetPixel(x, y), whole.GetPixel(x, y));
                var difference = Math.Max(Math.Abs(a.Red - b.Red), Math.Max(Math.Abs(a.Green - b.Green), Math.Abs(a.Blue - b.Blue)));
                if (difference <= Tolerance)
                    continue;
                (count, most) = (count + 1, Math.Max(most, difference));
                (low, high) = ((Math.Min(low.X, x), Math.Min(low.Y, y)), (Math.Max(high.X, x), Math.Max(high.Y, y)));
            }
        }

        return count == 0 ? null
            : $"{count} pixels differ by more than {Tolerance}, by up to {most}, from {low} to {high} (pixels from the top left)";
    }
}
