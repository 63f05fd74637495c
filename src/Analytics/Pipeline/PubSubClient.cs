using System.Text;

namespace Nestwick.Analytics;

/// <summary>The outcome of one publish.</summary>
public enum PUB_SUB_RESPONSE
{
    SUCCESS,

    /// <summary>This request failed; it may be tried again later.</summary>
    LOCAL_RETRYABLE_FAILURE,

    /// <summary>Nothing can be sent now: there is no valid token, or no connection.</summary>
    GLOBAL_RETRYABLE_FAILURE,

    /// <summary>This message can never be sent.</summary>
    LOCAL_FATAL_FAILURE,
}

/// <summary>Publishes to the message queue and keeps an access token for it. Retrying a publish is the caller's business.</summary>
[LogEmitter(nameof(TovalyticsProvider))]
public sealed class PubSubClient : IDisposable
{
    /// <summary>The backend's answer to a publish sent with a token that it no longer takes.</summary>
    internal const int Unauthorized = 401;

    private readonly BasicApiClient _http = new();
    private readonly DummyDateTimeService _deviceClock = new();
    private readonly ADateService _clock;
    private readonly OnlineCheckerService _onlineChecker;
    private readonly ExponentialBackOffAsync _tokenLoop;
    private TokenMetaData _token;
    private bool _isDisposed;

    /// <summary>The retrieval that made the latest attempt: a restart begins with one, and an older retrieval makes no more.</summary>
    private string _latestRetrieval = "";

    public PubSubClient(ADateService dateService, OnlineCheckerService onlineChecker, int fetchTokenMaximumRetries)
    {
        (_clock, _onlineChecker) = (dateService, onlineChecker);
        _tokenLoop = new(
            (loopId, _) => RetrieveToken(loopId), initialTimeToWaitMs: 200, maximumTimeToWaitMs: 3000, multiplier: 1.5f,
            asyncTimeoutMs: 10_000, nameof(TovalyticsProvider), fetchTokenMaximumRetries);
    }

    private long Now => (_clock is OnlineDateService { OnlineDateSource: ONLINE_DATE_SOURCE.EMULATED } ? _deviceClock : _clock)
        .TimestampSecondsUtc;

    /// <summary>Starts, or restarts, the retrieval. False when it gave up or was restarted in its turn.</summary>
    public Task<bool> FetchToken() => _isDisposed ? Task.FromResult(false) : _tokenLoop.Start();

    /// <summary>Without a valid token it starts a retrieval, unless one is under way or has given up.</summary>
    public bool IsTokenValid()
    {
        if (!_token.NeedsRefresh(Now))
            return true;

        if (_tokenLoop.HasSucceeded)
            FetchToken().HandleBackgroundException();
        return false;
    }

    /// <summary>
    /// Begins the publish with the token to send it with, or with none when nothing can be sent now, as <see cref="PushMessage(PubSubBody,
    /// string)"/> would find. Only a connection that has not been checked yet makes this wait.
    /// </summary>
    internal void Start(PubSubPublish publish)
    {
        if (!IsTokenValid())
            publish.Begin(null);
        else if (_onlineChecker.TryGetCurrentStatus(out var status))
            publish.Begin(status == OnlineStatus.ONLINE ? _token : null);
        else
            BeginOnceChecked(publish).HandleBackgroundException();
    }

    /// <summary>The backend refused a publish sent with this token: unless it has been replaced already, another is fetched.</summary>
    internal void Refuse(TokenMetaData token)
    {
        if (token != _token)
            return;

        _token = default;
        FetchToken().HandleBackgroundException();
    }

    public Task<PUB_SUB_RESPONSE> PushMessage(string jsonData, string uriEndpoint) => PushMessage(jsonData, null, uriEndpoint);

    /// <summary>A body whose bytes were made off the frame.</summary>
    public Task<PUB_SUB_RESPONSE> PushMessage(PubSubBody body, string uriEndpoint) => PushMessage(body.Text, body.Utf8, uriEndpoint);

