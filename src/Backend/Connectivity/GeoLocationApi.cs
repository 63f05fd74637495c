namespace Nestwick.Backend;

/// <summary>The client of the geo-by-IP service.</summary>
internal sealed class GeoLocationApi : AbstractApiClient
{
    public GeoLocationApi() => Timeout = 2;

    /// <summary>None after a failure or an unreadable reply.</summary>
    public async Task<GeoLocationData?> GetGeoLocation(string ipAddress)
    {
        var reply = await TryGetText($"{ConnectivitySettings.Instance.GeoLocationUrl}/json.gp?ip={Http.Escape(ipAddress)}");
        return Json.TryRead(reply, out GeoLocationData? location) ? location : null;
    }
}
