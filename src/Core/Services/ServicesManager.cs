using System.Diagnostics.CodeAnalysis;

namespace Nestwick.Core;

/// <summary>Where the whole set of services stands. Later stages compare greater.</summary>
public enum ServicesLocatorStatus
{
    NOT_STARTED,
    INSTANTIATING,
    INSTANTIATED,
    INITIALIZING,
    INITIALIZED,
    FAILED = 6,
}

/// <summary>The registry through which all code reaches a service, by its exact type. Main thread only.</summary>
public sealed class ServicesManager
{
    private readonly List<ServiceWrapper> _services = [];
    private readonly Dictionary<Type, ServiceWrapper> _servicesByType = [];

    static ServicesManager() => StaticState.OnReset(() => Instance = new());

    public static ServicesManager Instance { get; private set; } = new();

    /// <summary>In registration order.</summary>
    public IReadOnlyList<ServiceWrapper> Services => _services;

    public IReadOnlyDictionary<Type, ServiceWrapper> ServicesByType => _servicesByType;
    public ServicesLocatorStatus Status { get; internal set; }

    /// <summary>From 0 to 1.</summary>
    public float InitProgress { get; internal set; }

    public bool IsInitialized => Status == ServicesLocatorStatus.INITIALIZED;

    /// <exception cref="ArgumentException">The type is already registered.</exception>
    public void RegisterService(Type type, ServiceWrapper wrapper)
    {
        _servicesByType.Add(type, wrapper);
        _services.Add(wrapper);
    }

    public void ResetServicesRegistry()
    {
        _services.Clear();
        _servicesByType.Clear();
        Status = ServicesLocatorStatus.INSTANTIATING;
        InitProgress = 0;
    }

    /// <summary>The service once it has succeeded; otherwise null, with an error in the log unless the check is skipped.</summary>
    public T? GetService<T>(bool skipInitializedCheck = false) where T : class
    {
        if (!skipInitializedCheck && GetServiceStatus<T>() != ServiceStatus.SUCCESS)
        {
            LogError($"Failed to get service '{typeof(T).FullName}', it's not initialized yet!");
            return null;
        }

        return _servicesByType.GetValueOrDefault(typeof(T))?.Instance as T;
    }

    /// <summary>For callers that cannot work without the service: declared dependencies, and objects of the main scene.</summary>
    /// <exception cref="InvalidOperationException">The service has not succeeded.</exception>
    public T Require<T>() where T : class =>
        GetService<T>() ?? throw new InvalidOperationException($"The service {typeof(T).Name} is not available.");

    /// <summary>For callers to whom the service is optional: true once it has succeeded, and never logs.</summary>
    public bool TryGetService<T>([NotNullWhen(true)] out T? service) where T : class
    {
        service = _servicesByType.GetValueOrDefault(typeof(T)) is { Status: ServiceStatus.SUCCESS } wrapper ? wrapper.Instance as T : null;
        return service is not null;
    }

    public ServiceStatus GetServiceStatus<T>() => GetServiceStatus(typeof(T));

    public ServiceStatus GetServiceStatus(Type type) => Find(type)?.Status ?? ServiceStatus.UNKNOWN;

    public Task<ServiceStatus> WaitForService<T>(CancellationToken cancellationToken = default) =>
        WaitForService(typeof(T), cancellationToken);

    /// <summary>
    /// Completes when the service's initialisation ends, or with NOT_STARTED when a run ends that had to skip it; a wait begun after
    /// such a run waits for the service's next attempt. The token never shortens the wait: it only cancels the answer of a wait that
    /// was needed.
    /// </summary>
    public async Task<ServiceStatus> WaitForService(Type type, CancellationToken cancellationToken = default)
    {
        if (Find(type) is not { } wrapper)
            return ServiceStatus.UNKNOWN;
        if (wrapper.Status is ServiceStatus.SUCCESS or ServiceStatus.FAILURE)
            return wrapper.Status;

        var response = await wrapper.GetInitTaskCompletionSource();
        cancellationToken.ThrowIfCancellationRequested();
        return response.Status;
    }

    public Task<ServiceStatus[]> WaitForServices(params IEnumerable<Type> types) =>
        Task.WhenAll(types.Select(type => WaitForService(type)));

    // The logger is itself a service with settings, so the registry writes straight to the engine's log.
    internal static void LogError(string message) => Log.Error($"[ServicesManager] {message}");

    private ServiceWrapper? Find(Type type)
    {
        if (_servicesByType.TryGetValue(type, out var wrapper))
            return wrapper;

        if (_services.Count == 0)
        {
            LogError($"Failed to get service '{type.FullName}' status, ServicesManager is not yet ready to provide services' statuses.");
            return null;
        }

        LogError($"Type '{type.FullName}' is not a service.");
        LogError("Available services are : " + string.Concat(_servicesByType.Keys.Select(known => $"\n{known.FullName}")));
        return null;
    }
}
