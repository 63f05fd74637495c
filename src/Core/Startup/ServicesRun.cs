/*
 * Puts the registered services in an order where dependencies come first, then initialises them,
 * overlapping or one at a time. Execute builds the order and gives each service a turn, which
 * awaits its attempt, reports it and moves the progress on. An attempt first awaits those of its
 * dependencies, then takes a slot and starts the service. The order must be complete before the
 * first turn, because building it is also what rules out cycles.
 */
namespace Nestwick.Core;

/// <summary>One pass over the registered services that starts each, after its dependencies, unless it has already ended.</summary>
[LogEmitter(nameof(ServicesInitializer))]
internal sealed class ServicesRun(int timeoutSeconds, bool isParallel, InitializationReporter reporter)
{
    private const int MAX_CONCURRENT_INITS = 8;

    /// <summary>These come first so that they see everything the others report.</summary>
    private static readonly string[] EarlyServiceTypes = ["Nestwick.Analytics.TovalyticsProvider", "Nestwick.Analytics.AdjustProvider"];

    private readonly ServicesManager _manager = ServicesManager.Instance;
    private readonly List<ServiceWrapper> _ordered = [];
    /// <summary>
    /// Holds tasks, not results, so that a dependent can join an attempt that is still in progress
    /// instead of starting the service a second time.
    /// </summary>
    private readonly Dictionary<ServiceWrapper, Task<bool>> _attempts = [];
    private readonly StartupSlots _capacity = new(MAX_CONCURRENT_INITS);
    /// <summary>
    /// The single slot keeps two interactive services from initialising at the same time, even in a
    /// parallel run.
    /// </summary>
    private readonly StartupSlots _interaction = new(1);

    public bool SomeServiceFailed { get; private set; }

    /// <summary>What went wrong with the run as a whole, or null.</summary>
    public string? GlobalFailure { get; private set; }

    /// <summary>Never faults: an error ends up in <see cref="GlobalFailure"/>.</summary>
    public async Task Execute()
    {
        try
        {
            // A name that matches no registered service adds nothing. The full list follows, and
            // services already placed are skipped, so the early ones simply move to the front,
            // behind their own dependencies.
            var early = EarlyServiceTypes.SelectMany(name => _manager.Services.Where(service => service.Type.FullName == name));
            foreach (var service in early.Concat(_manager.Services))
                AppendAfterDependencies(service, []);

            if (isParallel)
            {
                // One turn that throws does not cut the others short: WhenAll waits for them all
                // before the error reaches the catch below.
                await Task.WhenAll(_ordered.Select(TakeTurn));
                return;
            }

            for (var index = 0; index < _ordered.Count; index++)
                await TakeTurn(_ordered[index], index);
        }
        catch (Exception error)
        {
            GlobalFailure = $"Exception caught: {error.Message}";
        }
    }

    /// <summary>Services were reset under the run, so what it has recorded no longer holds.</summary>
    public void Invalidate() => GlobalFailure = "Inconsistent state of the parallel init.";

    private static Type[] DependenciesOf(ServiceWrapper service) =>
        (service.Instance as IServiceWithDependencies)?.GetDependencyClasses() ?? [];

    /// <summary>
    /// Goes depth first and adds a service after its dependencies: if A needs B and B needs C, the
    /// order becomes C, B, A.
    /// </summary>
    private void AppendAfterDependencies(ServiceWrapper service, List<ServiceWrapper> dependents)
    {
        if (_ordered.Contains(service))
            return;
        // The list holds the path that led here, so finding the service on it means that it needs
        // itself. With A needing B and B needing A, the message reads "A > B > A".
        if (dependents.Contains(service))
            throw new InvalidOperationException($"Dependency cycle: {string.Join(" > ", dependents.Append(service).Select(s => s.Name))}");

        foreach (var type in DependenciesOf(service))
        {
            // A missing dependency is only logged while ordering; it fails the dependent later, in
            // InitializeDependencies.
            if (FindDependency(type, service) is { } dependency)
                AppendAfterDependencies(dependency, [.. dependents, service]);
        }

        _ordered.Add(service);
    }

    private ServiceWrapper? FindDependency(Type type, ServiceWrapper dependent)
    {
        if (!_manager.ServicesByType.TryGetValue(type, out var dependency))
        {
            TovLog.Error(
                $"Service warning: Could not find the type {type} in the services map and it's a dependency of {dependent.Type}...");
        }

        return dependency;
    }

    private async Task TakeTurn(ServiceWrapper service, int index)
    {
        // A failure is noted but does not end the run: the remaining services still get their
        // turns.
        if (!await Attempt(service))
            SomeServiceFailed = true;

        if (InitializationReporter.ShouldMonitorService(service))
            reporter.SendServiceCompletion(service, index);
        // Each turn adds an equal share, 0.25 with four services. Rounding can leave the sum
        // slightly off 1, which the initialiser sets once the run is over.
        _manager.InitProgress += 1f / _ordered.Count;
        ServicesManagerEvents.InvokeOnServicesInitProgress();
    }

    /// <summary>The service's one attempt of this run, shared by its own turn and by its dependents.</summary>
    private Task<bool> Attempt(ServiceWrapper service) =>
        _attempts.TryGetValue(service, out var attempt) ? attempt : _attempts[service] = Initialize(service);

    private async Task<bool> Initialize(ServiceWrapper service)
    {
        // A service that ended before this run is not started again; an old failure counts as a
        // failure for its dependents too.
        if (service.Status is ServiceStatus.SUCCESS or ServiceStatus.FAILURE)
            return service.Status == ServiceStatus.SUCCESS;
        if (!await InitializeDependencies(service))
            return false;

        // Slots are taken only now, so a service that waits for its dependencies holds none.
        await Task.WhenAll(_capacity.Take(), service.IsUserInteractive ? _interaction.Take() : Task.CompletedTask);
        // The slots must go back even when the service throws, or those queued behind it would
        // wait forever and the run would not end.
        try
        {
            var response = await service.InitializeService(timeoutSeconds);
            reporter.Stats.InvokeOnServiceInitComplete(service.Stats);
            if (response.Status == ServiceStatus.FAILURE)
                TovLog.Error($"Service error: Failed to Init service of type {service.Type}. {response.Details}");
            else if (response.Status != ServiceStatus.SUCCESS)
                TovLog.Error($"Service error: Service of type {service.Type} should not return {response.Status} after initializing.");
            // An unexpected status was logged above and counts as a failure here.
            return response.Status == ServiceStatus.SUCCESS;
        }
        finally
        {
            // Must mirror the take: giving back a slot that was not taken would raise the free
            // count to 2 and let two interactive services overlap.
            if (service.IsUserInteractive)
                _interaction.GiveBack();
            _capacity.GiveBack();
        }
    }

    private async Task<bool> InitializeDependencies(ServiceWrapper service)
    {
        // Awaits the dependencies in their listed order and stops at the first that is missing or
        // failed. The service itself is then not started, and its own dependents fail in the same
        // way.
        foreach (var type in DependenciesOf(service))
        {
            if (FindDependency(type, service) is not { } dependency)
                return false;
            if (await Attempt(dependency))
                continue;

            TovLog.Error(
                $"{type} failed initializing so we are failing the initialization of {service.Type} too because it depends on it...");
            return false;
        }

        return true;
    }
}
