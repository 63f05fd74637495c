using System.Text.Json.Nodes;

namespace Nestwick.Analytics;

/// <summary>
/// Ties this run's temporary session id to the device and its user. It is built before any service has started, tried every three
/// seconds until it is accepted, and never stored.
/// </summary>
internal sealed class EarlyAttributionMessage
{
    private const int TokenAttempts = 3;

    private readonly string _body;
    private (OnlineDateService Clock, PubSubClient Client)? _link;
    private bool _isSent;

    public EarlyAttributionMessage(DefaultIds ids)
    {
        var app = ApplicationIdSettings.Instance;
        JsonObject attributes = new()
        {
            [Keys.EVENT_NAME] = "temporary_user_id_attribution",
            [Keys.APP_SLUG] = app.AppSlug,
            [Keys.APP_VERSION] = app.Version,
            [Keys.APP_BUILD] = app.BuildNumber.ToStringInvariantCulture(),
            [Keys.PLATFORM] = TovalyticsController.GetPlatform(),
            [Keys.DATE] = TovalyticsController.Now,
            [Keys.ID] = Guid.NewGuid().ToString("N"),
            [EventParametersKeys.IS_TOVRIKER] = IsTovrikUserStatic.IsTovrikUser.ToString(),
        };
        var payload = attributes.DeepClone().AsObject();
        payload[EventParametersKeys.SYSTEM_SESSION_ID] = AnalyticsService.SystemSessionId;
        payload[Keys.USER_ID] = ids.UserId;
        payload[EventParametersKeys.IS_FRESH_INSTALL] = AnalyticsService.IsFreshInstall.ToString();
        payload[Keys.SESSION_ID] = ids.SessionId;
        payload[DeviceIdService.ANALYTICS_ATTRIBUTE_SYSTEM_DEVICE_ID] = Device.Id;
        payload[Keys.SESSION_NUMBER] = "0";
        _body = TovalyticsController.Body(TovalyticsController.Message(attributes, payload));
    }

    public Task SendDummyEvent() => new ExponentialBackOffAsync(
        (_, _) => Attempt(), initialTimeToWaitMs: 3000, maximumTimeToWaitMs: 3000, multiplier: 1, asyncTimeoutMs: 10_000,
        nameof(TovalyticsProvider)).Start();

    /// <summary>Until this is called, every attempt fails.</summary>
    public void Connect(OnlineDateService clock, OnlineCheckerService onlineChecker) =>
        _link ??= (clock, new PubSubClient(clock, onlineChecker, TokenAttempts));

    private async Task<AsyncResult> Attempt()
    {
        // An attempt that outlasted its time may have succeeded since.
        if (_isSent)
            return AsyncResult.SUCCEEDED;
        if (_link is not var (clock, client))
            return AsyncResult.FAILED_RETRYABLE;

        try
        {
            await clock.UpdateRealTime();

            // Without a token the publish sends nothing and is retried; a staff device notes that its copy could not go.
            await client.FetchToken();
            var response = await TovalyticsEventsController.Publish(_body, client);
            _isSent |= response == PUB_SUB_RESPONSE.SUCCESS;
            return response.ToAsyncResult();
        }
        catch (Exception)
        {
            return AsyncResult.FAILED_RETRYABLE;
        }
    }
}
