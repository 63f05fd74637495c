namespace Nestwick.Core;

/// <summary>Helpers for plain sequences.</summary>
public static class IEnumerableExtensions
{
    /// <summary>A new sequence. Not an extension method, or adding to any read-only collection would compile and do nothing.</summary>
    public static IEnumerable<T> Add<T>(IEnumerable<T> sourceList, T newItem) => [.. sourceList, newItem];

    /// <summary>0 for a null or empty list.</summary>
    public static int GetRandomIndex<T>(this IReadOnlyCollection<T>? list) => list is { Count: > 0 } ? Rng.Range(0, list.Count) : 0;
}
