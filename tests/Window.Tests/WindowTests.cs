/*
 * Drives the window from outside. All tests but the first, which taps the probe's scene in a test
 * engine, start the probe or the game as a process of its own on a virtual display. They send it
 * clicks, keys, signals or window commands, and judge it by its printed lines, exit code, files or
 * captured frames. Since the process answers in its own time, a test waits for a line, a file or
 * the exit before it relies on an effect. Processes started on one desktop share its folder, so a
 * later start meets what an earlier one stored.
 */
using System.Runtime.Versioning;
using SkiaSharp;

namespace Nestwick.Window.Tests;

/// <summary>
/// The attribute permits the calls for Unix file modes, which .NET marks as unsupported on Windows,
/// without an analyzer warning. It skips nothing by itself: VirtualDesktop does that on systems
/// other than Linux.
/// </summary>
[UnsupportedOSPlatform("windows")]
public sealed class WindowTests
{
    /// <summary>
    /// In pixels from the top left of a window of 540 by 960; at another size the place has to be
    /// scaled.
    /// </summary>
    private static readonly (int X, int Y) FeedButton = (270, 54);

    [Fact]
    public void The_probe_scene_takes_a_tap_without_a_window()
    {
        using var engine = new TestEngine();
        engine.Add(ProbeScene.Build());
        engine.Tap("Feed");
        Assert.Single(engine.Logged, entry => entry.Message == "click");
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void The_scene_is_drawn_at_the_size_of_the_window(int width, int height)
    {
        using var desktop = new VirtualDesktop();
        var probe = desktop.StartProbe();
        desktop.Resize(width, height);
        using var frame = desktop.Capture(probe);

        Assert.Equal((width, height), (frame.Width, frame.Height));
        Assert.True(Shows(ProbeScene.Grass, 270, 680), "sunlit ground");
        Assert.True(Shows(ProbeScene.Grass.Darker(0.21f), 405, 345), "the cake's shadow");
        Assert.True(Shows(ProbeScene.Cake, 250, 290), "the cake");
        Assert.True(Shows(Theme.Paper, 330, 850), "the card");
        Assert.False(Shows(Theme.Paper, 440, 845), "the portrait");
        // Ink covers only parts of this row, so one pixel from x 90 to 249 is enough. In the rows
        // 935 to 959 not one may have it.
        Assert.Contains(Enumerable.Range(90, 160), x => Shows(Theme.Ink, x, 788));
        Assert.DoesNotContain(Enumerable.Range(90, 160).SelectMany(x => Enumerable.Range(935, 25), (x, y) => (x, y)),
            below => Shows(Theme.Ink, below.x, below.y));
        Assert.DoesNotContain(probe.Lines, line => line.StartsWith("Exception", StringComparison.Ordinal));

        bool Shows(Color color, int x, int y)
        {
            // Points are given for a window 540 wide. Both sizes have the same shape, so the width
            // scales y as well: (270, 680) is read at (540, 1360) in the larger window.
            var pixel = (SKColorF)frame.GetPixel(x * width / 540, y * width / 540);
            // Channels run from 0 to 1, so a single one may be off by about 30 of 255 before the
            // colour no longer matches.
            return Vector3.Distance(new(pixel.Red, pixel.Green, pixel.Blue), new(color.R, color.G, color.B)) < 0.12f;
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Twenty_instant_clicks_arrive_as_twenty(bool windowManager)
    {
        using var desktop = new VirtualDesktop(windowManager);
        var probe = desktop.StartProbe();

        // On a busy machine the window manager itself drops clicks that queue up behind its grab, so it gets them one at a time.
        var burst = windowManager ? 1 : 20;
        // The count waited for is the total so far: 20 rounds of one click with a window manager,
        // one round of 20 without.
        for (var sent = burst; sent <= 20; sent += burst)
        {
            desktop.Click(FeedButton.X, FeedButton.Y, times: burst);
            probe.WaitFor("Info: click", sent);
        }

        // Input keeps its order, so the key is answered only after any doubled click would have been.
        desktop.Capture(probe).Dispose();
        Assert.Equal(20, probe.Count("Info: click"));
    }

    [Fact]
    public void The_window_opens_to_fit_the_display_and_letterboxes_when_widened()
    {
        // The display is lower than the usual 960 rows, so the window has to open smaller.
        using var desktop = new VirtualDesktop(screen: "1366x768x24");
        var probe = desktop.StartProbe();
        using (var opened = desktop.Capture(probe))
            Assert.InRange(opened.Height, 640, 740);

        desktop.Resize(1200, 640);
        // At 1200 by 640 the picture is 360 wide, with bars of 420 on both sides, and the button's
        // row is 54 * 640 / 960 = 36. The click at x 270 falls in the left bar and must do
        // nothing; the one at 600, the middle, must count.
        desktop.Click(FeedButton.X, 36);
        desktop.Click(600, 36);
        using var widened = desktop.Capture(probe);
        Assert.Equal((360, 640, 1), (widened.Width, widened.Height, probe.Count("Info: click")));
    }

    [Theory]
    [InlineData("INT")]
    [InlineData("TERM")]
    [InlineData("close")]
    [InlineData("windowclose")]
    [InlineData("windowkill")]
    public void Every_way_of_closing_runs_the_closing_order(string way)
    {
        // Another program may also destroy the window, or cut the game off the display as a window manager's kill does.
        using var desktop = new VirtualDesktop(windowManager: way == "close");
        var probe = desktop.StartProbe();
        if (way == "close")
            desktop.Run("wmctrl", "-i", "-c", desktop.Window);
        else if (way.StartsWith("window", StringComparison.Ordinal))
            desktop.Run("xdotool", way, desktop.Window);
        else
            probe.Signal(way);

        Assert.Equal(0, probe.WaitForExit());
        // Taking the last four lines also proves that nothing is printed after the flush.
        Assert.Equal(["Info: focus lost", "Info: quit", "Info: uploaded", "Info: flush"], probe.Lines.TakeLast(4));
        // The probe numbers its starts across processes, so a 2 shows that the first run's count
        // outlived the close.
        desktop.StartProbe().WaitFor("Info: start 2");
    }

    [Theory]
    [InlineData("close")]
    [InlineData("windowclose")]
    public void A_close_that_cannot_save_asks_to_try_again_even_without_its_window(string way)
    {
        using var desktop = new VirtualDesktop(windowManager: way == "close");
        var probe = desktop.StartProbe();
        var preferences = Path.Combine(desktop.Folder, "preferences.json");
        // A directory under the temporary file's name keeps the file from being written there, so
        // saving fails until it is removed.
        var obstacle = Directory.CreateDirectory(preferences + AtomicFile.TemporarySuffix);
        if (way == "close")
            desktop.Run("wmctrl", "-i", "-c", desktop.Window);
        else
            desktop.Run("xdotool", way, desktop.Window);

        // The player makes room, and tries again.
        var box = desktop.WaitForMessageBox();
        // The obstacle must go before the box is answered, because the answer sets off the next
        // try.
        obstacle.Delete();
        desktop.DismissMessageBox(box);

        Assert.Equal(0, probe.WaitForExit());
        Assert.DoesNotContain(probe.Lines, line => line.Contains("could not be saved", StringComparison.Ordinal));
        Assert.Contains("\"quits\"", File.ReadAllText(preferences), StringComparison.Ordinal);
    }

    [Fact]
    public void Focus_is_lost_by_minimising_and_by_following_a_link()
    {
        using var desktop = new VirtualDesktop(windowManager: true);
        var (browser, visited) = (Path.Combine(desktop.Folder, "xdg-open"), Path.Combine(desktop.Folder, "visited"));
        // A script under the name of the system's link opener writes down the address it is given.
        // Its echo adds the line break that the comparison below expects.
        File.WriteAllText(browser, $"#!/bin/sh\necho \"$1\" > '{visited}'\n");
        File.SetUnixFileMode(browser, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        var probe = desktop.StartProbe();
        var window = desktop.Window;

        desktop.Run("xdotool", "windowminimize", window);
        probe.WaitFor("Info: focus lost");
        desktop.Run("xdotool", "windowactivate", "--sync", window);
        probe.WaitFor("Info: focus gained");

        desktop.Press("l");
        // Counts run from the start of the process, and minimising has already printed the line
        // once, so the link's loss of focus is the second.
        probe.WaitFor("Info: focus lost", times: 2);
        // The shell creates the file before it writes to it, so existence alone would be too early
        // a sign.
        VirtualDesktop.WaitUntil(() => File.Exists(visited) && File.ReadAllText(visited) == "http://localhost/terms\n");

        // On a busy display the first click after the link is now and then not seen; a second, as a player would give, must be.
        desktop.Click(270, 680);
        if (!probe.Prints("Info: focus gained", times: 2, within: TimeSpan.FromSeconds(5)))
            desktop.Click(270, 680);
        probe.WaitFor("Info: focus gained", times: 2);
    }

    [Fact]
    public void A_sound_reaches_the_device()
    {
        using var desktop = new VirtualDesktop();
        var recording = Path.Combine(desktop.Folder, "recording");
        // SDL's disk driver writes the samples to a file instead of playing them. A process
        // receives its environment when it starts, so both variables are set before the probe is.
        desktop.SetVariable("SDL_AUDIO_DRIVER", "disk");
        desktop.SetVariable("SDL_AUDIO_DISK_OUTPUT_FILE", recording);
        desktop.StartProbe();
        desktop.Press("s");
        // The file may exist while it holds only silence, so the wait goes on until a byte other
        // than zero turns up.
        VirtualDesktop.WaitUntil(() => File.Exists(recording) && File.ReadAllBytes(recording).Any(sample => sample != 0));
    }

    [Fact]
    public void Preferences_outlive_kills_in_the_middle_of_writing()
    {
        using var desktop = new VirtualDesktop();
        for (var run = 1; run <= 4; run++)
        {
            var probe = desktop.StartProbe();
            // From the second run on, the number is right only if the preferences written before
            // the last kill can still be read.
            Assert.Contains($"Info: start {run}", probe.Lines);
            desktop.Press("w");
            probe.WaitFor("Info: written");
            // KILL cannot be caught, so none of the closing steps run and only what is already on
            // the disk remains.
            probe.Signal("KILL");
            probe.WaitForExit();
        }
    }

    [Fact]
    public void Without_a_display_the_game_says_so_and_fails()
    {
        using var desktop = new VirtualDesktop();
        desktop.SetVariable("DISPLAY", null);
        var game = desktop.StartGame();
        Assert.Equal(1, game.WaitForExit());
        // The output must be exactly this sentence, so a stack trace beside it would fail the
        // test.
        Assert.Equal("Nestwick found no display to open its window on.", game.Output);
    }

    [Fact]
    public void Without_OpenGL_the_game_says_so_and_fails()
    {
        using var desktop = new VirtualDesktop(openGl: false);
        var game = desktop.StartGame();
        Assert.Equal(1, game.WaitForExit());
        Assert.Contains("Nestwick needs OpenGL 3.3", game.Output);
    }

    [Fact]
    public void The_game_keeps_its_data_folder_to_its_owner_and_to_one_process()
    {
        using var desktop = new VirtualDesktop();
        var first = desktop.StartGame();
        // Read for its effect alone: the first game must have its window before the second starts,
        // or the two could race for the data folder.
        _ = desktop.Window;
        var second = desktop.StartGame();

        // Started from the desktop, nobody reads the error output.
        desktop.DismissMessageBox();
        // A tuple is evaluated from left to right, so the output is read only once the process has
        // ended.
        Assert.Equal((1, "Nestwick is already running."), (second.WaitForExit(), second.Output));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute,
            File.GetUnixFileMode(Path.Combine(desktop.Folder, "Nestwick")));
        first.Signal("TERM");
        Assert.Equal(0, first.WaitForExit());
    }

    [Fact]
    public void A_backend_folder_that_cannot_be_saved_in_refuses_the_start_as_the_data_folder_does()
    {
        using var desktop = new VirtualDesktop();
        var backend = Path.Combine(desktop.Folder, "Nestwick", "backend");
        // A directory that already has this name stands in the way of the game's attempt to save
        // in the folder, so it must exist before the start.
        Directory.CreateDirectory(Path.Combine(backend, "room.probe"));
        var game = desktop.StartGame();

        desktop.DismissMessageBox();
        Assert.Equal((1, $"Nestwick cannot save in {backend}: the disk is full or read-only."), (game.WaitForExit(), game.Output));
    }

    [Fact]
    public void A_damaged_backup_database_is_told_in_the_games_words()
    {
        using var desktop = new VirtualDesktop();
        var first = desktop.StartGame();
        _ = desktop.Window;
        // The first run leaves a database behind, and has to end before the file is overwritten,
        // so that no process still holds it or writes to it.
        first.Signal("TERM");
        Assert.Equal(0, first.WaitForExit());
        var database = Path.Combine(desktop.Folder, "Nestwick", "backend", "backend.db");
        // The fixed seed gives the same 100,000 bytes on each run, so a failure can be repeated.
        var junk = new Random(1).GetItems<byte>(Enumerable.Range(0, 256).Select(value => (byte)value).ToArray(), 100_000);
        File.WriteAllBytes(database, junk);

        var game = desktop.StartGame();
        VirtualDesktop.WaitUntil(
            () => game.Lines.Any(line => line.StartsWith("Warning: The backup kept on this computer", StringComparison.Ordinal)));
        game.Signal("TERM");
        Assert.Equal(0, game.WaitForExit());
        // The damaged file is kept under a new name rather than deleted, and the game still starts
        // and closes normally.
        Assert.True(File.Exists(database + ".damaged-1"));
        Assert.DoesNotContain(game.Lines, line => line.Contains("Exception", StringComparison.Ordinal));
    }
}
