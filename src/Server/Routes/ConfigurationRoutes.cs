using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Routing.Patterns;
using Microsoft.Net.Http.Headers;

namespace Nestwick.Server;

/// <summary>The remote configuration files, under <c>/entity/</c> of the served application only, with entity tags.</summary>
internal static class ConfigurationRoutes
{
    public static void Map(IEndpointRouteBuilder routes, BackendServer server)
    {
        // Every method is taken here, so that a path that is neither a configuration file nor another route is not found, whatever the
        // method: a route that answers GET alone would make every other path under it one that exists for some other method.
        var (isServed, isFile) = (new Holds(entity => entity == server.Options.EntityId), new Holds(ConfigurationFiles.IsName));
        var pattern = RoutePatternFactory.Parse("/{entity}/{**name}", defaults: null, new { entity = isServed, name = isFile });
        routes.Map(pattern, context => Serve(context, server));
    }

    private static Task Serve(HttpContext context, BackendServer server)
    {
        var request = context.Request;
        var document = server.Configurations.Read((string?)request.RouteValues["name"] ?? "")
            ?? throw new ApiException(StatusCodes.Status404NotFound, "No such file.");
        if (!HttpMethods.IsGet(request.Method) && !HttpMethods.IsHead(request.Method))
        {
            context.Response.Headers.Allow = "GET, HEAD";
            throw new ApiException(StatusCodes.Status405MethodNotAllowed, "A configuration file can only be read.");
        }

        var tag = new EntityTagHeaderValue($"\"{Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(document)), 0, 16)}\"");

        context.Response.Headers.ETag = tag.ToString();
        if (request.GetTypedHeaders().IfNoneMatch.Any(each => each.Equals(EntityTagHeaderValue.Any) || each.Compare(tag, false)))
        {
            context.Response.StatusCode = StatusCodes.Status304NotModified;
            return Task.CompletedTask;
        }

        context.Response.ContentType = "application/json";
        return context.Response.WriteAsync(document);
    }

    private sealed class Holds(Func<string, bool> isMatch) : IRouteConstraint
    {
        public bool Match(
            HttpContext? httpContext, IRouter? route, string routeKey, RouteValueDictionary values, RouteDirection routeDirection) =>
            values[routeKey] is string value && isMatch(value);
    }
}
