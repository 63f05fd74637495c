namespace Nestwick.Core;

/// <summary>The names of an enumeration's values in lower case, made once, so that reporting one allocates nothing.</summary>
public static class EnumNames<T> where T : struct, Enum
{
    private static readonly Dictionary<T, string> Lower = Enum.GetValues<T>().Distinct()
        .ToDictionary(value => value, value => value.ToString().ToLowerInvariant());

    /// <summary>As <c>ToString().ToLowerInvariant()</c> would spell it.</summary>
    public static string LowerOf(T value) => Lower.TryGetValue(value, out var name) ? name : value.ToString().ToLowerInvariant();
}
