using System.Text;

namespace Nestwick.Backend;

/// <summary>
/// The base of every HTTP client: applies its time limit, tracks its requests so that it can abort them all, and lends dictionaries.
/// It never interprets a reply. Whoever sends a request releases it.
/// </summary>
public abstract class AbstractApiClient
{
    public const int DEFAULT_TIMEOUT = 5;
    public const int DEFAULT_CAPACITY = 16;

    private const string FormContentType = "application/x-www-form-urlencoded";

    private readonly List<ApiRequest> _requests = new(DEFAULT_CAPACITY);
    private readonly DictionaryProvider _bodies = new(DEFAULT_CAPACITY), _headers = new(DEFAULT_CAPACITY);

    /// <summary>Seconds.</summary>
    public int Timeout { get; set; } = DEFAULT_TIMEOUT;

    public string Name => GetType().Name;

    public Dictionary<string, string> GetRequestBody() => _bodies.GetDictionary();

    public Dictionary<string, string> GetRequestHeader() => _headers.GetDictionary();

    public void ReturnRequestBody(Dictionary<string, string> body) => _bodies.ReturnDictionary(body);

    public void ReturnRequestHeader(Dictionary<string, string> headers) => _headers.ReturnDictionary(headers);

    /// <summary>Aborts and forgets every request. Their senders resume and learn of it from <see cref="IsDisposed"/>.</summary>
    public void CancelPendingRequests()
    {
        ApiRequest[] swept;
        lock (_requests)
        {
            swept = [.. _requests];
            _requests.Clear();
        }
        foreach (var request in swept)
            request.Abort();
    }

    public void DisposeRequest(ApiRequest? request)
    {
        if (request is null)
            return;
        lock (_requests)
            _requests.Remove(request);
    }

    /// <summary>True once the request has been released or swept.</summary>
    public bool IsDisposed(ApiRequest request)
    {
        lock (_requests)
            return !_requests.Contains(request);
    }

    protected Task<ApiRequest> SendGetRequest(string uri) => SendRequest(new HttpRequest(HttpMethod.Get, uri));

    /// <summary>A GET whose successful reply must be a picture.</summary>
    protected async Task<ApiRequest> SendGetTextureRequest(string uri)
    {
        var request = await SendGetRequest(uri);
        if (request.Response.IsSuccess && !EncodedSprite.IsPicture(request.Response.Body))
            request.Response = request.Response with { Result = HttpResult.DataProcessingError, Error = "The reply is not an image" };
        return request;
    }

    /// <summary>Posts the entries that have a value as a form. Both dictionaries go back to their pools.</summary>
    protected Task<ApiRequest> SendPostRequest(string uri, Dictionary<string, string>? body, Dictionary<string, string>? headers = null)
    {
        var form = UrlEncoding.Form(body?.Where(entry => !string.IsNullOrEmpty(entry.Value)) ?? []);
        if (body is not null)
            ReturnRequestBody(body);
        return SendPostRequest(uri, Encoding.UTF8.GetBytes(form), headers);
    }

    protected Task<ApiRequest> SendPostRequest(string uri, string? jsonBody, Dictionary<string, string>? headers = null) =>
        SendPostRequest(uri, Encoding.UTF8.GetBytes(jsonBody ?? ""), headers, "application/json");

    protected Task<ApiRequest> SendPostRequest(string uri, byte[]? data, Dictionary<string, string>? headers, string? contentType = null)
    {
        var request = new HttpRequest(HttpMethod.Post, uri);
        if (data is { Length: > 0 })
            request = request.WithBody(data, contentType ?? FormContentType);
        if (headers is not null)
        {
            SetHeaders(request, headers);
            ReturnRequestHeader(headers);
        }
        return SendRequest(request);
    }

    /// <summary>Completes when the transfer has ended, however it did.</summary>
    protected async Task<ApiRequest> SendRequest(HttpRequest message)
    {
        var request = new ApiRequest(this);
        lock (_requests)
            _requests.Add(request);
        request.Response = await Http.Send(message with { TimeoutSeconds = Timeout }, request.Aborted);
        return request;
    }

    protected static HttpRequest WithForm(HttpRequest request, Dictionary<string, string> entries) =>
        request.WithBody(UrlEncoding.Form(entries), FormContentType);

    protected static void SetHeaders(HttpRequest request, Dictionary<string, string> headers)
    {
        foreach (var (name, value) in headers)
            request.Headers[name] = value;
    }

    /// <summary>The text of a successful GET; none after any failure.</summary>
    protected async Task<string?> TryGetText(string uri)
    {
        using var request = await SendGetRequest(uri);
        return request.Response.IsSuccess && !IsDisposed(request) ? request.Response.Text : null;
    }
}
