namespace Nestwick.Core;

/// <summary>Listing and picking the values of an enumeration.</summary>
public static class EnumUtils
{
    /// <summary>In ascending order of the values taken as unsigned numbers.</summary>
    public static IReadOnlyList<T> GetValues<T>() where T : struct, Enum => Enum.GetValues<T>();

    public static IReadOnlyList<T> GetEnumValues<T>(this T _) where T : struct, Enum => GetValues<T>();

    public static T RandomElement<T>() where T : struct, Enum => GetValues<T>().RandomElement();

    public static T LoopElement<T>(int index) where T : struct, Enum => GetValues<T>().LoopElement(index);

    public static bool HasFlag(int me, int flag) => (me & flag) == flag;
}
