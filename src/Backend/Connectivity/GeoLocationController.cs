namespace Nestwick.Backend;

/// <summary>Where the current location came from.</summary>
public enum GeoLocationDataSource { DEFAULT, CACHE, SYNCED }

/// <summary>Finds the location: the stored one at once, a fresh one when it is at least as good.</summary>
internal sealed class GeoLocationController(
    AnalyticsService analytics, DataCacheLocal store, IpAddressService ipAddress, OnlineCheckerService onlineChecker)
{
    public const string GEO_LOCATION_CACHE_KEY = "cached_geo_location_data";

    private const int MaxRequests = 4;

    private readonly GeoLocationApi _api = new();

    public GeoLocationData Location { get; private set; } = GeoLocationData.DefaultGeoLocationData;
    public GeoLocationDataSource LocationSource { get; private set; }

    /// <summary>Waits for the network only when nothing is stored.</summary>
    public async Task<bool> GetGeoLocation()
    {
        var stored = store.GetObject<GeoLocationData>(GEO_LOCATION_CACHE_KEY);
        if (!Location.ShouldChangeFor(stored))
            return await FetchFromInternetIfOnline();

        (Location, LocationSource) = (stored, GeoLocationDataSource.CACHE);
        FetchFromInternetIfOnline().HandleBackgroundException();
        return true;
    }

    /// <summary>True when the location was replaced.</summary>
    public async Task<bool> FetchFromInternetIfOnline() => await onlineChecker.IsOnline() && await FetchFromInternet();

    private async Task<bool> FetchFromInternet()
    {
        GeoLocationData? answer = null;
        for (var sent = 0; sent < MaxRequests && answer?.AreCriticalPropertiesSet() != true; sent++)
            answer = await _api.GetGeoLocation(ipAddress.GetIpAddress());
        if (!Location.ShouldChangeFor(answer))
            return false;

        (Location, LocationSource) = (answer, GeoLocationDataSource.SYNCED);
        store.SetObject(GEO_LOCATION_CACHE_KEY, answer);
        analytics.SendEvent(GeoLocationAnalytics.ANALYTICS_EVENT_NAME);
        return true;
    }
}
