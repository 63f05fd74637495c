namespace Nestwick.Core;

/// <summary>Merging and describing dictionaries.</summary>
public static class DictionaryExtensions
{
    /// <summary>A new dictionary in which the first holder of a key gives its value.</summary>
    public static Dictionary<TKey, TValue> Merge<TKey, TValue>(this IEnumerable<IDictionary<TKey, TValue>> dictionaries)
        where TKey : notnull
    {
        var merged = new Dictionary<TKey, TValue>();
        foreach (var dictionary in dictionaries)
            merged.Add(dictionary);
        return merged;
    }

    /// <summary>Adds the other's entries; a shared key keeps its value unless <paramref name="replace"/> is set.</summary>
    public static void Add<TKey, TValue>(
        this IDictionary<TKey, TValue> dictionary, IEnumerable<KeyValuePair<TKey, TValue>> other, bool replace = false)
    {
        foreach (var (key, value) in other)
        {
            if (replace || !dictionary.ContainsKey(key))
                dictionary[key] = value;
        }
    }

    public static string? GetString<TKey, TValue>(this IDictionary<TKey, TValue>? dictionary) => dictionary is null
        ? null
        : $"Directory<{typeof(TKey).FullName}, {typeof(TValue).FullName}> :"
            + string.Concat(dictionary.Select(entry => $"\nKey : {entry.Key} - Value : {entry.Value}"));

    /// <summary>Empties every list; the keys and the list objects stay.</summary>
    public static void DeepClear<TKey, TItem>(this IDictionary<TKey, List<TItem>> dictionary)
    {
        foreach (var list in dictionary.Values)
            list.Clear();
    }
}
