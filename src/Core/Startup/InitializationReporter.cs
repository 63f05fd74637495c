/*
 * Turns the wrappers' statistics into analytics events and a readable problem list. A single
 * service's event is built at once and then waits for the analytics service, whereas the reset and
 * overall events are sent immediately or replaced by a logged error. The services are read from
 * the current manager, while the overall duration and retry count come from this instance's Stats,
 * which must be kept up to date for the events to be right.
 */
namespace Nestwick.Core;

/// <summary>Tells analytics and the support e-mail how the start-up went.</summary>
[LogEmitter(nameof(ServicesInitializer))]
internal sealed class InitializationReporter
{
    private const string SERVICE_INITIALIZATION_COMPLETE = "single_service_initialization_complete";
    private const string SERVICES_INITIALIZATION_COMPLETE = "all_services_initialization_complete";

    /// <summary>In seconds.</summary>
    private const float SlowInitWarningThreshold = 0.1f;

    public ServicesInitializerStats Stats { get; } = new();

    private static ServicesManager Manager => ServicesManager.Instance;

    /// <summary>
    /// Popup time is left out, so a service that took 3 s with a popup of 2.95 s counts as 0.05 s
    /// and is not slow. A success with details, such as SuccessTimeout, still qualifies.
    /// </summary>
    public static bool ShouldMonitorService(ServiceWrapper service) =>
        service.Status == ServiceStatus.FAILURE
        || service.Instance is IInitSensitiveService
        || service.NonInteractedInitDuration > SlowInitWarningThreshold
        || !string.IsNullOrEmpty(service.InitResponse.Details);

    /// <summary>
    /// Slowness here includes popup time, unlike in ShouldMonitorService. A service that failed
    /// slowly is listed under both headings.
    /// </summary>
    public static string DescribeProblems()
    {
        // Whatever has not ended, running or never started, falls into the pending group below.
        var ended = Manager.Services.Where(service => service.Status is ServiceStatus.SUCCESS or ServiceStatus.FAILURE).ToList();
        var failed = ended.Where(service => service.Status == ServiceStatus.FAILURE);
        var slow = ended.Where(service => service.InitDuration > SlowInitWarningThreshold);
        return Group("Failed", failed.Select(service => $"{service.Type} : {service.InitResponse.Details}"))
            + Group("Slow", slow.Select(service => $"{service.Type} : {service.InitDuration.ToStringInvariantCulture()}"))
            + Group("Pending", Manager.Services.Except(ended).Select(service => $"{service.Type}"));

        // An empty group yields an empty string, so its heading disappears too and a clean start
        // gives no text.
        static string Group(string kind, IEnumerable<string> lines) =>
            string.Join('\n', lines) is { Length: > 0 } text ? $"\n{kind} services : \n{text}\n" : "";
    }

    /// <summary>
    /// Has to run while the analytics service still has its success status; once that is reset, the
    /// lookup returns null and the error is logged instead.
    /// </summary>
    public static void SendReset()
    {
        if (Manager.GetService<AnalyticsService>() is { } analytics)
            analytics.SendEvent("services manager reset");
        else
            TovLog.Error("We cannot access the Analytics Service during services reset...");
    }

    /// <summary>The figures are taken now; the event waits for the analytics centre.</summary>
    public void SendServiceCompletion(ServiceWrapper service, int index) =>
        SendWhenAnalyticsIsUp(SERVICE_INITIALIZATION_COMPLETE, new()
        {
            ["item_id"] = service.Type.FullName,
            ["status"] = service.Status.ToString().ToLowerInvariant(),
            ["duration"] = Stats.DurationNow,
            ["service_duration"] = service.InitDuration,
            ["user_int_duration"] = service.IsUserInteractive ? service.UserInteractionDuration.ToStringInvariantCulture() : "",
            ["is_sensitive_service"] = service.Instance is IInitSensitiveService,
            ["details"] = service.InitResponse.Details,
            ["index"] = index,
            ["retry_count"] = Stats.RetryCount,
        }).HandleBackgroundException();

    public void SendGlobalCompletion(ServicesLocatorStatus status, string? details)
    {
        // Every status other than INITIALIZED is reported as a failure.
        var succeeded = status == ServicesLocatorStatus.INITIALIZED;
        if (Manager.GetService<AnalyticsService>() is not { } analytics)
        {
            TovLog.Error(succeeded
                ? "Initialization succeeded but we cannot access the Analytics Center... That's weird."
                : "Initialization failed before the analytics center could initialize. No analytics will be sent.");
            return;
        }

        // The net duration takes off the popups of all services: 10 s with popups of 2 s and 1 s
        // gives 7. This relies on popups not overlapping, which holds as long as interactive
        // services start one at a time.
        analytics.SendEvent(SERVICES_INITIALIZATION_COMPLETE, 1, new()
        {
            ["duration"] = Stats.Duration,
            ["duration_net"] = Stats.Duration - Manager.Services.Sum(service => service.UserInteractionDuration),
            ["status"] = succeeded ? "success" : "failure",
            ["details"] = details,
            ["retry_count"] = Stats.RetryCount,
        });
    }

    private static async Task SendWhenAnalyticsIsUp(string name, Dictionary<string, object?> parameters)
    {
        // The wait also ends when analytics fails or is skipped. The result is not needed, because
        // the lookup that follows returns null in those cases and the event is dropped.
        await Manager.WaitForService<AnalyticsService>();
        Manager.GetService<AnalyticsService>()?.SendEvent(name, 1, parameters);
    }
}
