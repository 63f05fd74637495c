using System.Net;

namespace Nestwick.Backend;

/// <summary>Fetches one file within a time limit and keeps its last good copy. Network trouble only adds issue codes.</summary>
public sealed class CachedRemoteFileGetter(
    string url, string cacheKey, int timeoutSeconds, DataCacheLocal store, OnlineCheckerService online)
{
    private Action? _refreshWhenOnline;

    /// <summary>Tried when the first address answers 403.</summary>
    public string? FallbackUrl { get; init; }

    /// <summary>A body that fails this test is neither stored nor answered.</summary>
    public Func<string, bool> IsReadable { get; init; } = text => RemoteDocument.Parse(text) is not null;

    /// <summary>The host's file, else the device's copy, else none. <paramref name="fileId"/> prefixes the issue codes.</summary>
    public async Task<CachedRemoteFile?> GetData(string fileId, List<string> issues)
    {
        var copy = store.GetObject<CachedRemoteFile>(cacheKey) is { } stored && IsReadable(stored.data) ? stored : null;
        if (await online.IsOnline())
            return await Download(copy, fileId, issues) ?? copy;

        _refreshWhenOnline = () => Download(copy, fileId, issues).HandleBackgroundException();
        online.DoWhenOnline(_refreshWhenOnline);
        issues.Add(copy is null ? "NO_CONNECTION_AND_NO_CACHE" : "NO_CONNECTION");
        return copy;
    }

    public void ClearLocalData() => store.DeleteKey(cacheKey);

    public void CancelOnlineRemoteGetterHandler()
    {
        if (_refreshWhenOnline is not null)
            online.CancelDoWhenOnline(_refreshWhenOnline);
    }

    /// <summary>Gives up waiting at the time limit; a download that still succeeds refreshes the copy for the next start.</summary>
    private async Task<CachedRemoteFile?> Download(CachedRemoteFile? copy, string fileId, List<string> issues)
    {
        var download = Request(url, copy, fileId, issues);
        if (await download.EndsWithin(timeoutSeconds * 1000))
            return await download;
        download.HandleBackgroundException();
        return null;
    }

    private async Task<CachedRemoteFile?> Request(string address, CachedRemoteFile? copy, string fileId, List<string> issues)
    {
        var request = new HttpRequest(HttpMethod.Get, address) { TimeoutSeconds = timeoutSeconds };
        request.Headers["Accept"] = "application/json";
        if (copy is { etag.Length: > 0 })
            request.Headers["If-None-Match"] = copy.etag;

        var response = await Http.Send(request);
        if (response.IsSuccess)
            return Keep(response, copy, fileId, issues);
        if (response.StatusCode == (int)HttpStatusCode.Forbidden && FallbackUrl is not null && address != FallbackUrl)
        {
            issues.Add("FALLBACK_TO_DEV_URL");
            return await Request(FallbackUrl, copy, fileId, issues);
        }

        issues.Add($"FAILED_DOWNLOADING_{fileId}_{response.Error}");
        return null;
    }

    private CachedRemoteFile? Keep(HttpResponse response, CachedRemoteFile? copy, string fileId, List<string> issues)
    {
        var isUnchanged = response.StatusCode == (int)HttpStatusCode.NotModified;
        issues.Add(fileId + (isUnchanged ? "_NOT_MODIFIED" : "_MODIFIED"));
        var file = new CachedRemoteFile
        {
            data = (isUnchanged ? copy?.data : response.Text) ?? "",
            etag = (isUnchanged ? copy?.etag : response.Headers.GetValueOrDefault("etag")) ?? "",
            downloadedAt = DataCacheLocal.GetTimeStamp(),
        };
        file.SetSource(isUnchanged ? REMOTE_FILE_SOURCE.DATA_CACHE_UNCHANGED : REMOTE_FILE_SOURCE.INTERNET);
        if (file.data.Length == 0 || !IsReadable(file.data))
        {
            issues.Add(fileId + (file.data.Length == 0 ? "_IS_EMPTY" : "_IS_UNREADABLE"));
            return null;
        }

        store.SetObject(cacheKey, file);
        return file;
    }
}
