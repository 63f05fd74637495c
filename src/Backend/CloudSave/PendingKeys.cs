namespace Nestwick.Backend;

/// <summary>The keys changed since their last upload. The list is stored, so that a change outlives a killed process.</summary>
internal sealed class PendingKeys
{
    private const string BackedUpKey = "OnlineDataCache.BackedUpKeys";

    /// <summary>About the keys that a save of the whole game holds.</summary>
    private const int BackedUpRoom = 256;

    private readonly DataCacheLocal _store;
    private readonly List<DirtyKey> _entries;
    private readonly HashSet<string> _changedSinceTaken = [];

    /// <summary>Entries whose upload was confirmed, for keys that change again: a key queued anew allocates nothing.</summary>
    private readonly Stack<DirtyKey> _spare = [];

    /// <summary>
    /// The keys that the online save holds from this device, in order; read from the store once. They are values in a list with room
    /// made ahead, so that a key backed up for the first time allocates nothing.
    /// </summary>
    private List<(string Key, int Type)>? _backedUp;

    public PendingKeys(DataCacheLocal store)
    {
        _store = store;

        // A value lost or damaged since it was queued would replace its good online copy, so it leaves the queue.
        var stored = store.GetObject<List<DirtyKey?>>(DataCacheController.DIRTY_KEYS_CACHE_KEY) ?? [];
        _entries =
        [
            .. stored.OfType<DirtyKey>()
                .Where(entry => !string.IsNullOrEmpty(entry.Key) && (entry.Deleted || IsIntact(entry.Key, entry.Type))),
        ];
    }

    public int Count => _entries.Count;

    /// <summary>The device has no sound value for a key that it once uploaded and never deleted.</summary>
    public bool HasLostBackedUpKeys => BackedUp.Exists(entry => Find(entry.Key) is null && !IsIntact(entry.Key, entry.Type));

    /// <summary>The keys that the online save holds from this device.</summary>
    private List<(string Key, int Type)> BackedUp => _backedUp ??= WithRoom(
    [
        .. (_store.GetObject<List<DirtyKey>>(BackedUpKey) ?? []).DistinctBy(entry => entry.Key).Where(entry => !entry.Deleted)
            .OrderBy(entry => entry.Key).Select(entry => (entry.Key, entry.Type)),
    ]);

    public DirtyKey? Find(string key)
    {
        foreach (var entry in _entries)
        {
            if (entry.Key == key)
                return entry;
        }

        return null;
    }

    /// <summary>Notes that the key has just been written or deleted; true when it was not waiting yet.</summary>
    public bool Add(string key, int type)
    {
        _changedSinceTaken.Add(key);
        var deleted = !_store.HasDataKey(key);
        var entry = Find(key);
        if (entry is not null && entry.Type == type && entry.Deleted == deleted)
            return false;

        var isNew = entry is null;
        if (entry is null)
        {
            entry = _spare.TryPop(out var spare) ? spare : new DirtyKey();
            entry.Key = key;
            _entries.Add(entry);
        }
        // The newest code is the one that reads the value: a deletion queues its key with the integer's code, whatever the key held,
        // so a file deleted and written again before the upload would otherwise go out as the integer 0.
        (entry.Type, entry.Deleted) = (type, deleted);
        Store();
        return isNew;
    }

    /// <summary>The current value of every waiting key, to be rendered later. The keys keep waiting until <see cref="Confirm"/>.</summary>
    public UploadSnapshot Take()
    {
        _changedSinceTaken.Clear();
        var snapshot = UploadSnapshot.Take(_entries.Count);
        foreach (var entry in _entries)
            snapshot.Add(entry.Key, ValueLater(entry));
        return snapshot;
    }

    /// <summary>The taken values have arrived; only the keys changed since go on waiting.</summary>
    public void Confirm()
    {
        var backedUp = BackedUp;
        foreach (var entry in _entries)
        {
            var index = backedUp.BinarySearch((entry.Key, entry.Type), KeyOrder.Instance);
            if (entry.Deleted && index >= 0)
                backedUp.RemoveAt(index);
            else if (!entry.Deleted && index >= 0)
                backedUp[index] = (entry.Key, entry.Type);
            else if (!entry.Deleted)
                backedUp.Insert(~index, (entry.Key, entry.Type));
        }
        Store(BackedUpKey, backedUp);

        var kept = 0;
        for (var i = 0; i < _entries.Count; i++)
        {
            var entry = _entries[i];
            if (_changedSinceTaken.Contains(entry.Key))
                _entries[kept++] = entry;
            else
                _spare.Push(entry);
        }
        _entries.RemoveRange(kept, _entries.Count - kept);
        Store();
    }

