/*
 * Puts one entry point in front of the device store, the upload controller and the server patches.
 * Reads go straight to the store; a write goes to the store first, and QueueIf then hands the key,
 * not the value, to the controller. AsyncInit has to run before the getters and setters, because
 * it sets the store they use. In offline mode it stops before making a controller or patcher, and
 * those fields stay null, so the same calls work on the device alone. ResetService detaches the
 * handlers and disposes the controller.
 */
using System.Diagnostics.CodeAnalysis;

namespace Nestwick.Backend;

/// <summary>
/// The save of player progress. Every value lives in the device store; a setter called with <c>saveOnline</c> that really changes
/// one also queues it for the online backup, which is merged back in at start-up.
/// </summary>
public sealed partial class DataCache : IServiceWithDependencies, IServiceTimeoutOverride, IInitSensitiveService
{
    /// <summary>
    /// Only the presence of this key is checked, as one of two signs that the device already holds
    /// progress.
    /// </summary>
    private const string LegacyProgressionMarker = "OnlineDataCache_Keys";

    private DataCacheLocal _store = null!;
    /// <summary>
    /// Null before AsyncInit and in offline mode, hence the null checks wherever it is used.
    /// </summary>
    private DataCacheController? _controller;
    private DataCachePatcher? _patcher;
    private DataCacheDebug? _debug;
    /// <summary>
    /// Taken once at start-up, because IsReinstall is asked after the merge may have filled the
    /// store.
    /// </summary>
    private bool _startedWithoutProgression;

    /// <summary>The device's data has been wiped or replaced: whoever keeps a copy in memory must not write it back.</summary>
    public event Action? LocalDataReplaced;

    public int InitTimeoutDelay => -1;
    public bool OfflineMode => Config.OfflineMode;
    /// <summary>
    /// Also false when no fetch was tried, in offline mode or with FetchOnlineDataAtStart off, so
    /// false alone does not mean that a request failed.
    /// </summary>
    public bool WasAbleToFetchData { get; private set; }

    private static DataCacheOnlineConfig Config => DataCacheOnlineConfig.Instance;

    /// <summary>
    /// Lists the four services that AsyncInit gets through Require; a service newly required there
    /// belongs here too.
    /// </summary>
    public Type[] GetDependencyClasses() =>
        [typeof(DataCacheLocal), typeof(IsFirstSessionService), typeof(TovLogin), typeof(OnlineCheckerService)];

    public async Task<ServiceInitializationResponse> AsyncInit()
    {
        var services = ServicesManager.Instance;
        _store = services.Require<DataCacheLocal>();
        _store.Cleared += OnStoreCleared;
        // Comes before the offline return, so the developer commands exist in offline mode as
        // well.
        if (InGameEditor.IsAvailable)
            _debug = DataCacheDebug.Create(this);
        if (OfflineMode)
            return ServiceInitializationResponse.Success;

        var client = new DataCacheAPIClient(_store, services.Require<IsFirstSessionService>().Detected ? 5 : 2);
        // Has to be read before FetchData: the merge writes online values into this same store,
        // after which an empty start could no longer be told from an old one.
        _startedWithoutProgression = !HasLocalDataKeys();
        _controller = new DataCacheController(_store, services.Require<OnlineCheckerService>(), services.Require<TovLogin>(), client);
        _patcher = new DataCachePatcher(_store, _controller);

        if (Config.FetchOnlineDataAtStart)
        {
            // A failed fetch stops the start under server authority, when the device has no
            // progress, or when backed-up keys were lost. For example, under client authority with
            // a dirty-key list on the device and no lost keys, a false here still lets the game
            // start from the device's data.
            WasAbleToFetchData = await _controller.FetchData();
            if (!WasAbleToFetchData && ShouldFailIfDataNotFetched())
            {
                // Leaving here skips the patches, the resumed uploads and the focus and quit
                // handlers below, so a start that failed for want of the online save does not
                // resume uploading.
                StartupNotice.Leave(Terms.Get("loading.failure.backup"));
                return new ServiceInitializationResponse(ServiceStatus.FAILURE, "Could not fetch player progression");
            }
        }

        // Runs after the merge, so patches meet the merged data, and before the uploads left by an
        // earlier run are resumed.
        _patcher.ApplyPatches();
        _controller.ResumeUploads();
        if (Config.UploadDataAfterUnfocus)
        {
            Application.FocusChanged += SaveOnUnfocus;
            Application.Quitting += SaveOnQuit;
        }

        return ServiceInitializationResponse.Success;
    }

