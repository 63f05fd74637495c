namespace Nestwick.Backend;

/// <summary>Whom the game asks about its own connection.</summary>
public sealed class ConnectivitySettings
{
    public static ConnectivitySettings Instance => ConfigGetter.Require<ConnectivitySettings>("TovrikServices/Core", "Connectivity");

    /// <summary>Must answer a HEAD request, with a Date header.</summary>
    public string ProbeUrl { get; set; } = "";

    /// <summary>Must answer the caller's IP address as plain text.</summary>
    public string IpAddressUrl { get; set; } = "";

    /// <summary>The root of the geo-by-IP service, without a trailing slash.</summary>
    public string GeoLocationUrl { get; set; } = "";
}
