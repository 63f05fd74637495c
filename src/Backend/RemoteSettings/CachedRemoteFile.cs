using System.Globalization;
using System.Text.Json.Serialization;

namespace Nestwick.Backend;

/// <summary>Where a configuration came from.</summary>
public enum REMOTE_FILE_SOURCE
{
    /// <summary>A copy stored by an earlier run.</summary>
    NONE,
    DATA_CACHE_LOCAL_FALLBACK,
    DATA_CACHE_UNCHANGED,
    DATA_CACHE_REFRESH_TIMED_OUT,
    DATA_CACHE_REFRESH_FAILED,
    INTERNET,
    SETTINGS_ASSET,
    FAILED,
}

/// <summary>A downloaded file with its entity tag.</summary>
public sealed class CachedRemoteFile
{
    public string data = "";
    public string etag = "";

    /// <summary>Unix milliseconds.</summary>
    public long downloadedAt;

    [JsonIgnore]
    public REMOTE_FILE_SOURCE Source { get; private set; }

    public string DownloadedAtDate =>
        downloadedAt < 0 ? "N/A" : DateTimeOffset.FromUnixTimeMilliseconds(downloadedAt).ToString(CultureInfo.InvariantCulture);

    public void SetSource(REMOTE_FILE_SOURCE source) => Source = source;
}