    /// <summary>
    /// Copes with a reset before or halfway through AsyncInit: the store may still be null, and
    /// removing a handler that was not added does nothing.
    /// </summary>
    public void ResetService()
    {
        WasAbleToFetchData = false;
        _store?.Cleared -= OnStoreCleared;
        if (_debug.Exists())
            _debug.Object.Destroy();
        _debug = null;
        // The field keeps the disposed controller, which starts no further upload; if one is in
        // flight, its end no longer confirms the pending keys.
        _controller?.Dispose();
        Application.FocusChanged -= SaveOnUnfocus;
        Application.Quitting -= SaveOnQuit;
    }

    /// <summary>
    /// This and the getters below are answered by the device store alone and never wait for the
    /// network; online values show up here once FetchData has merged them.
    /// </summary>
    public bool HasDataKey(string key) => _store.HasDataKey(key);
    public int GetInt(string key, int defaultValue = 0) => _store.GetInt(key, defaultValue);
    public long GetLong(string key, long defaultValue = 0) => _store.GetLong(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0) => _store.GetFloat(key, defaultValue);
    public bool GetBool(string key, bool defaultValue = false) => _store.GetBool(key, defaultValue);

    [return: NotNullIfNotNull(nameof(defaultValue))]
    public string? GetStringFromFile(string key, string? defaultValue = null) => _store.GetStringFromFile(key, defaultValue);

    [return: NotNullIfNotNull(nameof(defaultValue))]
    public Dictionary<K, V>? GetDictionary<K, V>(string key, Dictionary<K, V>? defaultValue = null) where K : notnull =>
        _store.GetDictionary(key, defaultValue);

    [return: NotNullIfNotNull(nameof(defaultValue))]
    public T? GetObject<T>(string key, T? defaultValue = default, bool wrapInCacheObject = true) =>
        _store.GetObject(key, defaultValue, wrapInCacheObject);

    /// <summary>
    /// The store call must stay on the left of &amp;&amp;: it does the write and returns whether
    /// the value changed. With the operands swapped, a call with saveOnline false would write
    /// nothing. The setters below follow the same order.
    /// </summary>
    public void SetInt(string key, int value, bool saveOnline = false, bool saveNow = false) =>
        QueueIf(_store.SetInt(key, value) && saveOnline, key, DirtyKey.PREFERENCE_INT, saveNow);

    /// <summary>
    /// Queued under the integer type, as SetInt does; there is no separate type for a bool here.
    /// </summary>
    public void SetBool(string key, bool value, bool saveOnline = false, bool saveNow = false) =>
        QueueIf(_store.SetBool(key, value) && saveOnline, key, DirtyKey.PREFERENCE_INT, saveNow);

    public void SetFloat(string key, float value, bool saveOnline = false, bool saveNow = false) =>
        QueueIf(_store.SetFloat(key, value) && saveOnline, key, DirtyKey.PREFERENCE_FLOAT, saveNow);

    /// <summary>To come back as a long after a reinstall, the key must be listed in <see cref="DataCacheOnlineConfig.KeyKinds"/>.</summary>
    public void SetLong(string key, long value, bool saveOnline = false, bool saveNow = false) =>
        QueueIf(_store.SetLong(key, value) && saveOnline, key, DirtyKey.FILE_STORAGE_STRING, saveNow);

    /// <summary>A key whose text may be a number must be listed in <see cref="DataCacheOnlineConfig.KeyKinds"/>.</summary>
    public void SetStringInFile(string key, string value, bool saveOnline = false, bool saveNow = false) =>
        KeepFile(key, _store.SetStringInFile(key, value) && saveOnline, saveNow);

    /// <inheritdoc cref="DataCacheLocal.SetBigIntegerInFile"/>
    public void SetBigIntegerInFile(string key, BigInteger value, bool saveOnline = false, bool saveNow = false) =>
        KeepFile(key, _store.SetBigIntegerInFile(key, value) && saveOnline, saveNow);

    public void SetDictionary<K, V>(string key, Dictionary<K, V> value, bool saveOnline = false, bool saveNow = false) where K : notnull =>
        KeepFile(key, _store.SetDictionary(key, value) && saveOnline, saveNow);

    public void SetObject<T>(string key, T value, bool saveOnline = false, bool wrapInCacheObject = true, bool saveNow = false) =>
        KeepFile(key, _store.SetObject(key, value, wrapInCacheObject) && saveOnline, saveNow);

