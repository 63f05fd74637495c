namespace Nestwick.Analytics;

/// <summary>
/// Keeps every user property ever reported on this device, and publishes them all once a run and after every change, and again every
/// 5 seconds while that fails and may succeed. A publish takes the profile into a copy made ahead, and renders and sends it off the
/// frame, so that it allocates nothing on the main thread.
/// </summary>
public sealed class TovalyticsUserPropertiesController : TovalyticsController, IDisposable
{
    private const string PropertiesKey = "Tovalytics.UserProperties", AttributesKey = PropertiesKey + ".Attributes";
    private const string LegacyKey = "GoogleTovalyticsUserProps";
    private const double RetrySeconds = 5;

    private readonly DataCacheLocal _store;
    private readonly List<AnalyticsAttribute> _properties, _attributes;
    private readonly PubSubPublish _publish;
    private readonly Action _onRetry;
    private ProfileCopy? _publishing;
    private bool _isDirty = true;
    private bool _isDisposed;

    /// <summary>A change came while a publish was under way: its copy is older, so another follows it.</summary>
    private bool _isPublishDue;

    /// <summary>Retry timers set and not yet run: only the last of them retries, and only while no change has published since.</summary>
    private int _retriesSet;
    private bool _isRetryDue;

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

        _publish = new(client, RenderPublishing, TovalyticsConfig.Instance.PublishUserPropertiesUrl, OnPublished);
        _onRetry = OnRetry;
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
        if (!_isDirty || _isDisposed)
            return;

        PublishOrQueue();
    }

    public void OnAppFocusChanged(bool focusIsOn) => TriggerFlusher();

    public string GenerateUserPropMessage() =>
        Body(GenerateMessageAttributesFromList(new AnalyticsUserProperties(_properties, _attributes, ApplicationIdSettings.Instance)));

    /// <summary>Also ends the retries: they could overwrite its successor's profile with this older one.</summary>
    public void Dispose()
    {
        _isDisposed = true;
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

    private void Publish()
    {
        _isDirty = false;
        _publishing = ProfileCopy.Of(_properties, _attributes, ApplicationIdSettings.Instance);
        _publish.Start();
    }

    /// <summary>On a pool thread.</summary>
    private PubSubBody RenderPublishing() =>
        PubSubBody.Of(Body(GenerateMessageAttributesFromList(
            new AnalyticsUserProperties(_publishing!.Parameters, _publishing.Attributes, _publishing.App))));

    private void OnPublished(PUB_SUB_RESPONSE response, PubSubBody? body)
    {
        _publishing = null;
        _isDirty |= response != PUB_SUB_RESPONSE.SUCCESS;
        if (_isDisposed)
            return;

        if (_isPublishDue)
        {
            _isPublishDue = false;
            TriggerFlusher();
        }
        else if (response.ToAsyncResult() == AsyncResult.FAILED_RETRYABLE)
        {
            _isRetryDue = true;
            _retriesSet++;
            Time.AfterReal(RetrySeconds, _onRetry);
        }
    }

    private void OnRetry()
    {
        if (--_retriesSet > 0 || !_isRetryDue || _isDisposed)
            return;

        PublishOrQueue();
    }

    /// <summary>Publishes now, or once the publish under way has ended, in place of any retry still due.</summary>
    private void PublishOrQueue()
    {
        _isRetryDue = false;
        if (_publish.IsRunning)
            _isPublishDue = true;
        else
            Publish();
    }

    /// <summary>The profile as it was when a publish began, for its body to be rendered off the frame.</summary>
    private sealed class ProfileCopy
    {
        private static readonly MadeAhead<ProfileCopy> Stock = new(room => new ProfileCopy(room), copy => copy.Room, room: 32);

        private ProfileCopy(int room) => (Parameters, Attributes) = (new(room), new(room));

        public List<AnalyticsAttribute> Parameters { get; }
        public List<AnalyticsAttribute> Attributes { get; }

        /// <summary>Read on the main thread, which loads settings.</summary>
        public ApplicationIdSettings App { get; private set; } = null!;

        private int Room => Math.Min(Parameters.Capacity, Attributes.Capacity);

        /// <summary>Main thread. The pairs themselves never change, so the copy shares them.</summary>
        public static ProfileCopy Of(List<AnalyticsAttribute> parameters, List<AnalyticsAttribute> attributes, ApplicationIdSettings app)
        {
            var copy = Stock.Take(Math.Max(parameters.Count, attributes.Count));
            copy.App = app;
            copy.Parameters.Clear();
            copy.Parameters.AddRange(parameters);
            copy.Attributes.Clear();
            copy.Attributes.AddRange(attributes);
            return copy;
        }
    }
}
