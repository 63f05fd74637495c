namespace Nestwick.Backend;

/// <summary>A request that a client has sent. Disposing it releases it from that client.</summary>
public sealed class ApiRequest : IDisposable
{
    private readonly AbstractApiClient _client;
    private readonly CancellationTokenSource _abort = new();

    internal ApiRequest(AbstractApiClient client) => _client = client;

    public HttpResponse Response { get; internal set; } = HttpResponse.Unanswered(Http.AbortedError);

    internal CancellationToken Aborted => _abort.Token;

    public void Dispose() => _client.DisposeRequest(this);

    internal void Abort() => _abort.Cancel();
}
