/*
 * Keeps one conversion value in memory and in the device store, and passes increases to the
 * platform's attribution. AsyncInit loads the stored value, registers it for the events and, on an
 * affected platform within the time window, builds the formula chosen by the configuration.
 * TriggerConversionValue runs that formula on given totals, and SetConversionValue offers a new
 * value to the platform, then stores and reports what was accepted.
 */
namespace Nestwick.Analytics;

/// <summary>
/// Keeps the conversion value that an app store's install attribution is told during the first day, and puts it on every event.
/// The value only ever grows, and stays at -1 on a platform without such a system.
/// </summary>
[LogEmitter(nameof(AttributionManager))]
public sealed class AttributionManager : IServiceWithDependencies, IInitSensitiveService
{
    public const string CONVERSION_VALUE_CACHE_KEY = "CONVERSION_VALUE_LAST_VALUE";
    public const int MaxValue = 63;

    /// <summary>
    /// 24 hours of 3,600,000 ms each; the comparison below includes the limit itself.
    /// </summary>
    private const int WindowMilliseconds = 86_400_000;

    private INativeAttribution _platform = new DisabledAttribution();
    private AbstractConversionValueController? _formula;
    private AnalyticsService? _analytics;
    private DataCacheLocal? _store;
    private int _conversionValue = -1;
    private readonly LastText _conversionValueText = new();

    public Type[] GetDependencyClasses() =>
        [typeof(AnalyticsService), typeof(DataCacheLocal), typeof(RemoteSettingsService), typeof(SessionTrackerService)];

    public Task<ServiceInitializationResponse> AsyncInit()
    {
        var services = ServicesManager.Instance;
        _analytics = services.Require<AnalyticsService>();
        _store = services.Require<DataCacheLocal>();
        var config = ConversionValueControllerRouter.GetConfig(services.Require<RemoteSettingsService>());
        _conversionValue = _store.GetInt(CONVERSION_VALUE_CACHE_KEY, -1);
        // The lambda reads the field each time it runs, so an event carries the value of that
        // moment and not the one loaded here.
        _analytics.AddEventContextSetter(
            nameof(AttributionManager),
            item => item.Parameters.AddParameter("conversion_value", _conversionValueText.Of(_conversionValue), MODE.KEEP_NEW));

        _platform = Facilities.Find<IStoreAttribution>() is { } appStore ? new iOSAttribution(appStore) : new DisabledAttribution();
        // Past the window no formula is built, but the stored value still goes on the events.
        if (_platform.IsAffected && services.Require<SessionTrackerService>().GetMillisecondsTimeSinceInstall() <= WindowMilliseconds)
        {
            _platform.Init(_analytics);
            // Assigned before InitConversionValue runs, so that a report made during that call can
            // name the formula and its version. An unknown method gives null and no formula runs.
            _formula = ConversionValueControllerRouter.GetController(this, _analytics, _store, config);
            _formula?.InitConversionValue();
        }

        return Task.FromResult(ServiceInitializationResponse.Success);
    }

    public void ResetService()
    {
        _formula?.Dispose();
        (_formula, _analytics, _store) = (null, null, null);
    }

    public int GetConversionValue() => _conversionValue;

    public async Task SetConversionValue(int value, CoarseConversionValue coarse)
    {
        // The comparison uses the value before it is clamped. With -1 stored, 0 passes and is sent
        // as 1; with 63 stored, 70 also passes, is sent as 63, and ends at the next check if the
        // platform answers 63.
        if (!_platform.IsAffected || value <= _conversionValue)
            return;

        var accepted = await _platform.SetConversionValue(Math.Clamp(value, 1, MaxValue), coarse);
        if (accepted == INativeAttribution.Refused || accepted == _conversionValue)
            return;

        // What the platform accepted is kept, not what was asked for. ResetService may have run
        // during the await, hence the null checks: the value then changes in memory but is neither
        // stored nor reported.
        _conversionValue = accepted;
        _store?.SetInt(CONVERSION_VALUE_CACHE_KEY, accepted);
        if (_analytics is not null)
            Report(_analytics, coarse);
    }

    /// <summary>Runs the formula on these totals, without storing them.</summary>
    public void TriggerConversionValue(float adLtv, float iapLtv)
    {
        if (_formula is null)
            return;

        (_formula.AdLtv, _formula.IapLtv) = (adLtv, iapLtv);
        _formula.ProcessConversionValue();
    }

    private void Report(AnalyticsService analytics, CoarseConversionValue coarse)
    {
        // A value can be set while there is no formula, and "N/D" is reported then.
        var (version, formula) = (_formula?.Version ?? "N/D", _formula?.Formula ?? "N/D");
        analytics.SetUserProperty("conversion value", _conversionValue);
        analytics.SetUserProperty("coarse conversion value", coarse);
        analytics.SetUserProperty("conv value version", version);
        analytics.SetUserProperty("conv value formula", formula);
        analytics.SendEvent("conversion value update", 1, new()
        {
            ["conversion_value"] = _conversionValue,
            ["formula"] = formula,
            ["version"] = version,
            ["coarse"] = coarse,
        });
    }
}
