using System.Diagnostics.CodeAnalysis;
using System.Net;
using System.Net.Sockets;

namespace Nestwick.Backend;

/// <summary>The client of the what-is-my-IP service.</summary>
internal sealed class IpAddressApi : AbstractApiClient
{
    public IpAddressApi() => Timeout = 2;

    private static string GET_IP_ADDRESS_URL => ConnectivitySettings.Instance.IpAddressUrl;

    /// <summary>None after a failure, and for a reply that is no address, such as a captive portal's page.</summary>
    public async Task<string?> GetIpAddress() =>
        (await TryGetText(GET_IP_ADDRESS_URL))?.Trim() is var reply && IsAddress(reply) ? reply : null;

    // The parser alone would take "404" for a short form of 0.0.1.148.
    public static bool IsAddress([NotNullWhen(true)] string? text) =>
        IPAddress.TryParse(text, out var address) && (address.AddressFamily == AddressFamily.InterNetworkV6 || address.ToString() == text);
}
