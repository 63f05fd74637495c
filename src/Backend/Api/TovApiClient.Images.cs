/*
 * Downloads a picture as an envelope and reports its course under the client's analytics level.
 * GetTexture sends one request, then sorts the outcome: a swept or unanswered request answers
 * RETRY, a body that is no picture RELOAD, and a picture SUCCESS. The events go through
 * SendAnalyticsEvent, which drops those that the level leaves out.
 */
namespace Nestwick.Backend;

// Image downloads, the only requests that a client can report to analytics.
public abstract partial class TovApiClient
{
    /// <summary>
    /// Filled at the first read, so a later change of DefaultAnalyticsLevel has no effect.
    /// </summary>
    private AnalyticsLevels? _analyticsLevel;

    protected AnalyticsLevels CurrentAnalyticsLevel => _analyticsLevel ??= DefaultAnalyticsLevel;

    protected virtual AnalyticsLevels DefaultAnalyticsLevel => AnalyticsLevels.None;

    /// <summary>
    /// The picture at an address, named by its entity tag. An error status answers the picture that its page may carry, and reloads
    /// without one; a reply that is not a picture, like a failed transfer, retries.
    /// </summary>
    public async Task<TovApiResponse<EncodedSprite>> GetTexture(string uri)
    {
        // One id links the sending event to the outcome event; at level None nothing is sent, so
        // no id is made.
        var requestId = CurrentAnalyticsLevel == AnalyticsLevels.None ? null : Guid.NewGuid().ToString();
        SendAnalyticsEvent(AnalyticsLevels.Sending, uri, requestId);

        using var request = await SendGetTextureRequest(uri);
        var (response, isSwept) = (request.Response, IsDisposed(request));
        if (response.IsSuccess && !isSwept)
        {
            SendAnalyticsEvent(AnalyticsLevels.Success, uri, requestId);
        }
        else
        {
            var error = isSwept ? "Request has been disposed" : response.Error;
            SendAnalyticsEvent(AnalyticsLevels.Failure, uri, requestId, error);
            // A ProtocolError goes on, since its body may still be a picture; the rest gives up
            // and aborts the client's waiting requests.
            if (response.Result != HttpResult.ProtocolError || isSwept)
            {
                LogErrorResponse(uri, error);
                CancelPendingRequests();
                return TovApiResponse<EncodedSprite>.RetryResponse;
            }
        }

        if (!EncodedSprite.IsPicture(response.Body))
        {
            TovLog.Error($"Failed to download sprite from {uri}!\nerror: {response.Error}\n");
            return TovApiResponse<EncodedSprite>.ReloadResponse;
        }

        var name = response.Headers.GetValueOrDefault("ETag", "").Trim('"');
        return new TovApiResponse<EncodedSprite>(new EncodedSprite(response.Body) { Name = name });
    }

    protected void SendAnalyticsEvent(AnalyticsLevels flag, string uri, string? requestId, string? errorMessage = null)
    {
        // A combined flag needs all its bits: Success with Failure (6) passes at All (7), but is
        // then logged as unsupported, since only single moments have an event name.
        if (!CurrentAnalyticsLevel.HasFlagNonAlloc(flag))
            return;

        var eventName = flag switch
        {
            AnalyticsLevels.Sending => "api_request_send",
            AnalyticsLevels.Success => "api_request_success",
            AnalyticsLevels.Failure => "api_request_fail",
            _ => null,
        };
        if (eventName is null)
        {
            TovLog.Error($"Failed to send analytics event for {uri}!\nAnalytics level {flag} is not supported!");
            return;
        }

        Dictionary<string, object?> parameters = new() { ["request_id"] = requestId, ["api_name"] = Name, ["api_url"] = uri };
        if (errorMessage is not null)
            parameters["error_message"] = errorMessage;
        analytics.SendEvent(eventName, 1, parameters);
    }
}
