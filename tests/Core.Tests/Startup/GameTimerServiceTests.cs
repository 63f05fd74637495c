/*
 * Checks that the game timer counts only time in focus, even when the service is reset during an
 * absence.
 */
namespace Nestwick.Core.Tests;

public sealed class GameTimerServiceTests
{
    [Fact]
    public void Play_time_leaves_out_absences_also_one_that_spans_a_reset()
    {
        using var engine = new TestEngine();
        var timer = new GameTimerService();
        List<bool> changes = [];
        timer.OnFocusChanged += changes.Add;
        timer.AsyncInit();

        engine.Skip(100);
        engine.SetFocus(false);
        engine.Skip(30);
        timer.ResetService();
        timer.AsyncInit();
        engine.Skip(20);
        engine.SetFocus(true);
        engine.Skip(5);

        // Focus is lost at 100, the reset comes at 130 and focus returns at 150, so 5 seconds
        // follow it. For the moment 120, before the reset, the earlier period's 100 is given.
        Assert.Equal([false, true], changes);
        Assert.Equal(105, timer.GetPlaytimeSinceStartup(), tolerance: 0.1);
        Assert.Equal(5, timer.GetPlaytimeSinceReset(), tolerance: 0.1);
        Assert.Equal(100, timer.GetPlaytimeSinceReset(120), tolerance: 0.1);
        Assert.Equal(2, timer.GetPlaytimeSinceReset(152), tolerance: 0.1);
        Assert.Equal(102, timer.GetPlaytimeSinceStartup(152), tolerance: 0.1);
    }
}
