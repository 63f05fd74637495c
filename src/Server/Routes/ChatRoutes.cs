namespace Nestwick.Server;

/// <summary>The chat methods that log sharing calls. A refusal has status 200 too, with <c>ok</c> false and an error code.</summary>
internal static class ChatRoutes
{
    private const int LongestMessage = 40_000, TokenLength = 56;

    public static string NewToken() => Tokens.New(TokenLength);

    public static bool Owns(PathString path) => path.StartsWithSegments("/chat");

    public static object Refuse(string error) => new { ok = false, error };

    public static void Map(IEndpointRouteBuilder routes, BackendServer server)
    {
        MapMethod("users.list", _ => new { ok = true, members = ChatStore.Users });
        MapMethod("conversations.list", _ => new { ok = true, channels = ChatStore.Channels });
        MapMethod("conversations.join", field => Join(server.Chat, field));
        MapMethod("chat.postMessage", field => Post(server.Chat, field));
        MapMethod("files.upload", field => Upload(server.Chat, field));

        void MapMethod(string method, Func<Func<string, string>, object> answer) => routes.MapPost($"/chat/{method}", async context =>
        {
            var form = await context.Request.ReadForm();
            var isAuthorised = Tokens.AreEqual(form["token"].ToString(), server.ChatToken);
            await context.Response.WriteAsJsonAsync(isAuthorised ? answer(name => form[name].ToString()) : Refuse("invalid_auth"));
        });
    }

    private static object Join(ChatStore chat, Func<string, string> field)
    {
        if (ChatStore.Channels.FirstOrDefault(each => each.Id == field("channel")) is not { } channel)
        {
            return Refuse("channel_not_found");
        }

        chat.Join(channel);
        return new { ok = true };
    }

    private static object Post(ChatStore chat, Func<string, string> field) => (Find(field("channel")), field("text")) switch
    {
        (null, _) => Refuse("channel_not_found"),
        (_, "") => Refuse("no_text"),
        (_, { Length: > LongestMessage }) => Refuse("msg_too_long"),
        var (party, text) => new { ok = true, channel = party.Id, ts = chat.Add(party, field("thread_ts"), text) },
    };

    private static object Upload(ChatStore chat, Func<string, string> field) => Find(field("channels")) switch
    {
        null => Refuse("channel_not_found"),
        var party when ChatStore.Channels.Contains(party) && !chat.HasJoined(party) => Refuse("not_in_channel"),
        var party => new { ok = true, ts = chat.Add(party, field("thread_ts"), field("content"), field("filename")) },
    };

    private static ChatParty? Find(string address) =>
        ChatStore.Channels.FirstOrDefault(channel => channel.Id == address || channel.Name == address.TrimStart('#'))
        ?? ChatStore.Users.FirstOrDefault(user => user.Id == address || $"@{user.Name}" == address);
}
