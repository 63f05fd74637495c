namespace Nestwick.Backend;

/// <summary>Supplies a game's modules of progress.</summary>
public abstract class AGameProgressionProvider
{
    public abstract List<AGameProgression> GetGameProgressions();
}

/// <summary>Names the provider of the modules; without one there are none.</summary>
public sealed class GameProgressionServiceSettings
{
    public AssetRef<AGameProgressionProvider> ProgressionProvider { get; set; }
}

/// <summary>Keeps progress as independent modules: changed ones are written every second, all of them when focus is lost.</summary>
public sealed class GameProgressionService : IServiceWithDependencies
{
    private const int SaveIntervalMs = 1000;

    private CancellationTokenSource? _saveLoop;

    public GameProgression GameProgression { get; private set; } = null!;

    public Type[] GetDependencyClasses() => [typeof(DataCache), typeof(RemoteSettingsService)];

    public Task<ServiceInitializationResponse> AsyncInit()
    {
        var settings = ConfigGetter.GetConfigOrCreateInEditor<GameProgressionServiceSettings>(
            "TovrikServices/Data", nameof(GameProgressionServiceSettings));
        if (settings is null)
            return Task.FromResult(ServiceInitializationResponse.Failure);

        var modules = settings.ProgressionProvider.ValueOrNull?.GetGameProgressions() ?? [];
        GameProgression = new GameProgression(modules, ServicesManager.Instance.Require<DataCache>());
        GameProgression.Load();
        _saveLoop = new CancellationTokenSource();
        SaveEverySecond(_saveLoop.Token).HandleBackgroundException();
        Application.FocusChanged += OnFocusChanged;
        return Task.FromResult(ServiceInitializationResponse.Success);
    }

    public void ResetService()
    {
        _saveLoop?.Cancel();
        Application.FocusChanged -= OnFocusChanged;
    }

    public T GetProgression<T>() where T : AGameProgression => GameProgression.Get<T>();

    private async Task SaveEverySecond(CancellationToken cancellation)
    {
        while (await TasksExtensions.TryDelay(SaveIntervalMs, cancellation))
            GameProgression.SaveDirtyProgressions();
    }

    private void OnFocusChanged(bool hasFocus)
    {
        if (!hasFocus)
            GameProgression.SaveProgressions();
    }
}
