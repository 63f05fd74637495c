namespace Nestwick.Core;

/// <summary>Which services a reset takes, besides those it is given.</summary>
public enum RESET_MODE
{
    ONLY_LIST,

    /// <summary>Every service that has not succeeded.</summary>
    ALSO_FAILED,
    ALL,
}

/// <summary>Creates the listed services once per process, and initialises and resets the set. It survives every scene load.</summary>
[LogEmitter(nameof(ServicesInitializer))]
public sealed class ServicesInitializer : Component
{
    private const int MIN_CORE_NUMBER_FOR_PARALLEL_ANDROID = 8;
    private const int MIN_TOTAL_RAM_MB_FOR_PARALLEL_ANDROID = 4096;

    private readonly InitializationReporter _reporter = new();
    private TaskCompletionSource<ServicesLocatorStatus>? _outcome;
    private ServicesRun? _run;

    static ServicesInitializer() => StaticState.OnReset(() => Instance = null);

    public static ServicesInitializer? Instance { get; private set; }

    public override int ExecutionOrder => -10;

    private static ServicesManager Manager => ServicesManager.Instance;

    private ServicesInitializerSettings? Config =>
        field ??= ConfigGetter.GetConfigOrCreateInEditor<ServicesInitializerSettings>("TovrikServices/Core", "ServicesManager");

    /// <summary>The failed, slow and pending services as text; empty when all succeeded quickly.</summary>
    public static string GetInitializationError() => InitializationReporter.DescribeProblems();

    /// <summary>Creates and registers the listed services, unless that has been done. Names of no service are skipped.</summary>
    public void InstantiateServices()
    {
        if (Manager.Status > ServicesLocatorStatus.NOT_STARTED)
            return;

        Manager.ResetServicesRegistry();
        if (Config is not { } config)
            return;
        if (config.RegisteredServices is null)
        {
            TovLog.Error("There are no services in the list of registered services. "
                + "Make sure that you have created the ServicesInitializerSettings properly.");
            return;
        }

        foreach (var type in config.RegisteredServices.Select(ServicesInitializerSettings.Resolve).OfType<Type>().Distinct())
            Manager.RegisterService(type, new ServiceWrapper(type, FindOrCreate(type)));

        Manager.Status = ServicesLocatorStatus.INSTANTIATED;
        ServicesManagerEvents.InvokeOnServicesInstantiated();
    }

    /// <summary>Runs the initialisation, joins the run in progress, or answers how the last one ended.</summary>
    public async Task<ServicesLocatorStatus> InitializeServices()
    {
        if (Manager.Status < ServicesLocatorStatus.INSTANTIATED)
        {
            TovLog.Error("Services are not yet instantiated, please call InstantiateServices method first!");
            return ServicesLocatorStatus.FAILED;
        }

        if (Manager.Status > ServicesLocatorStatus.INITIALIZING)
            return Manager.Status;
        if (_outcome is not null)
            return await _outcome.Task;
        if (Config is not { } config)
            return ServicesLocatorStatus.FAILED;

        // Those who joined resume later, so that they find the listeners of the final event already served.
        var outcome = _outcome = new(TaskCreationOptions.RunContinuationsAsynchronously);
        Manager.Status = ServicesLocatorStatus.INITIALIZING;
        var status = await Run(config);

        Manager.Status = status;
        _outcome = null;
        outcome.SetResult(status);
        foreach (var service in Manager.Services)
            service.ReleaseWaitersIfSkipped();

        if (status == ServicesLocatorStatus.INITIALIZED)
            ServicesManagerEvents.InvokeOnServicesInitialized();
        else
            ServicesManagerEvents.InvokeOnServicesInitializationFailed();
        return status;
    }

    /// <summary>Makes the set ready for another <see cref="InitializeServices"/>, which the caller starts.</summary>
    public void ResetServices(IService[]? additionalServices, RESET_MODE resetMode, bool forceNewSession)
    {
        InitializationReporter.SendReset();
        _run?.Invalidate();
        foreach (var service in Manager.Services)
        {
            if (resetMode == RESET_MODE.ALL
                || (resetMode == RESET_MODE.ALSO_FAILED && service.Status != ServiceStatus.SUCCESS)
                || additionalServices?.Contains(service.Instance) == true)
            {
                // Guarded: a half-started service that throws here must not leave the player without a retry.
                new Action(service.ResetService).Raise();
            }
        }

        Manager.Status = ServicesLocatorStatus.INSTANTIATED;
        Manager.InitProgress = 0;
        ServicesManagerEvents.InvokeOnServicesReset(forceNewSession);
        _reporter.Stats.InvokeOnServicesReset();
    }

    public void ResetAllServices() => ResetServices(null, RESET_MODE.ALL, forceNewSession: true);

    protected override void OnWake()
    {
        if (Instance is not null)
        {
            Object.Destroy();
            return;
        }

        Instance = this;
        Scenes.Keep(Object);

        // The first query fixes the answer, and it must come before any service creates the device store's folder.
        _ = AnalyticsService.IsFreshInstall;

        if (InGameEditor.IsAvailable)
            Scenes.Keep(new SceneObject(nameof(ServicesInitializerDebug)).With(new ServicesInitializerDebug()));

        if (Config is not { InstantiateServicesOnWake: true } config)
            return;
        InstantiateServices();
        if (config.InitializeServicesOnWake)
            InitializeServices().HandleBackgroundException();
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    private IService FindOrCreate(Type type)
    {
        if (!type.IsAssignableTo(typeof(Component)))
            return (IService)Activator.CreateInstance(type)!;
        if (Scenes.FindAll<IService>().Find(type.IsInstanceOfType) is { } authored)
            return authored;

        var component = (Component)Activator.CreateInstance(type)!;
        new SceneObject(type.Name).With(component).SetParent(Object);
        return (IService)component;
    }

    private async Task<ServicesLocatorStatus> Run(ServicesInitializerSettings config)
    {
        var isParallel = SystemPerformance.Controller is
        { CoreNumber: >= MIN_CORE_NUMBER_FOR_PARALLEL_ANDROID, TotalRam: >= MIN_TOTAL_RAM_MB_FOR_PARALLEL_ANDROID };
        var run = _run = new ServicesRun(config.ServiceInitTimeout, isParallel, _reporter);
        _reporter.Stats.InvokeOnTimelineStart();
        await run.Execute();
        _run = null;
        Manager.InitProgress = 1;

        if (run.GlobalFailure is not null)
            TovLog.Error($"Global failure! {run.GlobalFailure}");
        var failed = run.GlobalFailure is not null || (run.SomeServiceFailed && config.FailIfOneServiceFails);
        var status = failed ? ServicesLocatorStatus.FAILED : ServicesLocatorStatus.INITIALIZED;

        _reporter.Stats.InvokeOnTimelineCompleted();
        var success = isParallel ? "Success: parallel" : "Success: fallback to ordered";
        _reporter.SendGlobalCompletion(status, failed ? run.GlobalFailure : success);
        return status;
    }
}
