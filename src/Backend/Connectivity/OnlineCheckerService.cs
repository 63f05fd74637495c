/*
 * Tracks one online status, fed by probes from PingProxyService, and runs queued actions when it
 * turns to ONLINE. Startup, a timer, the return of focus and callers with no trusted answer can
 * each lead to a check, and UpdateStatus handles the resulting changes. The timer forms a single
 * chain: Refresh starts a probe or postpones it, and RefreshLater arms the next round.
 * StopChecking cancels the current token, which ends that chain at its next tick.
 */
using System.Diagnostics.CodeAnalysis;

namespace Nestwick.Backend;

/// <summary>Whether the last probe got through.</summary>
public enum OnlineStatus { ONLINE, OFFLINE }

/// <summary>Receives the new status.</summary>
public delegate void StatusDelegate(OnlineStatus status);

/// <summary>Keeps the answer to "are we online?" fresh, and holds work back until it is yes.</summary>
public sealed class OnlineCheckerService : IServiceWithDependencies, IServiceTimeoutOverride
{
    public const string ANALYTICS_USER_PROPERTY_ONLINE_STATE = "is_online";

    private readonly List<Action> _whenOnlineActions = [];
    private readonly Action _refresh;
    private readonly Action<PingResponse> _refreshed;
    private AnalyticsService _analytics = null!;
    private MainThreadExecutor _executor = null!;
    private PingProxyService _pingProxy = null!;
    private CancellationTokenSource _running = new();
    private OnlineStatus _status = OnlineStatus.OFFLINE;
    /// <summary>
    /// False until a check has finished. While it is false, GetCurrentStatus waits for a check
    /// instead of returning _status.
    /// </summary>
    private bool _isTrusted;
    /// <summary>
    /// The latest check, kept so that callers can join it while it runs. Whoever joins gets its
    /// result, whatever they passed for allowProxyCache.
    /// </summary>
    private Task? _check;
    private float _refreshSeconds;
    private double _nextRefresh;
    /// <summary>
    /// True as long as a timer or a check will lead back to Refresh. It keeps a new initialization
    /// from starting a second chain.
    /// </summary>
    private bool _isRefreshScheduled;

    public OnlineCheckerService()
    {
        (_refresh, _refreshed) = (Refresh, Refreshed);

        // After a reset, such as the boot screen's Retry, an old "offline" must not answer for the new attempt.
        ServicesManagerEvents.OnServicesReset += () => _isTrusted = TryIsOnline();
    }

    public event StatusDelegate? OnOnlineStatusChanged;

    public int InitTimeoutDelay => -1;

    public Type[] GetDependencyClasses() => [typeof(AnalyticsService), typeof(MainThreadExecutor), typeof(PingProxyService)];

    public async Task<ServiceInitializationResponse> AsyncInit()
    {
        var (services, config) = (ServicesManager.Instance, OnlineCheckerConfig.Instance);
        _analytics = services.Require<AnalyticsService>();
        _executor = services.Require<MainThreadExecutor>();
        _pingProxy = services.Require<PingProxyService>();

        if (config.StartupStrategy)
            await AsyncOnlineCheck(allowProxyCache: true);

        // Comes before the new token source and the subscriptions, so that a repeated
        // initialization cancels the old source and does not subscribe its handlers twice.
        StopChecking();
        _running = new CancellationTokenSource();
        if (config.RefreshStrategy)
            CheckPeriodically(config.RefreshInterval);
        if (config.FocusStrategy)
            Application.FocusChanged += HandleFocusChange;
        Application.Quitting += StopChecking;

        _analytics.AddEventContextSetter(nameof(OnlineCheckerService), item =>
            item.Parameters.AddParameter(ANALYTICS_USER_PROPERTY_ONLINE_STATE, TryIsOnline(), MODE.KEEP_NEW));
        return ServiceInitializationResponse.Success;
    }

    public void ResetService()
    {
        StopChecking();
        // Work still waiting for a connection is dropped and does not run after the reset.
        _whenOnlineActions.Clear();
    }

    public async Task<bool> IsOnline() => await GetCurrentStatus() == OnlineStatus.ONLINE;

    /// <summary>Answers at once, unless no check has finished yet.</summary>
    public async Task<OnlineStatus> GetCurrentStatus()
    {
        if (!_isTrusted)
            await AsyncOnlineCheck();
        return _status;
    }

    public bool TryGetCurrentStatus([NotNullWhen(true)] out OnlineStatus? status) => (status = _isTrusted ? _status : null) is not null;

    /// <summary>Never waits: false also while the status is not known.</summary>
    public bool TryIsOnline() => _isTrusted && _status == OnlineStatus.ONLINE;

    /// <summary>Runs the action now if online, and otherwise once, when the connection returns.</summary>
    public void DoWhenOnline(Action action) => _executor.RunTask(RunOrQueue(action)).HandleBackgroundException();

    /// <summary>
    /// Delegates are equal when method and target are, so a caller using a lambda should keep the
    /// one it queued and pass that.
    /// </summary>
    public void CancelDoWhenOnline(Action? action) => _whenOnlineActions.RemoveAll(queued => queued == action);

