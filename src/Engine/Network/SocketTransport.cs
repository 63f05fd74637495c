/*
 * Runs each request as background work over one of two shared clients and turns the expected
 * failures into responses. Send hands the work to Exchange, which checks the URL, has ToMessage
 * build the message, then reads headers and body. The clients have no timeout of their own, so
 * only the caller's token cuts a slow request short.
 */
namespace Nestwick.Engine;

/// <summary>The real network.</summary>
internal static class SocketTransport
{
    private static readonly Lazy<HttpClient> Loopback = new(() => Client(useProxy: false)), Outside = new(() => Client(useProxy: true));

    public static Task<HttpResponse> Send(HttpRequest request, CancellationToken cancellation) =>
        BackgroundWork.RunAsync(() => Exchange(request, cancellation));

    private static HttpClient Client(bool useProxy) =>
        new(new SocketsHttpHandler { UseCookies = false, UseProxy = useProxy }) { Timeout = Timeout.InfiniteTimeSpan };

    private static async Task<HttpResponse> Exchange(HttpRequest request, CancellationToken cancellation)
    {
        if (!Uri.TryCreate(request.Url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
            return HttpResponse.Unanswered("Malformed URL");

        // Stays 0 until the reply's headers arrive, so the catch can tell no answer from a body
        // that failed after, say, a 200.
        var status = 0;
        try
        {
            using var message = ToMessage(request, uri);
            // Returning at the headers lets the status be recorded before the body is read.
            using var reply = await (uri.IsLoopback ? Loopback : Outside).Value
                .SendAsync(message, HttpCompletionOption.ResponseHeadersRead, cancellation);
            status = (int)reply.StatusCode;
            var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
            foreach (var (name, values) in reply.Headers.NonValidated.Concat(reply.Content.Headers.NonValidated))
                headers[name] = values.ToString();
            return HttpResponse.Answered(status, await reply.Content.ReadAsByteArrayAsync(cancellation)) with { Headers = headers };
        }
        catch (Exception error) when (error is HttpRequestException or IOException or OperationCanceledException or FormatException)
        {
            return new HttpResponse(status == 0 ? HttpResult.ConnectionError : HttpResult.DataProcessingError, status, [], error.Message);
        }
    }

    private static HttpRequestMessage ToMessage(HttpRequest request, Uri uri)
    {
        var message =
            new HttpRequestMessage(request.Method, uri) { Content = request.Body is { } body ? new ByteArrayContent(body) : null };
        foreach (var (name, value) in request.Headers)
        {
            // Thrown inside Exchange's try, so it ends as a ConnectionError with status 0.
            if (value.AsSpan().ContainsAny('\r', '\n'))
                throw new FormatException($"The header {name} holds a line break.");
            // The message's own headers refuse content headers such as Content-Type, which then go
            // on the body, or are dropped when there is none.
            if (!message.Headers.TryAddWithoutValidation(name, value))
                message.Content?.Headers.TryAddWithoutValidation(name, value);
        }
        return message;
    }
}
