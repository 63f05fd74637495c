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

    private bool _hasSentOnce;
    private Task<PingResponse>? _probe;
    private PingResponse? _lastResponse;

    /// <summary>Probes straight away, so that the answer is usually there when the first service wants it.</summary>
    public PingProxyService() => PingEarly().HandleBackgroundException();

    /// <summary>The device's own report. A backend on this very machine needs no network.</summary>
    public static bool IsNetworkReachable =>
        Device.IsNetworkReachable || (Uri.TryCreate(UriToPing, UriKind.Absolute, out var uri) && uri.IsLoopback);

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
        if (_probe is not { IsCompleted: false })
            _probe = Probe(_lastResponse?.Result == PingResult.Success ? ShortTimeout : ColdTimeout);
        return _lastResponse = await _probe;
    }

    public bool TryGetLastResponse([NotNullWhen(true)] out PingResponse? response) => (response = _lastResponse) is not null;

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

        return await Http.Send(new HttpRequest(HttpMethod.Head, UriToPing) { TimeoutSeconds = timeoutSeconds }) switch
        {
            { IsSuccess: true } response => new(PingResult.Success, "", response.Headers),
            { Error: Http.TimeoutError } => new(PingResult.Timeout, $"Request timed out after {timeoutSeconds}s."),
            { Error: Http.AbortedError } => new(PingResult.Cancelled, null),
            var response => new(PingResult.Error, response.Error),
        };
    }
}
