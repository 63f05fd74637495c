/*
 * Defines the key-value storage that SharedDataService delegates to, and two implementations of
 * it. One drops every write and serves as the fallback when the platform registers no controller;
 * the other forwards to the DataCacheLocal given to Init. Init has to come before any read or
 * write can take effect, and Reset lets go of the store.
 */
namespace Nestwick.Core;

/// <summary>The platform's storage behind <see cref="SharedDataService"/>.</summary>
public interface ISharedDataController
{
    void Init(DataCacheLocal dataCacheLocal);
    void Reset();
    bool CanShareData();
    string? GetString(string key);
    int? GetInt(string key);
    float? GetFloat(string key);
    void SetString(string key, string value);
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
}

/// <summary>The default: apps cannot share anything, so nothing is kept.</summary>
public sealed class AndroidController : ISharedDataController
{
    public void Init(DataCacheLocal dataCacheLocal) { }
    public void Reset() { }
    public bool CanShareData() => false;
    /// <summary>
    /// A string reads as empty here while numbers read as null, so callers that look for a missing
    /// value must allow for both.
    /// </summary>
    public string? GetString(string key) => "";
    public int? GetInt(string key) => null;
    public float? GetFloat(string key) => null;
    public void SetString(string key, string value) { }
    public void SetInt(string key, int value) { }
    public void SetFloat(string key, float value) { }
}

/// <summary>Keeps the shared values in this app's own device store.</summary>
public sealed class EditorController : ISharedDataController
{
    /// <summary>
    /// Keeps shared keys apart from the app's other entries in the same store: "x_build" is kept as
    /// "SharedData_x_build". Changing it makes values already stored unreachable.
    /// </summary>
    private const string Prefix = "SharedData_";

    /// <summary>
    /// Null before Init and after Reset; reads then answer null and writes do nothing.
    /// </summary>
    private DataCacheLocal? _store;

    public void Init(DataCacheLocal dataCacheLocal) => _store = dataCacheLocal;
    public void Reset() => _store = null;
    public bool CanShareData() => true;
    public string? GetString(string key) => _store?.GetString(Prefix + key);
    public int? GetInt(string key) => _store?.GetInt(Prefix + key);
    public float? GetFloat(string key) => _store?.GetFloat(Prefix + key);
    public void SetString(string key, string value) => _store?.SetString(Prefix + key, value);
    public void SetInt(string key, int value) => _store?.SetInt(Prefix + key, value);
    public void SetFloat(string key, float value) => _store?.SetFloat(Prefix + key, value);
}
