namespace Nestwick.Core;

/// <summary>What can be stored without any declaration.</summary>
public static class TypeExtensions
{
    private static readonly Type[] StorableReferenceTypes =
    [
        typeof(object), typeof(SceneObject), typeof(string),
        typeof(bool[]), typeof(byte[]), typeof(float[]), typeof(int[]), typeof(string[]),
    ];

    /// <summary>True for value types, texts, arrays of primitives and lists of those, however deep.</summary>
    public static bool IsEngineSerialized(this Type type) => type.IsGenericType
        ? type.IsList() && type.GetGenericArguments()[0].IsEngineSerialized()
        : type.IsValueType || StorableReferenceTypes.Contains(type);
}
