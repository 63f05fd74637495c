/*
 * Takes a posted form with a player's consent and adds it as one ConsentRecord for the player whom
 * the request authenticates. The record is built before Add runs, so a refused field stores
 * nothing.
 */
namespace Nestwick.Server;

/// <summary>The record of the players' consent.</summary>
internal static class ConsentRoutes
{
    private const int MaxFieldLength = 64 << 10;

    public static void Map(IEndpointRouteBuilder routes, BackendServer server) => routes.MapForm("player/consent/set", request =>
    {
        server.Consents.Add(request.Authenticate(server.Accounts), new ConsentRecord(
            Optional(request, "user_consent") is { Length: > 0 } answers
                ? answers
                : throw ApiException.BadRequest("'user_consent' is missing."),
            request.Require("gdpr_provider"),
            Optional(request, "notice_id") ?? "",
            Optional(request, "notice_version") ?? "",
            request.Require("answer_date"),
            Optional(request, "language") ?? "",
            Optional(request, "tcf_string")));
        return new { };
    });

    /// <summary>
    /// An absent field gives null, which passes the length test; the caller then makes it empty,
    /// refuses it, or, for tcf_string, keeps the null.
    /// </summary>
    private static string? Optional(FormRequest request, string field) =>
        (string?)request.Form[field] is var value && value?.Length > MaxFieldLength
            ? throw ApiException.BadRequest($"'{field}' is too long.")
            : value;
}
