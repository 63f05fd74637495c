namespace Nestwick.Core;

/// <summary>The pending items of one kind. An item is stored for as long as it has not been raised.</summary>
internal sealed class EventsController<T> : IDisposable where T : UserEvent
{
    private readonly DataCacheLocal _store;
    private readonly string _key;
    private readonly ReleaseGate _gate;
    private readonly Action<T> _raise;
    private readonly List<T> _items;
    private bool _hasChanged;

    public EventsController(DataCacheLocal store, string key, ReleaseGate gate, Action<T> raise)
    {
        (_store, _key, _gate, _raise) = (store, key, gate, raise);
        _items = [.. store.GetObject<List<T>>(key, [])];
        gate.Settled += Store;
    }

    /// <summary>Queues what an earlier run did not get to raise, and answers those items.</summary>
    public IReadOnlyList<T> Replay()
    {
        List<T> leftOver = [.. _items];
        leftOver.ForEach(RaiseWhenReady);
        return leftOver;
    }

    public void Send(T item)
    {
        _items.Add(item);
        _hasChanged = true;
        RaiseWhenReady(item);
    }

    public void Dispose() => _gate.Settled -= Store;

    /// <summary>An item whose delivery throws stays stored, and gets another chance at the next start.</summary>
    private void RaiseWhenReady(T item) => _gate.Pass(() =>
    {
        _raise(item);
        _hasChanged |= _items.Remove(item);
    });

    private void Store()
    {
        if (_hasChanged)
            _store.SetObject<List<T>>(_key, [.. _items]);
        _hasChanged = false;
    }
}
