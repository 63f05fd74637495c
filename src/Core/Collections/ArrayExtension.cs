namespace Nestwick.Core;

/// <summary>Array helpers. Unlike their LINQ namesakes, the pickers answer the default when empty and the shuffle works in place.</summary>
public static class ArrayExtension
{
    public static T? Random<T>(this T[] array) => array.Length == 0 ? default : array[array.GetRandomIndex()];

    public static T? First<T>(this T[] array) => array.Length == 0 ? default : array[0];

    public static T? Last<T>(this T[] array) => array.Length == 0 ? default : array[^1];

    public static string? GetString<T>(this T[]? array) => ListExtension.GetString(array);

    public static void Print<T>(this T[] array) => ListExtension.Print(array);

    public static void Shuffle<T>(this T[] array) => ListExtension.Shuffle(array);

    public static T[] Shuffled<T>(this T[] array) => [.. ListExtension.Shuffled(array)];

    public static int IndexOf<T>(this T[] array, T item) => Array.IndexOf(array, item);

    /// <summary>A new array; neither argument changes.</summary>
    public static T[] AddRange<T>(this T[] array, T[] otherArray) => [.. array, .. otherArray];
}
