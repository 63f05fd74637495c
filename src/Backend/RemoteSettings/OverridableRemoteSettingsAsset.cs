using System.Text.Json.Serialization;

namespace Nestwick.Backend;

/// <summary>Replacement base addresses for the backend's modules; an empty one overrides nothing.</summary>
public sealed class ModuleUrls
{
    public const string URL_CONFIG_DATA_KEY = "remote_urls";

    public string? player_inventory;
    public string? tov_login;
    public string? data_cache;
}

/// <summary>The part of the remote configuration that redirects modules.</summary>
public sealed class ModuleUrlsDto
{
    public ModuleUrls module_urls = new();
}

/// <summary>The settings of a backend module, whose address the remote configuration may replace from the next start on.</summary>
public abstract class OverridableRemoteSettingsAsset
{
    private ModuleUrls? _moduleUrls;

    public string ProdUrl { get; set => field = value.TrimEnd('/'); } = "";

    /// <summary>A note for developers; no request goes there.</summary>
    public string DevUrl { get; set => field = value.TrimEnd('/'); } = "";

    [JsonIgnore]
    public string BaseUrl => OverridableUrl is { Length: > 0 } url ? url : ProdUrl;

    /// <summary>The module's own entry of <see cref="ModuleUrls"/>.</summary>
    protected abstract string? OverridableUrl { get; }

    /// <summary>Read once, so that a module never changes backends during a run; none until the device store is up.</summary>
    protected ModuleUrls? ModuleUrls
    {
        get
        {
            if (_moduleUrls is null && ServicesManager.Instance.GetServiceStatus<DataCacheLocal>() == ServiceStatus.SUCCESS)
            {
                var store = ServicesManager.Instance.Require<DataCacheLocal>();
                Log.Info($"Has config key : {store.HasDataKey(ModuleUrls.URL_CONFIG_DATA_KEY)}");
                _moduleUrls = store.GetObject<ModuleUrls>(ModuleUrls.URL_CONFIG_DATA_KEY) ?? new ModuleUrls();
            }

            return _moduleUrls;
        }
    }

    // Older settings files hold the two addresses under other names.
    [JsonInclude, JsonPropertyName("_prodApiUrl")] private string FormerProdApiUrl { set => ProdUrl = value; }
    [JsonInclude, JsonPropertyName("baseUrl")] private string FormerBaseUrl { set => ProdUrl = value; }
    [JsonInclude, JsonPropertyName("_prodUrl")] private string FormerProdUrl { set => ProdUrl = value; }
    [JsonInclude, JsonPropertyName("_urlDataStorageProd")] private string FormerUrlDataStorageProd { set => ProdUrl = value; }
    [JsonInclude, JsonPropertyName("_devUrl")] private string FormerDevUrl { set => DevUrl = value; }
    [JsonInclude, JsonPropertyName("_urlDataStorageDev")] private string FormerUrlDataStorageDev { set => DevUrl = value; }
    [JsonInclude, JsonPropertyName("_devApiUrl")] private string FormerDevApiUrl { set => DevUrl = value; }
    [JsonInclude, JsonPropertyName("devBaseUrl")] private string FormerDevBaseUrl { set => DevUrl = value; }
}
