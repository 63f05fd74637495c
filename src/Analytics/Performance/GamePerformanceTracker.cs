namespace Nestwick.Analytics;

/// <summary>Measures frame rate, CPU and RAM per named context, saves the figures, and reports them at the next start.</summary>
public sealed class GamePerformanceTracker : IServiceWithDependencies, IInitSensitiveService
{
    public const string EVENT_NAME = "game_performance";
    public const string CONTEXT_CACHE_SIZE_KEY = "context_cache_size";
    public const string DEFAULT_CONTEXT = "default_context";
    public const string LOCAL_EVENT__DATA_KEY = "game_performance_local";
    public const string GAME_PERF_UI_DISPLAY_KEY = "game_perf_ui_display";
    public const string OverlayAddress = "PerfUI";

    private readonly Dictionary<string, Context> _contexts = new(Math.Clamp(Preferences.GetInt(CONTEXT_CACHE_SIZE_KEY, 10), 0, 1000));
    private readonly ISystemPerformanceController _sampler = SystemPerformance.Controller;
    private readonly GamePerformanceTrackerConfig _config = GamePerformanceTrackerConfig.Instance;
    private PerformanceSettingsDto _switches = new();
    private DataCacheLocal _store = null!;
    private MainThreadExecutor _executor = null!;
    private Context _current = new();
    private SceneObject? _updater, _overlay, _commands;
    private float _sinceSave, _sinceGather;

    public event Action<CPUUsage>? OnCpuUsageUpdated;

    /// <summary>In megabytes.</summary>
    public event Action<float>? OnRamUsageUpdated;

    public Type[] GetDependencyClasses() =>
        [typeof(AnalyticsService), typeof(DataCacheLocal), typeof(MainThreadExecutor), typeof(RemoteSettingsService)];

    public Task<ServiceInitializationResponse> AsyncInit()
    {
        var services = ServicesManager.Instance;
        (_store, _executor) = (services.Require<DataCacheLocal>(), services.Require<MainThreadExecutor>());
        _switches = services.Require<RemoteSettingsService>().GetConfig<PerformanceDto>().performance ?? new();
        _updater = Scenes.Keep(new SceneObject(nameof(GamePerformanceTracker)).With(new Updater(), out var updater));
        updater.RegisterGamePerformanceTracker(this);
        SetNewContext(DEFAULT_CONTEXT);
        if (InGameEditor.IsAvailable)
        {
            var commands = new GamePerformanceTrackerCommands();
            commands.Init(this, _store);
            _commands = Scenes.Keep(new SceneObject(nameof(GamePerformanceTrackerCommands)).With(commands));
            DisplayDebugPerfUI();
        }

        SendSavedFigures(services.Require<AnalyticsService>());
        return Task.FromResult(ServiceInitializationResponse.Success);
    }

    public void ResetService()
    {
        SaveEvent();
        _contexts.Clear();
        (_sinceSave, _sinceGather) = (0, 0);
        _updater?.Destroy();
        _overlay?.Destroy();
        _commands?.Destroy();
        _updater = _overlay = _commands = null;
    }

    /// <summary>A name that is visited again keeps its first context, which takes in each later visit when that ends.</summary>
    public void SetNewContext(string name)
    {
        if (_contexts.TryGetValue(_current.Name, out var firstVisit) && firstVisit != _current)
            firstVisit.MergeContext(_current);
        _current.OnCpuUsageUpdated -= RelayCpu;
        _current.OnRamUsageUpdated -= RelayRam;

        _current = new Context(name, _sampler);
        _current.OnCpuUsageUpdated += RelayCpu;
        _current.OnRamUsageUpdated += RelayRam;
        _contexts.TryAdd(name, _current);
    }

    public void OnUpdate(float deltaTime)
    {
        _current.RegisterFrame(deltaTime);
        if ((_sinceGather += deltaTime) >= _config.GatherInfoInterval)
        {
            _sinceGather = 0;
            _current.RegisterPerformance(_switches.cpuUsage, _switches.ramUsage);
        }
        if ((_sinceSave += deltaTime) >= _config.SaveEventsInterval)
        {
            _sinceSave = 0;

            // Written off the frame, as it would be at once.
            if (StoreFigures())
                SaveQueue.FlushSoon();
        }
    }

    /// <summary>Does nothing while the tracker is not running, when it would only wipe figures that have yet to be sent.</summary>
    public void SaveEvent()
    {
        if (StoreFigures())
            _store.Save();
    }

    public void OnPauseChanged(bool paused)
    {
        if (paused)
            SaveEvent();
    }

    public void OnAppQuit()
    {
        SaveEvent();
        Preferences.SetInt(CONTEXT_CACHE_SIZE_KEY, _contexts.Count);
        Preferences.Save();
    }

    public float GetTotalDeviceRam() => _sampler.TotalRam;

    public void DisplayDebugPerfUI()
    {
        _overlay ??= Scenes.Keep(Assets.Load<Template>(OverlayAddress).Build());
        ToggleDebugPerfUI(_store.GetBool(GAME_PERF_UI_DISPLAY_KEY));
    }

    public void ToggleDebugPerfUI(bool visible) => _overlay?.Active = visible;

    private void SendSavedFigures(AnalyticsService analytics)
    {
        foreach (var context in _store.GetObject<ContextPerformanceDto>(LOCAL_EVENT__DATA_KEY)?.Contexts?.OfType<Context>() ?? [])
        {
            Dictionary<string, object?> parameters = [];
            context.FillPerformanceDictionary(parameters);
            analytics.SendEvent(EVENT_NAME, 0, parameters);
        }
        if (_store.HasDataKey(LOCAL_EVENT__DATA_KEY))
            _store.DeleteKey(LOCAL_EVENT__DATA_KEY);
    }

    private bool StoreFigures()
    {
        if (_updater is null)
            return false;
        _store.SetObjectLater(LOCAL_EVENT__DATA_KEY, PerformanceSnapshot.Of(_contexts.Values));
        return true;
    }

    // Only the performance overlay listens, so a reading that nobody awaits costs nothing.
    private void RelayCpu(CPUUsage reading)
    {
        if (OnCpuUsageUpdated is not null)
            RelayNextFrame(reading);
    }

    private void RelayRam(float megabytes)
    {
        if (OnRamUsageUpdated is not null)
            RelayNextFrame(megabytes);
    }

    private void RelayNextFrame(CPUUsage reading) => _executor.ExecuteOnNextFrame(() => OnCpuUsageUpdated.Raise(reading));

    private void RelayNextFrame(float megabytes) => _executor.ExecuteOnNextFrame(() => OnRamUsageUpdated.Raise(megabytes));
}
