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

    /// <summary>
    /// The newest logs that fit in the budget of UTF-8 bytes, after a line that says what was left out. The log that does not fit whole
    /// is cut to fill the rest of the budget, so its beginning comes first in the file, and every log older than it is left out.
    /// </summary>
    internal static string FileLogs(IReadOnlyList<string> pieces, int budget)
    {
        const int LongestNote = 120;
        var sizes = pieces.Select(Encoding.UTF8.GetByteCount).ToList();
        var room = budget - 2 * Dashes.Length;
        if (sizes.Sum(size => (long)size) <= room)
            return Dashes + Dashes + string.Concat(pieces);

        var kept = pieces.Count;
        for (var left = room - LongestNote; kept > 0 && sizes[kept - 1] <= left; kept--)
            left -= sizes[kept - 1];

        // The log that is cut is the index of the first kept whole one less one, and also the number of the logs before it.
        var cut = kept - 1;
        var leftOut = cut switch
        {
            0 => "the end of the first log below",
            1 => "the end of the first log below and the log before it",
            _ => $"the end of the first log below and the {cut} logs before it",
        };
        var note = $"Left out: {leftOut}, to keep the file under {LongestFile >> 20} MB\n";
        room -= Encoding.UTF8.GetByteCount(note) + sizes.Skip(kept).Sum();
        return note + Dashes + Dashes + pieces[cut].FirstBytes(room) + string.Concat(pieces.Skip(kept));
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
