namespace Nestwick.Core;

/// <summary>
/// Collects entries into batches that stay in the device store until their owner has dealt with them. It flushes when the services
/// have started, on a timer from then on, and when focus is lost. Main thread only.
/// </summary>
public sealed class BatchManager<T> : IDisposable
{
    /// <summary>The room of a batch made ahead for a stream without a limit; it grows past that as before.</summary>
    private const int UnlimitedRoom = 16;

    /// <summary>
    /// New batches, made on a pool thread with their ids, their files and room for their entries, so that the entry that opens one, in
    /// the middle of the game, allocates neither the batch, its list nor its file's name there.
    /// </summary>
    private static readonly MadeAhead<Batch<T>> NewBatches = new(Batch<T>.MadeAhead, batch => batch.Room, room: UnlimitedRoom);
    private readonly DataCacheLocal _store;
    private readonly Func<Batch<T>, ValueTask<BATCH_RESPONSE>> _process;
    private readonly BatchOptions _options;
    private readonly string? _logEmitterName;
    private readonly string _idsKey;
    private readonly List<string> _batchIds;
    private readonly Action _onTimer, _onAnswered;
    private Batch<T>? _open;

    /// <summary>Timers set and not yet run. Each is due no sooner than those set before it, so the last of them runs last.</summary>
    private int _timersSet;
    private bool _isTimerOn;
    private bool _isFlushing;
    private bool _isDisposed;

    /// <summary>The flush walks the list backwards from here; batches opened meanwhile are appended, so the indices stay right.</summary>
    private int _walked;

    private ValueTask<BATCH_RESPONSE> _answer;
    private TaskCompletionSource? _flushEnded;

    /// <param name="processBatchFunction">
    /// Answers on the main thread. A flush of batches allocates nothing there when the answers do not, as those of a
    /// <see cref="ReusableAnswer{T}"/> or completed ones.
    /// </param>
    public BatchManager(
        DataCacheLocal dataCache, Func<Batch<T>, ValueTask<BATCH_RESPONSE>> processBatchFunction, BatchOptions options,
        string? logEmitterName)
    {
        _process = processBatchFunction ?? throw new ArgumentException("No processBatchFunction has been provided");
        (_store, _options, _logEmitterName) = (dataCache, options, logEmitterName);
        (_onTimer, _onAnswered) = (OnTimer, OnAnswered);
        _idsKey = "BatchManager_batches_" + options.DataCacheSuffix;
        _batchIds = [.. _store.GetObject<List<string>>(_idsKey, [])];
        AdoptEarlierList("OnProcessBatches" + options.DataCacheSuffix);
        AdoptEarlierList("FailedBatches" + options.DataCacheSuffix);

        Application.FocusChanged += OnFocusChange;
        ServicesManagerEvents.OnServicesInitialized += FlushInBackground;
        ServicesManagerEvents.OnServicesInitializationFailed += FlushInBackground;
    }

    public BatchManager(
        DataCacheLocal dataCache, Func<Batch<T>, Task<BATCH_RESPONSE>> processBatchFunction, BatchOptions options, string? logEmitterName)
        : this(dataCache, Answering(processBatchFunction), options, logEmitterName)
    {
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

            _open = NewBatches.Take(_options.ItemsLimitPerBatch > 0 ? _options.ItemsLimitPerBatch + 1 : UnlimitedRoom);
            if (_open.File is { } file)
                DataCacheLocal.Expect(_open.ID, file);
            Enlist(_open);
        }

        // The whole batch is stored again with each entry, so its text is made off the frame.
        _open.Add(entry);
        _store.SetObjectLater(_open.ID, _open, BatchCopy<T>.Of(_open));
        return _open.ID;
    }

    /// <summary>
    /// Hands the stored batches to the owner, newest first, one at a time. Does nothing while another flush is running. The task ends
    /// with the flush.
    /// </summary>
    public Task Flush()
    {
        if (!TryBeginFlush())
            return Task.CompletedTask;

        Walk();
        return _isFlushing ? (_flushEnded = new()).Task : Task.CompletedTask;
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

    private static Func<Batch<T>, ValueTask<BATCH_RESPONSE>> Answering(Func<Batch<T>, Task<BATCH_RESPONSE>> process) =>
        process is null ? null! : batch => new(process(batch));

    private bool TryBeginFlush()
    {
        if (_isFlushing || _isDisposed)
            return false;

        (_isTimerOn, _isFlushing, _open, _walked) = (false, true, null, _batchIds.Count);
        return true;
    }

    /// <summary>
    /// Hands over the next batches until one is answered later, as <see cref="OnAnswered"/> then goes on; a flush that is not waiting
    /// for an answer ends here.
    /// </summary>
    private void Walk()
    {
        try
        {
            while (!_isDisposed && --_walked >= 0)
            {
                var id = _batchIds[_walked];
                if (_store.GetObject<Batch<T>>(id) is not { Count: > 0 } batch)
                {
                    Remove(_walked, id);
                    continue;
                }

                var answer = Hand(batch);
                if (!answer.IsCompleted)
                {
                    _answer = answer;
                    answer.GetAwaiter().UnsafeOnCompleted(_onAnswered);
                    return;
                }
                if (!Take(ResponseOf(answer)))
                    break;
            }
        }
        catch (Exception error)
        {
            TovLog.Exception(_logEmitterName, error);
        }

        EndFlush();
    }

    private void OnAnswered()
    {
        var answer = _answer;
        _answer = default;
        bool goesOn;
        try
        {
            goesOn = Take(ResponseOf(answer));
        }
        catch (Exception error)
        {
            TovLog.Exception(_logEmitterName, error);
            goesOn = false;
        }

        if (goesOn)
            Walk();
        else
            EndFlush();
    }

    private ValueTask<BATCH_RESPONSE> Hand(Batch<T> batch)
    {
        // Stored before it is handed over, so that a kill during the attempt still counts it.
        batch.Attempts++;
        _store.SetObjectLater(batch.ID, batch, BatchCopy<T>.Of(batch));
        try
        {
            return _process(batch);
        }
        catch (Exception error)
        {
            TovLog.Exception(_logEmitterName, error);
            return new(BATCH_RESPONSE.RETRY);
        }
    }

    private BATCH_RESPONSE ResponseOf(ValueTask<BATCH_RESPONSE> answer)
    {
        try
        {
            return answer.GetAwaiter().GetResult();
        }
        catch (Exception error)
        {
            TovLog.Exception(_logEmitterName, error);
            return BATCH_RESPONSE.RETRY;
        }
    }

    /// <summary>Acts on the answer for the batch at <see cref="_walked"/>, and says whether the flush goes on.</summary>
    private bool Take(BATCH_RESPONSE response)
    {
        if (_isDisposed || response == BATCH_RESPONSE.STOP_PROCESSING_QUEUE)
            return false;
        if (response == BATCH_RESPONSE.REMOVE)
            Remove(_walked, _batchIds[_walked]);
        return true;
    }

    private void Remove(int index, string id)
    {
        _batchIds.RemoveAt(index);
        _store.DeleteKey(id);
        StoreIds();
    }

    private void EndFlush()
    {
        _isFlushing = false;
        if (!_isDisposed && _options.TimeFrameInSeconds > 0)
            SetTimer();
        if (_flushEnded is { } ended)
        {
            _flushEnded = null;
            ended.SetResult();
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
        else if (TryBeginFlush())
            Walk();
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
