using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Runtime.Serialization;
using System.Text.Json;

namespace Nestwick.Core;

/// <summary>Where and as what a key is stored. A 64-bit integer is a <see cref="String"/>; objects are in a <see cref="File"/>.</summary>
public enum StoredKind
{
    Int,
    Float,
    String,
    File,
}

/// <summary>
/// The device's key/value store: numbers and short texts in the preferences, longer texts and objects in files.
/// Setters answer whether the stored value changed. Main thread only.
/// </summary>
public sealed partial class DataCacheLocal : IInitSensitiveService
{
    public const string CACHE_AVERAGE_COUNT = "DATACACHE_KEYS_COUNT";
    public const string CACHE_KEYS_KEY = "DataCache_Keys";

    private const int DefaultCapacity = 32, MaxInitialCapacity = 4096;

    private static DataCacheLocal? _running;

    /// <summary>Objects, dictionaries and 64-bit integers, so that each is parsed once.</summary>
    private readonly Dictionary<string, object?> _cache =
        new(Math.Clamp(Preferences.GetInt(CACHE_AVERAGE_COUNT, DefaultCapacity), 0, MaxInitialCapacity));

    /// <summary>The cache's entry for a number that the preferences keep, so that the count that sizes the cache includes it.</summary>
    private static readonly object NumberInPreferences = new();

    /// <summary>The cache's entry for a long that is stored nowhere: the default of its first read, which later reads answer.</summary>
    private sealed record AbsentLong(long Default);

    private List<string> _keys = [];
    private bool _keysChanged;

    static DataCacheLocal() => StaticState.OnReset(() => _running = null);

    /// <summary>Everything was wiped: whoever still holds the old data in memory must not store it again.</summary>
    public event Action? Cleared;

    /// <summary>A key was deleted on purpose, by this store or its static calls.</summary>
    public event Action<string>? KeyDeleted;

    private static FileStorage Files => FileStorage.Shared;

    public Task<ServiceInitializationResponse> AsyncInit()
    {
        // Services may have gone on writing since the reset.
        _running?.StoreKeys();
        _running = this;

        Files.Open();
        PreferencesToFileStorage.Patch(Files);
        _cache.Clear();
        _keys = GetObject<List<string>>(CACHE_KEYS_KEY) ?? [];

        SaveQueue.Collecting -= StoreRunningKeys;
        SaveQueue.Collecting += StoreRunningKeys;
        Application.FocusChanged += SaveOnFocusLoss;
        return Task.FromResult(ServiceInitializationResponse.Success);
    }

    public void ResetService()
    {
        Application.FocusChanged -= SaveOnFocusLoss;
        if (_running == this)
            Save();
    }

