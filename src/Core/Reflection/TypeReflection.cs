using System.Reflection;

namespace Nestwick.Core;

/// <summary>Queries over the types of every loaded assembly.</summary>
public static class TypeReflection
{
    public static IEnumerable<Type> GetAllTypes() => Assemblies(null).SelectMany(LoadableTypes);

    /// <summary>Every concrete type that can be used as <paramref name="type"/>.</summary>
    public static IEnumerable<Type> GetTypesThatImplementsInterface(Type type) => ConcreteAs(type, GetAllTypes());

    public static IEnumerable<Type> GetTypesThatImplementsInterface<T>() => GetTypesThatImplementsInterface(typeof(T));

    public static IEnumerable<Type> GetTypesThatInheritFrom<T>() => GetTypesThatImplementsInterface<T>();

    public static IEnumerable<T> GetClassesThatImplementsInterface<T>() => GetTypesThatImplementsInterface<T>().Select(Create<T>);

    public static IEnumerable<T> GetClassesThatInheritFrom<T>() => GetClassesThatImplementsInterface<T>();

    /// <summary>Every type whose direct base is made from the generic <paramref name="type"/>.</summary>
    public static IEnumerable<Type> GetTypesThatImplementsGenericClass(Type type) =>
        GetAllTypes().Where(candidate => IsMadeFrom(candidate.BaseType, type));

    public static IEnumerable<Type> GetTypesThatImplementsGenericClass<T>() => GetTypesThatImplementsGenericClass(typeof(T));

    public static IEnumerable<T> GetClassesThatImplementsGenericClass<T>() =>
        ConcreteAs(typeof(T), GetTypesThatImplementsGenericClass<T>()).Select(Create<T>);

    /// <summary>A type is listed once for each of its interfaces that matches, or for each of them when its base matches.</summary>
    public static IEnumerable<Type> GetAllTypesImplementingOpenGenericInterface(Type openGenericType) =>
        from type in GetAllTypes()
        from implemented in type.GetInterfaces()
        where IsMadeFrom(implemented, openGenericType) || IsMadeFrom(type.BaseType, openGenericType)
        select type;

    /// <summary>A new instance of every concrete <typeparamref name="T"/>. One that cannot be built is logged and left out.</summary>
    public static List<T> GetInstances<T>(string? assemblyNamePrefix = null)
    {
        List<T> instances = [];
        foreach (var assembly in Assemblies(assemblyNamePrefix))
            GetInstancesFromAssembly(assembly, instances);
        return instances;
    }

    public static void GetInstancesFromAssembly<T>(Assembly assembly, List<T> instances)
    {
        foreach (var type in ConcreteAs(typeof(T), LoadableTypes(assembly)))
        {
            try
            {
                instances.Add(Create<T>(type));
            }
            catch (Exception error)
            {
                Log.Exception(error);
            }
        }
    }

    /// <summary>One asset for each kind of <typeparamref name="T"/> not found yet: the loaded one, or else a new one.</summary>
    public static List<T> GetSettingsAssetInstances<T>(IReadOnlyCollection<T> alreadyFoundClasses, string? assemblyNamePrefix = null)
        where T : class =>
    [
        .. from type in ConcreteAs(typeof(T), Assemblies(assemblyNamePrefix).SelectMany(LoadableTypes))
           where type != typeof(T) && alreadyFoundClasses.All(found => found.GetType() != type)
           select Assets.Loaded.FirstOrDefault(type.IsInstanceOfType) as T ?? Create<T>(type),
    ];

    /// <summary>The name without namespace or enclosing type; a list reads "List&lt;Item&gt;".</summary>
    public static string GetSimpleName(this Type t) => t.IsList() ? $"List<{t.GetGenericArguments()[0].GetSimpleName()}>" : t.Name;

    public static bool IsSubclassOfRawGeneric(this Type toCheck, Type generic) =>
        toCheck.SelfAndBases().Any(type => IsMadeFrom(type, generic));

    internal static IEnumerable<Type> SelfAndBases(this Type? type)
    {
        for (; type is not null; type = type.BaseType)
            yield return type;
    }

    private static bool IsMadeFrom(Type? type, Type generic) =>
        type is { IsGenericType: true } && generic.IsGenericType && type.GetGenericTypeDefinition() == generic.GetGenericTypeDefinition();

    private static IEnumerable<Type> ConcreteAs(Type target, IEnumerable<Type> types) =>
        types.Where(type => !type.IsAbstract && target.IsAssignableFrom(type));

    private static T Create<T>(Type type) => (T)Activator.CreateInstance(type)!;

    private static IEnumerable<Assembly> Assemblies(string? namePrefix) => AppDomain.CurrentDomain.GetAssemblies()
        .Where(assembly => assembly.FullName!.StartsWith(namePrefix ?? "", StringComparison.Ordinal));

    private static IEnumerable<Type> LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException partial)
        {
            return partial.Types.OfType<Type>();
        }
    }
}
