/*
 * Puts a controller behind a small service and decides when a lookup is tried again. AsyncInit
 * builds the controller and waits for its first lookup, then starts a listener that refreshes the
 * location on reconnection or focus until its source is SYNCED. The getters read the controller,
 * so they need AsyncInit to have run first.
 */
namespace Nestwick.Backend;

/// <summary>Knows roughly where the device is, from its IP address. Failures are silent and leave the location as it was.</summary>
public sealed class GeoLocationService : IServiceWithDependencies
{
    private GeoLocationController _controller = null!;
    private ReconnectionListener? _listener;

    public GeoLocationData GeoLocationData => _controller.Location;

    public Type[] GetDependencyClasses() =>
        [typeof(AnalyticsService), typeof(DataCacheLocal), typeof(IpAddressService), typeof(OnlineCheckerService)];

    public async Task<ServiceInitializationResponse> AsyncInit()
    {
        var services = ServicesManager.Instance;
        var (analytics, onlineChecker) = (services.Require<AnalyticsService>(), services.Require<OnlineCheckerService>());
        _controller = new(analytics, services.Require<DataCacheLocal>(), services.Require<IpAddressService>(), onlineChecker);
        await _controller.GetGeoLocation();
        GeoLocationAnalytics.Initialize(analytics, _controller);

        // A second initialization would otherwise leave the earlier listener subscribed, and each
        // event would start two refreshes.
        _listener?.Dispose();
        _listener = new ReconnectionListener(onlineChecker, () =>
        {
            if (GetGeoLocationDataSource() != GeoLocationDataSource.SYNCED)
                RefreshGeoLocation().HandleBackgroundException();
        });
        return ServiceInitializationResponse.Success;
    }

    /// <summary>
    /// Only the retries stop; the controller stays, so the getters keep answering.
    /// </summary>
    public void ResetService() => _listener?.Dispose();

    public GeoLocationData GetGeoLocationData() => GeoLocationData;

    public GeoLocationDataSource GetGeoLocationDataSource() => _controller.LocationSource;

    public async Task<GeoLocationData> RefreshGeoLocation()
    {
        await _controller.FetchFromInternetIfOnline();
        return GeoLocationData;
    }
}
