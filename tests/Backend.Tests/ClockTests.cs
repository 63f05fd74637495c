/*
 * Checks the device clock, the online clock, the timer and the texts made from times. The first
 * two tests launch a game with its services, so that the online clock can ask a backend; the
 * others need only a TestEngine, whose clock and frames they move by hand. Changing the engine's
 * clock stands for a player who changes the device's date, while Skip and Wait let time really
 * pass.
 */
using System.Globalization;
namespace Nestwick.Backend.Tests;

public class ClockTests
{
    /// <summary>
    /// Some time passes between the two readings that are compared, so the dates need not match
    /// exactly.
    /// </summary>
    private static readonly TimeSpan Tolerance = TimeSpan.FromSeconds(2);

    [Theory]
    [InlineData(1)]
    [InlineData(-365)]
    public void The_online_clock_is_right_when_the_devices_is_wrong(int daysOff)
    {
        using var game = ServicesOnly.Install();
        // Set before the launch, so the game only ever sees the wrong device date.
        game.Clock.UtcNow += TimeSpan.FromDays(daysOff);
        var online = game.Launch().WaitUntilLoaded().Service<OnlineDateService>();

        Assert.True(online.HasOnlineTime);
        // Taking the shift away again gives the true date, which the online clock must show while
        // the local one follows the device.
        Assert.Equal(game.Clock.UtcNow.AddDays(-daysOff), online.UtcNow, Tolerance);
        Assert.Equal(game.Clock.UtcNow, game.Service<LocalDateService>().UtcNow, Tolerance);
    }

    [Fact]
    public void Without_the_backend_the_online_clock_goes_on_from_its_last_date_and_catches_up_later()
    {
        using var game = ServicesOnly.Start();
        var lastSeen = game.Service<OnlineDateService>().UtcNow;
        game.Quit(awaySeconds: 86400).TakeBackendDown();
        var online = game.Launch().WaitUntilLoaded().Service<OnlineDateService>();
        Assert.Equal(ONLINE_DATE_SOURCE.EMULATED, online.OnlineDateSource);
        // The emulated clock goes on from the last date seen by the time this run has lasted. The
        // day spent away is unknown to it.
        Assert.Equal(lastSeen.AddSeconds(Time.Real), online.UtcNow, Tolerance);

        game.Traffic.Restore();
        game.WaitUntil(() => online.HasOnlineTime);
        // Now the day away is included, as the backend has supplied the real date.
        Assert.Equal(game.Clock.UtcNow, online.UtcNow, Tolerance);
    }

    /// <summary>Dates read as the player's calendar writes them, the day strings as well as the European form.</summary>
    [Fact]
    public void Dates_are_written_in_the_current_culture()
    {
        using var engine = new TestEngine();
        engine.Clock.UtcNow = new DateTime(2025, 3, 4, 12, 0, 0, DateTimeKind.Utc);
        var clock = new LocalDateService();
        var culture = CultureInfo.CurrentCulture;
        // The Thai calendar counts 543 years ahead: 2025 is written as 2568, and second 0, in
        // 1970, as 2513.
        CultureInfo.CurrentCulture = new CultureInfo("th-TH");
        var texts = (clock.GetTodayUtcStringFormat(), clock.FormatDateEuropeUtc(0));
        // Put back before the assertion, so that a mismatch cannot leave the Thai culture to later
        // code on this thread.
        CultureInfo.CurrentCulture = culture;

        Assert.Equal(("2568_03_04", "01/01/2513"), texts);
    }

    [Fact]
    public void A_clock_starts_from_the_device_and_ignores_it_until_anchored_again()
    {
        using var engine = new TestEngine();
        var (local, online, start) = (new LocalDateService(), new OnlineDateService(), engine.Clock.UtcNow);
        // The device jumps a day after both clocks were made. They should move on by the 60
        // seconds that pass, not by the jump.
        engine.Clock.UtcNow += TimeSpan.FromDays(1);
        engine.Skip(60);

        Assert.All([local.UtcNow, local.Now, online.UtcNow, online.Now], date => Assert.Equal(start.AddSeconds(60), date, Tolerance));
        // Anchors the local clock to the device again, and only then does it take over the jump.
        engine.Await(local.UpdateRealTime());
        Assert.Equal(engine.Clock.UtcNow, local.UtcNow);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_timer_stopped_and_started_in_one_frame_runs_one_loop(bool onRoutine)
    {
        using var engine = new TestEngine();
        var clock = new LocalDateService();
        using var timer = new LocalTimer(clock, clock.TimestampSecondsUtc, duration: 10);
        var (started, updated, finished) = (0, 0, 0);
        timer.StartedEvent += () => started++;
        timer.UpdatedEvent += () => updated++;
        timer.FinishedEvent += () => finished++;
        if (onRoutine)
            timer.UseRoutineForUpdate(engine.Add(new Button()));

        timer.Start();
        timer.Stop();
        timer.Start();
        engine.Wait(5.5);
        // Five updates in 5.5 seconds mean one loop. A loop left over from the first Start would
        // add its own, and the second Start must not announce itself again.
        Assert.Equal((1, 5, 0), (started, updated, finished));

        // Takes away far more than the seconds left; the timer must end once and not run on below
        // zero.
        timer.RemoveTime(1000);
        engine.Wait(3);
        Assert.Equal((1, 1, false), (started, finished, timer.HasBeenStarted));
        // A timer given neither start nor duration answers 0 rather than the result of a division
        // by zero.
        Assert.Equal(0, new LocalTimer(clock).ProgressionRatio);
    }

    [Theory]
    [InlineData(-5, "0:0", "00:00", "0m 0s", "00m 00s")]
    [InlineData(305, "5:5", "05:05", "5m 5s", "05m 05s")]
    [InlineData(3725, "1:2:5", "01:02:05", "1h 2m", "01h 02m")]
    [InlineData(363661, "101:1:1", "101:01:01", "4d 5h", "004d 05h")]
    public void Durations_read_the_same_as_text_and_on_a_label(
        int seconds, string brief, string paddedBrief, string units, string paddedUnits)
    {
        using var engine = new TestEngine();
        var label = engine.Add(new SceneObject("Countdown").With(new UiRect())).Add(new Label());
        // Negative time reads as zero. 363661 seconds are 4 days, 5 hours, 1 minute and 1 second:
        // the short form counts 101 hours, the other keeps the two largest units.
        Assert.Equal((brief, units), (TimeServiceHelper.FormatTimeShort(seconds), TimeServiceHelper.FormatTime(seconds)));

        label.SetFormattedTimeAsText(seconds, "in ", zeroLeftPadding: true);
        Assert.Equal($"in {paddedUnits}", Visible());
        label.SetFormattedTimeShortAsText(seconds);
        Assert.Equal(brief, Visible());
        label.SetFormattedTimeShortAsText(TimeSpan.FromSeconds(seconds), zeroLeftPadding: true);
        Assert.Equal(paddedBrief, Visible());

        // Reads the glyphs the label would draw, so the check covers what a player sees and not a
        // stored text.
        string Visible() => string.Concat(label.Glyphs.ToArray().Select(glyph => (char)glyph.CodePoint));
    }
}
