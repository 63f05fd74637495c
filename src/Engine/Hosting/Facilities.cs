namespace Nestwick.Engine;

/// <summary>What the program's surroundings supply, by interface: outside SDKs and device facilities, or their stand-ins.</summary>
public static class Facilities
{
    private static readonly Dictionary<Type, object> Provided = [];

    static Facilities() => StaticState.OnReset(Provided.Clear);

    /// <summary>A later provider of the same interface replaces an earlier one.</summary>
    public static void Provide<T>(T facility) where T : class => Provided[typeof(T)] = facility;

    public static T? Find<T>() where T : class => Provided.GetValueOrDefault(typeof(T)) as T;

    public static T Get<T>() where T : class => Find<T>() ?? throw new InvalidOperationException($"Nothing provides {typeof(T).Name}.");
}
