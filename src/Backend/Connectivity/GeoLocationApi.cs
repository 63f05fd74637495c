namespace Nestwick.Backend;

/// <summary>The client of the geo-by-IP service.</summary>
internal sealed class GeoLocationApi : AbstractApiClient
{
    public GeoLocationApi() => Timeout = 2;

    private static string GET_GEO_LOCATION_URL => $"{ConnectivitySettings.Instance.GeoLocationUrl}/json.gp?ip=";

    /// <summary>None after a failure or an unreadable reply. The address goes as it is, since the IP lookup holds nothing else.</summary>
    public async Task<GeoLocationData?> GetGeoLocation(string ipAddress)
    {
        var reply = await TryGetText(GET_GEO_LOCATION_URL + ipAddress);
        return Json.TryRead(reply, out GeoLocationData? location) ? location : null;
    }
}
