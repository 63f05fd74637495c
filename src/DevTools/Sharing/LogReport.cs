using System.Globalization;

namespace Nestwick.DevTools;

/// <summary>The texts of one share, all taken at the same moment, so that they agree whatever is logged while they are sent.</summary>
public sealed class LogReport
{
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
        var logs = string.Concat(store.Entries.Select(entry => $"{entry}\n\n{Dashes}"));

        Summary = (app is null ? "" : $"*App:* {app.AppSlug} | *Version:* {app.Version} | *Build:* {app.BuildNumber}\n")
            + $"{subject} | *From:* {deviceName}";
        Body = detail is null
            ? $"*Sharing all logs:*\n\n{subject}\n{counts}\n{origin}{Dashes}{Dashes}{logs}"
            : $"*Sharing a single log:*\n\n{subject}\n{origin}{Dashes}{Dashes}{detail}";
        DetailReply = detail is null ? null : $"{origin}{Dashes}```{detail}```";
        FileContent = (app is null ? "" : $"App: {app.AppSlug} | Version: {app.Version} | Build: {app.BuildNumber}\n")
            + $"Logs Count: {count} | From: {deviceName}\n{counts}\nDate: {date}\n"
            + $"Device: {Device.Model}\nDeviceType: {DeviceType}\nDeviceName: {deviceName}\n{Dashes}{Dashes}{logs}";
        FileName = "logs" + (app is null ? "" : $"_{app.Version}({app.BuildNumber})_{app.AppSlug}")
            + now.ToString("_yyyy_M_d hh:mm:ss tt", CultureInfo.InvariantCulture);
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
