using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Nestwick.App;

/// <summary>
/// Where the log goes on a desktop. A fault is said once: the same again, differing only in its numbers, is left out for ten minutes,
/// and a long text, such as the body of a request, is cut short.
/// </summary>
internal sealed partial class ErrorOutput
{
    private const int LongestText = 400;
    private static readonly TimeSpan Quiet = TimeSpan.FromMinutes(10);

    private readonly Lock _lock = new();
    private readonly Dictionary<string, TimeSpan> _said = [];
    private readonly Stopwatch _clock = Stopwatch.StartNew();

    /// <summary>Any thread.</summary>
    public void Print(LogEntry entry)
    {
        if (entry.Type == LogType.Info)
        {
            Console.Out.WriteLine($"Info: {entry.Message}");
            return;
        }
        if (!IsNew(entry))
            return;

        var text = entry.Message.Length <= LongestText ? entry.Message
            : $"{entry.Message[..LongestText]}… ({entry.Message.Length - LongestText} more characters)";
        Console.Error.WriteLine(entry.Type == LogType.Exception ? $"{text}\n{entry.StackTrace}" : $"{entry.Type}: {text}");
    }

    private bool IsNew(LogEntry entry)
    {
        // What follows "//" is the request that met the fault.
        var kind = $"{entry.Type} {Numbers().Replace(entry.Message.Split(" // ")[0], "#")}";
        lock (_lock)
        {
            var now = _clock.Elapsed;
            if (_said.TryGetValue(kind, out var said) && now - said < Quiet)
                return false;
            _said[kind] = now;
            return true;
        }
    }

    [GeneratedRegex("[0-9a-fA-F]*[0-9][0-9a-fA-F]*")]
    private static partial Regex Numbers();
}
