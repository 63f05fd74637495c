/*
 * Connects the analytics centre's events to four event streams and a user profile, which share one
 * publishing client and its token. The constructor fixes the ids and sends a first message before
 * any service is asked for; AsyncInit then builds the streams, subscribes them, catches up on
 * early events and starts a flush in the background. ResetService undoes the subscriptions and
 * disposes what that AsyncInit built, so it has to run before another AsyncInit.
 */
namespace Nestwick.Analytics;

/// <summary>
/// Delivers everything that the analytics centre raises to the in-house analytics. Ordinary events wait for their stream's next flush;
/// revenue, conversions and the early copies of the start-up go at once.
/// </summary>
[LogEmitter(nameof(TovalyticsProvider))]
public sealed class TovalyticsProvider : IServiceWithDependencies, IInitSensitiveService
{
    /// <summary>
    /// Made once, so the streams built after a reset carry the same ids as those before it.
    /// </summary>
    private readonly DefaultIds _defaults;
    private readonly EarlyAttributionMessage _earlyMessage;
    /// <summary>
    /// Null unless initialised; closes over the objects of the latest AsyncInit.
    /// </summary>
    private Action? _stop;

    /// <summary>Outlives a reset, as the centre's list does, so that no early copy is sent twice.</summary>
    private int _earlyEventsSent;

    public TovalyticsProvider()
    {
        // Read statically, as the store service is only required in AsyncInit. An empty id falls
        // back to the device's.
        var userId = DataCacheLocal.GetStringFromFileStatic("TovrikUserId");
        _defaults = new(userId.Length > 0 ? userId : Device.Id, $"temporary_{Guid.NewGuid():N}");
        _earlyMessage = new(_defaults);
        _earlyMessage.SendDummyEvent().HandleBackgroundException();
    }

    /// <summary>
    /// These are the services that AsyncInit requires, so the two must change together.
    /// </summary>
    public Type[] GetDependencyClasses() =>
        [typeof(AnalyticsService), typeof(DataCacheLocal), typeof(OnlineDateService), typeof(OnlineCheckerService)];

    public Task<ServiceInitializationResponse> AsyncInit()
    {
        var services = ServicesManager.Instance;
        var (analytics, store) = (services.Require<AnalyticsService>(), services.Require<DataCacheLocal>());
        var (clock, onlineChecker) = (services.Require<OnlineDateService>(), services.Require<OnlineCheckerService>());
        _earlyMessage.Connect(clock, onlineChecker);

        // With so many retries the token retrieval practically never gives up while offline.
        var client = new PubSubClient(clock, onlineChecker, int.MaxValue);
        var events = new TovalyticsUserEventsController(store, client, _defaults);
        var purchases = new TovalyticsIapRevenueController(store, client, _defaults);
        var adverts = new TovalyticsAdRevenueController(store, client, _defaults);
        var conversions = new TovalyticsConversionEventsController(store, client, _defaults);
        TovalyticsEventsController[] streams = [events, purchases, adverts, conversions];
        var profile = new TovalyticsUserPropertiesController(store, client);

        analytics.OnEvent += events.SendUserEvent;
        analytics.OnEarlyEvent += OnEarlyEvent;
        analytics.OnIapRevenue += purchases.SendIapRevenue;
        analytics.OnAdRevenue += adverts.SendAdRevenue;
        analytics.OnConversionEvent += conversions.SendConversionEvent;
        analytics.OnUserProperty += profile.SetUserProperty;
        // Unsubscribes before disposing, so that no event reaches a disposed stream, and ends the
        // client last, as the others publish through it.
        _stop = () =>
        {
            analytics.OnEvent -= events.SendUserEvent;
            analytics.OnEarlyEvent -= OnEarlyEvent;
            analytics.OnIapRevenue -= purchases.SendIapRevenue;
            analytics.OnAdRevenue -= adverts.SendAdRevenue;
            analytics.OnConversionEvent -= conversions.SendConversionEvent;
            analytics.OnUserProperty -= profile.SetUserProperty;
            Array.ForEach(streams, stream => stream.Dispose());
            profile.Dispose();
            client.Dispose();
        };

        // Catches up on early events raised before the subscription above.
        SendNewEarlyEvents(analytics, events);
        FlushPendingData(client, streams, profile).HandleBackgroundException();
        return Task.FromResult(ServiceInitializationResponse.Success);

        // The event itself is ignored: the count of those sent decides what goes out.
        void OnEarlyEvent(UserEvent _) => SendNewEarlyEvents(analytics, events);
    }

    /// <summary>What is stored stays, for the streams of the next initialisation.</summary>
    public void ResetService()
    {
        // Clearing the action makes a second reset do nothing.
        _stop?.Invoke();
        _stop = null;
    }

    private static async Task FlushPendingData(
        PubSubClient client, TovalyticsEventsController[] streams, TovalyticsUserPropertiesController profile)
    {
        // The result is ignored: without a token the flushes end as retryable and the data stays
        // stored.
        await client.FetchToken();
        foreach (var stream in streams)
            stream.SendPendingEvents().HandleBackgroundException();
        // A new profile starts dirty, so this publishes it even if no property has changed.
        profile.TriggerFlusher();
    }

    private void SendNewEarlyEvents(AnalyticsService analytics, TovalyticsUserEventsController events)
    {
        // The count rises before the send, so an event whose send throws is not repeated. With 3
        // sent and 5 listed, indexes 3 and 4 go out.
        while (_earlyEventsSent < analytics.EarlyUserEvents.Count)
            events.SendEarlyEvent(analytics.EarlyUserEvents[_earlyEventsSent++]);
    }
}
