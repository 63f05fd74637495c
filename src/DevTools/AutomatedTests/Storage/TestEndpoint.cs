using System.Text;

namespace Nestwick.DevTools;

/// <summary>Requests to the endpoints of the test tools: no headers, no credentials, and never an endless wait.</summary>
internal static class TestEndpoint
{
    /// <summary>The whole answer to a change that was stored.</summary>
    public const string Accepted = "ok";

    private const int TimeoutSeconds = 15;

    public static Task<HttpResponse> Get(string url) => Http.Send(new(HttpMethod.Get, url) { TimeoutSeconds = TimeoutSeconds });

    public static Task<HttpResponse> Post(string url, string? body) =>
        Http.Send(new(HttpMethod.Post, url) { Body = body is null ? null : Encoding.UTF8.GetBytes(body), TimeoutSeconds = TimeoutSeconds });
}
