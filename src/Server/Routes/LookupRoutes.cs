/*
 * Answers three small lookups that ask for no credentials: the time in the Date header of a HEAD
 * request, the caller's address as the connection shows it, and a country.
 */
using System.Net;

namespace Nestwick.Server;

/// <summary>What the game asks about its own connection: is anybody there and what time is it, its IP address, its country.</summary>
internal static class LookupRoutes
{
    public static void Map(IEndpointRouteBuilder routes, BackendServer server)
    {
        routes.MapMethods("/", ["HEAD"], context =>
        {
            context.Response.GetTypedHeaders().Date = server.Options.Clock.GetUtcNow();
            return Task.CompletedTask;
        });

        routes.MapGet("/ip", context =>
        {
            context.Response.ContentType = "text/plain";
            return context.Response.WriteAsync($"{context.Connection.RemoteIpAddress}");
        });

        routes.MapGet("/json.gp", context => IPAddress.TryParse(context.Request.Query["ip"], out var address)
            ? context.Response.WriteAsJsonAsync(new
            {
                geoplugin_request = address.ToString(),
                geoplugin_status = StatusCodes.Status206PartialContent,
                geoplugin_countryCode = server.Options.CountryCode,
            })
            : throw ApiException.BadRequest("'ip' must be an IP address."));
    }
}
