namespace Nestwick.Analytics;

/// <summary>Ordinary events, which wait for the next flush, and the early copies of the start-up, which do not.</summary>
public sealed class TovalyticsUserEventsController(DataCacheLocal store, PubSubClient client, DefaultIds defaults)
    : TovalyticsEventsController("TovalyticsUserEventsBatches", store, client, defaults)
{
    public void SendUserEvent(UserEvent item) => SendEvent(item);

    public void SendEarlyEvent(UserEvent item) => SendEventAtOnce(item);
}

/// <summary>The revenue of purchases, sent at once.</summary>
public sealed class TovalyticsIapRevenueController(DataCacheLocal store, PubSubClient client, DefaultIds defaults)
    : TovalyticsEventsController("TovalyticsIapEventsBatches", store, client, defaults)
{
    public void SendIapRevenue(IapRevenueEvent item) => SendEventAtOnce(item);
}

/// <summary>The revenue of adverts, sent at once.</summary>
public sealed class TovalyticsAdRevenueController(DataCacheLocal store, PubSubClient client, DefaultIds defaults)
    : TovalyticsEventsController("TovalyticsAdEventsBatches", store, client, defaults)
{
    public void SendAdRevenue(AdRevenueEvent item) => SendEventAtOnce(item);
}

/// <summary>Reached milestones, sent at once.</summary>
public sealed class TovalyticsConversionEventsController(DataCacheLocal store, PubSubClient client, DefaultIds defaults)
    : TovalyticsEventsController("TovalyticsConversionEventsBatches", store, client, defaults)
{
    public void SendConversionEvent(ConversionEvent item) => SendEventAtOnce(item);
}
