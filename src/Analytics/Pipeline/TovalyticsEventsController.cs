using System.Text.Json.Nodes;

namespace Nestwick.Analytics;

/// <summary>One stream of events, kept in the device store in batches until each has been published.</summary>
[LogEmitter(nameof(TovalyticsProvider))]
public abstract class TovalyticsEventsController : TovalyticsController, IDisposable
{
    private const uint ItemsLimitPerBatch = 60;

    private readonly BatchManager<AnalyticsEvent> _batches;
    private readonly DefaultIds _defaults;
    private readonly PubSubPublish _publish;
    private readonly ReusableAnswer<BATCH_RESPONSE> _published = new();

    /// <summary>The batch that the publish renders, on a pool thread.</summary>
    private Batch<AnalyticsEvent>? _publishing;

    /// <param name="name">Names the stream in the device store.</param>
    protected TovalyticsEventsController(string name, DataCacheLocal store, PubSubClient client, DefaultIds defaults) : base(client)
    {
        _defaults = defaults;
        var config = TovalyticsConfig.Instance;
        var options = BatchOptions.WithSizeAndTimeLimit(config.BatchingIntervalInSec, ItemsLimitPerBatch, name, config.MaxBatchesToKeep);
        _batches = new(store, ProcessEventsBatch, options, nameof(TovalyticsProvider));
        _publish = new(client, RenderPublishing, config.PublishEventsUrl, OnPublished);
    }

    /// <summary>The item goes out with the next flush.</summary>
    public void SendEvent(UserEvent item) => _batches.AddToBatch(AnalyticsEvent.Of(item, _defaults));

    public Task SendPendingEvents() => _batches.Flush();

    public void Dispose() => _batches.Dispose();

    /// <summary>Answers on the main thread, after a publish whose start and end allocate nothing there.</summary>
    public ValueTask<BATCH_RESPONSE> ProcessEventsBatch(Batch<AnalyticsEvent> batch)
    {
        if (batch.Count == 0)
            return new(BATCH_RESPONSE.REMOVE);

        _publishing = batch;
        var published = _published.Wait();
        _publish.Start();
        return published;
    }

    private PubSubBody RenderPublishing() => PubSubBody.Of(Body(Settle(_publishing!)));

    /// <summary>The staff's copy goes out with the same bytes.</summary>
    private void OnPublished(PUB_SUB_RESPONSE response, PubSubBody? body)
    {
        _publishing = null;
        if (body is not null)
            SendToTovrikersTopic(body, Client).HandleBackgroundException();
        _published.Set(response.ToBatchResponse());
    }

    /// <summary>
    /// The messages of the batch's events, on any thread. Making one filters and caps its event, and the batch keeps the events so
    /// edited, as a retry stores them; but copies of the batch that are still being stored share the events, so each is edited as a copy
    /// that replaces it.
    /// </summary>
    private static JsonObject[] Settle(Batch<AnalyticsEvent> batch)
    {
        var messages = new JsonObject[batch.Count];
        for (var i = 0; i < messages.Length; i++)
        {
            var settled = batch.Items[i].Copy();
            messages[i] = GenerateMessageAttributesFromList(settled);
            batch.Replace(i, settled);
        }

        return messages;
    }

    /// <summary>Sends a copy to the staff's topic, on a staff member's device only. A failure is only logged.</summary>
    public static async Task SendToTovrikersTopic(PubSubBody body, PubSubClient client)
    {
        if (!IsTovrikUserStatic.IsTovrikUser)
            return;
        if (await client.PushMessage(body, TovalyticsConfig.Instance.PublishTovrikEventsUrl) != PUB_SUB_RESPONSE.SUCCESS)
            TovLog.Error("Failed to send event to tovriker topic");
    }

    internal static Task<PUB_SUB_RESPONSE> Publish(string body, PubSubClient client) => Publish(PubSubBody.Of(body), client);

    /// <summary>The staff's copy goes out with the same bytes.</summary>
    internal static Task<PUB_SUB_RESPONSE> Publish(PubSubBody body, PubSubClient client)
    {
        SendToTovrikersTopic(body, client).HandleBackgroundException();
        return client.PushMessage(body, TovalyticsConfig.Instance.PublishEventsUrl);
    }

    protected void SendEventAtOnce(UserEvent item)
    {
        SendEvent(item);
        SendPendingEvents().HandleBackgroundException();
    }
}
