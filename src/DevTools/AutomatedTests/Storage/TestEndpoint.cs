using System.Text;

namespace Nestwick.DevTools;

/// <summary>
/// Requests to the endpoints of the test tools: no credentials, and never an endless wait. The only header is the content type of a
/// JSON body, which the store takes as proof that the request comes from a program and not from a web page.
/// </summary>
internal static class TestEndpoint
{
    /// <summary>The whole answer to a change that was stored.</summary>
    public const string Accepted = "ok";

    private const int TimeoutSeconds = 15;

    public static Task<HttpResponse> Get(string url) => Http.Send(new(HttpMethod.Get, url) { TimeoutSeconds = TimeoutSeconds });

    public static Task<HttpResponse> Post(string url, string? body) =>
        Http.Send(new(HttpMethod.Post, url) { Body = body is null ? null : Encoding.UTF8.GetBytes(body), TimeoutSeconds = TimeoutSeconds });

    /// <summary>Without a body, a plain <see cref="Post"/>.</summary>
    public static Task<HttpResponse> PostJson(string url, string? json)
    {
        var request = new HttpRequest(HttpMethod.Post, url) { TimeoutSeconds = TimeoutSeconds };
        return Http.Send(json is null ? request : request.WithJson(json));
    }
}
