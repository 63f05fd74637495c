namespace Nestwick.Server;

/// <summary>The form API: URL-encoded POSTs to <c>/entity/segment/route</c>, answered in the envelope {status, data, errors}.</summary>
internal static class FormApi
{
    private const int Reload = 0;
    private const int Success = 1;
    private const int Retry = 2;
    private const int AuthRequired = 4;

    /// <summary>Maps <c>/{entity}/</c> + <paramref name="route"/>; what the handler returns is the envelope's data.</summary>
    public static void MapForm(this IEndpointRouteBuilder routes, string route, Func<FormRequest, object> handler) =>
        routes.MapPost($"/{{entity}}/{route}", async context =>
        {
            var form = await context.Request.ReadForm();
            var entity = Identifier.Require((string?)context.Request.RouteValues["entity"], "entity id");
            await context.Response.WriteAsJsonAsync(new { status = Success, data = handler(new FormRequest(entity, form)) });
        });

    /// <summary>A request that carries no form has an empty one.</summary>
    public static async Task<IFormCollection> ReadForm(this HttpRequest request)
    {
        try
        {
            return request.HasFormContentType ? await request.ReadFormAsync() : FormCollection.Empty;
        }
        catch (Exception error) when (error is NotSupportedException or (IOException and not BadHttpRequestException))
        {
            throw ApiException.BadRequest("The form cannot be read.");
        }
    }

    public static bool Owns(PathString path) =>
        path.Value?.Split('/') is [_, _, "public" or "player" or "signed" or "admin" or "app-admin" or "org-admin", ..];

    public static Task WriteError(HttpContext context, string message)
    {
        var httpStatus = context.Response.StatusCode;
        var status = httpStatus switch
        {
            StatusCodes.Status401Unauthorized => AuthRequired,
            >= StatusCodes.Status500InternalServerError => Retry,
            _ => Reload,
        };
        var error = new { code = httpStatus, httpStatus, message, text = "", type = "ApiError" };
        return context.Response.WriteAsJsonAsync(new { status, errors = new[] { error } });
    }
}

/// <summary>One request of the form API.</summary>
internal sealed record FormRequest(string EntityId, IFormCollection Form)
{
    /// <summary>A short field that must be there.</summary>
    public string Require(string field) => Identifier.Require(Form[field], field);

    /// <summary>The player whose session token the form carries.</summary>
    public Player Authenticate(AccountStore accounts) =>
        accounts.FindByToken(Form["token"]) is { } player && player.EntityId == EntityId
            ? player
            : throw ApiException.Unauthorized("The session token is not valid.");
}
