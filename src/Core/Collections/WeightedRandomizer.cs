namespace Nestwick.Core;

/// <summary>Picks items with a chance proportional to their weights, without removing them. In JSON it is a list of entries.</summary>
public sealed class WeightedRandomizer<T>() : List<WeightedRandomizer<T>.Entry>
{
    /// <summary>An item and its weight. A weight of 0 or less is never picked.</summary>
    public sealed class Entry
    {
        public double Weight { get; set; }
        public required T Item { get; set; }
    }

    public WeightedRandomizer(double weight, T item) : this() => Add(weight, item);

    public WeightedRandomizer(Entry entry) : this() => Add(entry);

    private float Total => (float)this.Sum(entry => entry.Weight);

    public void Add(double weight, T item) => Add(new Entry { Weight = weight, Item = item });

    /// <summary>Scales the weights so that they sum to 1.</summary>
    public void Normalize()
    {
        var total = Total;
        foreach (var entry in this)
            entry.Weight /= total;
    }

    public T RandomElement(IRandomSource? random = null)
    {
        if (Count == 0)
            throw new InvalidOperationException("Cannot call next on a empty pool !");

        var dice = (random ?? IRandomSource.Engine).NextDouble() * Total;
        foreach (var entry in this)
        {
            if (dice < entry.Weight)
                return entry.Item;
            dice -= entry.Weight;
        }

        // The rounded total can lie just above the exact sum of the weights.
        var last = FindLast(entry => entry.Weight > 0) ?? throw new InvalidOperationException("This code is unreachable");
        return last.Item;
    }
}
