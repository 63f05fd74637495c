namespace Nestwick.DevTools;

/// <summary>A member of one live instance; of none, if it is static.</summary>
public sealed record ExposedMember(ParentExposedRepresentation Representation, object? Instance)
{
    /// <summary>The key of its pin in the device store.</summary>
    public string FavoriteKey => $"{Representation.GetFavoriteKey()}_" + Instance switch
    {
        null => "static",
        Component component => component.Exists() ? $"{component.Object.GetHierarchyName()}.{component.GetType().GetSimpleName()}" : "",
        _ => Instance.GetType().GetSimpleName(),
    };

    /// <summary>A settings asset goes by its address.</summary>
    public static string GetInstanceName(object? instance) => instance switch
    {
        null => "STATIC",
        Component component => component.Object.Name,
        _ => Assets.AddressOf(instance) ?? "NO_NAME",
    };

    public object?[] Get() => Representation.Get(Instance);

    public void Set(params object?[] values) => Representation.Set(Instance, values);
}
