using System.Net;
using System.Text.Json.Serialization;
using Entries = System.Collections.Generic.Dictionary<string, string>;

namespace Nestwick.Backend;

/// <summary>Whose bearer token a REST request carries.</summary>
public enum AuthenticationType { Member, Player, Public }

/// <summary>A REST request failed. The message is the backend's own when it sent one.</summary>
public sealed class ApiRequestException(string message) : Exception(message)
{
    /// <summary>The backend does not accept the token.</summary>
    public bool IsUnauthorized { get; init; }
}

/// <summary>What came of a request: its value, or the line that its failure logs and the reason that it throws.</summary>
public readonly record struct ApiReply<T>(T? Result, string? ErrorLine, string Reason, bool IsUnauthorized)
{
    /// <summary>The value; a failure is logged and thrown here.</summary>
    public T? Value()
    {
        if (ErrorLine is null)
            return Result;
        Log.Error(ErrorLine);
        throw new ApiRequestException(Reason) { IsUnauthorized = IsUnauthorized };
    }
}

/// <summary>
/// The client of the backend's REST API. It throws <see cref="ApiRequestException"/> for a failed request and the JSON reader's error
/// for an unreadable reply, answers none for an empty one, and never retries.
/// </summary>
public abstract class TovApiV2Client : AbstractApiClient
{
    private const string LogPrefix = $"[{nameof(TovApiV2Client)}]";

    public Task<T?> SendGetRequest<T>(
        AuthenticationType authType, string url, Entries? body = null, Entries? headers = null, bool debug = false) =>
        SendQueryRequest<T>(HttpMethod.Get, authType, url, body, headers, debug);

    public Task<T?> SendDeleteRequest<T>(
        AuthenticationType authType, string url, Entries? body, Entries? headers = null, bool debug = false) =>
        SendQueryRequest<T>(HttpMethod.Delete, authType, url, body, headers, debug);

    public Task<T?> SendPostRequest<T>(
        AuthenticationType authType, string url, Entries? body, Entries? headers = null, bool debug = false) =>
        SendBodyRequest<T>(HttpMethod.Post, authType, url, body, headers, debug);

    public Task<T?> SendPutRequest<T>(
        AuthenticationType authType, string url, Entries? body, Entries? headers = null, bool debug = false) =>
        SendBodyRequest<T>(HttpMethod.Put, authType, url, body, headers, debug);

    public Task<T?> SendPatchRequest<T>(
        AuthenticationType authType, string url, Entries? body, Entries? headers = null, bool debug = false) =>
        SendBodyRequest<T>(HttpMethod.Patch, authType, url, body, headers, debug);

    public Task<T?> SendJsonPostRequest<T>(
        AuthenticationType authType, string url, string? jsonBody, Entries? headers = null, bool debug = false) =>
        SendJsonRequest<T>(HttpMethod.Post, authType, url, jsonBody, headers, debug);

    public Task<T?> SendJsonPutRequest<T>(
        AuthenticationType authType, string url, string? jsonBody, Entries? headers = null, bool debug = false) =>
        SendJsonRequest<T>(HttpMethod.Put, authType, url, jsonBody, headers, debug);

    public Task<T?> SendJsonPatchRequest<T>(
        AuthenticationType authType, string url, string? jsonBody, Entries? headers = null, bool debug = false) =>
        SendJsonRequest<T>(HttpMethod.Patch, authType, url, jsonBody, headers, debug);

    public async Task<T?> SendQueryRequest<T>(
        HttpMethod method, AuthenticationType authType, string url, Entries? body, Entries? headers, bool debug) =>
        await SendRequest<T>(CreateWebRequest(method, authType, body is null ? url : $"{url}?{UrlEncoding.Query(body)}"), headers, debug);

    public async Task<T?> SendBodyRequest<T>(
        HttpMethod method, AuthenticationType authType, string url, Entries? body, Entries? headers, bool debug)
    {
        var request = CreateWebRequest(method, authType, url);
        return await SendRequest<T>(body is null ? request : WithForm(request, body), headers, debug);
    }

