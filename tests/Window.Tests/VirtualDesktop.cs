using SkiaSharp;

namespace Nestwick.Window.Tests;

/// <summary>A test's virtual display, with the game and the probe to start on it. Where there can be none, the test is skipped.</summary>
internal sealed class VirtualDesktop(bool windowManager = false, string screen = "1200x2000x24", bool openGl = true)
    : VirtualDisplay(windowManager, IfPossible(screen), openGl)
{
    /// <summary>The build with the developer tools, which ./test makes and names. Without that name the test is skipped.</summary>
    public static string DevToolsBuild()
    {
        var folder = Environment.GetEnvironmentVariable("NESTWICK_DEVTOOLS_BUILD");
        Assert.SkipWhen(string.IsNullOrEmpty(folder), "./test makes this build.");
        Assert.True(File.Exists(Path.Combine(folder!, "Nestwick.App.dll")), $"There is no game in {folder}.");
        return folder!;
    }

    /// <summary>Starts the build in a folder, or else the one beside the tests.</summary>
    public ChildProcess StartGame(string folder = "") => StartOurs(Path.Combine(folder, "Nestwick.App"));

    public ChildProcess StartProbe()
    {
        var probe = StartOurs("Nestwick.WindowProbe", Folder);
        WaitUntil(() => probe.Lines.Any(line => line.StartsWith("Info: start", StringComparison.Ordinal)), () => probe.Output);
        return probe;
    }

    /// <summary>What the probe says it shows.</summary>
    public SKBitmap Capture(ChildProcess probe)
    {
        var before = probe.Count("Info: captured");
        Press("c");
        probe.WaitFor("Info: captured", before + 1);
        return SKBitmap.Decode(Path.Combine(Folder, "frame.png"));
    }

    /// <summary>What the display shows in the game's window, read back from the display's server.</summary>
    public SKBitmap Shown()
    {
        var picture = Path.Combine(Folder, "shown.png");
        Run("import", "-window", Window, picture);
        return SKBitmap.Decode(picture);
    }

    /// <summary>Waits for the system's message box, which names the game but no program, and answers its window, framed or not.</summary>
    public string WaitForMessageBox()
    {
        string? box = null;
        WaitUntil(() => (box = Boxes()?.FirstOrDefault()) is not null);
        return box!;
    }

    /// <summary>Closes the message box as a player would, with its default button.</summary>
    public void DismissMessageBox(string? box = null)
    {
        box ??= WaitForMessageBox();
        Run("xdotool", "windowfocus", "--sync", box, "key", "Return");
        WaitUntil(() => Boxes() is { } boxes && !boxes.Contains(box));
    }

    /// <summary>The message boxes on the screen now, or null where a window went while the tree was read: that fails the
    /// listing.</summary>
    private IEnumerable<string>? Boxes()
    {
        var listing = Start("xwininfo", "-root", "-tree");
        return listing.WaitForExit() != 0 ? null : listing.Lines.Select(line => line.Trim())
            .Where(line => line.Contains($"\"{Application.ProductName}\": ()  ", StringComparison.Ordinal))
            .Select(line => line.Split(' ')[0]);
    }

    private static string IfPossible(string screen)
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), LinuxOnly);
        return screen;
    }

    /// <summary>A shell's background job ignores SIGINT, and so would everything that it starts.</summary>
    private ChildProcess StartOurs(string assembly, params string[] arguments) =>
        Start("env", ["--default-signal=INT", "dotnet", Path.Combine(AppContext.BaseDirectory, $"{assembly}.dll"), .. arguments]);
}
