using System.Globalization;

namespace Nestwick.DevTools;

/// <summary>How the console groups log types for its counters and filters.</summary>
public enum Severity { Info, Warning, Error }

/// <summary>One captured message.</summary>
/// <param name="Description">The message and its stack trace.</param>
/// <param name="Time">The UTC time of capture, in square brackets.</param>
public sealed record ConsoleEntry(LogType Type, string Description, string ShortDescription, string Time)
{
    private const int ShortLength = 60, ExcerptLength = 100;

    /// <summary>Its position in the store, once it is filed.</summary>
    public int Index { get; init; }

    public Severity Severity => Type switch { LogType.Info => Severity.Info, LogType.Warning => Severity.Warning, _ => Severity.Error };

    /// <summary>As much of the short description as a row or a toast has room for, on one line.</summary>
    public string Excerpt =>
        (ShortDescription.Length > ExcerptLength ? $"{ShortDescription.FirstPiece(ExcerptLength)}..." : ShortDescription)
        .ReplaceLineEndings(" ");

    public static string NameOf(LogType type) => type == LogType.Info ? "Log" : type.ToString();

    public static ConsoleEntry Capture(LogEntry entry)
    {
        var trace = entry.StackTrace.TrimEnd('\r', '\n');
        var description = trace == "" ? entry.Message : $"{entry.Message}\n{trace}";
        var time = Engine.Time.UtcNow.ToString(CultureInfo.InvariantCulture);
        return new ConsoleEntry(entry.Type, description, description.Length < ShortLength ? description : entry.Message, $"[{time}]");
    }

    public override string ToString() => $"{Time} - [{Index}] - Type: {Type}\n{Description}";
}
