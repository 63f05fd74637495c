using System.Text.Json.Nodes;

namespace Nestwick.Backend;

/// <summary>The modules of progress, one per type, and their storage on the device.</summary>
public sealed class GameProgression : IDisposable
{
    private const string VersionKey = "version";

    private readonly OrderedDictionary<Type, AGameProgression> _modules = [];
    private readonly DataCache _dataCache;
    private string _version = "";
    private bool _hasImported;

    public GameProgression(IEnumerable<AGameProgression> modules, DataCache dataCache)
    {
        _dataCache = dataCache;
        foreach (var module in modules)
            Add(module);
    }

    /// <summary>Throws for a second module of one type.</summary>
    public void Add<T>(T progression) where T : AGameProgression => _modules.Add(progression.GetType(), progression);

    /// <summary>Throws for a type that was never added.</summary>
    public T Get<T>() where T : AGameProgression => (T)_modules[typeof(T)];

    public void Load()
    {
        _version = _dataCache.GetStringFromFile(VersionKey, "0.0.0");
        var currentVersion = ApplicationIdSettings.Instance.Version;
        foreach (var module in _modules.Values)
        {
            var data = _dataCache.GetStringFromFile(module.SaveName, "{}");
            if (_version == currentVersion)
                module.Load(data);
            else
                module.LoadAndMigrate(data);
        }

        _hasImported = false;
        _version = currentVersion;
        _dataCache.SetStringInFile(VersionKey, currentVersion);
    }

    public void SaveDirtyProgressions() => Store(onlyDirty: true);

    public void SaveProgressions()
    {
        Store(onlyDirty: false);
        _dataCache.SaveAndUpload().HandleBackgroundException();
    }

    public void LockSaves()
    {
        SaveDirtyProgressions();
        foreach (var module in _modules.Values)
            module.LockSaves();
    }

    public void UnlockSaves()
    {
        foreach (var module in _modules.Values)
            module.UnlockSaves();
        SaveDirtyProgressions();
    }

    public void Reset()
    {
        foreach (var module in _modules.Values)
            module.Reset();
        SaveProgressions();
    }

    /// <summary>One JSON object: the version, then each module's JSON as a string.</summary>
    public string GeneratePlayerSnapshot()
    {
        SaveDirtyProgressions();
        var snapshot = new JsonObject { [VersionKey] = _version };
        foreach (var module in _modules.Values)
            snapshot[module.SaveName] = module.GetSerializedData();
        return Json.Write(snapshot);
    }

    /// <summary>Takes effect at the next <see cref="Load"/>. Until then nothing is saved: the running modules would overwrite it.</summary>
    public void LoadFromPlayerSnapshot(string data)
    {
        foreach (var (key, text) in Json.Read<Dictionary<string, string>>(data) ?? [])
        {
            _dataCache.DeleteKey(key);
            _dataCache.SetStringInFile(key, text);
        }

        _hasImported = true;
        _dataCache.SaveAndUpload().HandleBackgroundException();
    }

    public void Dispose() => _modules.Clear();

    private void Store(bool onlyDirty)
    {
        foreach (var module in _modules.Values)
        {
            if (!_hasImported && !module.IsLocked && (module.IsDirty() || !onlyDirty))
                _dataCache.SetStringInFile(module.SaveName, module.GetSerializedData());
        }
    }
}
