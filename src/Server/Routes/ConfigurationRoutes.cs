using System.Security.Cryptography;
using System.Text;

namespace Nestwick.Server;

/// <summary>The remote configuration files, under <c>/entity/</c>, with entity tags.</summary>
internal static class ConfigurationRoutes
{
    public static void Map(IEndpointRouteBuilder routes, BackendServer server) => routes.MapGet("/{entity}/{**name}", context =>
    {
        var request = context.Request;
        var document = server.Configurations.Read((string?)request.RouteValues["name"] ?? "")
            ?? throw new ApiException(StatusCodes.Status404NotFound, "No such file.");
        var tag = $"\"{Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(document)), 0, 16)}\"";

        context.Response.Headers.ETag = tag;
        if (request.Headers.IfNoneMatch.Contains(tag))
        {
            context.Response.StatusCode = StatusCodes.Status304NotModified;
            return Task.CompletedTask;
        }

        context.Response.ContentType = "application/json";
        return context.Response.WriteAsync(document);
    });
}
