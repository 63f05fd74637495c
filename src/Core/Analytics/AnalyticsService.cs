namespace Nestwick.Core;

/// <summary>
/// Where everything is reported. It stores each item until the app may report, adds the services' context, normalises it and raises
/// it; a provider is simply a subscriber. A send reads its parameters before it returns. Main thread only.
/// </summary>
public sealed class AnalyticsService : IServiceWithDependencies, IInitSensitiveService
{
    public const float DEFAULT_VALUE = 1;

    private static string? _systemSessionId;
    private static bool? _isFreshInstall;

    private readonly ReleaseGate _gate = new();
    private readonly OrderedDictionary<string, Action<AnalyticsObject>?> _eventContextSetters = [];
    private readonly OrderedDictionary<string, Action<AnalyticsObject>?> _userPropertyContextSetters = [];
    private readonly List<UserEvent> _earlyUserEvents = [];
    private readonly HashSet<string> _earlyIds = [];
    private readonly Queue<Action<Controllers>> _sentWhileStopped = new();
    private Controllers? _controllers;

    static AnalyticsService() => StaticState.OnReset(() => (_systemSessionId, _isFreshInstall) = (null, null));

    public event Action<UserEvent>? OnEvent;
    public event Action<UserProperties>? OnUserProperty;
    public event Action<IapRevenueEvent>? OnIapRevenue;
    public event Action<AdRevenueEvent>? OnAdRevenue;
    public event Action<ConversionEvent>? OnConversionEvent;

    /// <summary>A marked copy of each event sent during start-up, raised at once. The event itself follows later.</summary>
    public event Action<UserEvent>? OnEarlyEvent;

    public static DictPool<string, object?> ParamDictPool { get; } = new(64, 32);
    public static ListPool<AnalyticsAttribute> ParamListPool { get; } = new(64, 32);

    /// <summary>Names this process; no reset or new session changes it.</summary>
    public static string SystemSessionId =>
        _systemSessionId ??= $"{new DateTimeOffset(Time.UtcNow).ToUnixTimeSeconds()}_{Guid.NewGuid():N}";

    /// <summary>Whether the device store's folder was missing when this was first asked, which is before any service starts.</summary>
    public static bool IsFreshInstall => _isFreshInstall ??= !Directory.Exists(FileStorage.StoragePath);

    /// <summary>Every early copy of this run, for a provider that subscribes after some were raised.</summary>
    public IReadOnlyList<UserEvent> EarlyUserEvents => _earlyUserEvents;

    public Type[] GetDependencyClasses() => [typeof(DataCacheLocal)];

    public Task<ServiceInitializationResponse> AsyncInit()
    {
        var store = ServicesManager.Instance.Require<DataCacheLocal>();
        var controllers = _controllers = new(
            new(store, "AnalyticsCenter.PendingUserEvents", _gate, item => Release(item, OnEvent)),
            new(store, "AnalyticsCenter.PendingIapEvents", _gate, item => Release(item, OnIapRevenue)),
            new(store, "AnalyticsCenter.PendingAdEvents", _gate, item => Release(item, OnAdRevenue)),
            new(store, "AnalyticsCenter.PendingConversionEvents", _gate, item => Release(item, OnConversionEvent)),
            new(store, _gate, item => AddContext(item, _userPropertyContextSetters), item => OnUserProperty?.Invoke(item)));

        foreach (var item in controllers.UserEvents.Replay())
            RaiseEarlyCopy(item);
        controllers.Purchases.Replay();
        controllers.Adverts.Replay();
        controllers.Conversions.Replay();
        controllers.Properties.TriggerUserPropertyOnceWhenReady();
        while (_sentWhileStopped.TryDequeue(out var send))
            send(controllers);

        // Focus may have returned while the centre was reset and not listening.
        if (Application.IsFocused)
            _gate.SetFocus(true);
        SessionEvents.OnFocusChanged += OnFocusChanged;
        SessionEvents.OnSessionRestart += OnSessionStart;
        ServicesManagerEvents.OnServicesInitialized += _gate.Open;
        ServicesManagerEvents.OnServicesInitializationFailed += _gate.Open;
        OnSessionStart("game launched");
        return Task.FromResult(ServiceInitializationResponse.Success);
    }

    /// <summary>What was held stays stored, and the next <see cref="AsyncInit"/> queues it again.</summary>
    public void ResetService()
    {
        SessionEvents.OnFocusChanged -= OnFocusChanged;
        SessionEvents.OnSessionRestart -= OnSessionStart;
        ServicesManagerEvents.OnServicesInitialized -= _gate.Open;
        ServicesManagerEvents.OnServicesInitializationFailed -= _gate.Open;
        _eventContextSetters.Clear();
        _gate.Reset();
        _controllers?.Dispose();
        _controllers = null;
    }

