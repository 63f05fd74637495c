namespace Nestwick.Core;

/// <summary>A settings asset that wants to know when it has become the single instance.</summary>
public interface ISettingsAssetSingleton
{
    void OnInit();
}

/// <summary>Settings with one instance, found by the name of their type. Without an asset they have their default values.</summary>
public abstract class SettingsAssetSingleton<T> : ISettingsAssetSingleton where T : class, ISettingsAssetSingleton, new()
{
    private static T? _instance;

    static SettingsAssetSingleton() => StaticState.OnReset(() => _instance = null);

    /// <summary>Assigning replaces the instance without calling <see cref="OnInit"/>.</summary>
    public static T Instance
    {
        get
        {
            if (_instance is null)
            {
                var name = typeof(T).Name;
                _instance = Find(name) ?? Settings.FindLoaded<T>() ?? Find("CarapelData/" + name) ?? new();
                _instance.OnInit();
            }

            return _instance;
        }
        set => _instance = value;
    }

    public static void CreateCurrentInstance() => _ = Instance;

    public static string GetFilename() => typeof(T).Name + ".asset";

    public abstract void OnInit();

    private static T? Find(string address)
    {
        try
        {
            return Settings.Find<T>("", address);
        }
        catch (ContentException)
        {
            // An asset of another type that happens to have the same name.
            return null;
        }
    }
}
