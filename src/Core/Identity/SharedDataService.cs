/*
 * Fronts the platform's ISharedDataController, which AsyncInit picks and initializes with the
 * local data cache. It then writes the app's version and build through its own setters, so the
 * controller must be in place first. Before the start and after a reset there is no controller:
 * reads answer null, writes are dropped and sharing is reported as impossible.
 */
namespace Nestwick.Core;

/// <summary>Small values that the maker's apps on one device may share. At each start it records this app's version there.</summary>
public sealed class SharedDataService : IServiceWithDependencies
{
    private const string SideLoadedSuffix = ".ota";

    private ISharedDataController? _controller;

    public Type[] GetDependencyClasses() => [typeof(ApplicationIdService), typeof(DataCacheLocal)];

    public Task<ServiceInitializationResponse> AsyncInit()
    {
        _controller = Facilities.Find<ISharedDataController>() ?? new AndroidController();
        _controller.Init(ServicesManager.Instance.Require<DataCacheLocal>());

        var appId = ServicesManager.Instance.Require<ApplicationIdService>();
        var isSideLoaded = ApplicationIdStatic.PackageName.EndsWith(SideLoadedSuffix, StringComparison.Ordinal);
        // The choice rests on the package name compiled into the app, not on the settings.
        // "com.tovrik.nestwickfeast" lacks the suffix, so the key is AppSlug + "_version"; with
        // the suffix it would be AppSlug + ".ota_version", which keeps the two kinds of install
        // from overwriting each other.
        var slug = isSideLoaded ? appId.AppSlug + SideLoadedSuffix : appId.AppSlug;
        SetString(slug + "_version", appId.Version);
        SetString(slug + "_build", appId.BuildNumber.ToStringInvariantCulture());
        return Task.FromResult(ServiceInitializationResponse.Success);
    }

    public void ResetService()
    {
        _controller?.Reset();
        _controller = null;
    }

    public bool CanShareData() => _controller?.CanShareData() ?? false;
    public string? GetString(string key) => _controller?.GetString(key);
    public int? GetInt(string key) => _controller?.GetInt(key);
    public float? GetFloat(string key) => _controller?.GetFloat(key);
    public void SetString(string key, string value) => _controller?.SetString(key, value);
    public void SetInt(string key, int value) => _controller?.SetInt(key, value);
    public void SetFloat(string key, float value) => _controller?.SetFloat(key, value);
}
