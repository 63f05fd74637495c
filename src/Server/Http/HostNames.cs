using System.Net;

namespace Nestwick.Server;

/// <summary>
/// The names that a request may call this server by. A page whose own name is made to point at this machine sends that name, so a
/// request that calls the server by any other is refused, lest the page read what this server answers.
/// </summary>
internal static class HostNames
{
    private const string Loopback = "localhost";

    public static void Require(HttpContext context, IPAddress listening)
    {
        if (!context.Request.Host.HasValue)
            throw ApiException.BadRequest("The request names no host.");
        if (!IsServed(context.Request.Host.Host, listening, context.Connection.LocalIpAddress))
            throw new ApiException(StatusCodes.Status421MisdirectedRequest, "This server answers only to its own address or localhost.");
    }

    /// <summary>A loopback name or address, the address the server listens on, or the one that the request came to.</summary>
    private static bool IsServed(string host, IPAddress listening, IPAddress? arrival)
    {
        var name = host.TrimEnd('.');
        if (name.Equals(Loopback, StringComparison.OrdinalIgnoreCase)
            || name.EndsWith("." + Loopback, StringComparison.OrdinalIgnoreCase))
        {
            return true;
        }

        return IPAddress.TryParse(name.Trim('[', ']'), out var address)
            && (IPAddress.IsLoopback(address) || Same(address, listening) || (arrival is not null && Same(address, arrival)));
    }

    private static bool Same(IPAddress one, IPAddress other) => Plain(one).Equals(Plain(other));

    private static IPAddress Plain(IPAddress address) => address.IsIPv4MappedToIPv6 ? address.MapToIPv4() : address;
}
