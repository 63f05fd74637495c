using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.Json;

namespace Nestwick.Bench;

/// <summary>A child process of the bench, and what it has reported.</summary>
internal sealed class SubjectProcess : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);

    private readonly Process _process;
    private readonly Stopwatch _age = Stopwatch.StartNew();
    private readonly ConcurrentQueue<(double At, Report Report)> _reports = [];
    private readonly BlockingCollection<Report> _unread = [];
    private readonly Task<string> _standardError;
    private readonly Thread _reader;

    /// <param name="arguments">Those after the benchmark's name.</param>
    /// <param name="wrapper">A command that runs the rest of its command line.</param>
    public SubjectProcess(string[] arguments, params string[] wrapper)
    {
        string[] command = [.. wrapper, Environment.ProcessPath!, Faults.Name, .. arguments];
        _process = Process.Start(new ProcessStartInfo(command[0], command[1..])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        _standardError = _process.StandardError.ReadToEndAsync();
        (_reader = new Thread(Read)).Start();
    }

    /// <summary>Seconds since the launch.</summary>
    public double Age => _age.Elapsed.TotalSeconds;

    public IEnumerable<(double At, Report Report)> Reports => _reports;

    /// <summary>Why a process that has been ended said nothing.</summary>
    public string LastWords => _standardError.Result.Split('\n')[0] is { Length: > 0 } crash ? crash : "it hung";

    public static SubjectProcess Launch(string folder, Outage outage = Outage.None, int daysAhead = 0, params string[] wrapper) =>
        new([Subject.Command, folder, $"{outage}", FormattableString.Invariant($"{daysAhead}")], wrapper);

    public IEnumerable<Report> All(News news) => _reports.Select(entry => entry.Report).Where(report => report.News == news);

    /// <summary>The next report of one of these kinds; none if the process ends or hangs first.</summary>
    public Report? WaitFor(params News[] kinds)
    {
        var deadline = _age.Elapsed + Patience;
        while (_age.Elapsed < deadline && _unread.TryTake(out var report, Patience))
        {
            if (kinds.Contains(report.News))
                return report;
        }

        return null;
    }

    public Report? WaitForStart() => WaitFor(News.Playable, News.Message);

    /// <summary>A new player's login has two seconds, which a crowded machine can miss. They would tap Retry.</summary>
    public Report? WaitForFirstStart()
    {
        const int MostRetries = 5;
        var start = WaitForStart();
        for (var retry = 0; retry < MostRetries && start?.News == News.Message; retry++)
        {
            Thread.Sleep(TimeSpan.FromSeconds(1));
            Tell(Order.Retry);
            start = WaitForStart();
        }

        return start;
    }

    /// <summary>Gives the order, and lets the game run on for a while.</summary>
    public void Tell(Order order, double seconds = 0)
    {
        while (_unread.TryTake(out _)) { }
        try
        {
            _process.StandardInput.WriteLine(order);
        }
        catch (IOException)
        {
            // It has ended, which its missing reports will show.
        }

        Thread.Sleep(TimeSpan.FromSeconds(seconds));
    }

    /// <summary>Ends the process in order. False if it crashed or had to be killed.</summary>
    public bool Close()
    {
        Tell(Order.Close);
        _process.WaitForExit(Patience);
        Kill();
        return _process.ExitCode is 0 or 1;
    }

    public void WaitForEnd() => _reader.Join();

    public void Kill()
    {
        _process.Kill();
        _process.WaitForExit();
        WaitForEnd();
    }

    public void Dispose()
    {
        Kill();
        _process.Dispose();
        _unread.Dispose();
    }

    private void Read()
    {
        // A kill may cut the last line short.
        while (_process.StandardOutput.ReadLine() is { } line && line.EndsWith('}'))
        {
            var report = JsonSerializer.Deserialize<Report>(line)!;
            _reports.Enqueue((Age, report));
            _unread.Add(report);
        }

        _unread.CompleteAdding();
    }
}
