using System.Diagnostics.CodeAnalysis;

namespace Nestwick.Backend;

/// <summary>How a probe ended.</summary>
public enum PingResult { Success, Timeout, Cancelled, Error, OfflineMode }

/// <summary>A probe's outcome. Only a success has headers.</summary>
public sealed record PingResponse(PingResult Result, string? Details, IReadOnlyDictionary<string, string>? Headers = null);

/// <summary>Answers whether the outside can be reached. Everybody who asks while a probe is under way shares it.</summary>
public sealed class PingProxyService : IServiceTimeoutOverride
{
    private const int ColdTimeout = 5, ShortTimeout = 2;
    private const int FirstPingDelayMs = 200;

    private readonly RepeatedWork<PingResponse> _backgroundProbe;
    private bool _hasSentOnce;
    private Task<PingResponse>? _probe;
    private PingResponse? _lastResponse;
    private Action<PingResponse>? _backgroundAnswer;

    /// <summary>The background probe's response, for those who came while it was under way; made only when somebody does.</summary>
    private TaskCompletionSource<PingResponse>? _backgroundJoined;
    private (string Url, int TimeoutSeconds, bool IsDeviceReachable) _backgroundRequest;

    /// <summary>Probes straight away, so that the answer is usually there when the first service wants it.</summary>
    public PingProxyService()
    {
        _backgroundProbe = new(ProbeHere, Remember);
        PingEarly().HandleBackgroundException();
    }

    /// <summary>The device's own report. A backend on this very machine needs no network.</summary>
    public static bool IsNetworkReachable => IsReachable(UriToPing, Device.IsNetworkReachable);

    public int InitTimeoutDelay => -1;

    private static string UriToPing => ConnectivitySettings.Instance.ProbeUrl;

    public async Task<ServiceInitializationResponse> AsyncInit()
    {
        await PingAsync(allowCache: true);
        return ServiceInitializationResponse.Success;
    }

    public void ResetService() => _lastResponse = null;

    /// <param name="allowCache">The last response will do, however old it is.</param>
    public async Task<PingResponse> PingAsync(bool allowCache)
    {
        if (allowCache && _lastResponse is not null)
            return _lastResponse;
        if (_backgroundProbe.IsRunning)
            return await (_backgroundJoined ??= new TaskCompletionSource<PingResponse>()).Task;
        if (_probe is not { IsCompleted: false })
            _probe = Probe(TimeoutAfter(_lastResponse));
        return _lastResponse = await _probe;
    }

    /// <summary>
    /// Probes on a pool thread and hands the response to <paramref name="answer"/>, for a periodic check: neither end allocates on the
    /// main thread. False, and nothing happens, while any probe is under way, or before the first, which <see cref="PingAsync"/> sends.
    /// </summary>
    public bool TryProbeInBackground(Action<PingResponse> answer)
    {
        if (!_hasSentOnce || _probe is { IsCompleted: false } || _backgroundProbe.IsRunning)
            return false;

        _backgroundRequest = (UriToPing, TimeoutAfter(_lastResponse), Device.IsNetworkReachable);
        _backgroundAnswer = answer;
        return _backgroundProbe.TryStart();
    }

    public bool TryGetLastResponse([NotNullWhen(true)] out PingResponse? response) => (response = _lastResponse) is not null;

    private static int TimeoutAfter(PingResponse? last) => last?.Result == PingResult.Success ? ShortTimeout : ColdTimeout;

    private static bool IsReachable(string url, bool isDeviceReachable) =>
        isDeviceReachable || (Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.IsLoopback);

    private static PingResponse Answer(HttpResponse response, int timeoutSeconds) => response switch
    {
        { IsSuccess: true } => new(PingResult.Success, "", response.Headers),
        { Error: Http.TimeoutError } => new(PingResult.Timeout, $"Request timed out after {timeoutSeconds}s."),
        { Error: Http.AbortedError } => new(PingResult.Cancelled, null),
        _ => new(PingResult.Error, response.Error),
    };

    /// <summary>On the pool thread, where nothing waits on the game's clock: the time limit is real time.</summary>
    private PingResponse ProbeHere()
    {
        var (url, timeoutSeconds, isDeviceReachable) = _backgroundRequest;
        if (!IsReachable(url, isDeviceReachable))
            return new(PingResult.Error, "Network not reachable.");

        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(timeoutSeconds));
        var request = new HttpRequest(HttpMethod.Head, url) { TimeoutSeconds = timeoutSeconds };
        HttpResponse? response = null;
        try
        {
            response = Http.Transport(request, limit.Token).WaitAsync(limit.Token).GetAwaiter().GetResult();
        }
        catch (OperationCanceledException) when (limit.IsCancellationRequested) { }

        // A transport that gives up when it is cancelled must not pass for one that failed.
        return Answer(limit.IsCancellationRequested ? HttpResponse.Unanswered(Http.TimeoutError) : response!, timeoutSeconds);
    }

    private void Remember(PingResponse response)
    {
        _lastResponse = response;
        var (answer, joined) = (_backgroundAnswer, _backgroundJoined);
        (_backgroundAnswer, _backgroundJoined) = (null, null);
        joined?.SetResult(response);
        answer?.Invoke(response);
    }

    private async Task PingEarly()
    {
        await Time.NextFrame();
        await PingAsync(allowCache: true);
    }

    private async Task<PingResponse> Probe(int timeoutSeconds)
    {
        if (!IsNetworkReachable)
            return new(PingResult.Error, "Network not reachable.");
        if (!_hasSentOnce)
        {
            _hasSentOnce = true;
            await Time.Delay(FirstPingDelayMs);
        }

        return Answer(await Http.Send(new HttpRequest(HttpMethod.Head, UriToPing) { TimeoutSeconds = timeoutSeconds }), timeoutSeconds);
    }
}
