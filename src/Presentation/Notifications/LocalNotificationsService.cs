namespace Nestwick.Presentation;

/// <summary>
/// Reminds the player outside the game: schedules what the registered schedulers want whenever the game loses focus, and cancels it all
/// when the player is back. It starts after the consent manager, so that the permission prompt follows the consent popup.
/// </summary>
public sealed class LocalNotificationsService : IServiceWithDependencies, IServiceTimeoutOverride, IUserInteractiveService
{
    private INotificationsController? _controller;
    private OnlineDateService _clock = null!;
    private SceneObject? _debug;
    private bool _hasPerformedResumeActions;

    public event Action? OnUserInteractionStart;
    public event Action? OnUserInteractionEnd;

    /// <summary>Whether the permission was granted, after every request.</summary>
    public event Action<bool>? OnNotificationsSettingsChanged;

    /// <summary>The callback data of the notification that opened the game.</summary>
    public event Action<string>? OnAppLaunchedFromNotification;

    public int InitTimeoutDelay => -1;

    private INotificationsController Controller => _controller ?? throw new InvalidOperationException("Notifications have not started.");

    public Type[] GetDependencyClasses() =>
    [
        typeof(AnalyticsService), typeof(DataCacheLocal), typeof(MainThreadExecutor), typeof(OnlineDateService),
        typeof(RemoteSettingsService), typeof(GDPRManager), typeof(AnalyticsNotificationService),
    ];

    public async Task<ServiceInitializationResponse> AsyncInit()
    {
        var services = ServicesManager.Instance;
        var (analytics, store) = (services.Require<AnalyticsService>(), services.Require<DataCacheLocal>());
        _clock = services.Require<OnlineDateService>();
        var remote = new LocalNotificationsRemoteController();
        remote.Init(services.Require<RemoteSettingsService>());
        _controller = Facilities.Find<INotificationCenter>() is null
            ? new DummyNotificationsController(analytics, store, _clock, remote, scheduleLimit: 0)
            : new AndroidNotificationsController(analytics, store, _clock, remote);
        _controller.OnNotificationsSettingsChanged += ForwardSettingsChanged;
        _controller.OnAppLaunchedFromNotification += ForwardLaunch;

        if (LocalNotificationsSettings.Instance.AskForPermissionOnStartup)
        {
            OnUserInteractionStart.Raise();
            await AskForNotificationsAsync("startup");
            OnUserInteractionEnd.Raise();
        }

        services.Require<MainThreadExecutor>().ExecuteOnEachFocusChange(OnFocusChanged);
        OnFocusChanged(hasFocus: true);
        if (InGameEditor.IsAvailable)
            _debug = Scenes.Keep(new SceneObject(nameof(LocalNotificationsDebug)).With(new LocalNotificationsDebug(this, _clock)));
        return ServiceInitializationResponse.Success;
    }

    public void ResetService()
    {
        _debug?.Destroy();
        _debug = null;
        _controller?.OnNotificationsSettingsChanged -= ForwardSettingsChanged;
        _controller?.OnAppLaunchedFromNotification -= ForwardLaunch;
    }

    /// <summary>The scheduler appends what it wants to the list of every pass, until the service is initialised anew.</summary>
    public void AddNotificationScheduler(Action<List<Notif>> scheduler) => Controller.AddNotificationScheduler(scheduler);

    /// <summary>Does nothing once the player has answered, and where no permission is needed.</summary>
    public Task AskForNotificationsAsync(string locationOfAsk) => Controller.AskForNotificationsAsync(locationOfAsk);

    /// <inheritdoc cref="AskForNotificationsAsync"/>
    public void AskForNotifications(string locationOfAsk) => AskForNotificationsAsync(locationOfAsk).HandleBackgroundException();

    /// <summary>What a pass would schedule now.</summary>
    public List<Notif> GetNotificationToSchedule() => Controller.GetNotificationsToSchedule(_clock.Now);

    public string ShowNotifs() => Controller.GetNotificationsInfoString();

    public void ResetAllActionsOnApplicationClose() => Controller.ResetActions();

    private void OnFocusChanged(bool hasFocus)
    {
        if (!hasFocus)
        {
            // Cleared whatever a scheduler does, so that coming back cancels the pass and the next one can be made.
            try
            {
                Controller.ScheduleLocalNotifications();
            }
            finally
            {
                _hasPerformedResumeActions = false;
            }
        }
        else if (!_hasPerformedResumeActions)
        {
            _hasPerformedResumeActions = true;
            Controller.CheckAppResumedFromNotification();
            Controller.CancelAllLocalNotifications();
        }
    }

    private void ForwardSettingsChanged(bool accepted)
    {
        OnNotificationsSettingsChanged.Raise(accepted);
        LocalNotificationsSettings.Instance.OnNotificationsSettingsChanged.Invoke(accepted);
    }

    private void ForwardLaunch(string callbackData)
    {
        OnAppLaunchedFromNotification.Raise(callbackData);
        LocalNotificationsSettings.Instance.OnAppLaunchedFromNotification.Invoke(callbackData);
    }
}