    public async Task<T?> SendJsonRequest<T>(
        HttpMethod method, AuthenticationType authType, string url, string? jsonBody, Entries? headers, bool debug)
    {
        var request = CreateWebRequest(method, authType, url);
        if (debug)
            Log.Info($"{LogPrefix} Sending json request with body : \"{jsonBody}\"");
        return await SendRequest<T>(string.IsNullOrEmpty(jsonBody) ? request : request.WithJson(jsonBody), headers, debug);
    }

    /// <summary>The bearer token of a request of this type; none for a public one. When it is missing, this logs and throws.</summary>
    public static string? TokenFor(AuthenticationType authType)
    {
        var token = authType switch
        {
            AuthenticationType.Member => TovrikAdminSession.GetToken(),
            AuthenticationType.Player => PlayerSession.GetToken(),
            _ => null,
        };
        if (authType != AuthenticationType.Public && string.IsNullOrEmpty(token))
        {
            var message = $"You are not logged in for auth type {authType}, please login first.";
            Log.Error(message);
            throw new ApiRequestException(message);
        }

        return token;
    }

    /// <summary>
    /// The request that <see cref="SendJsonPostRequest{T}"/> and its kin send, for a caller that sends it itself. It is given the token,
    /// so that it reads nothing of the device: any thread may make it.
    /// </summary>
    protected HttpRequest JsonRequest(HttpMethod method, string url, string? token, string? jsonBody)
    {
        var request = BearerRequest(method, url, token);
        return (string.IsNullOrEmpty(jsonBody) ? request : request.WithJson(jsonBody)) with { TimeoutSeconds = Timeout };
    }

    /// <summary>
    /// What a reply comes to, as the senders here read it: the value, or the line that they log and the reason that they throw. It
    /// aborts the client's other requests when nothing answered. Any thread.
    /// </summary>
    protected ApiReply<T> ReadReply<T>(HttpRequest message, HttpResponse response)
    {
        var text = response.Text;
        if (response.IsSuccess)
            return new(text.Length == 0 ? default : Json.Read<T>(text), null, "", false);

        if (response.Result != HttpResult.ProtocolError)
            CancelPendingRequests();
        var reason = Json.TryRead(text, out ErrorData? data) && data.Error?.Message is { Length: > 0 } own ? own : response.Error ?? "";
        return new(default, $"{Label(message, response)} Returned with an error: {reason}", reason,
            response.StatusCode == (int)HttpStatusCode.Unauthorized);
    }

    private static HttpRequest CreateWebRequest(HttpMethod method, AuthenticationType authType, string url) =>
        BearerRequest(method, url, TokenFor(authType));

    private static HttpRequest BearerRequest(HttpMethod method, string url, string? token) =>
        new(method, new Uri(url, UriKind.Absolute).OriginalString) { Headers = { ["Authorization"] = $"Bearer {token}" } };

    private static string Label(HttpRequest message, HttpResponse response) =>
        $"{LogPrefix}[{response.Result}][{message.Method}][{message.Url}]";

    /// <summary>Sends a prepared request with this method, address and headers, and reads its reply as the typed calls do.</summary>
    public Task<T?> SendRequest<T>(HttpRequest request, HttpMethod method, string url, Entries? headers = null, bool debug = false) =>
        SendRequest<T>(request with { Method = method, Url = new Uri(url, UriKind.Absolute).OriginalString }, headers, debug);

    private async Task<T?> SendRequest<T>(HttpRequest message, Entries? headers, bool debug)
    {
        if (headers is not null)
            SetHeaders(message, headers);

        using var request = await SendRequest(message);
        if (IsDisposed(request))
            throw new ApiRequestException($"{message.Method} request to {message.Url} has been disposed");

        if (debug)
            Log.Info($"{Label(message, request.Response)} Response: {request.Response.Text}");
        return ReadReply<T>(message, request.Response).Value();
    }

    private sealed record ErrorData([property: JsonPropertyName("error")] Error? Error);

    private sealed record Error([property: JsonPropertyName("message")] string? Message);
}
