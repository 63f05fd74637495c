using System.Globalization;

namespace Nestwick.DevTools;

/// <summary>How the console groups log types for its counters and filters.</summary>
public enum Severity { Info, Warning, Error }

/// <summary>One captured message.</summary>
/// <param name="Description">The message and its stack trace.</param>
/// <param name="Time">The UTC time of capture, in square brackets.</param>
public sealed record ConsoleEntry(LogType Type, string Description, string ShortDescription, string Time)
{
    private const int ShortLength = 60;

    /// <summary>Its position in the store, once it is filed.</summary>
    public int Index { get; init; }

    public Severity Severity => Type switch { LogType.Info => Severity.Info, LogType.Warning => Severity.Warning, _ => Severity.Error };

    public static string NameOf(LogType type) => type == LogType.Info ? "Log" : type.ToString();

    /// <summary>
    /// A stack trace is kept whole, but for one line break at its end. A trace of one line is kept too: the engine's traces end
    /// without a line break, so that one line is the only place an exception was thrown at.
    /// </summary>
    public static ConsoleEntry Capture(LogEntry entry)
    {
        var (message, trace) = (entry.Message, entry.StackTrace);
        var culture = trace.Contains('\n', StringComparison.Ordinal) ? CultureInfo.InvariantCulture : CultureInfo.CurrentCulture;
        var time = $"[{Engine.Time.UtcNow.ToString(culture)}]";
        if (trace == "")
            return new ConsoleEntry(entry.Type, message, message, time);

        var joined = $"{message}\n{trace}";
        var description = trace.EndsWith('\n') ? joined[..^1] : joined;
        return new ConsoleEntry(entry.Type, description, joined.Length < ShortLength ? joined : message, time);
    }

    public override string ToString() => $"{Time} - [{Index}] - Type: {Type}\n{Description}";
}
