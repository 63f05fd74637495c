/*
 * Starts a program and gathers its output and error lines into one queue, which callers poll.
 * Background callbacks fill the queue, so lines of the two streams may not interleave exactly as
 * printed. Waits go through VirtualDisplay's polling, which throws with the output so far when
 * time runs out. Disposing ends a program that still runs.
 */
using System.Collections.Concurrent;
using System.Diagnostics;

namespace Nestwick.Harness;

/// <summary>A running program and the lines that it has printed.</summary>
public sealed class ChildProcess : IDisposable
{
    private readonly Process _process;
    private readonly ConcurrentQueue<string> _lines = [];

    public ChildProcess(string program, string[] arguments, Dictionary<string, string?> environment)
    {
        var start = new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var (name, value) in environment)
            start.Environment[name] = value;

        _process = Process.Start(start)!;
        _process.OutputDataReceived += Keep;
        _process.ErrorDataReceived += Keep;
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public IReadOnlyList<string> Lines => [.. _lines];
    public string Output => string.Join('\n', _lines);
    public bool HasExited => _process.HasExited;
    public TimeSpan ProcessorTime => _process.TotalProcessorTime;

    public int Count(string line) => _lines.Count(printed => printed == line);

    /// <summary>
    /// Counts whole-line matches since the program started: if the line was printed once before the
    /// call, times 2 waits for one more.
    /// </summary>
    public void WaitFor(string line, int times = 1) =>
        VirtualDisplay.WaitUntil(() => Count(line) >= times, () => Output, $"{times} x {line}");

    /// <summary>Whether the line has been printed so many times, or is within the time given.</summary>
    public bool Prints(string line, int times, TimeSpan within) => VirtualDisplay.Holds(() => Count(line) >= times, within);

    /// <summary>Answers the exit code.</summary>
    public int WaitForExit()
    {
        VirtualDisplay.WaitUntil(() => _process.WaitForExit(20), () => Output);
        // The timed wait can return before the last lines have arrived; this one also waits for
        // both streams to end.
        _process.WaitForExit();
        return _process.ExitCode;
    }

    public void Signal(string name)
    {
        using var kill = Process.Start("sh", ["-c", $"kill -s {name} {_process.Id}"]);
        kill.WaitForExit();
    }

    public void Dispose()
    {
        if (!_process.HasExited)
            Signal("TERM");
        // TERM gives the program five seconds to end in order before it is killed.
        if (!_process.WaitForExit(TimeSpan.FromSeconds(5)))
            _process.Kill();
        _process.Dispose();
    }

    private void Keep(object sender, DataReceivedEventArgs line)
    {
        // Null marks the end of a stream, not an empty line.
        if (line.Data is not null)
            _lines.Enqueue(line.Data);
    }
}
