using System.Text.Json;

namespace Nestwick.Engine;

/// <summary>
/// Everything authored, by address: what code has registered, the JSON file <c>content/{address}.json</c>, or the picture
/// <c>content/{address}.svg</c>. An address answers the same instance for the whole run.
/// </summary>
public static class Assets
{
    private static readonly Dictionary<string, Func<object>> Registered = [];
    private static readonly Dictionary<string, object> Cache = [];
    private static readonly List<(string Address, Type Type)> ReferenceList = [];

    static Assets() => StaticState.OnReset(() =>
    {
        Registered.Clear();
        Cache.Clear();
        ReferenceList.Clear();
        OpenHandles = 0;
    });

    public static string ContentFolder { get; internal set; } = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Handles acquired and not yet released.</summary>
    public static int OpenHandles { get; internal set; }

    public static IEnumerable<string> RegisteredAddresses => Registered.Keys;

    /// <summary>Every address named by the files read so far, so that a check can follow them all. It grows as they are followed.</summary>
    public static IReadOnlyList<(string Address, Type Type)> References => ReferenceList;

    public static IEnumerable<object> Loaded => Cache.Values;

    /// <summary>The address that a loaded asset was loaded from; none for anything else. It walks every loaded asset.</summary>
    public static string? AddressOf(object asset) => Cache.FirstOrDefault(pair => pair.Value == asset).Key;

    /// <summary><paramref name="create"/> runs on first use. A later registration replaces an earlier one, or a file.</summary>
    public static void Register(string address, Func<object> create)
    {
        Registered[address] = create;
        Cache.Remove(address);
    }

    public static void RegisterTemplate(string address, Func<SceneObject> build) => Register(address, () => new Template(build));

    public static void RegisterTemplate<T>(string address, Func<SceneObject> build) where T : class =>
        Register(address, () => new Template<T>(build));

    public static bool Exists(string address) =>
        Registered.ContainsKey(address) || Cache.ContainsKey(address)
        || File.Exists(PathOf(address + ".json")) || File.Exists(PathOf(address + ".svg"));

    /// <exception cref="ContentException">There is no such asset, it is of another type, or its file is malformed.</exception>
    public static T Load<T>(string address) where T : class => (T)Load(address, typeof(T));

    /// <inheritdoc cref="Load{T}"/>
    public static object Load(string address, Type type)
    {
        if (!Cache.TryGetValue(address, out var asset))
        {
            Cache[address] = asset = Create(address, type);
            Settings.ApplyTo(asset);
        }
        return type.IsInstanceOfType(asset) ? asset : throw new ContentException($"'{address}' is a {asset.GetType()}, not a {type}.");
    }

    public static AssetHandle<T> Acquire<T>(string address) where T : class => new(address);

    /// <summary>The addresses of the JSON files in a folder and below it, in a stable order.</summary>
    public static IEnumerable<string> FilesIn(string folder) => !Directory.Exists(PathOf(folder))
        ? []
        : Directory.EnumerateFiles(PathOf(folder), "*.json", SearchOption.AllDirectories)
            .Select(file => Path.ChangeExtension(Path.GetRelativePath(ContentFolder, file), null).Replace('\\', '/'))
            .Order(StringComparer.Ordinal);

    /// <summary>Where a shipped file lies, for those that are read as they are.</summary>
    public static string PathOf(string relativePath) => Path.Combine(ContentFolder, relativePath);

    internal static void NoteReference(string address, Type type)
    {
        lock (ReferenceList)
        {
            if (!ReferenceList.Contains((address, type)))
                ReferenceList.Add((address, type));
        }
    }

    private static object Create(string address, Type type)
    {
        if (Registered.TryGetValue(address, out var create))
            return create();
        if (File.Exists(PathOf(address + ".svg")))
            return new SvgSprite(address);

        var file = address + ".json";
        if (!File.Exists(PathOf(file)))
            throw new ContentException($"There is no asset '{address}'.");
        if (type == typeof(object))
            throw new ContentException($"{file} can only be read as the type that it holds.");
        try
        {
            return JsonSerializer.Deserialize(File.ReadAllBytes(PathOf(file)), type, Json.Authored)
                ?? throw new JsonException("It is empty.");
        }
        catch (JsonException error)
        {
            throw new ContentException($"{file}, line {error.LineNumber + 1}, field {error.Path}: {error.Message}", error);
        }
    }
}
