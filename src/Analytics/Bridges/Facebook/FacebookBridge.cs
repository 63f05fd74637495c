/*
 * Carries analytics events to the Facebook SDK, whose start runs in the background while AsyncInit
 * reports success at once. The handlers subscribed there pass each item to Forward, which looks at
 * _initTask: a finished start queues the call for the next frame, an unfinished one makes the call
 * wait, and a failed one drops it. SDK calls for items therefore run through the
 * MainThreadExecutor and not inside the event handler. App activation is separate: Initialize does
 * it once after the start, and OnFocusChanged repeats it whenever focus returns.
 */
namespace Nestwick.Analytics;

/// <summary>Starts the Facebook SDK in the background, retrying without end, and forwards events, conversions and revenue to it.</summary>
public sealed class FacebookBridge : IServiceWithDependencies
{
    private const int RetryMilliseconds = 5000, AttemptMilliseconds = 10_000;

    private AnalyticsService? _analytics;
    private MainThreadExecutor _executor = null!;
    private ExponentialBackOffAsync? _initBackoff;
    /// <summary>
    /// Begins as a completed false, so an item forwarded before Initialize has replaced it is
    /// dropped without waiting.
    /// </summary>
    private Task<bool> _initTask = Task.FromResult(false);
    private bool _isReady;

    /// <summary>
    /// Lets a plain Action travel as the state of a queued call, so both Forward overloads share
    /// one path.
    /// </summary>
    private static readonly Action<object?> RunCall = static call => ((Action)call!)();

    private static readonly Action<object?> LogAppEvent = static state =>
    {
        var parameters = (EventParameters)state!;
        Sdk.LogAppEvent(parameters.EventName, parameters.ValueToSum, parameters);
    };

    private static IFacebookSdk Sdk => Facilities.Get<IFacebookSdk>();

    public Type[] GetDependencyClasses() => [typeof(AnalyticsService), typeof(ConsentStorage), typeof(MainThreadExecutor)];

    public Task<ServiceInitializationResponse> AsyncInit()
    {
        _executor = ServicesManager.Instance.Require<MainThreadExecutor>();
        _analytics = ServicesManager.Instance.Require<AnalyticsService>();
        // Must come before the subscriptions: Initialize runs synchronously as far as its first
        // unfinished await, which puts the real start into _initTask. An event arriving earlier
        // would meet the completed false and be lost.
        Initialize().HandleBackgroundException();
        _analytics.OnEvent += SendEvent;
        _analytics.OnConversionEvent += SendConversionEvent;
        _analytics.OnAdRevenue += SendAdRevenue;
        _analytics.OnIapRevenue += SendIAPRevenue;
        Application.FocusChanged += OnFocusChanged;
        return Task.FromResult(ServiceInitializationResponse.Success);
    }

    public void ResetService()
    {
        // Makes OnFocusChanged ignore focus until a start succeeds again.
        _isReady = false;
        _initBackoff?.Reset();
        _analytics?.OnEvent -= SendEvent;
        _analytics?.OnConversionEvent -= SendConversionEvent;
        _analytics?.OnAdRevenue -= SendAdRevenue;
        _analytics?.OnIapRevenue -= SendIAPRevenue;
        Application.FocusChanged -= OnFocusChanged;
    }

    private static async Task<AsyncResult> SdkInit(string loopId, int loopIndex)
    {
        // An SDK that is already running, for example after this service was reset and started
        // again, counts as a success without a second Init.
        if (Sdk.IsInitialized)
            return AsyncResult.SUCCEEDED;

        var completion = new TaskCompletionSource<AsyncResult>();
        try
        {
            // TrySetResult tolerates a repeated callback, where SetResult would throw. If the SDK
            // never calls back, this completion stays open and the await below does not end by
            // itself.
            Sdk.Init(() => completion.TrySetResult(AsyncResult.SUCCEEDED));
        }
        catch (Exception error) when (error is ArgumentException or NotSupportedException)
        {
            // A bad argument or an unsupported platform would fail the same way next time, so
            // these two, with their subclasses, are reported as definite.
            TovLog.Error(error.Message);
            return AsyncResult.FAILED_DEFINITE;
        }
        catch (Exception)
        {
            // Any other exception asks for another attempt and is not logged here.
            return AsyncResult.FAILED_RETRYABLE;
        }
        return await completion.Task;
    }

