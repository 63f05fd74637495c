/*
 * Lists, reads and writes an object's members through reflection. Listing goes through Members,
 * which gathers what each class in the inheritance chain declares; lookups by name go through
 * Nearest, which stops at the first class that answers. Both walk the chain because reflection on
 * a derived type leaves out the private members of its bases. The setters pass their value through
 * ConvertTo first.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;

namespace Nestwick.Core;

/// <summary>An object's members by name, private ones of its base types included.</summary>
/// <remarks>Plain static calls: as extensions of <see cref="object"/> they would be offered on every value in the program.</remarks>
public static class IntrospectionExtensions
{
    /// <summary>
    /// Reflection finds nothing without Instance or Static and Public or NonPublic, so flags passed
    /// by a caller must hold one of each pair.
    /// </summary>
    private const BindingFlags Public = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public;
    private const BindingFlags All = Public | BindingFlags.NonPublic;

    /// <summary>
    /// Keyed by the exact text asked for. A name that failed once stays unresolved, even if its
    /// assembly is loaded later.
    /// </summary>
    private static readonly ConcurrentDictionary<string, Type?> TYPES_CACHE = new();

    /// <summary>
    /// DeclaredOnly keeps an inherited field from being listed again for each class below its own.
    /// A field hidden by another of the same name is listed for both classes.
    /// </summary>
    public static List<ClassFieldsData> GetAllFields(object? obj, BindingFlags flag = All, params string[] fieldsToIgnore) =>
    [
        .. Members(obj, type => type.GetFields(flag | BindingFlags.DeclaredOnly), fieldsToIgnore)
            .Select(field => new ClassFieldsData(field.Name, field.GetValue(obj), field.FieldType)),
    ];

    public static List<ClassFieldsData> GetPublicFields(object? obj, params string[] fieldsToIgnore) =>
        GetAllFields(obj, Public, fieldsToIgnore);

    /// <summary>
    /// Indexers are skipped because they need arguments. Each remaining getter runs during this
    /// call, so its side effects happen here and its exception reaches the caller.
    /// </summary>
    public static List<ClassFieldsData> GetAllProperties(object? obj, BindingFlags flag = All, params string[] propertiesToIgnore) =>
    [
        .. Members(obj, type => type.GetProperties(flag | BindingFlags.DeclaredOnly), propertiesToIgnore)
            .Where(property => property.CanRead && property.GetIndexParameters().Length == 0)
            .Select(property => new ClassFieldsData(property.Name, property.GetValue(obj), property.PropertyType)),
    ];

    public static List<ClassFieldsData> GetPublicProperties(object? obj, params string[] propertiesToIgnore) =>
        GetAllProperties(obj, Public, propertiesToIgnore);

    /// <summary>
    /// Property accessors are methods too, so names such as get_Name are listed unless ignored.
    /// </summary>
    public static List<MethodInfo> GetAllMethods(object? obj, BindingFlags flag = All, params string[] methodsToIgnore) =>
        [.. Members(obj, type => type.GetMethods(flag | BindingFlags.DeclaredOnly), methodsToIgnore)];

    public static List<MethodInfo> GetPublicMethods(object? obj, params string[] methodsToIgnore) =>
        GetAllMethods(obj, Public, methodsToIgnore);

    public static FieldInfo? GetSpecificField(object obj, string name, BindingFlags bindingFlags = All) =>
        Nearest(obj.GetType(), type => type.GetField(name, bindingFlags));

    public static PropertyInfo? GetSpecificProperty(object obj, string name, BindingFlags bindingFlags = All) =>
        Nearest(obj.GetType(), type => type.GetProperty(name, bindingFlags));

    /// <param name="obj">An object, or the type to search.</param>
    public static MethodInfo? GetSpecificMethod(object obj, string name, BindingFlags bindingFlags = All) =>
        Nearest(obj as Type ?? obj.GetType(), type => type.GetMethod(name, bindingFlags));

    /// <summary>
    /// A missing field and a null value both give the default. The cast only unboxes: an int field
    /// read as long throws instead of converting.
    /// </summary>
    public static T? GetFieldValue<T>(object obj, string name, BindingFlags bindingFlags = All) =>
        GetSpecificField(obj, name, bindingFlags)?.GetValue(obj) is { } value ? (T)value : default;

    public static T? GetPropertyValue<T>(object obj, string name, BindingFlags bindingFlags = All) =>
        GetSpecificProperty(obj, name, bindingFlags)?.GetValue(obj) is { } value ? (T)value : default;

    /// <summary>Converts the value to the field's type. False when there is no such field.</summary>
    public static bool SetFieldValue<T>(object obj, string name, T value, BindingFlags flags = All)
    {
        // A struct passed as obj is boxed, so the change lands in the box and not in the caller's
        // variable.
        var field = GetSpecificField(obj, name, flags);
        field?.SetValue(obj, ConvertTo(field.FieldType, value));
        return field is not null;
    }

    /// <summary>Converts the value to the property's type. False when there is no such property.</summary>
    public static bool SetPropertyValue<T>(object obj, string name, T value, BindingFlags bindingFlags = All)
    {
        var property = GetSpecificProperty(obj, name, bindingFlags);
        // With no property the conversion is skipped too. A property without a setter makes
        // SetValue throw.
        property?.SetValue(obj, ConvertTo(property.PropertyType, value));
        return property is not null;
    }

    /// <summary>By full or assembly-qualified name. Answers, failures too, are kept for the run.</summary>
    public static Type? GetTypeFromString(string? typeName) => string.IsNullOrEmpty(typeName)
        ? null
        : TYPES_CACHE.GetOrAdd(typeName, static name => Type.GetType(name)
            ?? AppDomain.CurrentDomain.GetAssemblies().Select(assembly => assembly.GetType(name)).FirstOrDefault(type => type is not null));

    /// <summary>
    /// Matches List&lt;T&gt; itself; arrays, IList&lt;T&gt; and classes derived from a list give
    /// false.
    /// </summary>
    public static bool IsList(this Type? type) => type is { IsGenericType: true } && type.GetGenericTypeDefinition() == typeof(List<>);

    public static bool IsEngineObject(this Type type) => type.IsAssignableTo(typeof(SceneObject)) || type.IsAssignableTo(typeof(Component));

    private static IEnumerable<T> Members<T>(object? obj, Func<Type, T[]> declaredBy, string[] ignored) where T : MemberInfo =>
        (obj?.GetType()).SelfAndBases().SelectMany(declaredBy).Where(member => !ignored.Contains(member.Name));

    /// <summary>
    /// Select is lazy, so the search runs no further than the first match.
    /// </summary>
    private static T? Nearest<T>(Type type, Func<Type, T?> find) where T : MemberInfo =>
        type.SelfAndBases().Select(find).FirstOrDefault(member => member is not null);

    /// <summary>
    /// A value that already fits is passed through. ChangeType cannot target a nullable type, so
    /// int? is converted as int; the text "1.5" becomes 1.5 for a double under any system culture.
    /// Text that does not parse throws.
    /// </summary>
    private static object? ConvertTo(Type type, object? value) => value is null || type.IsInstanceOfType(value)
        ? value
        : Convert.ChangeType(value, Nullable.GetUnderlyingType(type) ?? type, CultureInfo.InvariantCulture);
}
