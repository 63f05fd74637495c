/*
 * Specialises GenericPool for dictionaries: GetOne reuses or creates one, and ReturnOne empties it
 * through ClearItem before keeping it.
 */
namespace Nestwick.Core;

/// <summary>A pool of dictionaries, which keep their grown capacity between uses.</summary>
public sealed class DictPool<TKey, TValue>(int dictDefaultCapacity, int poolDefaultCapacity = 16)
    : GenericPool<Dictionary<TKey, TValue>>(null, poolDefaultCapacity) where TKey : notnull
{
    /// <summary>
    /// A null source gives an empty dictionary. The caller hands the copy back with ReturnOne.
    /// </summary>
    public Dictionary<TKey, TValue> GetCopyOf(IEnumerable<KeyValuePair<TKey, TValue>>? dict)
    {
        var copy = GetOne();
        copy.Add(dict ?? []);
        return copy;
    }

    protected override Dictionary<TKey, TValue> GetNewInstance() => new(dictDefaultCapacity);

    protected override Dictionary<TKey, TValue> ClearItem(Dictionary<TKey, TValue> item)
    {
        item.Clear();
        return item;
    }
}
