namespace Nestwick.Backend;

/// <summary>Keeps the online save in step with the device store: debounced uploads, the start-up merge and account deletion.</summary>
public sealed class DataCacheController : IDisposable
{
    public const string DIRTY_KEYS_CACHE_KEY = "OnlineDataCache.DirtyKeys";

    private readonly DataCacheLocal _store;
    private readonly OnlineCheckerService _onlineChecker;
    private readonly TovLogin _login;
    private readonly DataCacheAPIClient _apiClient;
    private readonly PendingKeys _pending;
    private readonly DebouncedProcessor _uploads;

    /// <summary>
    /// The upload itself, which renders, sends and reads off the frame: a quiet upload allocates nothing on the main thread.
    /// </summary>
    private readonly RepeatedRequest<UploadOutcome> _upload;

    private UploadSnapshot _taken = null!;
    private string? _token;
    private HttpRequest? _sent;
    private TaskCompletionSource? _uploadEnded;
    private bool _isDisposed;

    public DataCacheController(DataCacheLocal store, OnlineCheckerService onlineChecker, TovLogin login, DataCacheAPIClient apiClient)
    {
        (_store, _onlineChecker, _login, _apiClient) = (store, onlineChecker, login, apiClient);
        _pending = new PendingKeys(store);
        _store.KeyDeleted += _pending.Forget;
        var config = DataCacheOnlineConfig.Instance;
        _uploads = new DebouncedProcessor(PerformSave, config.DebounceWindowMs, config.DebounceMaxDelayMs);
        _upload = new RepeatedRequest<UploadOutcome>(MakeUpload, ReadUpload, error => new(null, error.Message), EndUpload);
    }

    /// <summary>The start-up fetch found an online save without any item.</summary>
    public bool HasEmptyRemoteData { get; private set; }

    /// <inheritdoc cref="PendingKeys.HasLostBackedUpKeys"/>
    public bool HasLostBackedUpKeys => _pending.HasLostBackedUpKeys;

    /// <summary>
    /// Queues a key just written or deleted. One that is waiting already neither hastens nor delays the upload. The upload it starts is
    /// fire-and-forget; the task ends once the upload under way, if any, has ended. An upload's failure is logged and tried again, never
    /// carried by the task.
    /// </summary>
    public Task SetDirty(string key, int type, bool saveNow = false)
    {
        if (_pending.Add(key, type))
        {
            if (saveNow)
                SaveNow().HandleBackgroundException();
            else
                _ = _uploads.Trigger();
        }

        // A key changed while an upload is under way stays queued for the next one (see PendingKeys.Confirm).
        return UploadEnd();
    }

    /// <summary>Uploads what is waiting. A request in flight cannot carry the newest values, so another follows it.</summary>
    public async Task SaveNow()
    {
        await UploadEnd();
        await _uploads.ProcessNow();
        await UploadEnd();
    }

    /// <summary>Uploads, after the quiet window, what an earlier run left waiting.</summary>
    public void ResumeUploads()
    {
        if (_pending.Count > 0 && !_isDisposed)
            _ = _uploads.Trigger();
    }

    /// <summary>Merges the online save into the device store; false when it could not be read.</summary>
    public async Task<bool> FetchData()
    {
        try
        {
            if (!await _onlineChecker.IsOnline())
                return false;
            if (!_login.IsAuthenticated())
            {
                TovLog.Error("[FetchData] TovLogin is not authenticated. Skipping fetching data online.");
                return false;
            }

            if (await Download() is not { Items: { } items })
            {
                TovLog.Error("[FetchData] Items list is null. Couldn't parse response data.");
                return false;
            }

            HasEmptyRemoteData = items.Length == 0;
            var merger = new SaveMerger(_store, _pending);
            foreach (var item in items)
                merger.Merge(item.DataKey, item.Data);
            return true;
        }
        catch (Exception error)
        {
            TovLog.Error($"[FetchData] Failed fetching data : {error.Message}");
            return false;
        }
    }

