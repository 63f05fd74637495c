using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Nestwick.Bench;

/// <summary>
/// The game's executable, installed for a new player on a virtual display, where Mesa's software renderer draws it.
/// The runtime's start-up hook puts a <see cref="Script"/> inside each run, so the game needs to know nothing of being measured.
/// </summary>
internal sealed class ShippedGame : IDisposable
{
    /// <summary>The figures are promised for a machine of this many cores; a larger one lends the game its first so many only.</summary>
    private const int PromisedCores = 8;

    private const string RendererThreads = "LP_NUM_THREADS";

    private readonly VirtualDisplay _display = new(windowManager: true, cpus: IsPinned ? LentCpus : null);
    private ChildProcess? _process;

    public ShippedGame()
    {
        // The software renderer would otherwise start a thread for every core that it can see.
        if (Environment.GetEnvironmentVariable(RendererThreads) is null)
            _display.SetVariable(RendererThreads, $"{Cores}");
        _display.SetVariable("SDL_AUDIO_DRIVER", "dummy");
        _display.SetVariable("DOTNET_STARTUP_HOOKS", typeof(StartupHook).Assembly.Location);
    }

    /// <summary>The cores that the game and its display run on, for a heading.</summary>
    public static string CoresInUse =>
        $"{Cores} cores{(IsPinned ? $" (CPUs {LentCpus} of {MachineCores})" : "")}, {RendererThreads}={RendererThreadCount}";

    private static bool IsPinned => MachineCores > PromisedCores && Environment.ProcessorCount >= PromisedCores;
    private static int Cores => IsPinned ? PromisedCores : Environment.ProcessorCount;

    /// <summary>The first CPUs that the bench itself may run on, so that a bench kept to some CPUs keeps the game to them too.</summary>
    private static string LentCpus
    {
        get
        {
            var allowed = File.ReadLines("/proc/self/status")
                .First(line => line.StartsWith("Cpus_allowed_list:", StringComparison.Ordinal));
            return string.Join(',', Cpus(allowed.Split(':')[1]).Take(PromisedCores));
        }
    }

    /// <summary>All the machine's cores, also those that this process may not run on.</summary>
    private static int MachineCores => Cpus(File.ReadAllText("/sys/devices/system/cpu/online")).Count();

    /// <summary>The CPUs of a list such as "0-3,5".</summary>
    private static IEnumerable<int> Cpus(string list) => list.Trim().Split(',')
        .Select(range => range.Split('-').Select(int.Parse).ToArray())
        .SelectMany(range => Enumerable.Range(range[0], range[^1] - range[0] + 1));

    private static string RendererThreadCount => Environment.GetEnvironmentVariable(RendererThreads) ?? $"{Cores}";

    private ChildProcess Running => _process ?? throw new HarnessException("The game is not running.");

    /// <summary>Closes the game if it runs, and starts it.</summary>
    public ShippedGame Start(Script script)
    {
        _process?.Signal("TERM");
        _process?.WaitForExit();
        _display.SetVariable(StartupHook.ScriptVariable, script.ToString());
        _display.SetVariable(StartupHook.LaunchVariable, Stopwatch.GetTimestamp().ToString(CultureInfo.InvariantCulture));
        _process = _display.Start("dotnet", Path.Combine(AppContext.BaseDirectory, "Nestwick.App.dll"));
        return this;
    }

    /// <summary>Waits for the script's report of this type.</summary>
    public T Await<T>()
    {
        var prefix = Observer.PrefixOf<T>();
        VirtualDisplay.WaitUntil(() => Report() is not null || Running.HasExited, () => Running.Output, typeof(T).Name);
        return JsonSerializer.Deserialize<T>(Report() ?? throw new HarnessException($"The game ended early:\n{Running.Output}"))!;

        string? Report() => Running.Lines.FirstOrDefault(line => line.StartsWith(prefix, StringComparison.Ordinal))?[prefix.Length..];
    }

    /// <summary>Answers the share of one core that all its threads use meanwhile, once the save of going away is over.</summary>
    public double MinimiseFor(TimeSpan length)
    {
        var window = _display.Window;
        _display.Run("xdotool", "windowminimize", "--sync", window);
        Thread.Sleep(TimeSpan.FromSeconds(1));
        var (before, clock) = (Running.ProcessorTime, Stopwatch.StartNew());
        Thread.Sleep(length);
        var load = (Running.ProcessorTime - before) / clock.Elapsed;
        _display.Run("xdotool", "windowactivate", "--sync", window);
        return load;
    }

    /// <summary>Makes the game's window so many pixels wide and high.</summary>
    public void Resize(int width, int height) => _display.Resize(width, height);

    public void Dispose() => _display.Dispose();
}
