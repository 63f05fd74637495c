namespace Nestwick.Core;

/// <summary>A pool of lists, which keep their grown capacity between uses.</summary>
public sealed class ListPool<T>(int listDefaultCapacity, int poolDefaultCapacity = 16) : GenericPool<List<T>>(null, poolDefaultCapacity)
{
    public List<T> GetCopyOf(IEnumerable<T>? list)
    {
        var copy = GetOne();
        copy.AddRange(list ?? []);
        return copy;
    }

    protected override List<T> GetNewInstance() => new(listDefaultCapacity);

    protected override List<T> ClearItem(List<T> item)
    {
        item.Clear();
        return item;
    }
}