    public int GetInt(string key, int defaultValue = 0) => Preferences.GetInt(key, defaultValue);
    public bool GetBool(string key, bool defaultValue = false) => GetInt(key, defaultValue ? 1 : 0) != 0;
    public float GetFloat(string key, float defaultValue = 0) => Preferences.GetFloat(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => Preferences.GetString(key, defaultValue);
    /// <summary>The stored text, an empty one included; the default only for a key without a file.</summary>
    [return: NotNullIfNotNull(nameof(defaultValue))]
    public string? GetStringFromFile(string key, string? defaultValue = "") => Files.GetString(key) ?? defaultValue;

    /// <summary>
    /// The default given on the first read of an absent key is answered until the key is written. A stored text that is not an integer
    /// reads as the default.
    /// </summary>
    public long GetLong(string key, long defaultValue = 0)
    {
        if (Preferences.TryGetNumberText(key, out var number))
        {
            _cache[key] = NumberInPreferences;
            return number;
        }
        switch (_cache.GetValueOrDefault(key))
        {
            case long cached:
                return cached;
            case AbsentLong absent:
                return absent.Default;
        }
        if (!Preferences.HasKey(key))
        {
            _cache[key] = new AbsentLong(defaultValue);
            return defaultValue;
        }
        if (!long.TryParse(GetString(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var stored))
            return defaultValue;

        _cache[key] = stored;
        return stored;
    }

    /// <remarks>
    /// A 0 written to an absent key is stored too: readers give their own defaults, and a haptics switch that is on by default, turned
    /// off on a fresh install, would otherwise come back on at the next start. The same holds for a bool and a float.
    /// </remarks>
    public bool SetInt(string key, int value)
    {
        if (Preferences.TryGetInt(key, out var stored) && stored == value)
            return false;

        Preferences.SetInt(key, value);
        NoteWrite(key);
        return true;
    }

    public bool SetBool(string key, bool value) => SetInt(key, value ? 1 : 0);

    public bool SetFloat(string key, float value)
    {
        if (Preferences.TryGetFloat(key, out var stored) && stored.Equals(value))
            return false;

        Preferences.SetFloat(key, value);
        NoteWrite(key);
        return true;
    }

    public void SetString(string key, string value)
    {
        Preferences.SetString(key, value);
        NoteWrite(key);
    }

    /// <summary>
    /// The text that <see cref="GetStringFromFile"/> would answer, to be rendered on any thread, so that taking it allocates nothing.
    /// </summary>
    public StoredText GetStringFromFileLater(string key) => Files.GetLater(key);

    /// <summary>
    /// Stored as the number's invariant text, which is made only when the preferences are written: a change allocates nothing. A key not
    /// yet read or written in this run always counts as changed.
    /// </summary>
    public bool SetLong(string key, long value)
    {
        // The memory cache decides, as for any long: after a reset the preferences still hold the number, but it is new to this run.
        var cached = _cache.GetValueOrDefault(key);
        var isStored = cached == NumberInPreferences
            ? Preferences.TryGetNumberText(key, out var stored) && stored == value
            : cached is long known && known == value;
        if (isStored)
            return false;

        Preferences.SetNumberText(key, value);
        NoteWrite(key);
        _cache[key] = NumberInPreferences;
        return true;
    }

    public bool SetStringInFile(string key, string value)
    {
        if (GetStringFromFile(key) == value)
            return false;

        Files.SetString(key, value);
        NoteWrite(key);
        return true;
    }

    /// <summary>
    /// Stores the number's invariant decimal text, as <see cref="SetStringInFile"/> would, but makes the text only when it is read or
    /// written: a change allocates nothing.
    /// </summary>
    public bool SetBigIntegerInFile(string key, BigInteger value)
    {
        if (Files.Holds(key, value))
            return false;

        Files.SetBigInteger(key, value);
        NoteWrite(key);
        return true;
    }

    public bool SetObject<T>(string key, T value, bool wrapInCacheObject = true) =>
        SetJson(key, value, wrapInCacheObject ? new Cache<T>(value) : value);

    /// <summary>
    /// Stores the copy's object as <see cref="SetObject{T}(string, T, bool)"/> would, wrapped, but its text is made on the writing
    /// thread, so that the frame that stores it allocates nothing. It always counts as a change; reading the key renders the text.
    /// </summary>
    public void SetObjectLater<T>(string key, LaterObject<T> copy)
    {
        Files.SetLater(key, copy);
        NoteWrite(key);
    }

    /// <summary>
    /// As <see cref="SetObjectLater{T}(string, LaterObject{T})"/>, but reads answer <paramref name="value"/>, the object of which the
    /// copy was made, as they would after <see cref="SetObject{T}(string, T, bool)"/>.
    /// </summary>
    public void SetObjectLater<T>(string key, T value, LaterObject<T> copy)
    {
        SetObjectLater(key, copy);
        _cache[key] = value;
    }

    /// <inheritdoc cref="FileStorage.Expect"/>
    internal static void Expect(string key, string file) => Files.Expect(key, file);

    public bool SetDictionary<TKey, TValue>(string key, Dictionary<TKey, TValue> value) where TKey : notnull =>
        SetJson(key, value, DictionaryCache<TKey, TValue>.Of(value));

    /// <summary>
    /// Every read answers the same instance, and changing it stores nothing. A damaged file is logged and set aside, and the key is
    /// then absent.
    /// </summary>
    [return: NotNullIfNotNull(nameof(defaultValue))]
    public T? GetObject<T>(string key, T? defaultValue = default, bool wrapInCacheObject = true) => wrapInCacheObject
        ? GetJson(key, defaultValue, static text => Json.Read<Cache<T>>(text) is { } wrapper ? wrapper.Value : default)
        : GetJson(key, defaultValue, Json.Read<T>);

    /// <inheritdoc cref="GetObject"/>
    [return: NotNullIfNotNull(nameof(defaultValue))]
    public Dictionary<TKey, TValue>? GetDictionary<TKey, TValue>(
        string key, Dictionary<TKey, TValue>? defaultValue = null, bool wrapInCacheObject = true) where TKey : notnull => wrapInCacheObject
        ? GetJson(key, defaultValue, static text => Json.Read<DictionaryCache<TKey, TValue>>(text)?.ToDictionary())
        : GetObject(key, defaultValue, wrapInCacheObject: false);

    public static bool IsSupportedType<T>() => IsSupportedType(typeof(T));

    /// <summary>Advice only: <see cref="SetObject{T}(string, T, bool)"/> does not ask.</summary>
    public static bool IsSupportedType(Type type) => type.IsDefined(typeof(SerializableAttribute), inherit: false)
        || type.IsAssignableTo(typeof(ISerializable)) || type.IsEngineObject() || type.IsEngineSerialized();

    /// <remarks>
    /// The memory cache and the preferences are asked first: a key that they hold needs no look for its file on the disk. The default
    /// that an absent long answers is not a held key: the cloud save takes a key that is not held for deleted, and would otherwise
    /// upload a deleted long that was read again as a value.
    /// </remarks>
    public bool HasDataKey(string key) =>
        _cache.TryGetValue(key, out var cached) && cached is not AbsentLong || Preferences.HasKey(key) || Files.HasKey(key);

    /// <summary>Null for an absent key. A file wins over a preference of the same name.</summary>
    public StoredKind? GetStoredKind(string key) => Files.HasKey(key) ? StoredKind.File : Preferences.Get(key) switch
    {
        int => StoredKind.Int,
        float => StoredKind.Float,
        string => StoredKind.String,
        _ => null,
    };

    /// <summary>Sets the key's file aside if it is not JSON, so that a backup can take its place. Answers whether it did.</summary>
    public bool DiscardIfNotJson(string key)
    {
        if (Files.GetString(key) is not { Length: > 0 } text || Json.TryParse(text) is not null)
            return false;

        _cache.Remove(key);
        Files.SetAside(key);
        return true;
    }

    /// <summary>Keeps a spare copy of the key's file from now on. Protected files reach the disk together with the preferences.</summary>
    public void Protect(string key) => Files.Protect(key);

    /// <summary>False when there was nothing to delete. The key's expiry date stays.</summary>
    public bool DeleteKey(string key)
    {
        if (!HasDataKey(key))
            return false;

        _keysChanged |= _keys.Remove(key);
        DeleteEverywhere(key);
        Preferences.Save();
        return true;
    }

    /// <summary>The keys written through this store, oldest first.</summary>
    public IReadOnlyList<string> GetSavedKeys() => _keys;

    /// <summary>Every file under its name, then every registered preference as invariant text.</summary>
    /// <remarks>An integer is written as itself, not through a float, which would turn 16777217 into 16777216.</remarks>
    public Dictionary<string, string> GetAllData(Dictionary<string, string>? dict = null)
    {
        dict ??= [];
        foreach (var name in FileStorage.GetKeys())
            dict[name] = GetStringFromFile(name);
        foreach (var key in _keys)
        {
            if (Preferences.Get(key) is { } value)
                dict.TryAdd(key, value.ToStringInvariantCulture());
        }

        return dict;
    }

    /// <summary>Writes the pending files and the preferences before it returns.</summary>
    public void Save()
    {
        var held = HeldInCache();
        if (held > GetInt(CACHE_AVERAGE_COUNT))
            SetInt(CACHE_AVERAGE_COUNT, held);
        SaveQueue.Flush();
    }

    /// <summary>Deletes every registered key. Those written only through the static calls survive.</summary>
    public void DeleteDataCache()
    {
        foreach (var key in _keys)
            DeleteEverywhere(key);
        DeleteEverywhere(CACHE_KEYS_KEY);
        ForgetAll();
        Preferences.Save();
    }

    /// <summary>The entries of the memory cache that stand for stored values: a read after a wipe must not make the store write.</summary>
    private int HeldInCache()
    {
        var held = 0;
        foreach (var value in _cache.Values)
        {
            if (value is not AbsentLong)
                held++;
        }
        return held;
    }

    private static void StoreRunningKeys() => _running?.StoreKeys();

    private bool SetJson(string key, object? value, object? storedForm)
    {
        if (!SetStringInFile(key, Json.Write(storedForm)))
            return false;

        _cache[key] = value;
        return true;
    }

    private T? GetJson<T>(string key, T? defaultValue, Func<string, T?> parse)
    {
        if (_cache.GetValueOrDefault(key) is T cached)
            return cached;
        if (Files.GetString(key) is not { Length: > 0 } text)
            return defaultValue;

        try
        {
            var value = parse(text);
            _cache[key] = value;
            return value ?? defaultValue;
        }
        catch (JsonException error)
        {
            // Neither the text nor the reader's message, which quotes it, may be logged: it can hold the player's token.
            TovLog.Error($"Failed to parse json string {key}, reason : unexpected content at {error.Path ?? "$"}");
            Files.SetAside(key);
            return defaultValue;
        }
    }

    private void NoteWrite(string key)
    {
        _cache.Remove(key);
        if (_keys.Contains(key))
            return;

        _keys.Add(key);
        _keysChanged = true;
        Files.DebouncedFlush();
    }

    private void StoreKeys()
    {
        if (!_keysChanged)
            return;

        NoteWrite(CACHE_KEYS_KEY);
        Files.SetLater(CACHE_KEYS_KEY, KeyListSnapshot.Of(_keys));
        _cache[CACHE_KEYS_KEY] = _keys;
        _keysChanged = false;
    }

    private void ForgetAll()
    {
        _cache.Clear();
        _keys.Clear();
        _keysChanged = false;
    }

    private void SaveOnFocusLoss(bool hasFocus)
    {
        if (!hasFocus)
            Save();
    }
}
