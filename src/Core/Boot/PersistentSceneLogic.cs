namespace Nestwick.Core;

/// <summary>The boot driver: follows the services and the entry scene on the loading view, and offers a retry when either fails.</summary>
[LogEmitter(nameof(PersistentSceneLogic))]
public class PersistentSceneLogic : Component
{
    public const int BuildIndex = 1;

    private const float ServicesShare = 0.7f;
    private const int SupportButtonDelayMs = 7000, SupportTimerStepMs = 100;
    private const int BreathMs = 100;

    private ALoadingScreenView _view = null!;
    private CancellationTokenSource? _supportTimer;

    /// <summary>Whether the last loading that failed did so in the services, rather than in a later step.</summary>
    private bool _servicesFailed;

    public required SceneObject LoadingScreenContainer { get; init; }

    /// <summary>How long the loading view stays up at least, once it has been shown.</summary>
    public float SecondsDelay { get; init; } = 2;

    /// <summary>The entry scene is up and no view covers it any more.</summary>
    public bool HasFinished { get; private set; }

    private static GameLoadingConfig Config => GameLoadingConfig.Instance;
    private static ServicesManager Manager => ServicesManager.Instance;

    protected virtual Task AfterServicesLoaded() => Task.CompletedTask;

    protected virtual Task AfterSceneLoaded() => Task.CompletedTask;

    protected override void OnStart() => Boot().HandleBackgroundException();

    protected override void OnDestroy()
    {
        _supportTimer?.Cancel();
        _view.OrNull()?.Close(isImmediate: false).HandleBackgroundException();
    }

    private async Task Boot()
    {
        var splash = Config.TovrikSplashScreenTemplate.Value.Instantiate(LoadingScreenContainer);
        _view = Config.NoCustomLoadingScreen ? splash : Config.LoadingScreenViewTemplate.Value.Instantiate(LoadingScreenContainer);
        _view.Object.Active = _view == splash;
        var loading = LoadGame();

        await Time.Delay(BreathMs);
        await splash.RunAnimation();
        if (_view != splash)
            await splash.Close(isImmediate: true);

        var fades = false;
        if (!loading.IsCompleted || !await loading)
            fades = await HandleLoadingViewAnimation(loading);
        if (IsDestroyed)
            return;
        await _view.Close(isImmediate: !fades);
        HasFinished = true;
    }

    /// <summary>Keeps the view up for as many retries as it takes, and answers whether it should then fade out.</summary>
    private async Task<bool> HandleLoadingViewAnimation(Task<bool> loading)
    {
        _view.Object.Active = true;
        var shownAt = Time.Real;
        if (!await loading)
        {
            await OnInitializationFailed();
            return true;
        }

        if (Config.NoCustomLoadingScreen)
            return false;
        if (shownAt + SecondsDelay - Time.Real is > 0 and var remainder)
            await Time.Delay(TimeSpan.FromSeconds(remainder));
        return true;
    }

    /// <summary>The only place that resets, so a retry can never meet a run in progress.</summary>
    private async Task OnInitializationFailed()
    {
        while (!IsDestroyed && await _view.OnFailure(_servicesFailed) == FAILURE_RESPONSE.RETRY)
        {
            ServicesInitializer.Instance?.ResetServices(null, RESET_MODE.ALSO_FAILED, forceNewSession: true);
            if (await LoadGame())
                return;
        }
    }

    private async Task<bool> LoadGame()
    {
        try
        {
            _servicesFailed = true;
            if (!await LoadServices() || IsDestroyed)
                return false;
            _servicesFailed = false;
            SetLoadingProgress(ServicesShare, "loading.services_done", 0.5f);
            await AfterServicesLoaded();

            SetLoadingProgress(0.8f, "loading.scene", 0.5f);
            var scenes = Manager.Require<ScenesService>();
            scenes.SetPersistentScene(Config.PersistentSceneName);
            await scenes.LoadScene(Config.EntrySceneName, additive: true, setAsActiveScene: true);

            SetLoadingProgress(0.9f, "loading.scene_done", 0.5f);
            await AfterSceneLoaded();
            SetLoadingProgress(1, "loading.complete", 0.3f);
        }
        catch (Exception error)
        {
            Log.Exception(error);
            return false;
        }
        finally
        {
            _supportTimer?.Cancel();
        }

        Manager.GetService<AnalyticsService>()?.SendEvent("loading_complete");
        await _view.WaitForAnimationEnd();
        await Time.Delay(BreathMs);
        return true;
    }

    private async Task<bool> LoadServices()
    {
        SetLoadingProgress(0, "loading.services", -1);
        var initializer = ServicesInitializer.Instance ?? throw new InvalidOperationException("The scene has no services initializer.");
        ServicesManagerEvents.OnServicesInitProgress += ShowServicesProgress;
        var status = await initializer.InitializeServices();
        ServicesManagerEvents.OnServicesInitProgress -= ShowServicesProgress;
        return status == ServicesLocatorStatus.INITIALIZED;
    }

    private void ShowServicesProgress() => _view.SetLoadingProgress(Manager.InitProgress * ServicesShare, 0.2f);

    /// <summary>A new stage: only these restart the wait for the support button.</summary>
    private void SetLoadingProgress(float progress, string term, float durationSeconds)
    {
        _view.HideTimeoutSupportButton();
        _view.SetLoadingProgress(progress, Terms.Get(term), durationSeconds);
        _supportTimer?.Cancel();
        _supportTimer = new();
        OfferSupportLater(_supportTimer.Token).HandleBackgroundException();
    }

    /// <summary>
    /// As for a service's time limit, the time that the player spends on a service's popup is not held against the loading.
    /// </summary>
    private async Task OfferSupportLater(CancellationToken cancellation)
    {
        for (double left = SupportButtonDelayMs / 1000d; left > 0;)
        {
            var stepStart = Time.Real;
            await Time.Delay(SupportTimerStepMs, cancellation);
            if (!Manager.Services.Any(service => service.IsWaitingForUser))
                left -= Time.Real - stepStart;
        }

        _view.ShowTimeoutSupportButton();
    }
}
