namespace Nestwick.Analytics;

/// <summary>Keeps every user property ever reported on this device, and publishes them all once a run and after every change.</summary>
public sealed class TovalyticsUserPropertiesController : TovalyticsController, IDisposable
{
    private const string PropertiesKey = "Tovalytics.UserProperties", AttributesKey = PropertiesKey + ".Attributes";
    private const string LegacyKey = "GoogleTovalyticsUserProps";

    private readonly DataCacheLocal _store;
    private readonly ExponentialBackOffAsync _flusher;
    private readonly List<AnalyticsAttribute> _properties, _attributes;
    private bool _isDirty = true;
    private bool _isDisposed;

    public TovalyticsUserPropertiesController(DataCacheLocal store, PubSubClient client) : base(client)
    {
        _store = store;
        _properties = !store.HasDataKey(PropertiesKey) && store.HasDataKey(LegacyKey) ? TakeLegacyProperties() : Load(PropertiesKey);
        _attributes = Load(AttributesKey);
        HarmonizeKeys();
        Store(PropertiesKey, _properties);

        foreach (var list in new[] { _properties, _attributes })
        {
            list.AddIfAbsent(Keys.INSTALL_DATE, Now);
            list.AddIfAbsent(Keys.INSTALL_VERSION, ApplicationIdSettings.Instance.Version);
        }

        _flusher = new(
            (_, _) => Flush(), initialTimeToWaitMs: 5000, maximumTimeToWaitMs: 5000, multiplier: 1, asyncTimeoutMs: 4000,
            nameof(TovalyticsProvider));
        Application.FocusChanged += OnAppFocusChanged;
    }

    /// <summary>An empty value never removes a property.</summary>
    public void SetUserProperty(UserProperties item)
    {
        if (!(Merge(item.Parameters, _properties) | Merge(item.Attributes, _attributes)))
            return;

        Store(PropertiesKey, _properties);
        Store(AttributesKey, _attributes);
        _isDirty = true;
        TriggerFlusher();
    }

    public void TriggerFlusher()
    {
        if (_isDirty && !_isDisposed)
            _flusher.Start().HandleBackgroundException();
    }

    public void OnAppFocusChanged(bool focusIsOn) => TriggerFlusher();

    public string GenerateUserPropMessage() =>
        Body(GenerateMessageAttributesFromList(new AnalyticsUserProperties(_properties, _attributes)));

    /// <summary>Also ends the retries: they could overwrite its successor's profile with this older one.</summary>
    public void Dispose()
    {
        _isDisposed = true;
        _flusher.Reset();
        Application.FocusChanged -= OnAppFocusChanged;
    }

    private static bool Merge(IEnumerable<AnalyticsAttribute> source, List<AnalyticsAttribute> target)
    {
        var hasChanged = false;
        foreach (var (key, value) in source)
            hasChanged |= !string.IsNullOrEmpty(key) && !string.IsNullOrEmpty(value) && target.AddParameter(key, value, MODE.KEEP_NEW);
        return hasChanged;
    }

    private List<AnalyticsAttribute> Load(string key) => [.. _store.GetObject<List<AnalyticsAttribute>>(key, [])];

    private void Store(string key, List<AnalyticsAttribute> pairs) => _store.SetObject<List<AnalyticsAttribute>>(key, [.. pairs]);

    private List<AnalyticsAttribute> TakeLegacyProperties()
    {
        var legacy = _store.GetDictionary<string, string>(LegacyKey) ?? [];
        _store.DeleteKey(LegacyKey);
        return [.. legacy.Select(entry => new AnalyticsAttribute(entry.Key, entry.Value))];
    }

    private void HarmonizeKeys()
    {
        foreach (var pair in Enumerable.Reverse(_properties).Where(pair => pair.Key != pair.Key.ToLowerSnakeCase()).ToList())
        {
            _properties.Remove(pair);
            _properties.AddParameter(pair.Key.ToLowerSnakeCase(), pair.Value, MODE.KEEP_NEW);
        }
    }

    private async Task<AsyncResult> Flush()
    {
        _isDirty = false;
        var response = await Client.PushMessage(GenerateUserPropMessage(), TovalyticsConfig.Instance.PublishUserPropertiesUrl);
        _isDirty |= response != PUB_SUB_RESPONSE.SUCCESS;
        return response.ToAsyncResult();
    }
}
