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
    public static object? Get(string key) => Find(key)?.Boxed;

    public static int GetInt(string key, int fallback = 0) => TryGetInt(key, out var value) ? value : fallback;
    public static float GetFloat(string key, float fallback = 0) => TryGetFloat(key, out var value) ? value : fallback;
    public static string GetString(string key, string fallback = "") => Find(key)?.AsText ?? fallback;

    /// <summary>False for an absent key and for one of another type.</summary>
    public static bool TryGetInt(string key, out int value)
    {
        var isInt = TryFind(key, TypeCode.Int32, out var entry);
        value = (int)entry.Number;
        return isInt;
    }

    /// <summary>The number that <see cref="SetNumberText"/> stored under the key, read without making its text.</summary>
    public static bool TryGetNumberText(string key, out long value)
    {
        var isNumber = TryFind(key, TypeCode.Int64, out var entry);
        value = entry.Number;
        return isNumber;
    }

    /// <inheritdoc cref="TryGetInt"/>
    public static bool TryGetFloat(string key, out float value)
    {
        var isFloat = TryFind(key, TypeCode.Single, out var entry);
        value = entry.Float;
        return isFloat;
    }

    public static void SetInt(string key, int value) => _store.Set(key, Entry.Of(value));
    public static void SetFloat(string key, float value) => _store.Set(key, Entry.Of(value));
    public static void SetString(string key, string value) => _store.Set(key, value is null ? null : Entry.Of(value));

    /// <summary>
    /// Stores the number's invariant decimal text, as <see cref="SetString"/> would, but makes the text only when it is read or written:
    /// a number that changes every second costs the frame nothing.
    /// </summary>
    public static void SetNumberText(string key, long value) => _store.Set(key, Entry.OfNumberText(value));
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

    private static Entry? Find(string key)
    {
        lock (_store.Values)
            return _store.Values.TryGetValue(key, out var entry) ? entry : null;
    }

    /// <summary>The entry under the key if it is of the type; otherwise an empty one, whose values are all zero.</summary>
    private static bool TryFind(string key, TypeCode type, out Entry entry)
    {
        entry = Find(key) is { } found && found.Type == type ? found : default;
        return entry.Type == type;
    }

    private sealed record Contents(Dictionary<string, int>? Ints, Dictionary<string, float>? Floats, Dictionary<string, string>? Strings);

    /// <summary>
    /// A value of one of the three types, held without a box, since counters change on the frame; a text may be kept as the number
    /// whose text it is (<see cref="TypeCode.Int64"/>), and is made when it is read or written.
    /// </summary>
    private readonly record struct Entry(TypeCode Type, long Number, float Float, string? Text)
    {
        public object Boxed => Type switch { TypeCode.Int32 => (int)Number, TypeCode.Single => Float, _ => AsText! };

        /// <summary>None for a number.</summary>
        public string? AsText => Type switch
        {
            TypeCode.String => Text,
            TypeCode.Int64 => Number.ToString(CultureInfo.InvariantCulture),
            _ => null,
        };

        public static Entry Of(int value) => new(TypeCode.Int32, value, 0, null);
        public static Entry Of(float value) => new(TypeCode.Single, 0, value, null);
        public static Entry Of(string value) => new(TypeCode.String, 0, 0, value);
        public static Entry OfNumberText(long value) => new(TypeCode.Int64, value, 0, null);

        /// <summary>
        /// As their boxes would be equal: of the same type and equal, floats by <see cref="float.Equals(float)"/>, and texts by text.
        /// </summary>
        public bool Means(in Entry other) => (Type, other.Type) switch
        {
            (TypeCode.String, TypeCode.Int64) => IsTextOf(Text!, other.Number),
            (TypeCode.Int64, TypeCode.String) => IsTextOf(other.Text!, Number),
            _ => this == other,
        };

        private static bool IsTextOf(string text, long value)
        {
            Span<char> digits = stackalloc char[20];
            return value.TryFormat(digits, out var length, provider: CultureInfo.InvariantCulture) && digits[..length].SequenceEqual(text);
        }
    }

    private sealed class Store
    {
        /// <summary>Made once, so that the first change after a write schedules the next without a closure.</summary>
        private readonly Action _writeIfChanged;

        /// <summary>
        /// Made ahead, so that a change after a flush allocates nothing. Each refers to the values, so any has room for them.
        /// </summary>
        private readonly MadeAhead<Snapshot> _snapshots;

        private bool _hasChanges, _isWriteScheduled;

        /// <summary>What the next flush will take: made by the first change after a flush, so that the flush allocates nothing.</summary>
        private Snapshot? _next;

        /// <summary>What the last flush took, as long as it is the values as they stand.</summary>
        private Snapshot? _taken;

        public Store()
        {
            _writeIfChanged = WriteIfChanged;
            _snapshots = new(_ => new Snapshot(this), _ => int.MaxValue, room: 1);
            _snapshots.MakeAhead();
        }

        public Dictionary<string, Entry> Values { get; } = [];

        public bool TryRead(string path)
        {
            if (!Json.TryRead(File.ReadAllText(path), out Contents? contents)
                || contents is not { Ints: { } ints, Floats: { } floats, Strings: { } strings })
            {
                return false;
            }
            Load(ints, Entry.Of);
            Load(floats, Entry.Of);
            Load(strings, Entry.Of);
            return true;
        }

        /// <summary>None deletes the key. A number for the text already stored changes nothing, but is kept from now on.</summary>
        public void Set(string key, Entry? value)
        {
            lock (Values)
            {
                if (Values.TryGetValue(key, out var stored) ? value is { } entering && entering.Means(stored) : value is null)
                {
                    if (value is { Type: TypeCode.Int64 } number)
                        Values[key] = number;
                    return;
                }
                _taken?.Freeze();
                _taken = null;
                _next ??= _snapshots.Take(1);
                if (value is { } entry)
                    Values[key] = entry;
                else
                    Values.Remove(key);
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
            Time.AfterReal(WriteDelaySeconds, _writeIfChanged);
        }

        private void WriteIfChanged()
        {
            lock (Values)
                _isWriteScheduled = false;
            if (_hasChanges)
                Save();
        }

        private static Dictionary<string, T> All<T>(Dictionary<string, Entry> values, Func<Entry, bool> isOf, Func<Entry, T> read) =>
            values.Where(pair => isOf(pair.Value)).ToDictionary(pair => pair.Key, pair => read(pair.Value));

        /// <summary>A text written as null reads as absent, as it always has.</summary>
        private void Load<T>(Dictionary<string, T> values, Func<T, Entry> entryOf) where T : notnull
        {
            foreach (var (key, value) in values)
            {
                if (value is not null)
                    Values[key] = entryOf(value);
            }
        }

        /// <summary>
        /// The values at the moment of a flush, rendered on the writing thread. Until the store changes again they are the store's own,
        /// so only a change before the rendering has to copy them.
        /// </summary>
        private sealed class Snapshot(Store store) : SaveQueue.LaterText
        {
            private Dictionary<string, Entry>? _values;
            private string? _text;

            /// <summary>Under the store's lock, before it changes.</summary>
            public void Freeze()
            {
                if (_text is null)
                    _values ??= new(store.Values);
            }

            public override string Render()
            {
                lock (store.Values)
                {
                    var values = _values ?? store.Values;
                    return _text ??= Json.Write(new Contents(
                        All(values, entry => entry.Type == TypeCode.Int32, entry => (int)entry.Number),
                        All(values, entry => entry.Type == TypeCode.Single, entry => entry.Float),
                        All(values, entry => entry.AsText is not null, entry => entry.AsText!)));
                }
            }
        }
    }
}
