namespace Nestwick.Analytics;

/// <summary>
/// A publish that is made again and again, such as that of a stream's next batch. Its body is rendered, sent and its reply read on pool
/// threads, and only the outcome comes back to the main thread, so that starting it and ending it allocate nothing there. Without a
/// valid token or a connection the body is still rendered, as the owner may keep what rendering it did, but not sent.
/// </summary>
/// <remarks>Main thread only, but for <paramref name="render"/>, which runs on a pool thread and must not load settings.</remarks>
/// <param name="done">Also hands over the body, unless rendering it failed.</param>
[LogEmitter(nameof(TovalyticsProvider))]
public sealed class PubSubPublish(
    PubSubClient client, Func<PubSubBody> render, string url, Action<PUB_SUB_RESPONSE, PubSubBody?> done) : RepeatedJob
{
    private static readonly Action<Task<HttpResponse>, object?> Answered =
        static (answer, state) => ((PubSubPublish)state!).Read(answer);

    /// <summary>None when the body is not to be sent.</summary>
    private TokenMetaData? _token;

    private PubSubBody? _body;
    private PUB_SUB_RESPONSE _response;
    private string? _errorLine;
    private Exception? _fault;
    private bool _wasRefused;

    /// <summary>The body is rendered at once, or once the first check of the connection has ended.</summary>
    public void Start() => client.Start(this);

    /// <summary>Called by the client with the token to send the body with.</summary>
    internal void Begin(TokenMetaData? token)
    {
        _token = token;
        if (!TryStart())
            throw new InvalidOperationException("The last publish has not ended.");
    }

    protected override void Run()
    {
        Task<HttpResponse> answer;
        try
        {
            _body = render();
            if (_token is not { } token)
            {
                _response = PUB_SUB_RESPONSE.GLOBAL_RETRYABLE_FAILURE;
                PostEnd();
                return;
            }

            answer = Http.Send(new HttpRequest(HttpMethod.Post, url)
            {
                Headers = new(StringComparer.OrdinalIgnoreCase)
                {
                    ["Content-Type"] = "application/json",
                    ["Authorization"] = "Bearer " + token.AccessToken,
                },
                Body = _body.Utf8,
                TimeoutSeconds = AbstractApiClient.DEFAULT_TIMEOUT,
            });
        }
        catch (Exception error)
        {
            _fault = error;
            PostEnd();
            return;
        }

        // The real transport has counted itself by now, and counts until the reply has been read.
        CountAsPending(false);
        answer.ContinueWith(Answered, this, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    protected override void End()
    {
        var (token, body, response, errorLine, fault, wasRefused) = (_token, _body, _response, _errorLine, _fault, _wasRefused);
        (_token, _body, _errorLine, _fault, _wasRefused) = (null, null, null, null, false);
        if (fault is not null)
        {
            TovLog.Exception(nameof(TovalyticsProvider), fault);
            response = PUB_SUB_RESPONSE.LOCAL_RETRYABLE_FAILURE;
        }
        if (errorLine is not null)
            TovLog.Error(errorLine);
        if (wasRefused && token is { } refused)
            client.Refuse(refused);
        done(response, body);
    }

    private void Read(Task<HttpResponse> answer)
    {
        CountAsPending(true);
        try
        {
            var response = answer.GetAwaiter().GetResult();
            if (response.IsSuccess)
            {
                _response = PUB_SUB_RESPONSE.SUCCESS;
            }
            else
            {
                _response = PUB_SUB_RESPONSE.LOCAL_RETRYABLE_FAILURE;
                _wasRefused = response.StatusCode == PubSubClient.Unauthorized;
                _errorLine = PubSubClient.FailureLine(response, _body!.Text);
            }
        }
        catch (Exception error)
        {
            _fault = error;
        }
        PostEnd();
    }
}
