namespace Nestwick.Core;

/// <summary>Which services exist and how they are started.</summary>
[LogEmitter(nameof(ServicesInitializer))]
public sealed class ServicesInitializerSettings
{
    public bool InstantiateServicesOnWake { get; set; } = true;
    public bool InitializeServicesOnWake { get; set; } = true;

    /// <summary>Seconds that each service has, unless it sets its own limit.</summary>
    public int ServiceInitTimeout { get; set; } = 10;

    public bool FailIfOneServiceFails { get; set; }

    /// <summary>Full type names, in registration order.</summary>
    public List<string>? RegisteredServices { get; set; }

    /// <summary>The service type of a list entry, or null. Each project has one namespace, which is also its assembly's name.</summary>
    public static Type? Resolve(string fullName) =>
        fullName.LastIndexOf('.') is > 0 and var dot
        && Type.GetType($"{fullName}, {fullName[..dot]}") is { IsAbstract: false } type
        && type.IsAssignableTo(typeof(IService))
            ? type
            : null;
}
