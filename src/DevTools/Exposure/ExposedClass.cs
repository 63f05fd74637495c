using System.Reflection;

namespace Nestwick.DevTools;

/// <summary>
/// A class that carries <see cref="ExposeClassAttribute"/>, with its marked fields, properties and methods in that order.
/// </summary>
public sealed class ExposedClass(Type type)
{
    private const BindingFlags AnyMember = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    // Holds only what the program's metadata says, so it needs no reset. Kept by assembly, because those load as they are needed.
    private static readonly Dictionary<Assembly, ExposedClass[]> Scanned = [];

    public IReadOnlyList<ParentExposedRepresentation> Members { get; } =
        [.. FindExposedFields(type), .. FindExposedProperties(type), .. FindExposedMethods(type)];

    public static IEnumerable<ParentExposedRepresentation> FindExposedFields(Type type) =>
        Marked<FieldInfo, ExposeFieldAttribute>(type.GetFields(AnyMember), (member, marker) =>
            new ExposedFieldRepresentation(type, member, marker));

    public static IEnumerable<ParentExposedRepresentation> FindExposedProperties(Type type) =>
        Marked<PropertyInfo, ExposePropertyAttribute>(type.GetProperties(AnyMember), (member, marker) =>
            new ExposedPropertyRepresentation(type, member, marker));

    public static IEnumerable<ParentExposedRepresentation> FindExposedMethods(Type type) =>
        Marked<MethodInfo, ExposeMethodAttribute>(type.GetMethods(AnyMember), (member, marker) =>
            new ExposedMethodRepresentation(type, member, marker));

    public static List<ExposedClass> FindExposedClasses() => [.. AppDomain.CurrentDomain.GetAssemblies()
        .Where(assembly => assembly.FullName!.StartsWith(nameof(Nestwick), StringComparison.Ordinal))
        .SelectMany(Scan)];

    /// <summary>Components in any loaded scene, inactive ones included, or loaded settings assets.</summary>
    public object[] GetInstancesOfType()
    {
        if (type.IsAssignableTo(typeof(Component)))
            return [.. Scenes.FindAll<Component>(includeInactive: true).Where(type.IsInstanceOfType)];

        var assets = Assets.Loaded.Where(type.IsInstanceOfType).ToArray();
        if (assets.Length == 0)
            Log.Info($"Could not find instances of '{type.GetSimpleName()}': This type is not supported yet!");
        return assets;
    }

    private static ExposedClass[] Scan(Assembly assembly) => Scanned.GetValueOrDefault(assembly) ?? (Scanned[assembly] =
        [.. assembly.GetTypes().Where(type => type.IsDefined(typeof(ExposeClassAttribute), inherit: true))
            .Select(type => new ExposedClass(type))]);

    /// <summary>
    /// A class's own members as written, then those it inherits, nearest base first. Reflection would list static fields last.
    /// </summary>
    private static IEnumerable<TMember> InDeclarationOrder<TMember>(TMember[] members) where TMember : MemberInfo =>
        members.OrderByDescending(member => Depth(member.DeclaringType!)).ThenBy(member => member.MetadataToken);

    private static int Depth(Type type) => type.BaseType is { } parent ? 1 + Depth(parent) : 0;

    private static IEnumerable<ParentExposedRepresentation> Marked<TMember, TMarker>(
        TMember[] members, Func<TMember, TMarker, ParentExposedRepresentation> represent)
            where TMember : MemberInfo where TMarker : Attribute =>
        from member in InDeclarationOrder(members)
        let marker = member.GetCustomAttribute<TMarker>(inherit: true)
        where marker is not null
        select represent(member, marker);
}
