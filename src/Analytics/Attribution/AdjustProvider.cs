/*
 * Bridges AnalyticsService and the attribution SDK in both directions. AsyncInit builds the SDK
 * configuration, hands over the stored ids, then subscribes to the revenue and conversion events,
 * whose handlers turn each item into a report for AdjustWrapper. Once the SDK has answered with
 * its attribution id, that id becomes a user property and a parameter of later events.
 * AdjustUserIdLinker calls SetupUserId again with this run's ids, and ResetService takes the
 * subscriptions back.
 */
namespace Nestwick.Analytics;

/// <summary>
/// Forwards revenue and conversion items to the attribution SDK, and gives the attribution id back to analytics. It starts before the
/// login, with the ids of the previous run; <see cref="AdjustUserIdLinker"/> brings the fresh ones.
/// </summary>
[LogEmitter(nameof(AdjustProvider))]
public sealed class AdjustProvider : IServiceWithDependencies, IInitSensitiveService
{
    internal const string NoDeviceId = "Tovrik device Id not found.";

    /// <summary>
    /// Guards the handler list: += and -= read the delegate and then replace it, so two threads
    /// that overlap could lose a handler.
    /// </summary>
    private readonly Lock _deeplinkLock = new();
    private Action<string>? _onDeferredDeeplink;
    private AnalyticsService? _analytics;
    /// <summary>
    /// Set in AsyncInit once the app token has been found, so the methods that ask or tell the SDK
    /// need an initialisation that got that far.
    /// </summary>
    private AdjustWrapper _adjust = null!;

    /// <summary>Raised on the SDK's thread. A handler added after a link has arrived is called at once.</summary>
    public event Action<string> OnDeferredDeeplink
    {
        add
        {
            // The handler is added before the current link is read, so a link that arrives in
            // between reaches it through the event. That handler may then be called twice with the
            // same link.
            lock (_deeplinkLock)
                _onDeferredDeeplink += value;
            if (CurrentDeferredDeeplink is { Length: > 0 } link)
                value(link);
        }
        remove
        {
            lock (_deeplinkLock)
                _onDeferredDeeplink -= value;
        }
    }

    /// <summary>The ids last handed to the SDK, joined by "|".</summary>
    public string UserIdConcat { get; private set; } = "";

    public string? CurrentDeferredDeeplink { get; private set; }
    public string AppToken => AdjustAnalyticsConfig.Instance.AppToken;
    public string IapToken => AdjustAnalyticsConfig.Instance.IAPEventToken;

    public Type[] GetDependencyClasses() =>
        [typeof(AnalyticsService), typeof(DataCacheLocal), typeof(DeviceIdService), typeof(MainThreadExecutor)];

    public async Task<ServiceInitializationResponse> AsyncInit()
    {
        var services = ServicesManager.Instance;
        // The SDK is told to leave the conversion value alone, because AttributionManager works it
        // out and sends it.
        var config = AdjustAnalyticsConfig.Instance.ToAdjustConfig() with
        {
            SendsInBackground = true,
            OpensDeferredDeeplinks = true,
            HandlesConversionValue = false,
            OnDeferredDeeplink = OnDeferredDeeplinkCallback,
        };
        var analytics = _analytics = services.Require<AnalyticsService>();
        analytics.SendEvent("starting_adjust_provider_initialization");
        // Stops before the wrapper exists and before any subscription, so without a token no
        // revenue is forwarded. The other gaps below are only collected as issues, and the service
        // still starts.
        if (AppToken.Length == 0)
            return new(ServiceStatus.FAILURE, "AppToken is missing!");

        List<string> issues = [];
        if (IapToken.Length == 0)
            issues.Add("Adjust IAPEventToken is missing! Adjust will not be able to track your IAP events!");
        var deviceId = services.Require<DeviceIdService>().DeviceIdentifier;
        if (deviceId.Length == 0)
            issues.Add(NoDeviceId);

        _adjust = new(config, services.Require<MainThreadExecutor>(), analytics);
        var store = services.Require<DataCacheLocal>();
        // Awaited before SetupAdidForAnalytics, whose GetAdid is the first call here that starts
        // the SDK. The parameter is thus in place when the first session begins.
        await SetupUserId(
            store.GetStringFromFile(AdjustStaticKeys.ANALYTICS_USER_ID_KEY), deviceId,
            store.GetStringFromFile(AdjustStaticKeys.TOVLOGIN_AUTH_ID_KEY), store.GetStringFromFile(AdjustStaticKeys.NATIVE_LOGIN_ID_KEY));

        analytics.OnAdRevenue += OnAdRevenue;
        analytics.OnIapRevenue += OnIapRevenue;
        analytics.OnConversionEvent += OnConversionEvent;
        // Not awaited, since the answer comes only after the SDK runs and would hold up the
        // initialisation of this service.
        SetupAdidForAnalytics(analytics).HandleBackgroundException();
        return SuccessWith(issues);
    }