    /// <summary>Starts a check, or joins the one under way.</summary>
    public Task AsyncOnlineCheck(bool allowProxyCache = false) =>
        _check is { IsCompleted: false } ? _check : _check = Check(allowProxyCache);

    private async Task Check(bool allowProxyCache)
    {
        var response = await _pingProxy.PingAsync(allowProxyCache);
        // Set before UpdateStatus, so that listeners and queued actions asking TryIsOnline already
        // get the new answer. If the ping throws, it keeps its earlier value.
        _isTrusted = true;
        UpdateStatus(response.Result == PingResult.Success ? OnlineStatus.ONLINE : OnlineStatus.OFFLINE);
    }

    private void UpdateStatus(OnlineStatus status)
    {
        // The status starts as OFFLINE, so a first check that fails raises no event, while a first
        // success does.
        if (status == _status)
            return;

        _status = status;
        OnOnlineStatusChanged.Raise(status, static (listener, value) => listener(value));
        _analytics.SetUserProperty(ANALYTICS_USER_PROPERTY_ONLINE_STATE, status == OnlineStatus.ONLINE);
        if (status != OnlineStatus.ONLINE)
            return;

        // Copied and cleared first, because an action may queue or cancel work while the loop
        // runs.
        Action[] due = [.. _whenOnlineActions];
        _whenOnlineActions.Clear();
        foreach (var action in due)
            action.Raise();
    }

    private async Task RunOrQueue(Action action)
    {
        if (await IsOnline())
        {
            action();
            return;
        }
        // Queuing an equal action again moves it to the end instead of running it twice: A, B, A
        // leaves B, A.
        _whenOnlineActions.Remove(action);
        _whenOnlineActions.Add(action);
    }

    // A timer with one delegate and a probe on a pool thread, rather than awaited delays and requests, so that the frames in which the
    // check comes round allocate nothing.
    private void CheckPeriodically(float seconds)
    {
        (_refreshSeconds, _nextRefresh) = (seconds, Time.Real + seconds);
        // The pending tick serves the new run too, as it reads the times just set.
        if (_isRefreshScheduled)
            return;
        _isRefreshScheduled = true;
        Time.AfterReal(seconds, _refresh);
    }

    private void Refresh()
    {
        if (_running.IsCancellationRequested)
        {
            _isRefreshScheduled = false;
            return;
        }
        // A tick left from an earlier run can come too soon. With an interval of 5, a restart at
        // 10 moves the check to 15, so a tick at 12 waits 3 more seconds.
        if (Time.Real < _nextRefresh)
        {
            Time.AfterReal(_nextRefresh - Time.Real, _refresh);
            return;
        }

        // Without focus the round is skipped but the chain goes on. The awaited check covers the
        // cases that the background probe refuses, such as a probe already under way.
        if (!Application.IsFocused)
            RefreshLater();
        else if (_check is { IsCompleted: false } || !_pingProxy.TryProbeInBackground(_refreshed))
            RefreshAfter(AsyncOnlineCheck()).HandleBackgroundException();
    }

    private void Refreshed(PingResponse response)
    {
        _isTrusted = true;
        UpdateStatus(response.Result == PingResult.Success ? OnlineStatus.ONLINE : OnlineStatus.OFFLINE);
        RefreshLater();
    }

    private async Task RefreshAfter(Task check)
    {
        try
        {
            await check;
        }
        finally
        {
            // Needed after a failure too: otherwise the chain would end with _isRefreshScheduled
            // still true, and CheckPeriodically could not start another.
            RefreshLater();
        }
    }

    private void RefreshLater()
    {
        // Counted from the end of a check, so an interval of 5 and a probe of 2 seconds put 7
        // seconds between starts.
        _nextRefresh = Time.Real + _refreshSeconds;
        Time.AfterReal(_refreshSeconds, _refresh);
    }

    private void HandleFocusChange(bool hasFocus)
    {
        if (!hasFocus)
            return;
        // With no network on the device, the switch to OFFLINE needs neither delay nor probe.
        if (_status == OnlineStatus.ONLINE && !PingProxyService.IsNetworkReachable)
            UpdateStatus(OnlineStatus.OFFLINE);
        else
            CheckAfter(OnlineCheckerConfig.Instance.CheckOnFocusDelay).HandleBackgroundException();
    }

    private async Task CheckAfter(float seconds)
    {
        // The token belongs to the current run, so StopChecking also cancels a check still waiting
        // here.
        await Time.Delay(TimeSpan.FromSeconds(seconds), _running.Token);
        await AsyncOnlineCheck();
    }

    /// <summary>
    /// May be called repeatedly, since removing an absent handler does nothing. A ping already sent
    /// is not cancelled and still updates the status.
    /// </summary>
    private void StopChecking()
    {
        Application.FocusChanged -= HandleFocusChange;
        Application.Quitting -= StopChecking;
        _running.Cancel();
    }
}
