/*
 * Exchanges a signed assertion for an access token, then takes messages published under that token
 * and stores them by topic. A client first posts a form to the token path and afterwards sends the
 * token as a Bearer credential to the publish path of a topic. Publish checks the token, the
 * number of messages and each message, in that order, before it stores them.
 */
using System.Text;

namespace Nestwick.Server;

/// <summary>The in-house analytics: access tokens for the service account, and the topics that it publishes to.</summary>
internal static class AnalyticsRoutes
{
    private const string TokenPath = "/oauth2/v4/token", JwtBearer = "urn:ietf:params:oauth:grant-type:jwt-bearer";
    private const int MaxMessagesPerRequest = 1000;

    /// <summary>
    /// The most that one message may take, its data and attributes together, in bytes: above what the game's attributes can come to,
    /// at most 97 of 800 characters each, with room for the data.
    /// </summary>
    public const int MaxMessageBytes = 256 << 10;

    /// <summary>
    /// Throws on malformed bytes, where Encoding.UTF8 would quietly put replacement characters in
    /// the stored text; Checked turns the exception into a refusal.
    /// </summary>
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static void Map(IEndpointRouteBuilder routes, BackendServer server)
    {
        routes.MapPost(TokenPath, async context =>
        {
            var request = context.Request;
            var form = await request.ReadForm();
            if (form["grant_type"] != JwtBearer)
            {
                throw ApiException.BadRequest($"'grant_type' must be {JwtBearer}.");
            }

            var root = $"{request.Scheme}://{request.Host}";
            var token = server.ServiceAccount.Grant(form["assertion"].ToString(), root + TokenPath, $"{root}/auth/pubsub");
            await context.Response.WriteAsJsonAsync(
                new { access_token = token, token_type = "Bearer", expires_in = ServiceAccount.TokenLifetimeSeconds });
        });

        foreach (var topic in new[] { "user_events", "user_events_tovrikers", "user_properties" })
        {
            // The doubled braces leave {project} as a route parameter, which matches any project
            // name and is not read, while the topic is filled in here.
            routes.MapPost($"/v1/projects/{{project}}/topics/{topic}:publish", context => Publish(context, server, topic));
        }
    }

    private static async Task Publish(HttpContext context, BackendServer server, string topic)
    {
        if (!server.ServiceAccount.Accepts(context.Request.BearerToken()))
        {
            throw ApiException.Unauthorized("The access token is not valid.");
        }

        var messages = (await context.Request.ReadJson<PublishBody>()).Messages;
        if (messages.Count is 0 or > MaxMessagesPerRequest)
        {
            throw ApiException.BadRequest($"'messages' must hold 1 to {MaxMessagesPerRequest} messages.");
        }

        // The list is built in full before Add is called, so one message that Checked refuses
        // keeps the whole request out of the store.
        var ids = server.Messages.Add(topic, [.. messages.Select(Checked)]);
        await context.Response.WriteAsJsonAsync(new { messageIds = ids.Select(id => $"{id}") });
    }

    private static PublishedMessage Checked(Message? message)
    {
        if (message is null)
            throw ApiException.BadRequest("A message is missing.");

        // Data counts as decoded bytes, not as the Base64 text in the JSON. Three bytes of data
        // with an attribute "a" of value "é" come to 3 + 1 + 2 = 6.
        var size = message.Data.Length + message.Attributes.Sum(pair => Encoding.UTF8.GetByteCount(pair.Key + pair.Value));
        if (size > MaxMessageBytes)
            throw ApiException.BadRequest($"A message must take at most {MaxMessageBytes >> 10} KB.");

        try
        {
            return new PublishedMessage(message.Attributes, StrictUtf8.GetString(message.Data));
        }
        catch (DecoderFallbackException)
        {
            throw ApiException.BadRequest("A message's data must be UTF-8 text.");
        }
    }

    /// <summary>
    /// The elements are nullable because the serializer's null checks do not reach inside a list;
    /// Checked refuses a null one.
    /// </summary>
    private sealed record PublishBody(List<Message?> Messages);

    private sealed record Message(Dictionary<string, string> Attributes, byte[] Data);
}
