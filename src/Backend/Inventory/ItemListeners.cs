namespace Nestwick.Backend;

/// <summary>Callbacks for one item or for all. One that throws is logged, and any may register or unregister while being called.</summary>
public class ItemListeners<TAny, TItem> where TAny : Delegate where TItem : Delegate
{
    private readonly Dictionary<string, TItem?> _byItem = [];
    private TAny? _any;

    /// <summary>A callback registered twice is called twice.</summary>
    public void RegisterToItemChange(string key, TItem callback) =>
        _byItem[key] = (TItem?)Delegate.Combine(_byItem.GetValueOrDefault(key), callback);

    public void UnRegisterToItemChange(string key, TItem callback) =>
        _byItem[key] = (TItem?)Delegate.Remove(_byItem.GetValueOrDefault(key), callback);

    /// <summary>A callback registered already is not added again.</summary>
    public void RegisterToAnyItemChange(TAny callback)
    {
        if (_any?.GetInvocationList().Contains(callback) != true)
            _any = (TAny?)Delegate.Combine(_any, callback);
    }

    public void UnRegisterToAnyItemChange(TAny callback) => _any = (TAny?)Delegate.Remove(_any, callback);

    /// <summary>Calls the listeners of all items, then those of this one, each in the order of registration.</summary>
    public void Announce(string key, Action<TAny> callAny, Action<TItem> callItem)
    {
        CallEach(_any, callAny);
        CallEach(_byItem.GetValueOrDefault(key), callItem);
    }

    private static void CallEach<T>(T? callbacks, Action<T> call) where T : Delegate
    {
        foreach (var callback in Delegate.EnumerateInvocationList(callbacks))
        {
            try
            {
                call(callback);
            }
            catch (Exception error)
            {
                TovLog.Exception(error);
            }
        }
    }
}

/// <summary>The inventory's listeners, which receive the change and the new balance.</summary>
public sealed class PlayerInventoryEvents : ItemListeners<Action<string, int, int>, Action<int, int>>
{
    public void OnItemChanged(string resourceId, int delta, int balance) =>
        Announce(resourceId, callback => callback(resourceId, delta, balance), callback => callback(delta, balance));
}
