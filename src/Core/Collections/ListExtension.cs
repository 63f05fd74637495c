namespace Nestwick.Core;

/// <summary>List helpers. Where a generator is optional, the engine's shared one stands in.</summary>
public static class ListExtension
{
    /// <summary>Unlike LINQ's, a later element replaces an earlier one with the same id.</summary>
    public static Dictionary<string, T> ToDictionary<T>(this List<T> list, Func<T, string> idGetter) => IndexBy(list, idGetter);

    /// <inheritdoc cref="ToDictionary{T}(List{T}, Func{T, string})"/>
    public static Dictionary<int, T> ToDictionary<T>(this List<T> list, Func<T, int> idGetter) => IndexBy(list, idGetter);

    public static T RandomElement<T>(this IReadOnlyList<T> list, IRandomSource? random = null) =>
        list[(random ?? IRandomSource.Engine).Next(list.Count)];

    public static T ClampElement<T>(this IReadOnlyList<T> list, int index) => list[Math.Max(0, Math.Min(index, list.Count - 1))];

    public static T LoopElement<T>(this IReadOnlyList<T> list, int index) => list[index % CountToWalk(list, index)];

    /// <summary>Walks up and back down, visiting each end twice: 0, 1, 2, 2, 1, 0, 0, 1.</summary>
    public static T PingPongElement<T>(this IReadOnlyList<T> list, int index)
    {
        var (pass, position) = Math.DivRem(index, CountToWalk(list, index));
        return list[pass % 2 == 0 ? position : list.Count - 1 - position];
    }

    public static bool IsInRange<T>(this IReadOnlyList<T> list, int index) => index >= 0 && index < list.Count;

    public static string? GetString<T>(this IReadOnlyList<T>? list) =>
        list is null ? null : $"[{list.Count}]:\n" + string.Join(",\n", list.Select(item => $"\t{item}"));

    public static void Print<T>(this IReadOnlyList<T> list) => Log.Info(list.GetString() ?? "");

    // Without this overload LINQ's Shuffle, which answers a shuffled copy and leaves the list alone, could be the better match.
    public static void Shuffle<T>(this IList<T> list) => list.Shuffle(null);

    /// <summary>Shuffles in place.</summary>
    public static void Shuffle<T>(this IList<T> list, IRandomSource? random)
    {
        random ??= IRandomSource.Engine;
        for (var last = list.Count - 1; last > 0; last--)
        {
            var drawn = random.Next(last + 1);
            (list[drawn], list[last]) = (list[last], list[drawn]);
        }
    }

    public static List<T> Shuffled<T>(this IEnumerable<T> list, IRandomSource? random = null)
    {
        List<T> copy = [.. list];
        copy.Shuffle(random);
        return copy;
    }

    public static List<T> GetFirstXItem<T>(this IReadOnlyList<T> list, int count) => [.. list.Take(count)];

    private static int CountToWalk<T>(IReadOnlyList<T> list, int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfZero(list.Count);
        return list.Count;
    }

    private static Dictionary<TKey, T> IndexBy<TKey, T>(List<T> list, Func<T, TKey> idGetter) where TKey : notnull
    {
        var index = new Dictionary<TKey, T>(list.Count);
        foreach (var item in list)
            index[idGetter(item)] = item;
        return index;
    }
}
