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
    private bool _isDisposed;

    public DataCacheController(DataCacheLocal store, OnlineCheckerService onlineChecker, TovLogin login, DataCacheAPIClient apiClient)
    {
        (_store, _onlineChecker, _login, _apiClient) = (store, onlineChecker, login, apiClient);
        _pending = new PendingKeys(store);
        var config = DataCacheOnlineConfig.Instance;
        _uploads = new DebouncedProcessor(PerformSave, config.DebounceWindowMs, config.DebounceMaxDelayMs);
    }

    /// <summary>The start-up fetch found an online save without any item.</summary>
    public bool HasEmptyRemoteData { get; private set; }

    /// <inheritdoc cref="PendingKeys.HasLostBackedUpKeys"/>
    public bool HasLostBackedUpKeys => _pending.HasLostBackedUpKeys;

    /// <summary>Queues a key just written or deleted. One that is waiting already neither hastens nor delays the upload.</summary>
    public void SetDirty(string key, int type, bool saveNow = false)
    {
        if (!_pending.Add(key, type))
            return;
        if (saveNow)
            SaveNow().HandleBackgroundException();
        else
            _uploads.Trigger();
    }

    /// <summary>Uploads what is waiting. A request in flight cannot carry the newest values, so another follows it.</summary>
    public async Task SaveNow()
    {
        await _uploads.WaitForActionEnd();
        await _uploads.ProcessNow();
    }

    /// <summary>Uploads, after the quiet window, what an earlier run left waiting.</summary>
    public void ResumeUploads()
    {
        if (_pending.Count > 0 && !_isDisposed)
            _uploads.Trigger();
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
        await _uploads.WaitForActionEnd();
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

    private async Task PerformSave()
    {
        if (!_login.IsAuthenticated() || !await _onlineChecker.IsOnline() || _pending.Count == 0 || _isDisposed)
            return;

        var items = _pending.Take();
        try
        {
            if (await _apiClient.UpsertPlayerData(new UpsertPlayerDataParams { Items = items }) is null)
                throw new ApiRequestException("The reply is empty");

            // After a reset the stored list belongs to the next controller.
            if (!_isDisposed)
                _pending.Confirm();
        }
        catch (Exception error)
        {
            TovLog.Error($"SendDirtyKeys - Failed to send {items.Count} keys | {error.Message}. Will retry later.");
        }

        ResumeUploads();
    }
}
