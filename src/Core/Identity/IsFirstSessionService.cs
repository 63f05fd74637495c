namespace Nestwick.Core;

/// <summary>How the first run of the app is told from later ones.</summary>
public sealed class IsFirstSessionConfig
{
    public bool MarkFirstSessionPassAutomatically { get; set; } = true;

    /// <summary>If any, a run is the first while one of these is missing from the device store, and nothing is marked.</summary>
    public IReadOnlyList<string> CustomDetectionKeys { get; set; } = [];
}

/// <summary>Tells whether this is the app's first run. Only a start in which the services came up ends it.</summary>
public sealed class IsFirstSessionService : IServiceWithDependencies
{
    public const string DefaultDetectionKey = "IsFirstSession.Flag";

    private DataCacheLocal? _store;

    /// <summary>Keeps its value until the service starts again, even once the run has been marked as passed.</summary>
    public bool Detected { get; private set; }

    public Type[] GetDependencyClasses() => [typeof(DataCacheLocal)];

    public Task<ServiceInitializationResponse> AsyncInit()
    {
        _store = ServicesManager.Instance.Require<DataCacheLocal>();
        var config = ConfigGetter.Require<IsFirstSessionConfig>("TovrikServices/Core", "IsFirstSession");
        var hasCustomKeys = config.CustomDetectionKeys.Count > 0;

        Detected = hasCustomKeys ? !config.CustomDetectionKeys.All(_store.HasDataKey) : !_store.HasDataKey(DefaultDetectionKey);
        if (Detected && !hasCustomKeys && config.MarkFirstSessionPassAutomatically)
            ServicesManagerEvents.OnServicesInitialized += MarkFirstSessionPass;
        return Task.FromResult(ServiceInitializationResponse.Success);
    }

    public void ResetService() => ServicesManagerEvents.OnServicesInitialized -= MarkFirstSessionPass;

    public void MarkFirstSessionPass() => _store?.SetBool(DefaultDetectionKey, true);
}
