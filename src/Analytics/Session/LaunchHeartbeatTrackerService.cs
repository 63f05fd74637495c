/*
 * Runs a chain of timed beats whose spacing depends on the player's total play time. AsyncInit
 * picks the first interval, starts the timer and subscribes to focus changes and to the end of
 * service start-up, which sends the first beat. Each beat picks the interval anew, schedules its
 * successor and sends the event. Once no configuration entry covers the play time, the chain ends
 * itself through ResetService.
 */
namespace Nestwick.Analytics;

/// <summary>Sends "launch_heart_beat" at a steady rhythm during a player's first hours, while the game has focus.</summary>
public sealed class LaunchHeartbeatTrackerService : IServiceWithDependencies
{
    private readonly OrderedDictionary<string, Action<Dictionary<string, object?>>> _contextSetters = [];
    private AnalyticsService _analytics = null!;
    private SessionTrackerService _sessions = null!;
    private LaunchHeartbeatDTO _config = new();
    private CancellationTokenSource? _nextBeat;
    private TimeSpan _interval;

    public Type[] GetDependencyClasses() =>
    [
        typeof(AnalyticsService), typeof(DataCacheLocal), typeof(RemoteSettingsService), typeof(SessionTrackerService),
        typeof(MainThreadExecutor),
    ];

    public Task<ServiceInitializationResponse> AsyncInit()
    {
        _analytics = ServicesManager.Instance.Require<AnalyticsService>();
        _sessions = ServicesManager.Instance.Require<SessionTrackerService>();
        // A missing remote block falls back to the defaults declared in LaunchHeartbeatDTO.
        _config = ServicesManager.Instance.Require<RemoteSettingsService>().GetConfig<RemoteSettingsDTO>().launch_heartbeat ?? new();
        // TryUpdateInterval has to succeed before the timer starts, because _interval is zero
        // until then.
        if (_config.enabled && TryUpdateInterval())
        {
            RestartTimer(Application.IsFocused);
            Application.FocusChanged += RestartTimer;
            ServicesManagerEvents.OnServicesInitialized += Beat;
        }

        return Task.FromResult(ServiceInitializationResponse.Success);
    }

    public void ResetService()
    {
        // Removing a handler that was not added does nothing, so this also works when AsyncInit
        // did not subscribe.
        ServicesManagerEvents.OnServicesInitialized -= Beat;
        Application.FocusChanged -= RestartTimer;
        RestartTimer(hasFocus: false);
    }

    /// <summary>The setter adds parameters to every beat. It takes the place of one with the same key.</summary>
    public void AddHeartbeatContextSetter(string setterKey, Action<Dictionary<string, object?>> contextSetter) =>
        _contextSetters[setterKey] = contextSetter;

    private bool TryUpdateInterval()
    {
        // With the default entries, a total of 7199 seconds gives a beat every 60 seconds, 7200
        // gives one every 600, and from 14400 on there is no entry and the result is false.
        if (!_config.TryGetConfigForPlayTime(_sessions.GetTotalPlayTime(), out var entry))
            return false;

        _interval = TimeSpan.FromSeconds(entry.secondsBetweenHeartbeats);
        return true;
    }

    private void Beat()
    {
        if (!TryUpdateInterval())
        {
            ResetService();
            return;
        }

        RestartTimer(Application.IsFocused);
        Dictionary<string, object?> parameters = [];
        // Setters run in the order their keys were first added, on a dictionary made for this
        // beat, so a later one can overwrite an earlier one's parameter.
        foreach (var setter in _contextSetters.Values)
            setter(parameters);
        _analytics.SendEvent("launch_heart_beat", 1, parameters);
    }

    private void RestartTimer(bool hasFocus)
    {
        _nextBeat.SafeDispose();
        // Without focus no new wait begins. Regaining focus starts a full interval, not the rest
        // of the interrupted one.
        _nextBeat = hasFocus ? new() : null;
        if (_nextBeat is not null)
            BeatLater(_nextBeat.Token).HandleBackgroundException();
    }

    private async Task BeatLater(CancellationToken cancellation)
    {
        await Time.Delay(_interval, cancellation);
        Beat();
    }

    private sealed record RemoteSettingsDTO(LaunchHeartbeatDTO? launch_heartbeat);
}