    /// <summary>
    /// A key deleted on purpose is no longer one that the device could have lost. Searched without a closure: analytics deletes a sent
    /// batch's key in the middle of play, where nothing is to be allocated.
    /// </summary>
    public void Forget(string key)
    {
        var backedUp = BackedUp;
        for (var i = 0; i < backedUp.Count; i++)
        {
            if (backedUp[i].Key != key)
                continue;

            backedUp.RemoveAt(i);
            Store(BackedUpKey, backedUp);
            return;
        }
    }

    /// <summary>Queues again whatever has been uploaded, for a backend that has lost it.</summary>
    public void AddBackedUpKeys()
    {
        foreach (var (key, type) in BackedUp.FindAll(entry => IsIntact(entry.Key, entry.Type)))
            Add(key, type);
    }

    public void Clear()
    {
        _backedUp = WithRoom([]);
        Store(BackedUpKey, _backedUp);
        _entries.Clear();
        Store();
    }

    /// <summary>Only its loading reads the list back, so its text is made off the frame.</summary>
    private void Store()
    {
        _store.SetObjectLater(DataCacheController.DIRTY_KEYS_CACHE_KEY, DirtyKeysSnapshot.Of(_entries));
        _store.Protect(DataCacheController.DIRTY_KEYS_CACHE_KEY);
    }

    private void Store(string key, List<(string Key, int Type)> backedUp)
    {
        _store.SetObjectLater(key, DirtyKeysSnapshot.Of(backedUp));
        _store.Protect(key);
    }

    /// <summary>Twice the keys known, and at least those of a new save.</summary>
    private static List<(string Key, int Type)> WithRoom(List<(string Key, int Type)> backedUp)
    {
        backedUp.EnsureCapacity(Math.Max(2 * backedUp.Count, BackedUpRoom));
        return backedUp;
    }

    private UploadValue ValueLater(DirtyKey entry) => !_store.HasDataKey(entry.Key) ? default : entry.Type switch
    {
        DirtyKey.PREFERENCE_INT => UploadValue.Of(_store.GetInt(entry.Key)),
        DirtyKey.PREFERENCE_FLOAT => UploadValue.Of(_store.GetFloat(entry.Key)),
        DirtyKey.FILE_STORAGE_STRING => UploadValue.Of(_store.GetStoredKind(entry.Key) == StoredKind.String
            ? new StoredText(_store.GetString(entry.Key), null, null)
            : _store.GetStringFromFileLater(entry.Key)),
        _ => default,
    };

    private string ValueOf(string key, int type) => !_store.HasDataKey(key) ? "" : type switch
    {
        DirtyKey.PREFERENCE_INT => _store.Read(key, SaveValueKind.Int),
        DirtyKey.PREFERENCE_FLOAT => _store.Read(key, SaveValueKind.Float),

        // A long shares the code of the files, though it lives in the preferences.
        DirtyKey.FILE_STORAGE_STRING =>
            _store.Read(key, _store.GetStoredKind(key) == StoredKind.String ? SaveValueKind.String : SaveValueKind.File),
        _ => null,
    } ?? "";

    /// <summary>The order of the backed-up list, which is that of a sort by key.</summary>
    private sealed class KeyOrder : IComparer<(string Key, int Type)>
    {
        public static readonly KeyOrder Instance = new();

        public int Compare((string Key, int Type) x, (string Key, int Type) y) => Comparer<string>.Default.Compare(x.Key, y.Key);
    }

    private bool IsIntact(string key, int type) =>
        ValueOf(key, type) is { Length: > 0 } value
        && (DataCacheOnlineConfig.Instance.GetDeclaredKind(key) is not { } kind || SaveValues.Fits(kind, value));
}
