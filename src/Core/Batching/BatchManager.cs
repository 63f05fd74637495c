namespace Nestwick.Core;

/// <summary>
/// Collects entries into batches that stay in the device store until their owner has dealt with them. It flushes when the services
/// have started, on a timer from then on, and when focus is lost. Main thread only.
/// </summary>
public sealed class BatchManager<T> : IDisposable
{
    private readonly DataCacheLocal _store;
    private readonly Func<Batch<T>, Task<BATCH_RESPONSE>> _process;
    private readonly BatchOptions _options;
    private readonly string? _logEmitterName;
    private readonly string _idsKey;
    private readonly List<string> _batchIds;
    private readonly Action _onTimer;
    private Batch<T>? _open;

    /// <summary>Timers set and not yet run. Each is due no sooner than those set before it, so the last of them runs last.</summary>
    private int _timersSet;
    private bool _isTimerOn;
    private bool _isFlushing;
    private bool _isDisposed;

    public BatchManager(
        DataCacheLocal dataCache, Func<Batch<T>, Task<BATCH_RESPONSE>> processBatchFunction, BatchOptions options, string? logEmitterName)
    {
        _process = processBatchFunction ?? throw new ArgumentException("No processBatchFunction has been provided");
        (_store, _options, _logEmitterName) = (dataCache, options, logEmitterName);
        _onTimer = OnTimer;
        _idsKey = "BatchManager_batches_" + options.DataCacheSuffix;
        _batchIds = [.. _store.GetObject<List<string>>(_idsKey, [])];
        AdoptEarlierList("OnProcessBatches" + options.DataCacheSuffix);
        AdoptEarlierList("FailedBatches" + options.DataCacheSuffix);

        Application.FocusChanged += OnFocusChange;
        ServicesManagerEvents.OnServicesInitialized += FlushInBackground;
        ServicesManagerEvents.OnServicesInitializationFailed += FlushInBackground;
    }

    /// <summary>The id of the batch that took the entry; empty when it was discarded for lack of room.</summary>
    public string AddToBatch(T entry)
    {
        if (_isDisposed)
            return "";

        if (_open is null || (_options.ItemsLimitPerBatch > 0 && _open.Count > _options.ItemsLimitPerBatch))
        {
            if (_batchIds.Count >= _options.MaxBatchesToKeep)
            {
                TovLog.Error(_logEmitterName, "Max batches reached, entry discarded.");
                return "";
            }

            _open = new();
            Enlist(_open);
        }

        // The whole batch is stored again with each entry, so its text is made off the frame.
        _open.Add(entry);
        _store.SetObjectLater(_open.ID, _open, BatchCopy<T>.Of(_open));
        return _open.ID;
    }

    /// <summary>Hands the stored batches to the owner, newest first. Does nothing while another flush is running.</summary>
    public async Task Flush()
    {
        if (_isFlushing || _isDisposed)
            return;

        _isTimerOn = false;
        _isFlushing = true;
        _open = null;
        try
        {
            await FlushQueue();
        }
        catch (Exception error)
        {
            TovLog.Exception(_logEmitterName, error);
        }

        _isFlushing = false;
        if (!_isDisposed && _options.TimeFrameInSeconds > 0)
            SetTimer();
    }

    /// <summary>From here on it stores nothing, even for a flush in progress: its batches belong to its successor.</summary>
    public void Dispose()
    {
        _isDisposed = true;
        _isTimerOn = false;
        Application.FocusChanged -= OnFocusChange;
        ServicesManagerEvents.OnServicesInitialized -= FlushInBackground;
        ServicesManagerEvents.OnServicesInitializationFailed -= FlushInBackground;
    }

    private async Task FlushQueue()
    {
        // Batches opened meanwhile are appended, so walking backwards keeps the indices right.
        for (var index = _batchIds.Count - 1; index >= 0; index--)
        {
            var id = _batchIds[index];
            var response = _store.GetObject<Batch<T>>(id) is { Count: > 0 } batch ? await ProcessBatch(batch) : BATCH_RESPONSE.REMOVE;
            if (_isDisposed || response == BATCH_RESPONSE.STOP_PROCESSING_QUEUE)
                return;

            if (response == BATCH_RESPONSE.REMOVE)
            {
                _batchIds.RemoveAt(index);
                _store.DeleteKey(id);
                StoreIds();
            }
        }
    }

    private async Task<BATCH_RESPONSE> ProcessBatch(Batch<T> batch)
    {
        // Stored before it is handed over, so that a kill during the attempt still counts it.
        batch.Attempts++;
        _store.SetObjectLater(batch.ID, batch, BatchCopy<T>.Of(batch));
        try
        {
            return await _process(batch);
        }
        catch (Exception error)
        {
            TovLog.Exception(_logEmitterName, error);
            return BATCH_RESPONSE.RETRY;
        }
    }

    // One delegate that earlier timers pass over, rather than a cancellable delay, so that a timed flush with nothing to send allocates
    // nothing. A flush stops the timer and sets the next one.
    private void SetTimer()
    {
        _isTimerOn = true;
        _timersSet++;
        Time.AfterReal(_options.TimeFrameInSeconds, _onTimer);
    }

    private void OnTimer()
    {
        if (--_timersSet > 0 || !_isTimerOn)
            return;
        if (!Application.IsFocused)
            SetTimer();
        else if (Flush() is { IsCompletedSuccessfully: false } flush)
            flush.HandleBackgroundException();
    }

    private void FlushInBackground() => Flush().HandleBackgroundException();

    private void OnFocusChange(bool hasFocus)
    {
        if (hasFocus)
            return;

        var flush = Flush();
        flush.HandleBackgroundException();
        Application.HoldQuit(flush);
    }

    /// <summary>Earlier versions kept whole lists of batches under one key.</summary>
    private void AdoptEarlierList(string key)
    {
        foreach (var batch in _store.GetObject<List<Batch<T>>>(key, []))
        {
            _store.SetObject(batch.ID, batch);
            Enlist(batch);
        }

        _store.DeleteKey(key);
    }

    private void Enlist(Batch<T> batch)
    {
        _batchIds.Add(batch.ID);
        StoreIds();
    }

    /// <summary>Only the next start reads the list back, so its text is made off the frame.</summary>
    private void StoreIds() => _store.SetObjectLater(_idsKey, KeyListSnapshot.Of(_batchIds));
}
