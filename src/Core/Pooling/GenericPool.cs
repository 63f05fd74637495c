namespace Nestwick.Core;

/// <summary>A pool of reusable items, safe on any thread. It neither caps its size nor notices an item returned twice.</summary>
/// <param name="clearingMethod">Empties a returned item and answers the item to keep.</param>
public class GenericPool<T>(Func<T, T>? clearingMethod, int defaultCapacity = 16) where T : class, new()
{
    private readonly Stack<T> _pool = new(defaultCapacity);

    public T GetOne()
    {
        lock (_pool)
            return _pool.TryPop(out var item) ? item : GetNewInstance();
    }

    /// <summary>The caller must not use the item afterwards.</summary>
    public void ReturnOne(T? returnedItem)
    {
        if (returnedItem is null)
            return;

        var cleared = ClearItem(returnedItem);
        lock (_pool)
            _pool.Push(cleared);
    }

    protected virtual T GetNewInstance() => new();

    protected virtual T ClearItem(T item) => clearingMethod is null ? item : clearingMethod(item);
}
