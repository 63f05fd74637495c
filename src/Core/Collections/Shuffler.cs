using System.Collections;

namespace Nestwick.Core;

/// <summary>Deals items in random cycles. A cycle leaves out the item that ended the one before, so none comes twice in a row.</summary>
public sealed class Shuffler<T>(IEnumerable<T> allItems, IRandomSource? random = null) : IEnumerable<T>
{
    private readonly List<T> _allItems = [.. allItems];
    private readonly List<T> _pool = [];
    private readonly IRandomSource _random = random ?? IRandomSource.Engine;
    private (bool IsSet, T Item) _last;

    public Shuffler(IRandomSource? random = null) : this([], random)
    {
    }

    /// <summary>How many items the current cycle has left.</summary>
    public int PoolCount => _pool.Count;

    public T GetNext(IRandomSource? random = null)
    {
        if (PoolCount == 0)
            PopulatePool();
        if (PoolCount == 0)
            throw new ArgumentException("List of elements is empty !");

        var index = (random ?? _random).Next(PoolCount);
        var item = _pool[index];
        _pool.RemoveAt(index);
        if (PoolCount == 0)
            _last = (true, item);
        return item;
    }

    public IReadOnlyList<T> GetAllPossibleValues() => _allItems.AsReadOnly();

    /// <summary>Dealt from the next cycle on.</summary>
    public void Add(T element) => _allItems.Add(element);

    /// <summary>Dealt in the current cycle only.</summary>
    public void AddRange(IEnumerable<T> values) => _pool.AddRange(values);

    /// <summary>Deals, and so consumes, the rest of the current cycle, or a whole one.</summary>
    public IEnumerator<T> GetEnumerator()
    {
        if (PoolCount == 0)
            PopulatePool();
        while (PoolCount > 0)
            yield return GetNext();
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private void PopulatePool()
    {
        _pool.AddRange(_allItems);
        if (PoolCount > 1 && _last.IsSet)
        {
            _pool.Remove(_last.Item);
            _last = default;
        }
    }
}
