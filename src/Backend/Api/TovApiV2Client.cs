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

    private async Task<T?> SendQueryRequest<T>(
        HttpMethod method, AuthenticationType authType, string url, Entries? body, Entries? headers, bool debug) =>
        await SendRequest<T>(CreateWebRequest(method, authType, body is null ? url : $"{url}?{UrlEncoding.Query(body)}"), headers, debug);

    private async Task<T?> SendBodyRequest<T>(
        HttpMethod method, AuthenticationType authType, string url, Entries? body, Entries? headers, bool debug)
    {
        var request = CreateWebRequest(method, authType, url);
        return await SendRequest<T>(body is null ? request : WithForm(request, body), headers, debug);
    }

    private async Task<T?> SendJsonRequest<T>(
        HttpMethod method, AuthenticationType authType, string url, string? jsonBody, Entries? headers, bool debug)
    {
        var request = CreateWebRequest(method, authType, url);
        if (debug)
            Log.Info($"{LogPrefix} Sending json request with body : \"{jsonBody}\"");
        return await SendRequest<T>(string.IsNullOrEmpty(jsonBody) ? request : request.WithJson(jsonBody), headers, debug);
    }

    private static HttpRequest CreateWebRequest(HttpMethod method, AuthenticationType authType, string url)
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

        var address = new Uri(url, UriKind.Absolute).OriginalString;
        return new HttpRequest(method, address) { Headers = { ["Authorization"] = $"Bearer {token}" } };
    }

    private async Task<T?> SendRequest<T>(HttpRequest message, Entries? headers, bool debug)
    {
        if (headers is not null)
            SetHeaders(message, headers);

        using var request = await SendRequest(message);
        if (IsDisposed(request))
            throw new ApiRequestException($"{message.Method} request to {message.Url} has been disposed");

        var (response, text) = (request.Response, request.Response.Text);
        var label = $"{LogPrefix}[{response.Result}][{message.Method}][{message.Url}]";
        if (debug)
            Log.Info($"{label} Response: {text}");
        if (response.IsSuccess)
            return text.Length == 0 ? default : Json.Read<T>(text);

        if (response.Result != HttpResult.ProtocolError)
            CancelPendingRequests();
        var reason = Json.TryRead(text, out ErrorData? data) && data.Error?.Message is { Length: > 0 } own ? own : response.Error ?? "";
        Log.Error($"{label} Returned with an error: {reason}");
        throw new ApiRequestException(reason) { IsUnauthorized = response.StatusCode == (int)HttpStatusCode.Unauthorized };
    }

    private sealed record ErrorData([property: JsonPropertyName("error")] Error? Error);

    private sealed record Error([property: JsonPropertyName("message")] string? Message);
}