    public void SendEvent(string eventName, float value = DEFAULT_VALUE, Dictionary<string, object?>? parameters = null)
    {
        var item = UserEvent.GetOne(eventName, value, parameters);
        Send(controllers =>
        {
            RaiseEarlyCopy(item);
            controllers.UserEvents.Send(item);
        });
    }

    public void SendIapEvent(
        string transactionId, string? orderId, string? funnelId, string productId, string? location, double unitPrice, int quantity,
        string currency, float revenue, float iapLtv, bool stsAdjustRevenue, Dictionary<string, object?>? parameters = null)
    {
        var item = IapRevenueEvent.GetOne(
            transactionId, orderId, funnelId, productId, location, unitPrice, quantity, currency,
            revenue, iapLtv, stsAdjustRevenue, parameters);
        Send(controllers => controllers.Purchases.Send(item));
    }

    public void SendAdEvent(
        string eventName, string mediationName, double revenue, string currency, string? networkName, string? adUnitIdentifier,
        string? placement, Dictionary<string, object?>? parameters = null)
    {
        var item = AdRevenueEvent.GetOne(eventName, mediationName, revenue, currency, networkName, adUnitIdentifier, placement, parameters);
        Send(controllers => controllers.Adverts.Send(item));
    }

    public void SendConversionEvent(string adjustEventToken, string eventName, Dictionary<string, object?>? parameters = null)
    {
        var item = ConversionEvent.GetOne(adjustEventToken, eventName, parameters);
        Send(controllers => controllers.Conversions.Send(item));
    }

    /// <summary>A null value changes nothing.</summary>
    public void SetUserProperty(string propertyName, object? propertyValue) =>
        Send(controllers => controllers.Properties.SetUserProperty(propertyName, propertyValue));

    /// <summary>The setter runs on every event just before it is raised. It takes the place of one with the same key.</summary>
    public void AddEventContextSetter(string setterKey, Action<AnalyticsObject>? contextSetter) =>
        _eventContextSetters[setterKey] = contextSetter;

    /// <summary>The setter runs on the user properties whenever one of them changes.</summary>
    public void AddUserPropertyContextSetter(string setterKey, Action<AnalyticsObject>? contextSetter) =>
        _userPropertyContextSetters[setterKey] = contextSetter;

    /// <summary>Until it is removed, which must happen exactly once, the lock holds the items that were sent out of focus.</summary>
    public TaskCompletionSource<bool> AddLock() => _gate.AddLock();

    public void RemoveLock(TaskCompletionSource<bool> analyticsLock) => _gate.RemoveLock(analyticsLock);

    private static void AddContext(AnalyticsObject item, OrderedDictionary<string, Action<AnalyticsObject>?> setters)
    {
        // By index: a setter may register another.
        for (var i = 0; i < setters.Count; i++)
            setters.GetAt(i).Value?.Invoke(item);
    }

    private void Send(Action<Controllers> send)
    {
        if (_controllers is null)
            _sentWhileStopped.Enqueue(send);
        else
            send(_controllers);
    }

    private void Complete(AnalyticsObject item)
    {
        if (item.HasBeenNormalized)
            return;

        AddContext(item, _eventContextSetters);
        item.Normalize();
    }

    private void Release<T>(T item, Action<T>? subscribers) where T : UserEvent
    {
        Complete(item);
        subscribers?.Invoke(item);
    }

    private void RaiseEarlyCopy(UserEvent item)
    {
        if (ServicesManager.Instance.IsInitialized || !_earlyIds.Add(item.Id))
            return;

        try
        {
            var copy = item.Clone();
            var isStaff = IsTovrikUserStatic.IsTovrikUser;
            copy.Parameters.AddParameter(EventParametersKeys.IS_EARLY_EVENT, "true", MODE.KEEP_NEW);
            copy.Parameters.AddParameter(EventParametersKeys.IS_TOVRIKER, isStaff ? "true" : "false", MODE.KEEP_NEW);
            Complete(copy);
            _earlyUserEvents.Add(copy);
            OnEarlyEvent?.Invoke(copy);
        }
        catch (Exception error)
        {
            // Trouble with the copy must not cost the event itself.
            Log.Exception(error);
        }
    }

    private void OnFocusChanged(bool focusIsOn)
    {
        _gate.SetFocus(focusIsOn);
        SendEvent(focusIsOn ? "gain_focus" : "lose_focus");
    }

    private void OnSessionStart(string reason) => SendEvent("session_start", DEFAULT_VALUE, new() { ["session_start_reason"] = reason });

    private sealed record Controllers(
        EventsController<UserEvent> UserEvents, EventsController<IapRevenueEvent> Purchases, EventsController<AdRevenueEvent> Adverts,
        EventsController<ConversionEvent> Conversions, UserPropertiesController Properties) : IDisposable
    {
        public void Dispose()
        {
            UserEvents.Dispose();
            Purchases.Dispose();
            Adverts.Dispose();
            Conversions.Dispose();
        }
    }
}
