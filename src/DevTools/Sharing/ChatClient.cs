/*
 * Posts forms to the chat service and wraps each response in a ChatReply. The public methods
 * choose the endpoint, the fields and the start of the warning, while Call builds the body, sends
 * it and logs when no answer came. A refusal or a bad status is not logged here, so callers have
 * to check the reply's Error.
 */
namespace Nestwick.DevTools;

/// <summary>The five calls that log sharing makes to the chat service, each a multipart form. None of them throws.</summary>
public sealed class ChatClient(string baseUrl, string token)
{
    private const double TimeoutSeconds = 100;
    private const string SendFailed = "Exception when sending HTTP request: ";

    public Task<ChatReply> GetSlackMember() => Call("users.list", SendFailed, ("token", token));

    public Task<ChatReply> GetSlackChannels() => Call(
        "conversations.list", "Exception when sending HTTP request get channels information. Exception: ",
        ("token", token), ("exclude_archived", "true"), ("limit", "1000"));

    public Task<ChatReply> JoinSlackChannel(string channelId) => Call(
        "conversations.join", $"Exception when sending HTTP request for joining channelID: {channelId}. Exception: ",
        ("token", token), ("channel", channelId));

    /// <summary>
    /// An empty thread becomes null, so Call drops thread_ts and the message is not posted as a
    /// reply.
    /// </summary>
    public Task<ChatReply> SendCurlSlackRequest(string text, string channel, string thread = "") => Call(
        "chat.postMessage", SendFailed,
        ("as_user", "true"), ("text", text), ("token", token), ("channel", channel), ("thread_ts", thread == "" ? null : thread));

    public Task<ChatReply> SendFileToSlack(string content, string channelId, string fileName, string thread) => Call(
        "files.upload", SendFailed,
        ("title", fileName), ("token", token), ("channels", channelId), ("content", content), ("filename", $"{fileName}.txt"),
        ("thread_ts", thread));

    /// <summary>A field without a value is left out.</summary>
    private async Task<ChatReply> Call(string method, string failureText, params (string Name, string? Value)[] fields)
    {
        // A fresh 32-digit boundary for each request keeps it from turning up in a field's text,
        // where it would end the part early.
        var boundary = Guid.NewGuid().ToString("N");
        var parts = fields.Where(field => field.Value is not null).Select(field =>
            $"--{boundary}\r\nContent-Type: text/plain; charset=utf-8\r\n" +
            $"Content-Disposition: form-data; name=\"{field.Name}\"\r\n\r\n{field.Value}\r\n");
        // Trimming the slash lets the base address end with or without one.
        var request = new HttpRequest(HttpMethod.Post, $"{baseUrl.TrimEnd('/')}/{method}") { TimeoutSeconds = TimeoutSeconds };

        var response = await Http.Send(
            request.WithBody($"{string.Concat(parts)}--{boundary}--\r\n", $"multipart/form-data; boundary={boundary}"));
        var reply = new ChatReply(response);
        if (!reply.IsAnswered)
            Log.Warning(LogShare.LogPrefix + failureText + response.Error);
        return reply;
    }
}
