/*
 * Serves four fixed HTML pages, each made by putting an embedded fragment into a shared layout.
 */
namespace Nestwick.Server;

/// <summary>The plain pages that the game's links open when no other address is configured.</summary>
internal static class PageRoutes
{
    public static void Map(IEndpointRouteBuilder routes)
    {
        MapPage(routes, "/", "site");
        MapPage(routes, "/terms", "terms");
        MapPage(routes, "/privacy", "privacy");
        MapPage(routes, "/store/apps/details", "store");
    }

    /// <summary>
    /// The name picks the fragment, so "terms" needs an embedded pages/terms.html. The layout must
    /// hold the {page} mark, or the fragment would not appear.
    /// </summary>
    private static void MapPage(IEndpointRouteBuilder routes, string path, string name) => routes.MapGet(path, context =>
    {
        context.Response.ContentType = "text/html; charset=utf-8";
        var page = EmbeddedFiles.Read("pages/layout.html")!
            .Replace("{page}", EmbeddedFiles.Read($"pages/{name}.html"), StringComparison.Ordinal);
        return context.Response.WriteAsync(page);
    });
}
