namespace Nestwick.Core;

/// <summary>One registered service, with its current attempt to initialise.</summary>
public sealed class ServiceWrapper(Type type, IService instance)
{
    private const int DelayStepForTimeoutTaskMs = 100;

    private TaskCompletionSource<ServiceInitializationResponse>? _outcome;

    public Type Type { get; } = type;
    public IService Instance { get; } = instance;

    /// <summary>Replaced at every reset.</summary>
    public ServiceInitStats Stats { get; private set; } = new();

    public string Name => Type.Name;
    public ServiceStatus Status => Stats.Status;
    public ServiceInitializationResponse InitResponse => Stats.Response;
    public double InitStartTime => Stats.StartTime;
    public double InitEndTime => Stats.EndTime;
    public float InitDuration => Stats.Duration;
    public double UserInteractionStartTime => Stats.InteractionStartTime;
    public double UserInteractionEndTime => Stats.InteractionEndTime;
    public float UserInteractionDuration => Stats.InteractionDuration;
    public float NonInteractedInitDuration => Stats.NonInteractedDuration;
    public bool IsUserInteractive => Instance is IUserInteractiveService;

    /// <summary>The popup that stops the time limit is up.</summary>
    public bool IsWaitingForUser => Stats.IsPopupOpen;

    /// <summary>Starts the service, or joins the attempt that is running or has ended. Never faults.</summary>
    /// <param name="timeoutSeconds">Counts focused time without a popup; negative for no limit.</param>
    public async Task<ServiceInitializationResponse> InitializeService(int timeoutSeconds)
    {
        if (_outcome is not null && Status != ServiceStatus.NOT_STARTED)
            return await _outcome.Task;

        // The attempt holds on to its own record and source, so its outcome cannot land in those of a later attempt.
        var outcome = _outcome is { Task.IsCompleted: false } ? _outcome : _outcome = new();
        var stats = Stats;
        stats.Name = Name;
        stats.Status = ServiceStatus.IN_PROGRESS;
        stats.IsInteractive = IsUserInteractive;
        stats.StartTime = Time.Real;

        var interactive = Instance as IUserInteractiveService;
        interactive?.OnUserInteractionStart += stats.OpenPopup;
        interactive?.OnUserInteractionEnd += stats.ClosePopup;
        var response = await Attempt(timeoutSeconds, stats);
        interactive?.OnUserInteractionStart -= stats.OpenPopup;
        interactive?.OnUserInteractionEnd -= stats.ClosePopup;

        stats.ClosePopup();
        stats.Response = response;
        stats.Status = response.Status;
        stats.EndTime = Time.Real;
        outcome.SetResult(response);
        return response;
    }

    public void ResetService()
    {
        // Whoever waits for an attempt that has not begun goes on waiting for the next one.
        if (Status != ServiceStatus.NOT_STARTED)
            _outcome = null;
        Stats = new();
        Instance.ResetService();
    }

    /// <summary>The outcome of the current attempt, or of the next one when none has begun.</summary>
    public Task<ServiceInitializationResponse> GetInitTaskCompletionSource() => (_outcome ??= new()).Task;

    /// <summary>Tells those who wait for the service that the run ended without starting it.</summary>
    internal void ReleaseWaitersIfSkipped()
    {
        if (Status != ServiceStatus.NOT_STARTED)
            return;
        var outcome = _outcome;
        _outcome = null;
        outcome?.TrySetResult(ServiceInitializationResponse.NotStarted);
    }

    private static async Task TimeoutTask(int seconds, ServiceInitStats stats)
    {
        // Each focused step counts as its nominal length, however long it took: a slow or sleeping machine is not held against the
        // service, and the time-out never comes before the limit.
        for (var elapsed = 0L; elapsed < seconds * 1000L && stats.Status == ServiceStatus.IN_PROGRESS;)
        {
            await Time.Delay(DelayStepForTimeoutTaskMs);
            if (Application.IsFocused && !stats.IsPopupOpen)
                elapsed += DelayStepForTimeoutTaskMs;
        }
    }

    private async Task<ServiceInitializationResponse> Attempt(int timeoutSeconds, ServiceInitStats stats)
    {
        try
        {
            var init = Instance.AsyncInit();
            var limit = (Instance as IServiceTimeoutOverride)?.InitTimeoutDelay ?? timeoutSeconds;
            if (limit < 0 || init.IsCompleted || await Task.WhenAny(init, TimeoutTask(limit, stats)) == init)
                return await init;

            ServicesManager.LogError($"Service error: Init timed out for service of type {Type} after ${limit} seconds.");
            return ServiceInitializationResponse.Timeout;
        }
        catch (Exception error)
        {
            ServicesManager.LogError($"Service had an uncaught error: {Type} - {error.Message}");
            Log.Exception(error);
            return new(ServiceStatus.FAILURE, error.Message);
        }
    }
}
