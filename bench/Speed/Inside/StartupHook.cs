using System.Diagnostics;
using System.Globalization;
using Nestwick.Bench;

/// <summary>The runtime calls this, by its name, in the game's process before the game's own entry point.</summary>
internal static class StartupHook
{
    public const string ScriptVariable = "NESTWICK_BENCH_SCRIPT", LaunchVariable = "NESTWICK_BENCH_LAUNCH";

    public static void Initialize() => new Thread(JoinAfterFirstFrame) { IsBackground = true }.Start();

    private static void JoinAfterFirstFrame()
    {
        // The second frame begins once the first has been handed to the display.
        while (Time.Frame < 2)
            Thread.Sleep(2);

        var shown = Stopwatch.GetTimestamp();
        var launch = long.Parse(Environment.GetEnvironmentVariable(LaunchVariable)!, CultureInfo.InvariantCulture);
        var script = Enum.Parse<Script>(Environment.GetEnvironmentVariable(ScriptVariable)!);
        Observer.Report(new FirstFrame(Stopwatch.GetElapsedTime(launch, shown).TotalSeconds));
        MainThread.Post(() => _ = new ScriptedPlayer(Scenes.Keep(new SceneObject("Bench")).Add(new Observer()), launch).Follow(script));
    }
}