    private async Task<PUB_SUB_RESPONSE> PushMessage(string jsonData, byte[]? utf8, string uriEndpoint)
    {
        if (!IsTokenValid() || !await _onlineChecker.IsOnline())
            return PUB_SUB_RESPONSE.GLOBAL_RETRYABLE_FAILURE;

        var token = _token;
        var headers = _http.GetRequestHeader();
        headers["Authorization"] = "Bearer " + token.AccessToken;
        using var request = await _http.SendPostJson(uriEndpoint, utf8 ?? Encoding.UTF8.GetBytes(jsonData), headers);
        var response = request.Response;
        if (response.IsSuccess)
            return PUB_SUB_RESPONSE.SUCCESS;

        TovLog.Error(FailureLine(response, jsonData));
        if (response.StatusCode == Unauthorized)
            Refuse(token);

        return PUB_SUB_RESPONSE.LOCAL_RETRYABLE_FAILURE;
    }

    /// <summary>What is logged of a publish that the backend did not take.</summary>
    internal static string FailureLine(HttpResponse response, string body) =>
        $"Failed to send message to Pub/Sub. [{response.Result}][{response.StatusCode}] {response.Error} // {body}";

    /// <summary>Ends the token retrieval for good.</summary>
    public void Dispose()
    {
        _isDisposed = true;
        _tokenLoop.Reset();
    }

    private async Task BeginOnceChecked(PubSubPublish publish) => publish.Begin(await _onlineChecker.IsOnline() ? _token : null);

    /// <summary>
    /// A failure is retried silently. An error ends the retrieval, which then stays under way, so that only a new start fetches again: a
    /// certificate without its private key can never give a token, and is reported once, by whoever started the retrieval.
    /// </summary>
    private async Task<AsyncResult> RetrieveToken(string retrieval)
    {
        _latestRetrieval = retrieval;
        try
        {
            await _deviceClock.UpdateRealTime();
            _token = await GoogleJsonWebToken.GetAccessToken(Now, _onlineChecker);
            return _token.IsEmpty ? AsyncResult.FAILED_RETRYABLE : AsyncResult.SUCCEEDED;
        }
        catch (Exception) when (retrieval != _latestRetrieval)
        {
            // The retrieval that replaced this one meets the same error and reports it.
            return AsyncResult.FAILED_RETRYABLE;
        }
    }
}

/// <summary>A publish request's body, with the bytes that are sent of it, to be made on any thread.</summary>
public sealed record PubSubBody(string Text, byte[] Utf8)
{
    public static PubSubBody Of(string text) => new(text, Encoding.UTF8.GetBytes(text));
}

/// <summary>What the outcome of a publish means to those who retry it.</summary>
internal static class PubSubResponseExtensions
{
    public static AsyncResult ToAsyncResult(this PUB_SUB_RESPONSE response) => response switch
    {
        PUB_SUB_RESPONSE.SUCCESS => AsyncResult.SUCCEEDED,
        PUB_SUB_RESPONSE.LOCAL_RETRYABLE_FAILURE or PUB_SUB_RESPONSE.GLOBAL_RETRYABLE_FAILURE => AsyncResult.FAILED_RETRYABLE,
        PUB_SUB_RESPONSE.LOCAL_FATAL_FAILURE => AsyncResult.FAILED_DEFINITE,
        _ => throw new ArgumentOutOfRangeException(nameof(response), response, null),
    };

    public static BATCH_RESPONSE ToBatchResponse(this PUB_SUB_RESPONSE response) => response switch
    {
        PUB_SUB_RESPONSE.SUCCESS or PUB_SUB_RESPONSE.LOCAL_FATAL_FAILURE => BATCH_RESPONSE.REMOVE,
        PUB_SUB_RESPONSE.LOCAL_RETRYABLE_FAILURE => BATCH_RESPONSE.RETRY,
        PUB_SUB_RESPONSE.GLOBAL_RETRYABLE_FAILURE => BATCH_RESPONSE.STOP_PROCESSING_QUEUE,
        _ => throw new ArgumentOutOfRangeException(nameof(response), response, null),
    };
}
