namespace Nestwick.Analytics;

/// <summary>The device's advertising id, which it also puts on every analytics event.</summary>
public sealed class IdfaManager : IServiceWithDependencies, IServiceTimeoutOverride
{
    public const string IDFA_CONSENT_ANSWERED_CACHE_KEY = "IDFA_CONSENT_ANSWERED";
    public const string IDFA_CACHE_KEY = "IDFA_VALUE";
    public const string ANALYTICS_EVENT_SHOW_CONSENT = "idfa consent shown";
    public const string ANALYTICS_EVENT_IDFA_CONSENT_RESPONSE = "idfa consent response";
    public const string ANALYTICS_ATTRIBUTE_IDFA = "idfa";
    public const string ANALYTICS_ATTRIBUTE_IDFA_CONSENT = "idfa consent";
    public const string ANALYTICS_ATTRIBUTE_CONSENT = "consent";

    private readonly IdfaAndroidBridge _bridge = new();
    private DataCacheLocal _store = null!;
    private bool _isTrackingRefused;

    public int InitTimeoutDelay => -1;

    private PrivacyService Privacy => field ??= ServicesManager.Instance.Require<PrivacyService>();

    public Type[] GetDependencyClasses() => [typeof(AnalyticsService), typeof(DataCacheLocal), typeof(PrivacyService)];

    public Task<ServiceInitializationResponse> AsyncInit()
    {
        var analytics = ServicesManager.Instance.Require<AnalyticsService>();
        _store = ServicesManager.Instance.Require<DataCacheLocal>();

        // Only a platform with a tracking dialog records an answer; this one has none, so the status is reported at every start.
        var isAnswered = _store.HasDataKey(IDFA_CONSENT_ANSWERED_CACHE_KEY);
        if (!isAnswered)
            analytics.SendEvent(ANALYTICS_EVENT_SHOW_CONSENT);
        var consent = GetUserConsent();
        _isTrackingRefused = consent == PrivacyUserConsent.Denied;
        if (!isAnswered)
            analytics.SendEvent(ANALYTICS_EVENT_IDFA_CONSENT_RESPONSE, 1, new() { [ANALYTICS_ATTRIBUTE_CONSENT] = consent });

        analytics.SetUserProperty(ANALYTICS_ATTRIBUTE_IDFA_CONSENT, consent.ToString());
        if (IdForAnalytics() is { } id)
            analytics.SetUserProperty(ANALYTICS_ATTRIBUTE_IDFA, id);
        analytics.AddEventContextSetter(nameof(IdfaManager), SetEventContext);
        return Task.FromResult(ServiceInitializationResponse.Success);
    }

    public void ResetService()
    {
    }

    /// <summary>The platform's id or, when it withholds one, the last real one seen here. None when the platform failed.</summary>
    public string? GetIdfa()
    {
        var id = _bridge.GetIdfa();
        if (id == AbstractIdfaBridge.ENGINE_ERROR)
            return null;
        if (IsDefaultIdfa(id))
            return _store.HasDataKey(IDFA_CACHE_KEY) ? _store.GetString(IDFA_CACHE_KEY) : id;

        if (_store.GetString(IDFA_CACHE_KEY) != id)
            _store.SetString(IDFA_CACHE_KEY, id!);
        return id;
    }

    public bool IsDefaultIdfa(string? idfa) => _bridge.IsDefaultIdfa(idfa);

    public PrivacyUserConsent GetUserConsent() => Privacy.GetUserConsent();

    public bool IsUserLat() => Privacy.IsUserLat();

    public void SetEventContext(AnalyticsObject item) =>
        item.Parameters.AddParameter(ANALYTICS_ATTRIBUTE_IDFA, IdForAnalytics(), MODE.KEEP_NEW);

    /// <summary>The remembered id must not follow a player who has since refused to be tracked.</summary>
    private string? IdForAnalytics() =>
        _isTrackingRefused || _bridge.GetIdfa() == IdfaAndroidBridge.DEFAULT_IDFA ? IdfaAndroidBridge.DEFAULT_IDFA : GetIdfa();
}
