using System.Text.Json;
using System.Text.Json.Serialization;

namespace Nestwick.Core;

/// <summary>The wrapper in which an object is stored.</summary>
internal sealed record Cache<T>([property: JsonPropertyName("value"), JsonRequired] T? Value);

/// <summary>A dictionary as it is stored: pair i is at index i of both arrays.</summary>
internal sealed record DictionaryCache<TKey, TValue>(
    [property: JsonPropertyName("keys")] TKey[]? Keys,
    [property: JsonPropertyName("values")] TValue[]? Values) where TKey : notnull
{
    public static DictionaryCache<TKey, TValue> Of(Dictionary<TKey, TValue> dictionary) =>
        new([.. dictionary.Keys], [.. dictionary.Values]);

    /// <exception cref="JsonException">The arrays do not pair up.</exception>
    public Dictionary<TKey, TValue> ToDictionary()
    {
        if (Keys is null || Keys.Length != Values?.Length || Keys.Any(key => key is null))
            throw new JsonException("The keys and the values do not pair up.");

        var dictionary = new Dictionary<TKey, TValue>(Keys.Length);
        foreach (var (key, value) in Keys.Zip(Values))
            dictionary[key] = value;
        return dictionary;
    }
}