    /// <summary>Leaves out empty texts and numbers that are not above zero.</summary>
    private static Dictionary<string, object> Known(params (string Key, object? Value)[] entries) =>
        entries.Where(entry => entry.Value is string { Length: > 0 } or double and > 0 or int and > 0)
            .ToDictionary(entry => entry.Key, entry => entry.Value!);

    private async Task Initialize()
    {
        _initBackoff = new ExponentialBackOffAsync(
            SdkInit, RetryMilliseconds, RetryMilliseconds, multiplier: 1.5f, AttemptMilliseconds, nameof(FacebookBridge));
        // Stored before it is awaited, so that items raised during the start can wait on the same
        // task.
        _initTask = _initBackoff.Start();
        if (!await _initTask)
            return;

        _isReady = true;
        // Needed here because focus gained before _isReady was set has been ignored by
        // OnFocusChanged.
        Sdk.ActivateApp();
        Sdk.SetAdvertiserIdCollectionEnabled(true);
        Sdk.SetAutoLogAppEventsEnabled(true);
    }

    private void OnFocusChanged(bool hasFocus)
    {
        if (hasFocus && _isReady)
            Sdk.ActivateApp();
    }

    // The view of the parameters is taken as the event is raised, so that the frame that forwards it allocates nothing of its own; it is
    // the call's state, so that the event makes no closure either.
    private void SendEvent(UserEvent item) => Forward(LogAppEvent, EventParameters.Of(item.Key, item.EventValue, item.Parameters));

    private void SendConversionEvent(ConversionEvent item) =>
        Forward(LogAppEvent, EventParameters.Of(item.EventName, item.EventValue, item.Parameters));

    /// <summary>
    /// The lambda runs on the queued frame, so the item is read and the dictionary built there.
    /// Known accepts only strings, doubles and ints: a new entry boxed as a float or long would be
    /// silently left out.
    /// </summary>
    private void SendAdRevenue(AdRevenueEvent item) => Forward(() => Sdk.LogAppEvent("custom_ad_impression", valueToSum: null, Known(
        ("ad_platform", item.MediationName), ("ad_source", item.NetworkName), ("ad_unit_name", item.AdUnitIdentifier),
        ("ad_format", item.Placement), ("currency", item.Currency), ("value", item.Revenue))));

    private void SendIAPRevenue(IapRevenueEvent item) => Forward(() => Sdk.LogPurchase(item.Revenue, item.Currency, Known(
        ("location", item.Location), ("funnel_id", item.FunnelId), ("product_id", item.ProductId), ("order_id", item.OrderId),
        ("quantity", item.Quantity))));

    private void Forward(Action call) => Forward(RunCall, call);

    /// <summary>Once the SDK has started, as it has for all but the first events, the call is queued at once, without a wait.</summary>
    private void Forward(Action<object?> call, object state)
    {
        // Not completed successfully means still running or faulted; in both cases PostWhenReady
        // awaits the task, so a fault reaches HandleBackgroundException. GetResult below cannot
        // block, as the task has ended by then, and a false result discards the call.
        if (!_initTask.IsCompletedSuccessfully)
            PostWhenReady(call, state).HandleBackgroundException();
        else if (_initTask.GetAwaiter().GetResult())
            _executor.ExecuteOnNextFrame(call, state);
    }

    private async Task PostWhenReady(Action<object?> call, object state)
    {
        if (await _initTask)
            _executor.ExecuteOnNextFrame(call, state);
    }
}
