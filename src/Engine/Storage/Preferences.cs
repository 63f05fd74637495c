namespace Nestwick.Engine;

/// <summary>
/// Small typed values that outlive the process. Each key has one type, and reading it as another answers the fallback.
/// Changes reach the disk within a few seconds, off the frame. Safe from any thread.
/// </summary>
public static class Preferences
{
    private const double WriteDelaySeconds = 2;

    private static Store _store = new("");

    public static IReadOnlyList<string> Keys
    {
        get
        {
            lock (_store.Values)
                return [.. _store.Values.Keys];
        }
    }

    public static bool HasKey(string key) => Get(key) is not null;

    /// <summary>The value as an int, float or string; none for an absent key.</summary>
    public static object? Get(string key)
    {
        lock (_store.Values)
            return _store.Values.GetValueOrDefault(key);
    }

    public static int GetInt(string key, int fallback = 0) => Get(key) is int value ? value : fallback;
    public static float GetFloat(string key, float fallback = 0) => Get(key) is float value ? value : fallback;
    public static string GetString(string key, string fallback = "") => Get(key) as string ?? fallback;

    public static void SetInt(string key, int value) => _store.Set(key, value);
    public static void SetFloat(string key, float value) => _store.Set(key, value);
    public static void SetString(string key, string value) => _store.Set(key, value);
    public static void DeleteKey(string key) => _store.Set(key, null);

    public static void DeleteAll()
    {
        foreach (var key in Keys)
            DeleteKey(key);
    }

    /// <summary>Starts writing now instead of in a moment.</summary>
    public static void Save() => _store.WriteInBackground();

    /// <summary>Blocks until every change is on the disk.</summary>
    public static void Flush() => _store.Write();

    internal static void Open(string path)
    {
        _store = new Store(path);
        if (File.Exists(path) && !_store.TryRead())
            AtomicFile.SetAside(path);
    }

    private sealed record Contents(Dictionary<string, int>? Ints, Dictionary<string, float>? Floats, Dictionary<string, string>? Strings);

    private sealed class Store(string path)
    {
        private readonly Lock _writing = new();
        private bool _hasChanges, _isWriteScheduled;

        public Dictionary<string, object> Values { get; } = [];

        public bool TryRead()
        {
            if (!Json.TryRead(File.ReadAllText(path), out Contents? contents)
                || contents is not { Ints: { } ints, Floats: { } floats, Strings: { } strings })
            {
                return false;
            }
            Load(ints);
            Load(floats);
            Load(strings);
            return true;
        }

        public void Set(string key, object? value)
        {
            lock (Values)
            {
                if (Equals(Values.GetValueOrDefault(key), value))
                    return;
                if (value is null)
                    Values.Remove(key);
                else
                    Values[key] = value;
                ScheduleWrite();
            }
        }

        public void WriteInBackground()
        {
            if (_hasChanges)
                _ = BackgroundWork.Run(Write);
        }

        public void Write()
        {
            lock (_writing)
            {
                if (TakeChanges() is not { } contents)
                    return;
                try
                {
                    AtomicFile.Write(path, Json.Write(contents));
                }
                catch (Exception error) when (error is IOException or UnauthorizedAccessException)
                {
                    Log.Error($"The preferences could not be saved: {error.Message}");
                    lock (Values)
                        ScheduleWrite();
                }
            }
        }

        private void ScheduleWrite()
        {
            _hasChanges = true;
            if (_isWriteScheduled)
                return;
            _isWriteScheduled = true;
            Time.AfterReal(WriteDelaySeconds, () =>
            {
                lock (Values)
                    _isWriteScheduled = false;
                WriteInBackground();
            });
        }

        private Contents? TakeChanges()
        {
            lock (Values)
            {
                if (!_hasChanges)
                    return null;
                _hasChanges = false;
                return new Contents(All<int>(), All<float>(), All<string>());
            }
        }

        private Dictionary<string, T> All<T>() =>
            Values.Where(pair => pair.Value is T).ToDictionary(pair => pair.Key, pair => (T)pair.Value);

        private void Load<T>(Dictionary<string, T> values) where T : notnull
        {
            foreach (var (key, value) in values)
                Values[key] = value;
        }
    }
}