    public void ResetService()
    {
        // Removing a handler that was never added does nothing, so this also works after AsyncInit
        // stopped at the missing token, or before it ran, when _analytics is null.
        _analytics?.OnAdRevenue -= OnAdRevenue;
        _analytics?.OnIapRevenue -= OnIapRevenue;
        _analytics?.OnConversionEvent -= OnConversionEvent;
    }

    public Task<string> GetAdid() => _adjust.GetAdid();

    public Task<string> GetIdfa() => _adjust.GetIdfa();

    /// <summary>Empty when the SDK has not answered in time.</summary>
    public async Task<string> GetGpsAdidWithTimeout(int timeoutMilliseconds)
    {
        var query = _adjust.GetGpsAdid();
        // A query that ends in time is awaited again to take its result. One that does not is left
        // running, as nothing here cancels it.
        if (await query.EndsWithin(timeoutMilliseconds))
            return await query;

        TovLog.Error("Fetching the GPS Adid timed out");
        return "";
    }

    internal static ServiceInitializationResponse SuccessWith(List<string> issues) =>
        issues.Count == 0 ? ServiceInitializationResponse.Success : new(ServiceStatus.SUCCESS, string.Join(',', issues));

    internal async Task SetupUserId(string userId, string tovrikDeviceId, string tovLoginAuthId, string nativeLoginId)
    {
        // Missing ids stay as empty fields, so each id keeps its position: "u", "d", a Device.Id
        // of "x" and two empty logins give "u|d|x||".
        var ids = string.Join('|', userId, tovrikDeviceId, Device.Id, tovLoginAuthId, nativeLoginId);
        if (ids == UserIdConcat)
            return;

        // Recorded before the await, so a second call with the same ids returns early even while
        // the first is still waiting.
        UserIdConcat = ids;
        await _adjust.AddSessionCallbackParameter("user_id_concat", ids);
    }

    private async Task SetupAdidForAnalytics(AnalyticsService analytics)
    {
        var adid = await _adjust.GetAdid();
        analytics.SetUserProperty("adid", adid);
        // An empty id is still set as the user property, but is not added to the events.
        if (!string.IsNullOrEmpty(adid))
            analytics.AddEventContextSetter(nameof(AdjustProvider), item => item.Parameters.AddParameter("adid", adid, MODE.KEEP_NEW));
    }

    private void OnAdRevenue(AdRevenueEvent item) => _adjust.TrackAdRevenue(
        new("applovin_max_sdk", new(item.Revenue, item.Currency), item.NetworkName, item.AdUnitIdentifier, item.Placement));

    private void OnIapRevenue(IapRevenueEvent item)
    {
        var transactionId = string.IsNullOrEmpty(item.TransactionId) ? null : item.TransactionId;
        List<AnalyticsAttribute> parameters = [];
        if (transactionId is not null)
            parameters.Add(new("iap_transaction_id", transactionId));
        if (!string.IsNullOrEmpty(item.OrderId))
            parameters.Add(new("order_id", item.OrderId));
        parameters.Add(new(EventParametersKeys.FUNNEL_ID, item.FunnelId));
        parameters.Add(new(EventParametersKeys.PROD_ID, item.ProductId));
        parameters.Add(new(EventParametersKeys.QTY, item.QuantityString));
        parameters.Add(new(EventParametersKeys.U_PRICE, item.UnitPriceString));

        // With S2SAdjustRevenue set the event goes out without an amount, while its transaction id
        // and parameters are still sent.
        _adjust.TrackEvent(new(IapToken)
        {
            TransactionId = transactionId,
            CallbackParameters = parameters,
            Revenue = item.S2SAdjustRevenue ? null : new AdjustRevenue(item.Price, item.Currency),
        });
    }

    private void OnConversionEvent(ConversionEvent item) => _adjust.TrackEvent(new(item.AdjustEventToken));

    private void OnDeferredDeeplinkCallback(string link)
    {
        // Stored before the event is raised, so a handler that is added after the raise still gets
        // the link.
        CurrentDeferredDeeplink = link;
        _onDeferredDeeplink.Raise(link);
    }
}
