namespace Nestwick.Core;

/// <summary>The pending items of one kind. An item is stored for as long as it has not been raised.</summary>
internal abstract class AEventsController<T> : IDisposable where T : UserEvent
{
    private readonly DataCacheLocal _store;
    private readonly string _key;
    private readonly Action<object> _deliver;
    private readonly List<T> _items;
    private bool _hasChanged;
    private bool _isStoredEmpty;

    protected AEventsController(AnalyticsService analytics, DataCacheLocal store, string key)
    {
        (Analytics, _store, _key) = (analytics, store, key);
        _deliver = item => Deliver((T)item);

        // A damaged entry must not fail the centre, and with it every start of the game.
        _items = [.. store.GetObject<List<T>>(key, []).Where(item => item is { Id: not null, Parameters: not null })];
        analytics.Gate.Settled += Store;
    }

    protected AnalyticsService Analytics { get; }

    /// <summary>Sends again what an earlier run did not get to raise.</summary>
    public void Replay()
    {
        foreach (var item in _items.ToArray())
            Send(item);
    }

    /// <summary>An item whose delivery throws stays stored, and gets another chance at the next start.</summary>
    public virtual void Send(T item)
    {
        if (!_items.Contains(item))
        {
            _items.Add(item);
            _hasChanged = true;
        }

        Analytics.Gate.Pass(_deliver, item);
    }

    public void Dispose() => Analytics.Gate.Settled -= Store;

    protected abstract void TriggerEvent(T item);

    private void Deliver(T item)
    {
        Analytics.Complete(item);
        TriggerEvent(item);
        _hasChanged |= _items.Remove(item);
    }

    private void Store()
    {
        // An item that came and went in one pass leaves an empty list that is stored already.
        if (_hasChanged && !(_isStoredEmpty && _items.Count == 0))
        {
            _store.SetObject<List<T>>(_key, [.. _items]);
            _isStoredEmpty = _items.Count == 0;
        }
        _hasChanged = false;
    }
}

/// <summary>The pending revenue of purchases.</summary>
internal sealed class IapRevenueEventsController(AnalyticsService analytics, DataCacheLocal store)
    : AEventsController<IapRevenueEvent>(analytics, store, "AnalyticsCenter.PendingIapEvents")
{
    protected override void TriggerEvent(IapRevenueEvent item) => Analytics.Raise(item);
}

/// <summary>The pending revenue of adverts.</summary>
internal sealed class AdRevenueEventsController(AnalyticsService analytics, DataCacheLocal store)
    : AEventsController<AdRevenueEvent>(analytics, store, "AnalyticsCenter.PendingAdEvents")
{
    protected override void TriggerEvent(AdRevenueEvent item) => Analytics.Raise(item);
}

/// <summary>The pending conversions.</summary>
internal sealed class ConversionEventsController(AnalyticsService analytics, DataCacheLocal store)
    : AEventsController<ConversionEvent>(analytics, store, "AnalyticsCenter.PendingConversionEvents")
{
    protected override void TriggerEvent(ConversionEvent item) => Analytics.Raise(item);
}
