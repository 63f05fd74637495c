using System.Net;
using System.Text.Json;

namespace Nestwick.DevTools;

/// <summary>How a call to the chat service ended.</summary>
public sealed class ChatReply
{
    public const string NoResponse = "No response from request", Unreadable = "invalid parsing from slack response";

    private readonly Body? _body;

    public ChatReply(HttpResponse response)
    {
        IsAnswered = response.Result is HttpResult.Success or HttpResult.ProtocolError;
        if (!IsAnswered || response.StatusCode is < 200 or > 299)
        {
            Error = IsAnswered ? StatusOf(response) : NoResponse;
            return;
        }

        try
        {
            _body = Json.Read<Body>(response.Text) ?? throw new JsonException("The reply is null.");
            Error = _body.ok ? null : $"{_body.error} {StatusOf(response)}";
        }
        catch (JsonException failure)
        {
            (Error, ParseFailure) = (Unreadable, failure.Message);
        }
    }

    public bool IsAnswered { get; }

    /// <summary>It was answered with a status outside 2xx, so it has no body to read.</summary>
    public bool HasBadStatus => IsAnswered && _body is null && ParseFailure is null;

    /// <summary>What went wrong, for the developer to read; none if the call was accepted.</summary>
    public string? Error { get; }

    /// <summary>Why the body could not be read, if that is what went wrong.</summary>
    public string? ParseFailure { get; }

    /// <summary>The service's own code for a refusal, such as "channel_not_found".</summary>
    public string? Refusal => _body is { ok: false } ? _body.error : null;

    /// <summary>The timestamp of a posted message, which is also the id of its thread.</summary>
    public string Timestamp => _body?.ts ?? "";

    public string? FindUserID(string name) => Find(_body?.members, name);

    public string? FindChannelID(string name) => Find(_body?.channels, name);

    private static string? Find(Listed?[]? listing, string name) => listing?.FirstOrDefault(item => item?.name == name)?.id;

    private static string StatusOf(HttpResponse response)
    {
        using var standard = new HttpResponseMessage((HttpStatusCode)response.StatusCode);
        return $"status code: {standard.StatusCode}, reason phrase: {standard.ReasonPhrase}";
    }

    private sealed record Body(bool ok, string? error, string? ts, Listed?[]? members, Listed?[]? channels);

    private sealed record Listed(string? id, string? name);
}
