namespace Nestwick.Backend;

/// <summary>The one configuration document of this player, picked at start-up, from which every module reads its own block.</summary>
public sealed class RemoteSettingsService : IServiceWithDependencies, IServiceTimeoutOverride, IInitSensitiveService
{
    private RemoteSettingsController? _controller;
    private RemoteSettingsCommands? _commands;

    public int InitTimeoutDelay => -1;
    public IReadOnlyList<string> InitIssues => Controller.InitIssues;
    public REMOTE_FILE_SOURCE RemoteSettingsSource => Controller.RemoteSettingsSource;
    public SegmentationFile? SegmentationFile => Controller.SegmentationFile;

    private RemoteSettingsController Controller =>
        _controller ?? throw new InvalidOperationException("The remote settings have not started.");

    public Type[] GetDependencyClasses() =>
    [
        typeof(OnlineCheckerService), typeof(AnalyticsService), typeof(DataCacheLocal),
        typeof(DataCache), typeof(GeoLocationService), typeof(OnlineDateService),
    ];

    public async Task<ServiceInitializationResponse> AsyncInit()
    {
        var services = ServicesManager.Instance;
        var store = services.Require<DataCacheLocal>();
        _controller = new RemoteSettingsController(services.Require<OnlineCheckerService>(), services.Require<AnalyticsService>(), store,
            services.Require<DataCache>(), services.Require<GeoLocationService>(), services.Require<OnlineDateService>());
        var response = await _controller.Init();
        if (InGameEditor.IsAvailable)
        {
            _commands = new RemoteSettingsCommands { RemoteSettings = this, Store = store };
            Scenes.Keep(new SceneObject(nameof(RemoteSettingsCommands)).With(_commands));
        }

        return response;
    }

    public void ResetService()
    {
        if (_commands.Exists())
            _commands.Object.Destroy();
        _commands = null;
        _controller?.CancelOfflineHandler();
    }

    /// <summary>A new record whose fields receive the top-level blocks of the same names; the others keep their defaults.</summary>
    /// <remarks>When a block does not have its field's shape, that is logged and the whole record keeps its defaults.</remarks>
    public T GetConfig<T>() => Controller.GetConfig<T>();

    /// <inheritdoc cref="GetConfig{T}"/>
    public object GetConfig(Type type) => Controller.GetConfig(type);

    /// <summary>Replaces those fields of an existing record for which the document has a block.</summary>
    public void GetConfigOverwrite(object target) => Controller.GetConfigOverwrite(target);

    /// <summary>Picks and fetches again. Modules that have read their block keep what they read.</summary>
    public Task ForceRefresh() => Controller.GetRemoteOrCachedData();

    public Task ForceBaselineAndRefresh(string baselineId) => Controller.ForceBaselineAndRefresh(baselineId);

    public Task ForceAbGroupAndRefresh(string abTestId, string abGroupId) => Controller.ForceAbGroupAndRefresh(abTestId, abGroupId);

    public Task ClearForcedAndRefresh() => Controller.ClearForcedAndRefresh();
}
