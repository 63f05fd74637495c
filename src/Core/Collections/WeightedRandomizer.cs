using System.Collections;

namespace Nestwick.Core;

/// <summary>Picks items with a chance proportional to their weights, without removing them.</summary>
public sealed class WeightedRandomizer<T>() : IEnumerable<WeightedRandomizer<T>.Entry>
{
    /// <summary>An item and its weight. A weight of 0 or less is never picked.</summary>
    public sealed class Entry
    {
        public double Weight { get; set; }
        public required T Item { get; set; }
    }

    private readonly List<Entry> _pool = [];

    public WeightedRandomizer(double weight, T item) : this() => Add(weight, item);

    public WeightedRandomizer(Entry entry) : this() => Add(entry);

    private float Total => (float)_pool.Sum(entry => entry.Weight);

    public void Add(double weight, T item) => Add(new Entry { Weight = weight, Item = item });

    public void Add(Entry entry) => _pool.Add(entry);

    public void AddRange(IEnumerable<Entry> range) => _pool.AddRange(range);

    public void Clear() => _pool.Clear();

    /// <summary>Scales the weights so that they sum to 1.</summary>
    public void Normalize()
    {
        var total = Total;
        foreach (var entry in _pool)
            entry.Weight /= total;
    }

    public T RandomElement(IRandomSource? random = null)
    {
        if (_pool.Count == 0)
            throw new InvalidOperationException("Cannot call next on a empty pool !");

        var dice = (random ?? IRandomSource.Engine).NextDouble() * Total;
        foreach (var entry in _pool)
        {
            if (dice < entry.Weight)
                return entry.Item;
            dice -= entry.Weight;
        }

        // The rounded total can lie just above the exact sum of the weights.
        var last = _pool.FindLast(entry => entry.Weight > 0) ?? throw new InvalidOperationException("This code is unreachable");
        return last.Item;
    }

    public IEnumerator<Entry> GetEnumerator() => _pool.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
