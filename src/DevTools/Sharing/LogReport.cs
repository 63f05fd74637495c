using System.Globalization;
using System.Text;

namespace Nestwick.DevTools;

/// <summary>The texts of one share, all taken at the same moment, so that they agree whatever is logged while they are sent.</summary>
public sealed class LogReport
{
    /// <summary>The most that the file of a share holds, in UTF-8 bytes, well under what the chat service takes in one request.</summary>
    public const int LongestFile = 3 << 20;

    private const string DeviceType = "Desktop";

    private static readonly string Dashes = new string('-', 37) + "\n";

    /// <param name="detail">The entry that is open in the detail view, if any.</param>
    public LogReport(LogStore store, ConsoleEntry? detail)
    {
        ServicesManager.Instance.TryGetService(out ApplicationIdService? app);
        var (now, deviceName, count) = (Time.UtcNow, Environment.MachineName, store.Entries.Count);
        var date = now.ToString(CultureInfo.InvariantCulture);
        var counts = $"(Info: {store.CountOf(Severity.Info)} | Warning: {store.CountOf(Severity.Warning)} | "
            + $"Error/Assert/Exception: {store.CountOf(Severity.Error)})";
        var origin = $"*Date:* {date}\n*Device:* {Device.Model} | *DeviceType:* {DeviceType} | *DeviceName:* {deviceName}\n";
        var subject = detail is null ? $"*Logs Count:* {count}" : $"*Log Type:* {ConsoleEntry.NameOf(detail.Type)}";
        var pieces = store.Entries.Select(entry => $"{entry}\n\n{Dashes}").ToList();
        var logs = string.Concat(pieces);

        Summary = (app is null ? "" : $"*App:* {app.AppSlug} | *Version:* {app.Version} | *Build:* {app.BuildNumber}\n")
            + $"{subject} | *From:* {deviceName}";
        Body = detail is null
            ? $"*Sharing all logs:*\n\n{subject}\n{counts}\n{origin}{Dashes}{Dashes}{logs}"
            : $"*Sharing a single log:*\n\n{subject}\n{origin}{Dashes}{Dashes}{detail}";
        DetailReply = detail is null ? null : $"{origin}{Dashes}```{detail}```";
        var fileHeader = (app is null ? "" : $"App: {app.AppSlug} | Version: {app.Version} | Build: {app.BuildNumber}\n")
            + $"Logs Count: {count} | From: {deviceName}\n{counts}\nDate: {date}\n"
            + $"Device: {Device.Model}\nDeviceType: {DeviceType}\nDeviceName: {deviceName}\n";
        FileContent = fileHeader + FileLogs(pieces, LongestFile - Encoding.UTF8.GetByteCount(fileHeader));
        FileName = "logs" + (app is null ? "" : $"_{app.Version}({app.BuildNumber})_{app.AppSlug}")
            + now.ToString("_yyyy_M_d hh:mm:ss tt", CultureInfo.InvariantCulture);
    }

    /// <summary>The newest logs that fit in the budget, after a line that says what was left out.</summary>
    private static string FileLogs(List<string> pieces, int budget)
    {
        const int LongestNote = 100;
        var (first, bytes) = (pieces.Count, 2 * Dashes.Length);
        while (first > 0 && bytes + Encoding.UTF8.GetByteCount(pieces[first - 1]) <= budget - LongestNote)
            bytes += Encoding.UTF8.GetByteCount(pieces[--first]);

        if (first == 0)
            return Dashes + Dashes + string.Concat(pieces);

        // Even the newest log may be too long alone: then its beginning is sent, at most three bytes a character.
        var (leftOut, logs) = first == pieces.Count
            ? ("the end of the newest log", pieces[^1].FirstPiece((budget - bytes - LongestNote) / 3))
            : ($"the {first} oldest logs", string.Concat(pieces[first..]));
        return $"Left out: {leftOut}, to keep the file under {LongestFile >> 20} MB\n{Dashes}{Dashes}{logs}";
    }

    /// <summary>Opens the thread of either kind of share.</summary>
    public string Summary { get; }

    /// <summary>What a text share replies: the detailed entry, or else all of them.</summary>
    public string Body { get; }

    /// <summary>What a file share replies before its upload, while an entry is detailed.</summary>
    public string? DetailReply { get; }

    public string FileContent { get; }
    public string FileName { get; }
}
