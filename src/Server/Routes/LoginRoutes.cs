/*
 * Gives out a timestamp, takes it back signed together with an account id, and opens a session if
 * the signature matches. Setting an alias is a separate call, made for the player whom the request
 * authenticates.
 */
using System.Text;

namespace Nestwick.Server;

/// <summary>The timestamp, the signed login and aliases.</summary>
internal static class LoginRoutes
{
    /// <summary>What bcrypt reads of its password: a signed text any longer would leave its end, the timestamp, unsigned.</summary>
    private const int MaxSignedBytes = 72;

    public static void Map(IEndpointRouteBuilder routes, BackendServer server)
    {
        routes.MapForm("public/timestamp", _ => new { timestamp = server.Signatures.Timestamp });
        routes.MapForm("signed/player/login", request => LogIn(request, server));
        routes.MapForm("player/alias/setup", request =>
            server.Accounts.Alias(request.Authenticate(server.Accounts), request.Require("alias")));
    }

    private static Session LogIn(FormRequest request, BackendServer server)
    {
        var (id, timestamp, signature) = (request.Require("id"), request.Require("timestamp"), request.Require("signature"));
        // Bytes are counted, not characters: an id of 60 ASCII characters with a timestamp of 13
        // makes 73 and is refused.
        if (Encoding.UTF8.GetByteCount(id + timestamp) > MaxSignedBytes)
        {
            throw ApiException.BadRequest($"The account id and the timestamp must together be at most {MaxSignedBytes} bytes.");
        }

        if (!server.Signatures.IsRecent(timestamp))
        {
            throw ApiException.Unauthorized("The timestamp is not recent.");
        }

        // Reached only with a recent timestamp and a text within the limit. The session's player
        // combines the request's entity id with the signed account id.
        return server.Signatures.Matches(id, timestamp, signature)
            ? server.Accounts.LogIn(new Player(request.EntityId, id))
            : throw ApiException.Unauthorized("The signature is not valid.");
    }
}
