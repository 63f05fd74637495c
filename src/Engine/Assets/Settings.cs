namespace Nestwick.Engine;

/// <summary>Settings assets: JSON files found by folder and name, which the host may amend as they load.</summary>
public static class Settings
{
    private static readonly List<Action<object>> Amendments = [];

    static Settings() => StaticState.OnReset(Amendments.Clear);

    /// <summary>Answers none when there is no such file.</summary>
    /// <exception cref="ContentException">The file is malformed.</exception>
    public static T? Find<T>(string folder, string name) where T : class
    {
        var address = folder.Length == 0 ? name : $"{folder.TrimEnd('/')}/{name}";
        return Assets.Exists(address) ? Assets.Load<T>(address) : null;
    }

    /// <summary>Some asset of this type that has been loaded already.</summary>
    public static T? FindLoaded<T>() where T : class => Assets.Loaded.OfType<T>().FirstOrDefault();

    /// <summary>Amends every asset of a type, whether it is loaded already or later. Amendments apply in the order given.</summary>
    public static void Configure<T>(Action<T> amend) where T : class
    {
        Amendments.Add(asset =>
        {
            if (asset is T settings)
                amend(settings);
        });
        foreach (var settings in Assets.Loaded.OfType<T>().ToList())
            amend(settings);
    }

    internal static void ApplyTo(object asset)
    {
        foreach (var amend in Amendments)
            amend(asset);
    }
}
