namespace Nestwick.Core;

/// <summary>
/// The names of an enumeration's values, as they are and in lower case, made once and held, so that reporting one allocates nothing:
/// the runtime's own names of an enumeration may be collected and made again.
/// </summary>
public static class EnumNames<T> where T : struct, Enum
{
    private static readonly Dictionary<T, string> Names =
        Enum.GetValues<T>().Distinct().ToDictionary(value => value, value => value.ToString());

    private static readonly Dictionary<T, string> Lower = Names.ToDictionary(pair => pair.Key, pair => pair.Value.ToLowerInvariant());

    /// <summary>As <c>ToString()</c> would spell it.</summary>
    public static string Of(T value) => Names.TryGetValue(value, out var name) ? name : value.ToString();

    /// <summary>As <c>ToString().ToLowerInvariant()</c> would spell it.</summary>
    public static string LowerOf(T value) => Lower.TryGetValue(value, out var name) ? name : value.ToString().ToLowerInvariant();
}
