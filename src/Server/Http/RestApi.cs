using System.Text.Json;

namespace Nestwick.Server;

/// <summary>The REST API: JSON in and out, for the player named by a bearer token.</summary>
internal static class RestApi
{
    private const string BearerScheme = "Bearer";

    private static readonly JsonSerializerOptions Strict = new(JsonSerializerDefaults.Web)
    {
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
    };

    /// <summary>The credentials of the Bearer scheme, whose name is not case-sensitive, as no scheme's is.</summary>
    public static string? BearerToken(this HttpRequest request) =>
        request.Headers.Authorization is [{ } header]
        && header.Split(' ', 2) is [var scheme, var token]
        && scheme.Equals(BearerScheme, StringComparison.OrdinalIgnoreCase)
        && token.TrimStart(' ') is { Length: > 0 } credentials
            ? credentials
            : null;

    /// <summary>
    /// Reads the body, which must say it is JSON: a page in the player's browser can send any other body to this machine without asking
    /// first. A missing constructor parameter or a null where none is declared refuses the request too.
    /// </summary>
    public static async Task<T> ReadJson<T>(this HttpRequest request) =>
        !request.HasJsonContentType()
            ? throw new ApiException(StatusCodes.Status415UnsupportedMediaType, "The request body must be sent as application/json.")
            : await JsonSerializer.DeserializeAsync<T>(request.Body, Strict) ?? throw ApiException.BadRequest("The request body is empty.");

    /// <summary>Maps a player's route whose entries, the entity id among them, travel in the query string.</summary>
    public static void MapPlayerQuery(
        this IEndpointRouteBuilder routes, string method, string path, AccountStore accounts,
        Func<Player, IQueryCollection, object> handler) =>
        routes.MapMethods(path, [method], context =>
        {
            var player = Authenticate(context.Request, accounts);
            RequireEntity(player, context.Request.Query["entityId"]);
            return context.Response.WriteAsJsonAsync(handler(player, context.Request.Query));
        });

    /// <summary>Maps a player's route with a JSON body.</summary>
    public static void MapPlayerBody<TBody>(
        this IEndpointRouteBuilder routes, string method, string path, AccountStore accounts, Func<Player, TBody, object> handler)
        where TBody : IEntityBody =>
        routes.MapMethods(path, [method], async context =>
        {
            var player = Authenticate(context.Request, accounts);
            var body = await context.Request.ReadJson<TBody>();
            RequireEntity(player, body.EntityId);
            await context.Response.WriteAsJsonAsync(handler(player, body));
        });

    private static Player Authenticate(HttpRequest request, AccountStore accounts) =>
        accounts.FindByToken(request.BearerToken()) ?? throw ApiException.Unauthorized("The session token is not valid.");

    private static void RequireEntity(Player player, string? entityId)
    {
        if (Identifier.Require(entityId, "entityId") != player.EntityId)
        {
            throw new ApiException(StatusCodes.Status403Forbidden, "The session belongs to another application.");
        }
    }
}

/// <summary>A request body that names the application it is meant for.</summary>
internal interface IEntityBody
{
    string EntityId { get; }
}
