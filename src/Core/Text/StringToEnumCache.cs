namespace Nestwick.Core;

/// <summary>Maps the exact names of an enumeration's values back to the values.</summary>
public sealed class StringToEnumCache<T> where T : struct, Enum
{
    private readonly Dictionary<string, T> _cache = Enum.GetValues<T>().ToDictionary(value => value.ToString());

    public bool TryGet(string stringValue, out T enumValue) => _cache.TryGetValue(stringValue, out enumValue);
}
