using System.Text;

namespace Nestwick.Engine;

/// <summary>One request. No cookies are ever kept or sent.</summary>
public sealed record HttpRequest(HttpMethod Method, string Url)
{
    public Dictionary<string, string> Headers { get; init; } = new(StringComparer.OrdinalIgnoreCase);
    public byte[]? Body { get; init; }

    /// <summary>Real seconds on the engine's clock; 0 means no limit.</summary>
    public double TimeoutSeconds { get; init; }

    public string BodyText => Encoding.UTF8.GetString(Body ?? []);

    public HttpRequest WithBody(string text, string contentType) => WithBody(Encoding.UTF8.GetBytes(text), contentType);

    public HttpRequest WithBody(byte[] bytes, string contentType) =>
        this with { Body = bytes, Headers = new(Headers, StringComparer.OrdinalIgnoreCase) { ["Content-Type"] = contentType } };

    public HttpRequest WithJson(string json) => WithBody(json, "application/json");
}

public enum HttpResult
{
    /// <summary>Answered with a status below 400.</summary>
    Success,

    /// <summary>Not answered: unreachable, timed out or aborted.</summary>
    ConnectionError,

    /// <summary>Answered with a status of 400 or more.</summary>
    ProtocolError,

    /// <summary>The answer began but its body could not be read.</summary>
    DataProcessingError,
}

/// <summary>How a request ended. <see cref="StatusCode"/> is 0 when nothing answered.</summary>
public sealed record HttpResponse(HttpResult Result, int StatusCode, byte[] Body, string? Error)
{
    public IReadOnlyDictionary<string, string> Headers { get; init; } = new Dictionary<string, string>();

    public bool IsSuccess => Result == HttpResult.Success;
    public string Text => Encoding.UTF8.GetString(Body);

    public static HttpResponse Unanswered(string error) => new(HttpResult.ConnectionError, 0, [], error);

    public static HttpResponse Answered(int status, string text = "") => Answered(status, Encoding.UTF8.GetBytes(text));

    public static HttpResponse Answered(int status, byte[] body) => status < 400
        ? new(HttpResult.Success, status, body, null)
        : new(HttpResult.ProtocolError, status, body, $"HTTP/1.1 {status} {(System.Net.HttpStatusCode)status}");
}
