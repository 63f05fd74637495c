namespace Nestwick.Engine;

/// <summary>Settings assets: JSON files found by folder and name, which the host may amend as they load.</summary>
public static class Settings
{
    private static readonly List<Action<object>> Amendments = [];

    /// <summary>Settings are looked up on every frame: each address is written once.</summary>
    private static readonly Dictionary<(string Folder, string Name), string> Addresses = [];

    static Settings() => StaticState.OnReset(() =>
    {
        Amendments.Clear();
        lock (Addresses)
            Addresses.Clear();
    });

    /// <summary>Answers none when there is no such file.</summary>
    /// <exception cref="ContentException">The file is malformed.</exception>
    public static T? Find<T>(string folder, string name) where T : class
    {
        var address = AddressOf(folder, name);
        return Assets.Exists(address) ? Assets.Load<T>(address) : null;
    }

    private static string AddressOf(string folder, string name)
    {
        lock (Addresses)
        {
            if (!Addresses.TryGetValue((folder, name), out var address))
                Addresses[(folder, name)] = address = folder.Length == 0 ? name : $"{folder.TrimEnd('/')}/{name}";
            return address;
        }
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