    /// <inheritdoc cref="DataCacheLocal.SetObjectLater{T}(string, T, LaterObject{T})"/>
    public void SetObjectLater<T>(string key, T value, LaterObject<T> copy, bool saveOnline = false)
    {
        // Gives no changed-or-not result to test, so with saveOnline true the key is handed on at
        // each call, even for an equal value.
        _store.SetObjectLater(key, value, copy);
        KeepFile(key, mustUpload: saveOnline, saveNow: false);
    }

    /// <summary>
    /// A deletion is queued like a write, and only if the store reports that it deleted something.
    /// The type is the same whatever kind of value the key held.
    /// </summary>
    public void DeleteKey(string key, bool skipOnlineDeletion = false, bool saveNow = false) =>
        QueueIf(_store.DeleteKey(key) && !skipOnlineDeletion, key, DirtyKey.PREFERENCE_INT, saveNow);

    /// <summary>Flushes the device store; uploads nothing.</summary>
    public void Save() => _store.Save();

    public async Task SaveAndUpload()
    {
        // Flushed first, so the device has its data on disk even if the upload then waits or
        // fails. A failed upload is logged by the controller and its keys stay queued.
        _store.Save();
        if (_controller is not null)
            await _controller.SaveNow();
    }

    /// <summary>Deletes the online save and, unless kept, all the device's data. False when nothing could be deleted.</summary>
    public async Task<bool> DeleteCurrentAccount(bool keepLocalData = false)
    {
        // The controller deletes the online save first and touches the device only if that worked,
        // so after false the local data is still there.
        if (_controller is not null)
            return await _controller.DeleteCurrentAccount(OfflineMode, keepLocalData);

        // Without a controller there is no online step that could fail, so the answer is true even
        // when keepLocalData leaves nothing to do.
        if (!keepLocalData)
            DataCacheLocal.ClearAllLocalData();
        return true;
    }

    /// <summary>The device started without progress, and the online save was not found empty.</summary>
    public bool IsReinstall() => _controller is { HasEmptyRemoteData: false } && _startedWithoutProgression;

    /// <summary>
    /// Without a patcher, as in offline mode, the list is empty and AcknowledgePatch does nothing.
    /// </summary>
    public List<ServerPatch> GetNonAcknowledgedPatches() => _patcher?.GetNonAcknowledgedPatches() ?? [];

    public void AcknowledgePatch(ServerPatch patch) => _patcher?.AcknowledgePatch(patch);

    /// <summary>
    /// Shared end of the file-backed setters. Protect is called even when the value is unchanged or
    /// stays on the device; only the queueing depends on mustUpload.
    /// </summary>
    private void KeepFile(string key, bool mustUpload, bool saveNow)
    {
        _store.Protect(key);
        QueueIf(mustUpload, key, DirtyKey.FILE_STORAGE_STRING, saveNow);
    }

    private void QueueIf(bool mustUpload, string key, int type, bool saveNow)
    {
        // OfflineMode is read again because the setting can change after a controller was made.
        // The task is not awaited, so setters return without waiting for an upload.
        if (mustUpload && !OfflineMode)
            _controller?.SetDirty(key, type, saveNow).HandleBackgroundException();
    }

    /// <summary>
    /// Either key is enough: the legacy marker or the controller's own list of dirty keys.
    /// </summary>
    private bool HasLocalDataKeys() => HasDataKey(LegacyProgressionMarker) || HasDataKey(DataCacheController.DIRTY_KEYS_CACHE_KEY);

    // Playing on from nothing would upload a new game over whatever the backend holds.
    private bool ShouldFailIfDataNotFetched() =>
        Config.AuthorityType == OnlineDataAuthorityType.SERVER_AUTHORITY || !HasLocalDataKeys() || _controller!.HasLostBackedUpKeys;

    /// <summary>
    /// Ignores hasFocus, so gaining focus saves and uploads just as losing it does.
    /// </summary>
    private void SaveOnUnfocus(bool hasFocus) => SaveAndUpload().HandleBackgroundException();

    /// <summary>
    /// The save is already running when its task is handed to HoldQuit.
    /// </summary>
    private void SaveOnQuit() => Application.HoldQuit(SaveAndUpload());

    /// <summary>
    /// Passes a wipe of the store on to listeners; RestoreFromSnapshot raises the same event itself
    /// after a replacement.
    /// </summary>
    private void OnStoreCleared() => LocalDataReplaced?.Invoke();
}
