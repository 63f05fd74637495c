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

    private readonly OrderedDictionary<string, Action<AnalyticsObject>?> _eventContextSetters = [];
    private readonly OrderedDictionary<string, Action<AnalyticsObject>?> _userPropertyContextSetters = [];
    private readonly OrderedDictionary<string, UserEvent> _earlyCopies = [];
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
    public IReadOnlyList<UserEvent> EarlyUserEvents => _earlyCopies.Values;

    internal ReleaseGate Gate { get; } = new();

    public Type[] GetDependencyClasses() => [typeof(DataCacheLocal)];

    public Task<ServiceInitializationResponse> AsyncInit()
    {
        var store = ServicesManager.Instance.Require<DataCacheLocal>();
        var controllers = _controllers =
            new(new(this, store, _earlyCopies), new(this, store), new(this, store), new(this, store), new(this, store));
        controllers.Replay();
        while (_sentWhileStopped.TryDequeue(out var send))
            send(controllers);

        // Focus may have returned while the centre was reset and not listening.
        if (Application.IsFocused)
            Gate.SetFocus(true);
        SessionEvents.OnFocusChanged += OnFocusChanged;
        SessionEvents.OnSessionRestart += OnSessionStart;
        ServicesManagerEvents.OnServicesInitialized += Gate.Open;
        ServicesManagerEvents.OnServicesInitializationFailed += Gate.Open;
        OnSessionStart("game launched");
        return Task.FromResult(ServiceInitializationResponse.Success);
    }

    /// <summary>What was held stays stored, and the next <see cref="AsyncInit"/> queues it again.</summary>
    public void ResetService()
    {
        SessionEvents.OnFocusChanged -= OnFocusChanged;
        SessionEvents.OnSessionRestart -= OnSessionStart;
        ServicesManagerEvents.OnServicesInitialized -= Gate.Open;
        ServicesManagerEvents.OnServicesInitializationFailed -= Gate.Open;
        _eventContextSetters.Clear();
        Gate.Reset();
        _controllers?.Dispose();
        _controllers = null;
    }

    public void SendEvent(string eventName, float value = DEFAULT_VALUE, Dictionary<string, object?>? parameters = null) =>
        Send(UserEvent.GetOne(eventName, value, parameters), SendUserEvent);

    /// <summary>With parameters already as text, which are copied before this returns.</summary>
    public void SendFormattedEvent(string eventName, float value, List<AnalyticsAttribute> parameters) =>
        Send(UserEvent.GetFormatted(eventName, value, parameters), SendUserEvent);

    public void SendIapEvent(
        string transactionId, string? orderId, string? funnelId, string productId, string? location, double unitPrice, int quantity,
        string currency, float revenue, float iapLtv, bool stsAdjustRevenue, Dictionary<string, object?>? parameters = null)
    {
        var item = IapRevenueEvent.GetOne(
            transactionId, orderId, funnelId, productId, location, unitPrice, quantity, currency,
            revenue, iapLtv, stsAdjustRevenue, parameters);
        Send(item, static (controllers, item) => controllers.Purchases.Send(item));
    }

    public void SendAdEvent(
        string eventName, string mediationName, double revenue, string currency, string? networkName, string? adUnitIdentifier,
        string? placement, Dictionary<string, object?>? parameters = null) =>
        Send(
            AdRevenueEvent.GetOne(eventName, mediationName, revenue, currency, networkName, adUnitIdentifier, placement, parameters),
            SendAdRevenue);

    /// <summary>With parameters already as text, which are copied before this returns.</summary>
    public void SendFormattedAdEvent(
        string eventName, string mediationName, double revenue, string currency, string? networkName, string? adUnitIdentifier,
        string? placement, List<AnalyticsAttribute> parameters) =>
        Send(
            AdRevenueEvent.GetFormatted(eventName, mediationName, revenue, currency, networkName, adUnitIdentifier, placement, parameters),
            SendAdRevenue);

    public void SendConversionEvent(string adjustEventToken, string eventName, Dictionary<string, object?>? parameters = null)
    {
        var item = ConversionEvent.GetOne(adjustEventToken, eventName, parameters);
        Send(item, static (controllers, item) => controllers.Conversions.Send(item));
    }

    /// <summary>A null value changes nothing.</summary>
    public void SetUserProperty(string propertyName, object? propertyValue) =>
        Send((propertyName, propertyValue),
            static (controllers, change) => controllers.Properties.SetUserProperty(change.propertyName, change.propertyValue));

    /// <summary>The setter runs on every event just before it is raised. It takes the place of one with the same key.</summary>
    public void AddEventContextSetter(string setterKey, Action<AnalyticsObject>? contextSetter) =>
        _eventContextSetters[setterKey] = contextSetter;

    /// <summary>The setter runs on the user properties whenever one of them changes.</summary>
    public void AddUserPropertyContextSetter(string setterKey, Action<AnalyticsObject>? contextSetter) =>
        _userPropertyContextSetters[setterKey] = contextSetter;

    /// <summary>Until it is removed, which must happen exactly once, the lock holds the items that were sent out of focus.</summary>
    public TaskCompletionSource<bool> AddLock() => Gate.AddLock();

    public void RemoveLock(TaskCompletionSource<bool> analyticsLock) => Gate.RemoveLock(analyticsLock);

    /// <summary>Adds the services' context to an event and normalises it, once.</summary>
    internal void Complete(UserEvent item)
    {
        if (item.HasBeenNormalized)
            return;

        // By index: a setter may register another.
        for (var i = 0; i < _eventContextSetters.Count; i++)
            _eventContextSetters.GetAt(i).Value?.Invoke(item);
        item.Normalize();
    }

    /// <summary>A setter that throws is logged, and costs neither the change nor the other setters.</summary>
    internal void AddContext(UserProperties properties)
    {
        for (var i = 0; i < _userPropertyContextSetters.Count; i++)
            _userPropertyContextSetters.GetAt(i).Value.Raise(properties);
    }

    internal void RaiseEarly(UserEvent copy) => OnEarlyEvent?.Invoke(copy);
    internal void Raise(UserEvent item) => OnEvent?.Invoke(item);
    internal void Raise(IapRevenueEvent item) => OnIapRevenue?.Invoke(item);
    internal void Raise(AdRevenueEvent item) => OnAdRevenue?.Invoke(item);
    internal void Raise(ConversionEvent item) => OnConversionEvent?.Invoke(item);
    internal void Raise(UserProperties properties) => OnUserProperty?.Invoke(properties);

    private static void SendUserEvent(Controllers controllers, UserEvent item) => controllers.UserEvents.Send(item);

    private static void SendAdRevenue(Controllers controllers, AdRevenueEvent item) => controllers.Adverts.Send(item);

    /// <summary>A static sender, so that a send while the centre runs makes no closure.</summary>
    private void Send<T>(T item, Action<Controllers, T> send)
    {
        if (_controllers is null)
            SendLater(item, send);
        else
            send(_controllers, item);
    }

    private void SendLater<T>(T item, Action<Controllers, T> send) => _sentWhileStopped.Enqueue(controllers => send(controllers, item));

    private void OnFocusChanged(bool focusIsOn)
    {
        Gate.SetFocus(focusIsOn);
        SendEvent(focusIsOn ? "gain_focus" : "lose_focus");
    }

    private void OnSessionStart(string reason) => SendEvent("session_start", DEFAULT_VALUE, new() { ["session_start_reason"] = reason });

    private sealed record Controllers(
        UserEventsController UserEvents, IapRevenueEventsController Purchases, AdRevenueEventsController Adverts,
        ConversionEventsController Conversions, UserPropertiesController Properties) : IDisposable
    {
        public void Replay()
        {
            UserEvents.Replay();
            Purchases.Replay();
            Adverts.Replay();
            Conversions.Replay();
            Properties.TriggerUserPropertyOnceWhenReady();
        }

        public void Dispose()
        {
            UserEvents.Dispose();
            Purchases.Dispose();
            Adverts.Dispose();
            Conversions.Dispose();
        }
    }
}