    /// <summary>Deletes the online save and, unless kept, all the device's data; false, with nothing changed, when that failed.</summary>
    public async Task<bool> DeleteCurrentAccount(bool offlineMode, bool keepLocalData = false)
    {
        if (!offlineMode && !await DeleteOnlineSave())
            return false;

        DropPendingKeys();
        if (!keepLocalData)
            DataCacheLocal.ClearAllLocalData();
        return true;
    }

    public void DropPendingKeys() => _pending.Clear();

    public void Dispose()
    {
        _isDisposed = true;
        _store.KeyDeleted -= _pending.Forget;
        _uploads.Dispose();
    }

    private async Task<GetPlayerDataResponse?> Download()
    {
        try
        {
            return await _apiClient.GetPlayerData();
        }
        catch (ApiRequestException refusal) when (refusal.IsUnauthorized)
        {
            // Tokens never expire, so a backend that does not know this one has lost its data, and the backup with it.
            if (!await _login.RenewSession())
                throw;
            _pending.AddBackedUpKeys();
            return await _apiClient.GetPlayerData();
        }
    }

    private async Task<bool> DeleteOnlineSave()
    {
        if (!await _onlineChecker.IsOnline())
            return false;

        // An upload that arrived after the deletion would bring its keys back.
        await UploadEnd();
        _uploads.Cancel();
        try
        {
            await _apiClient.DeletePlayerData();
            return true;
        }
        catch (Exception error)
        {
            TovLog.Error($"Failed to delete account | {error.Message}");
            ResumeUploads();
            return false;
        }
    }

    private bool CanUpload => _login.IsAuthenticated() && _pending.Count > 0 && !_isDisposed && !_upload.IsRunning;

    /// <summary>The end of the upload under way, if any, and of the wait for a connection that may start one.</summary>
    private async Task UploadEnd()
    {
        await _uploads.WaitForActionEnd();
        if (_upload.IsRunning)
            await (_uploadEnded ??= new TaskCompletionSource()).Task;
    }

    /// <summary>Starts an upload; only a wait for the first connection check makes the debounced run last longer than that.</summary>
    private Task PerformSave()
    {
        if (!CanUpload)
            return Task.CompletedTask;
        if (!_onlineChecker.TryGetCurrentStatus(out var status))
            return UploadOnceChecked();

        if (status == OnlineStatus.ONLINE)
            StartUpload();
        return Task.CompletedTask;
    }

    private async Task UploadOnceChecked()
    {
        if (await _onlineChecker.IsOnline() && CanUpload)
            StartUpload();
    }

    private void StartUpload()
    {
        try
        {
            _token = TovApiV2Client.TokenFor(AuthenticationType.Player);
        }
        catch (ApiRequestException error)
        {
            TovLog.Error($"SendDirtyKeys - Failed to send {_pending.Count} keys | {error.Message}. Will retry later.");
            ResumeUploads();
            return;
        }

        _taken = _pending.Take();
        _upload.TryStart();
    }

    /// <summary>On a pool thread.</summary>
    private HttpRequest MakeUpload() => _sent = _apiClient.UpsertRequest(_token, _taken.Render());

    /// <summary>On a pool thread.</summary>
    private UploadOutcome ReadUpload(HttpResponse response)
    {
        var reply = _apiClient.ReadUpsertReply(_sent!, response);
        return reply.ErrorLine is not null ? new(reply.ErrorLine, reply.Reason)
            : reply.Result is null ? new(null, "The reply is empty")
            : default;
    }

    private void EndUpload(UploadOutcome outcome)
    {
        if (outcome.ErrorLine is { } line)
            Log.Error(line);
        var failure = outcome.Failure;
        try
        {
            // After a reset the stored list belongs to the next controller.
            if (failure is null && !_isDisposed)
                _pending.Confirm();
        }
        catch (Exception error)
        {
            failure = error.Message;
        }
        if (failure is not null)
            TovLog.Error($"SendDirtyKeys - Failed to send {_taken.Count} keys | {failure}. Will retry later.");

        _sent = null;
        ResumeUploads();
        if (_uploadEnded is { } ended)
        {
            _uploadEnded = null;
            ended.SetResult();
        }
    }

    /// <summary>The line that the failed request logs, and why the upload failed; neither for a success.</summary>
    private readonly record struct UploadOutcome(string? ErrorLine, string? Failure);
}
