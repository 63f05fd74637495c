namespace Nestwick.Backend;

/// <summary>The raw client, for callers that read the reply themselves. They must release each request.</summary>
public sealed class BasicApiClient : AbstractApiClient
{
    public new Task<ApiRequest> SendGetRequest(string uri) => base.SendGetRequest(uri);

    public new Task<ApiRequest> SendPostRequest(string uri, Dictionary<string, string>? body, Dictionary<string, string>? headers = null) =>
        base.SendPostRequest(uri, body, headers);

    public new Task<ApiRequest> SendPostRequest(string uri, string? jsonBody, Dictionary<string, string>? headers = null) =>
        base.SendPostRequest(uri, jsonBody, headers);

    /// <summary>As with a JSON text, but its UTF-8 bytes made beforehand, on any thread.</summary>
    public Task<ApiRequest> SendPostJson(string uri, byte[] utf8Json, Dictionary<string, string>? headers = null) =>
        SendPostRequest(uri, utf8Json, headers, "application/json");
}
