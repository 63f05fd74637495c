/*
 * Sends one form post to the backend and turns its outcome into an envelope. SendRequest first
 * adds the proof of the sender, then the common entries, finds the address, posts, and either
 * reads the reply or answers RETRY with a code. A signed request first sends a public one for the
 * server's time, so SendRequest is re-entered once. Addresses are cached under a lock, and the
 * entity id, base address and time zone are kept from their first use.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.RegularExpressions;
using static Nestwick.Backend.TovApiClient.Constants;

namespace Nestwick.Backend;

/// <summary>The server's time in the server's unit. The client only echoes it.</summary>
public sealed record TimestampData([property: JsonPropertyName("timestamp")] long Timestamp)
{
    public override string ToString() => $"timestamp: {Timestamp}";
}

/// <summary>
/// The client of the backend's form API. Whatever goes wrong with the exchange comes back as an envelope, and nothing is retried.
/// Only a mistake of the caller, such as a duplicate key or a bad address, faults the task.
/// </summary>
public abstract partial class TovApiClient(AnalyticsService analytics, ApplicationIdService applicationId, DataCacheLocal dataCache)
    : AbstractApiClient
{
    public const string Platform = "android";

    /// <summary>
    /// Leads from route and authentication kind to the address under the client's own entity id.
    /// Routes that differ only in case share the address built first. The lock on this dictionary
    /// guards the inner ones too.
    /// </summary>
    private readonly Dictionary<string, Dictionary<AuthType, string>> _uris = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Without a trailing slash.</summary>
    protected abstract string BaseUrl { get; }

    /// <summary>
    /// Read anew for each signed request. It must have the form that Bcrypt.Hash checks, or a
    /// FormatException faults the task.
    /// </summary>
    protected virtual string Salt => TovApiSettings.Instance.Salt;

    private string EntityId => field ??= applicationId.EntityId is { Length: > 0 } id ? id : "api";

    private string BaseUrlWithEntityId => field ??= $"{BaseUrl}/{EntityId}";

    /// <summary>Whole hours from -12 to 11.</summary>
    private string TimeZoneDiff =>
        field ??= ((Time.LocalNow.Hour - Time.UtcNow.Hour + 36) % 24 - 12).ToString(CultureInfo.InvariantCulture);

    /// <summary>Empty for the kinds that send no token.</summary>
    public static string GetTokenCacheKeyForAuthType(AuthType authType) => authType switch
    {
        AuthType.PLAYER => PLAYER_AUTH_TOKEN_DATA_CACHE_KEY,
        AuthType.ADMIN or AuthType.APP_ADMIN or AuthType.ORG_ADMIN => MEMBER_AUTH_TOKEN_DATA_CACHE_KEY,
        _ => "",
    };

    /// <summary>The body comes from <see cref="AbstractApiClient.GetRequestBody"/> and belongs to the client from here on.</summary>
    protected async Task<TovApiResponse<T>> SendRequest<T>(AuthType authType, string route, Dictionary<string, string>? body = null)
        where T : class
    {
        body ??= GetRequestBody();
        if (await TryUpdateBodyForAuthType<T>(authType, route, body) is { } refusal)
            return refusal;

        AddCommonBodyEntries(body);
        var uri = GetUriFromCache(authType, route, body);
        using var request = await SendPostRequest(uri, body);
        // No code means that there is a reply to read, even under an HTTP error status. The
        // request is released only after that reading.
        if (ValidateRequestResult(request, uri) is not { } code)
            return TryParseResponse<T>(route, request.Response);

        CancelPendingRequests();
        return Retry<T>(route, code);
    }

    /// <summary>Adds the proof of the sender to the body. Answers none, or else the reason why the request cannot be sent.</summary>
    private async Task<TovApiResponse<T>?> TryUpdateBodyForAuthType<T>(AuthType authType, string route, Dictionary<string, string> body)
        where T : class => authType switch
        {
            // SIGNED needs its own arm ahead of the token lookup, which answers an empty key for
            // it; an undefined kind gets that empty key too and throws.
            AuthType.PUBLIC => null,
            AuthType.SIGNED => await TryMeetSignedRequestBody<T>(route, body),
            _ when GetTokenCacheKeyForAuthType(authType) is { Length: > 0 } tokenKey => TryAddTokenToBody<T>(route, body, tokenKey),
            _ => throw new ArgumentOutOfRangeException(nameof(authType)),
        };

    private TovApiResponse<T>? TryAddTokenToBody<T>(string route, Dictionary<string, string> body, string tokenKey) where T : class
    {
        if (dataCache.GetString(tokenKey) is { Length: > 0 } token)
        {
            body.Add("token", token);
            return null;
        }

        TovLog.Error($"Failed to send request to {route}, as you are not authenticated!\n"
            + "Please wait for TovLogin service to be initialized before issuing this request.");
        return TovApiResponse<T>.AuthRequiredResponse.WithErrorMessage(route, TOKEN_NOT_FOUND_ERROR_MESSAGE);
    }

    private async Task<TovApiResponse<T>?> TryMeetSignedRequestBody<T>(string route, Dictionary<string, string> body) where T : class
    {
        // Checked before the timestamp is fetched, so a body without an id costs no exchange.
        if (!body.TryGetValue("id", out var id))
        {
            TovLog.Error($"Failed to send signed request to {route}, as no 'id' has been found to sign the request with!");
            return TovApiResponse<T>.IdRequiredResponse.WithErrorMessage(route, AUTH_ID_NOT_FOUND_ERROR_MESSAGE);
        }

        var reply = await SendRequest<TimestampData>(AuthType.PUBLIC, "timestamp");
        if (reply is not { Status: ResponseStatus.SUCCESS, Data: { } data })
        {
            TovLog.Error($"Failed to send signed request to {route} because timestamp request failed with response:\n{reply}");
            // The timestamp code comes first in the list, followed by the errors of the nested
            // reply.
            return Retry<T>(route, TIMESTAMP_REQUEST_ERROR_MESSAGE).WithErrors(reply.Errors);
        }

        var (timestamp, salt) = (data.Timestamp.ToString(CultureInfo.InvariantCulture), Salt);
        // The hashed text is the id directly followed by the timestamp: id "42" and 1000 give
        // "421000". The same timestamp text is sent below, because a signature can be checked only
        // against the text it was made from.
        body.Add("signature", await BackgroundWork.Run(() => Bcrypt.Hash(id + timestamp, salt)));
        body.Add("timestamp", timestamp);
        return null;
    }

    private void AddCommonBodyEntries(Dictionary<string, string> body)
    {
        body.Add("platform", Platform);
        body.Add("app_version", applicationId.Version);
        body.Add("appBuildNumber", applicationId.BuildNumber.ToString(CultureInfo.InvariantCulture));
        // Adding 36 keeps the hour difference positive for the remainder, and 12 is then taken
        // off: local 1 and UTC 22 give 15, then 3; local 23 and UTC 4 give 55, 7 after the
        // remainder, then -5.
        body.Add("timezoneDiff", TimeZoneDiff);
    }

    private string GetUriFromCache(AuthType authType, string route, Dictionary<string, string> body)
    {
        // The cache has no key for an entity id, so a body that names one has its address built
        // each time; an empty one falls back to the client's own.
        if (body.TryGetValue("entityId", out var entityId))
            return BuildUri(authType, route, entityId);

        lock (_uris)
        {
            if (!_uris.TryGetValue(route, out var byAuthType))
                _uris[route] = byAuthType = new(AuthTypeExtensions.GetEnumCount());
            return byAuthType.TryGetValue(authType, out var uri) ? uri : byAuthType[authType] = BuildUri(authType, route);
        }
    }

    private string BuildUri(AuthType authType, string route, string entityId = "")
    {
        var root = string.IsNullOrEmpty(entityId) || entityId == EntityId ? BaseUrlWithEntityId : $"{BaseUrl}/{entityId}";
        // Uri only checks here: a malformed address throws before it can be cached or posted, and
        // the text is returned as built. When the client has no entity id, APP_ADMIN and route
        // "items" give BaseUrl followed by "/api/app-admin/items".
        return new Uri($"{root}/{authType.ToStringForUrl()}/{route}", UriKind.Absolute).OriginalString;
    }

    /// <summary>The error code of a transfer that brought no reply to read. An HTTP error status still carries an envelope.</summary>
    private string? ValidateRequestResult(ApiRequest request, string uri)
    {
        if (IsDisposed(request))
            return REQUEST_DISPOSED_ERROR_MESSAGE;

        var response = request.Response;
        if (response.IsSuccess)
            return null;

        if (ExtractApiErrorMessage(response) is { } code)
        {
            TovLog.Error($"Request {uri} failed. Message: {code}");
            return code;
        }

        LogErrorResponse(uri, response.Error);
        // ProtocolError means that the server answered, so its body goes on to TryParseResponse;
        // any other kind left over here has no envelope to read.
        return response.Result == HttpResult.ProtocolError ? null : UNHANDLED_ERROR_MESSAGE;
    }

    private static string? ExtractApiErrorMessage(HttpResponse response) => response.Result switch
    {
        HttpResult.ConnectionError when response.Error?.Contains(REQUEST_TIMEOUT_MESSAGE_KW, StringComparison.OrdinalIgnoreCase) == true =>
            REQUEST_TIMEOUT_ERROR_MESSAGE,
        HttpResult.ConnectionError => DEFAULT_CONNECTION_ERROR_MESSAGE,
        HttpResult.DataProcessingError => DEFAULT_DATA_PROCESSING_ERROR_MESSAGE,
        _ => null,
    };

    private static TovApiResponse<T> TryParseResponse<T>(string route, HttpResponse response) where T : class
    {
        TovApiResponse<T>? envelope;
        try
        {
            envelope = response.Body.Length == 0 ? null : Json.Read<TovApiResponse<T>>(response.Text);
        }
        catch (JsonException error)
        {
            TovLog.Error($"Failed to parse response from {route}!\nresponseContent: {Redact(response.Text)}\n{Redact(error.Message)}");
            return Retry<T>(route, $"{RESPONSE_PARSE_ERROR_MESSAGE}: {Redact(error.Message)}");
        }

        if (response.IsSuccess)
            return envelope ?? Retry<T>(route, $"{RESPONSE_PARSE_ERROR_MESSAGE}: The response is empty.");
        // An error status without listed errors, an empty body included, becomes RETRY, whatever
        // status the envelope itself states.
        if (envelope is not { Errors.Count: > 0 })
            return Retry<T>(route, FAILURE_RESULT_BUT_NO_ERRORS_MESSAGE);

        // An error that names no HTTP status takes that of the reply: 0 under a 422 becomes 422,
        // while 404 stays.
        var errors = envelope.Errors.Select(error => error.HttpStatus == 0 ? error with { HttpStatus = response.StatusCode } : error);
        return envelope with { Errors = [.. errors] };
    }

    private static TovApiResponse<T> Retry<T>(string route, string code) where T : class =>
        TovApiResponse<T>.RetryResponse.WithErrorMessage(route, code);

    private static void LogErrorResponse(string uri, string? error) =>
        TovLog.Error($"Response from {uri} returned with an error:\n{error}");

    /// <summary>A damaged login reply may still hold a good session token, which must stay out of logs and reports.</summary>
    private static string Redact(string text) => TokenValue().Replace(text, "$1[redacted]");

    /// <summary>
    /// Group 1 keeps the name, quotes and separator, and only the value goes: "token":"abc" becomes
    /// "token":"[redacted]", and token=abc&amp;x=1 becomes token=[redacted]&amp;x=1. The value ends
    /// at a quote, white space, comma, ampersand or closing brace.
    /// </summary>
    [GeneratedRegex("""(token["'\\]*\s*[:=]\s*["'\\]*)[^"'\s,&}]+""", RegexOptions.IgnoreCase)]
    private static partial Regex TokenValue();
}
