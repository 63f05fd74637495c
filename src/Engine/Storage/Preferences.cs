using System.Globalization;

namespace Nestwick.Engine;

/// <summary>
/// Small typed values that outlive the process. Each key has one type, and reading it as another answers the fallback.
/// Changes reach the disk within a few seconds, with a flush of the <see cref="SaveQueue"/>. Safe from any thread.
/// </summary>
public static class Preferences
{
    private const string FileName = "preferences.json";
    private const double WriteDelaySeconds = 2;

    private static Store _store = new();

    public static IReadOnlyList<string> Keys
    {
        get
        {
            lock (_store.Values)
                return [.. _store.Values.Keys];
        }
    }

    public static bool HasKey(string key)
    {
        lock (_store.Values)
            return _store.Values.ContainsKey(key);
    }

    /// <summary>The value as an int, float or string; none for an absent key.</summary>
    public static object? Get(string key)
    {
        lock (_store.Values)
            return Store.Plain(_store.Values.GetValueOrDefault(key));
    }

    /// <summary>The number that <see cref="SetNumberText"/> stored under the key, read without making its text.</summary>
    public static bool TryGetNumberText(string key, out long value)
    {
        lock (_store.Values)
        {
            var number = _store.Values.GetValueOrDefault(key) as NumberText;
            value = number?.Value ?? 0;
            return number is not null;
        }
    }

    public static int GetInt(string key, int fallback = 0) => Get(key) is int value ? value : fallback;
    public static float GetFloat(string key, float fallback = 0) => Get(key) is float value ? value : fallback;
    public static string GetString(string key, string fallback = "") => Get(key) as string ?? fallback;

    public static void SetInt(string key, int value) => _store.Set(key, value);
    public static void SetFloat(string key, float value) => _store.Set(key, value);
    public static void SetString(string key, string value) => _store.Set(key, value);

    /// <summary>
    /// Stores the number's invariant decimal text, as <see cref="SetString"/> would, but makes the text only when it is read or written:
    /// a number that changes every second costs the frame nothing.
    /// </summary>
    public static void SetNumberText(string key, long value) => _store.SetNumber(key, value);
    public static void DeleteKey(string key) => _store.Set(key, null);

    public static void DeleteAll()
    {
        foreach (var key in Keys)
            DeleteKey(key);
    }

    /// <summary>Starts writing now instead of in a moment.</summary>
    public static void Save() => SaveQueue.FlushSoon();

    /// <summary>Blocks until every change is on the disk. Main thread only.</summary>
    public static void Flush() => SaveQueue.Flush();

    internal static void Open(string folder)
    {
        _store = new Store();
        var path = Path.Combine(folder, FileName);
        if (File.Exists(path) && !_store.TryRead(path))
            AtomicFile.SetAside(path);

        SaveQueue.Protect(FileName);
        SaveQueue.Collecting += () =>
        {
            if (_store.TakeChanges() is { } snapshot)
                SaveQueue.Put(FileName, snapshot);
        };
    }

    /// <summary>A number kept for its text, in the place of the key among the texts. Changed only under the store's lock.</summary>
    private sealed class NumberText(long value)
    {
        public long Value { get; set; } = value;

        public override string ToString() => Value.ToString(CultureInfo.InvariantCulture);
    }

    private sealed record Contents(Dictionary<string, int>? Ints, Dictionary<string, float>? Floats, Dictionary<string, string>? Strings);

    private sealed class Store
    {
        /// <summary>Made ahead, so that a change after a flush allocates nothing. Each refers to the values, so any has room for them.</summary>
        private readonly MadeAhead<Snapshot> _snapshots;

        private readonly Action _writeWhenDue;
        private bool _hasChanges, _isWriteScheduled;

        /// <summary>What the next flush will take: made by the first change after a flush, so that the flush allocates nothing.</summary>
        private Snapshot? _next;

        /// <summary>What the last flush took, as long as it is the values as they stand.</summary>
        private Snapshot? _taken;

        public Store()
        {
            _snapshots = new(_ => new Snapshot(this), _ => int.MaxValue, room: 1);
            _snapshots.MakeAhead();
            _writeWhenDue = () =>
            {
                lock (Values)
                    _isWriteScheduled = false;
                if (_hasChanges)
                    Save();
            };
        }

        public Dictionary<string, object> Values { get; } = [];

        /// <summary>A value as it is read: a number kept for its text is that text.</summary>
        public static object? Plain(object? value) => value is NumberText number ? number.ToString() : value;

        public bool TryRead(string path)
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
                if (Equals(Plain(Values.GetValueOrDefault(key)), value))
                    return;
                BeforeChange();
                if (value is null)
                    Values.Remove(key);
                else
                    Values[key] = value;
                ScheduleWrite();
            }
        }

        /// <summary>The key keeps its place among the values, as it would for a text.</summary>
        public void SetNumber(string key, long value)
        {
            lock (Values)
            {
                var kept = Values.GetValueOrDefault(key) as NumberText;
                if (kept?.Value == value)
                    return;

                // The same text is no change, but the number is kept from now on.
                if (kept is null && Values.GetValueOrDefault(key) is string text && IsTextOf(text, value))
                {
                    Values[key] = new NumberText(value);
                    return;
                }

                BeforeChange();
                if (kept is not null)
                    kept.Value = value;
                else
                    Values[key] = new NumberText(value);
                ScheduleWrite();
            }
        }

        /// <summary>The values as they stand, if they have changed since the last call.</summary>
        public SaveQueue.LaterText? TakeChanges()
        {
            lock (Values)
            {
                if (!_hasChanges)
                    return null;
                _hasChanges = false;
                (_taken, _next) = (_next, null);
                return _taken;
            }
        }

        private void ScheduleWrite()
        {
            _hasChanges = true;
            if (_isWriteScheduled)
                return;
            _isWriteScheduled = true;
            Time.AfterReal(WriteDelaySeconds, _writeWhenDue);
        }

        private static bool IsTextOf(string text, long value)
        {
            Span<char> digits = stackalloc char[20];
            return value.TryFormat(digits, out var length, provider: CultureInfo.InvariantCulture) && digits[..length].SequenceEqual(text);
        }

        private void BeforeChange()
        {
            _taken?.Freeze();
            _taken = null;
            _next ??= _snapshots.Take(1);
        }

        private static Dictionary<string, T> All<T>(Dictionary<string, object> values) =>
            values.Select(pair => (pair.Key, Value: Plain(pair.Value))).Where(pair => pair.Value is T)
                .ToDictionary(pair => pair.Key, pair => (T)pair.Value!);

        private void Load<T>(Dictionary<string, T> values) where T : notnull
        {
            foreach (var (key, value) in values)
                Values[key] = value;
        }

        /// <summary>
        /// The values at the moment of a flush, rendered on the writing thread. Until the store changes again they are the store's own,
        /// so only a change before the rendering has to copy them.
        /// </summary>
        private sealed class Snapshot(Store store) : SaveQueue.LaterText
        {
            private Dictionary<string, object>? _values;
            private string? _text;

            /// <summary>Under the store's lock, before it changes.</summary>
            public void Freeze()
            {
                if (_text is not null || _values is not null)
                    return;
                _values = new(store.Values);
                foreach (var (key, value) in store.Values)
                {
                    if (value is NumberText number)
                        _values[key] = number.ToString();
                }
            }

            public override string Render()
            {
                lock (store.Values)
                {
                    var values = _values ?? store.Values;
                    return _text ??= Json.Write(new Contents(All<int>(values), All<float>(values), All<string>(values)));
                }
            }
        }
    }
}
