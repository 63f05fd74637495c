/*
 * Answers a few chat methods posted as forms under /chat/, and passes messages and uploaded texts
 * to the server's ChatStore. Map wraps each method alike: the form is read under a size limit, the
 * token is compared with the server's, and only then does the handler run. Handlers return plain
 * objects that become the JSON answer, so they refuse by returning Refuse with a code, while an
 * oversized request is refused by an exception.
 */
using System.Text;
using Microsoft.AspNetCore.Http.Features;

namespace Nestwick.Server;

/// <summary>The chat methods that log sharing calls. A refusal has status 200 too, with <c>ok</c> false and an error code.</summary>
internal static class ChatRoutes
{
    /// <summary>The largest request that a chat method reads; a larger one is answered 413.</summary>
    public const int MaxRequestBytes = 4 << 20;

    private const int LongestMessage = 40_000, TokenLength = 56;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static string NewToken() => Tokens.New(TokenLength);

    /// <summary>
    /// Compares whole path segments and ignores case: /chat and /Chat/users.list belong here,
    /// /chatter does not.
    /// </summary>
    public static bool Owns(PathString path) => path.StartsWithSegments("/chat");

    public static object Refuse(string error) => new { ok = false, error };

    public static void Map(IEndpointRouteBuilder routes, BackendServer server)
    {
        MapMethod("users.list", _ => new { ok = true, members = ChatStore.Users });
        MapMethod("conversations.list", _ => new { ok = true, channels = ChatStore.Channels });
        MapMethod("conversations.join", form => Join(server.Chat, form));
        MapMethod("chat.postMessage", form => Post(server.Chat, form));
        MapMethod("files.upload", form => Upload(server.Chat, form));
        // Routing prefers the literal paths above to this parameter, so it gets only the methods
        // that none of them names. It answers without reading the form or the token.
        routes.MapPost("/chat/{method}", context => context.Response.WriteAsJsonAsync(Refuse("unknown_method")));

        // The token may come in the form or, as standard clients send it, in the Authorization header.
        void MapMethod(string method, Func<IFormCollection, object> answer) => routes.MapPost($"/chat/{method}", async context =>
        {
            var form = await ReadForm(context);
            // The form field counts only when the header holds no Bearer credentials: a wrong
            // token in the header is refused even if the form has the right one.
            var token = context.Request.BearerToken() ?? form["token"].ToString();
            await context.Response.WriteAsJsonAsync(Tokens.AreEqual(token, server.ChatToken) ? answer(form) : Refuse("invalid_auth"));
        });
    }

    /// <summary>Only the size of the whole request is limited, so that any request too large is answered 413.</summary>
    private static Task<IFormCollection> ReadForm(HttpContext context)
    {
        // A request that declares its length is refused before its body is read. One without a
        // length compares as false here and meets the limit set below while it is being read.
        if (context.Request.ContentLength > MaxRequestBytes)
        {
            throw new ApiException(StatusCodes.Status413PayloadTooLarge, "request_too_large");
        }

        // The limit can be changed only until reading of the body begins, after which the feature
        // is read-only and setting it would throw.
        if (context.Features.Get<IHttpMaxRequestBodySizeFeature>() is { IsReadOnly: false } size)
        {
            size.MaxRequestBodySize = MaxRequestBytes;
        }

        // This must come before the first read of the form, because the feature parses the form
        // once and keeps the result.
        context.Features.Set<IFormFeature>(new FormFeature(context.Request, new FormOptions
        {
            ValueLengthLimit = int.MaxValue,
            MultipartBodyLengthLimit = long.MaxValue,
        }));
        return context.Request.ReadForm();
    }

    /// <summary>
    /// A missing field gives an empty string, so callers test for "" and not for null.
    /// </summary>
    private static string Field(this IFormCollection form, string name) => form[name].ToString();

    private static object Join(ChatStore chat, IFormCollection form)
    {
        // Takes a channel's id only, unlike Find, which also accepts names.
        if (ChatStore.Channels.FirstOrDefault(each => each.Id == form.Field("channel")) is not { } channel)
        {
            return Refuse("channel_not_found");
        }

        chat.Join(channel);
        return new { ok = true };
    }

    /// <summary>
    /// The order of the arms decides which error is reported: an unknown channel comes before an
    /// empty text. The last arm is left with a known party and a text of 1 to 40,000 characters.
    /// </summary>
    private static object Post(ChatStore chat, IFormCollection form) => (Find(form.Field("channel")), form.Field("text")) switch
    {
        (null, _) => Refuse("channel_not_found"),
        (_, "") => Refuse("no_text"),
        (_, { Length: > LongestMessage }) => Refuse("msg_too_long"),
        var (party, text) => new { ok = true, channel = party.Id, ts = chat.Add(party, form.Field("thread_ts"), text) },
    };

    /// <summary>Stores a text given as <c>content</c> or as a <c>file</c> part.</summary>
    private static object Upload(ChatStore chat, IFormCollection form)
    {
        var party = Find(form.Field("channels"));
        if (party is null)
        {
            return Refuse("channel_not_found");
        }

        // Joining applies to channels alone; a user whom Find returned passes this check.
        if (ChatStore.Channels.Contains(party) && !chat.HasJoined(party))
        {
            return Refuse("not_in_channel");
        }

        var file = form.Files.GetFile("file");
        // The form's own filename wins over the name in the file part, and with neither the name
        // is empty.
        var fileName = form.Field("filename") is { Length: > 0 } name ? name : file?.FileName ?? "";
        // Null can come only from Read, as Field turns an absent content into "", which is refused
        // as no data.
        return (file is null ? form.Field("content") : Read(file)) switch
        {
            null => Refuse("file_not_text"),
            "" => Refuse("no_file_data"),
            var text => new { ok = true, ts = chat.Add(party, form.Field("thread_ts"), text, fileName) },
        };
    }

    /// <summary>Null unless the file is UTF-8 text.</summary>
    private static string? Read(IFormFile file)
    {
        using var bytes = new MemoryStream();
        file.CopyTo(bytes);
        try
        {
            // The buffer may be longer than what was written to it, so the length keeps unused
            // bytes at its end out of the text.
            return StrictUtf8.GetString(bytes.GetBuffer(), 0, (int)bytes.Length);
        }
        catch (DecoderFallbackException)
        {
            return null;
        }
    }

    /// <summary>
    /// Channels are tried before users. A channel answers to its id or its name, with or without a
    /// leading #, but a user only to the id or the name after an @.
    /// </summary>
    private static ChatParty? Find(string address) =>
        ChatStore.Channels.FirstOrDefault(channel => channel.Id == address || channel.Name == address.TrimStart('#'))
        ?? ChatStore.Users.FirstOrDefault(user => user.Id == address || $"@{user.Name}" == address);
}
