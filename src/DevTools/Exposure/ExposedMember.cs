namespace Nestwick.DevTools;

/// <summary>A member of one live instance; of none, if it is static.</summary>
public sealed record ExposedMember(ParentExposedRepresentation Representation, object? Instance)
{
    /// <summary>
    /// The key of its pin in the device store. A settings asset is told apart from others of its class by its address, which names it
    /// the same way in every run.
    /// </summary>
    public string FavoriteKey => $"{Representation.GetFavoriteKey()}_" + Instance switch
    {
        null => "static",
        Component component => component.Exists() ? $"{component.Object.GetHierarchyName()}.{component.GetType().GetSimpleName()}" : "",
        _ when Assets.AddressOf(Instance) is { } address => $"{Instance.GetType().GetSimpleName()}.{address}",
        _ => "",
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
