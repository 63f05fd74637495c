using System.Diagnostics;
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Nestwick.Harness;

/// <summary>An X display and a home folder of one's own. Disposing it ends every program started on it.</summary>
public class VirtualDisplay : IDisposable
{
    protected const string LinuxOnly = "The virtual display exists on Linux only.";

    private readonly List<ChildProcess> _children = [];
    private readonly Dictionary<string, string?> _environment = [];
    private readonly string? _cpus;

    /// <param name="cpus">A list such as "0-7" keeps the server and every program started on it to those CPUs.</param>
    public VirtualDisplay(bool windowManager = false, string screen = "1200x2000x24", bool openGl = true, string? cpus = null)
    {
        _cpus = cpus;
        if (!OperatingSystem.IsLinux())
            throw new HarnessException(LinuxOnly);

        Folder = Directory.CreateTempSubdirectory("nestwick-desktop-").FullName;
        (_environment["HOME"], _environment["XDG_DATA_HOME"], _environment["XDG_RUNTIME_DIR"]) = (Folder, Folder, Folder);
        (_environment["WAYLAND_DISPLAY"], _environment["PATH"]) = (null, $"{Folder}:{Environment.GetEnvironmentVariable("PATH")}");
        _environment["SDL_AUDIO_DRIVER"] = "none-such";

        var server = Start("Xvfb", "-displayfd", "1", "-screen", "0", screen, "-nolisten", "tcp", "-noreset",
            openGl ? "+extension" : "-extension", "GLX");
        WaitUntil(() => server.Lines.Any(line => int.TryParse(line, out _)) || server.HasExited);
        if (!server.Lines.Any(line => int.TryParse(line, out _)))
        {
            throw new HarnessException(
                $"Xvfb did not start (it comes with the package xvfb): exit code {server.WaitForExit()}, {server.Output}");
        }
        _environment["DISPLAY"] = ":" + server.Lines.First(line => int.TryParse(line, out _));
        if (windowManager)
            Start("openbox", "--startup", "echo ready").WaitFor("ready");
    }

    public string Folder { get; }

    /// <summary>The id of the game's window, once it is shown.</summary>
    public string Window => Run("xdotool", "search", "--sync", "--onlyvisible", "--name", $"^{Application.ProductName}$")[0];

    public static void WaitUntil(
        Func<bool> condition, Func<string>? details = null, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        if (!Holds(condition, within: TimeSpan.FromSeconds(60)))
            throw new HarnessException($"Still waiting for: {what}\n{details?.Invoke()}");
    }

    /// <summary>Whether the condition holds, or comes to within the time given.</summary>
    public static bool Holds(Func<bool> condition, TimeSpan within)
    {
        for (var waited = Stopwatch.StartNew(); !condition(); Thread.Sleep(20))
        {
            if (waited.Elapsed > within)
                return false;
        }

        return true;
    }

    /// <summary>Sets a variable for the programs started from now on; null removes it.</summary>
    public void SetVariable(string name, string? value) => _environment[name] = value;

    public ChildProcess Start(string program, params string[] arguments)
    {
        // The tool replaces itself with the program, so the process is still the program's own.
        _children.Add(_cpus is null
            ? new ChildProcess(program, arguments, _environment)
            : new ChildProcess("taskset", ["--cpu-list", _cpus, program, .. arguments], _environment));
        return _children[^1];
    }

    /// <summary>Runs a tool to its end and answers what it printed.</summary>
    public IReadOnlyList<string> Run(string program, params string[] arguments)
    {
        var tool = Start(program, arguments);
        return tool.WaitForExit() == 0 ? tool.Lines : throw new HarnessException($"{program} failed: {tool.Output}");
    }

    /// <summary>Clicks a pixel of the window, counted from its top left, with no time between press and release.</summary>
    public void Click(int x, int y, int times = 1) =>
        Run("xdotool", "mousemove", "--window", Window, Text(x), Text(y), "click", "--repeat", Text(times), "--delay", "0", "1");

    public void Press(string key) => Run("xdotool", "windowfocus", "--sync", Window, "key", key);

    public void Resize(int width, int height) =>
        Run("xdotool", "windowmove", Window, "0", "0", "windowsize", "--sync", Window, Text(width), Text(height));

    public void Dispose()
    {
        foreach (var child in Enumerable.Reverse(_children))
            child.Dispose();
        Directory.Delete(Folder, recursive: true);
    }

    private static string Text(int number) => number.ToString(CultureInfo.InvariantCulture);
}
