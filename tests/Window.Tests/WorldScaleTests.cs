namespace Nestwick.Window.Tests;

public sealed class WorldScaleTests
{
    private const double Period = 1000.0 / 60;

    [Theory]
    [InlineData(960, 2.0)]
    [InlineData(640, 2.0)]
    [InlineData(960, 0.1)]
    public void A_window_no_taller_than_the_usual_one_keeps_every_pixel_of_the_world(int height, double busy)
    {
        var scale = new WorldScale();
        Assert.False(Frames(scale, height, busy, count: 2000));
        Assert.Equal(1, scale.Of(height));
    }

    [Fact]
    public void A_large_window_starts_small_rises_while_frames_have_time_and_falls_at_once_when_they_have_none()
    {
        var scale = new WorldScale();
        Assert.Equal(0.3f, scale.Of(1920));

        // Half a second of quick frames is a step up.
        Frames(scale, 1920, busy: 0.3, count: 30);
        Assert.True(scale.Of(1920) > 0.3f);
        Frames(scale, 1920, busy: 0.3, count: 600);
        Assert.Equal(1, scale.Of(1920));

        // Middling frames change nothing.
        Frames(scale, 1920, busy: 0.75, count: 600);
        Assert.Equal(1, scale.Of(1920));

        Frames(scale, 1920, busy: 1.2, count: 30);
        Assert.True(scale.Of(1920) < 1);
        Frames(scale, 1920, busy: 1.2, count: 300);
        Assert.Equal(0.3f, scale.Of(1920));

        // After a fall, quick frames wait a while before the scale rises again, so that it does not swing from frame to frame.
        Frames(scale, 1920, busy: 0.3, count: 500);
        Assert.Equal(0.3f, scale.Of(1920));
        Frames(scale, 1920, busy: 0.3, count: 200);
        Assert.True(scale.Of(1920) > 0.3f);
    }

    [Theory]
    [InlineData(1000)]
    [InlineData(1400)]
    [InlineData(1920)]
    public void The_world_of_a_large_window_keeps_three_fifths_of_the_usual_windows_rows_however_slow_its_frames(int height)
    {
        var scale = new WorldScale();
        Frames(scale, height, busy: 3, count: 2000);
        Assert.Equal(576f, scale.Of(height) * height, 0.5);
    }

    [Fact]
    public void A_restart_forgets_the_frames_measured_so_far()
    {
        var scale = new WorldScale();
        Frames(scale, 1920, busy: 0.3, count: 29);
        scale.Restart();
        Frames(scale, 1920, busy: 0.3, count: 29);
        Assert.Equal(0.3f, scale.Of(1920));
    }

    /// <summary>Answers whether the scale changed on any of the frames.</summary>
    private static bool Frames(WorldScale scale, int height, double busy, int count)
    {
        var changed = false;
        for (var i = 0; i < count; i++)
            changed |= scale.Measure(busy * Period, Period, height);
        return changed;
    }
}
