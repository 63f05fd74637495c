namespace Nestwick.Engine;

/// <summary>The scenes that can be loaded and those that are. Loading and unloading happen at the start of the next frame.</summary>
public static class Scenes
{
    private static readonly Dictionary<string, (int BuildIndex, Func<Task<IEnumerable<SceneObject>>> Build)> Known = [];
    private static readonly List<Scene> LoadedList = [];

    static Scenes()
    {
        Clear();
        StaticState.OnReset(Clear);
    }

    public static event Action<Scene>? SceneLoaded;

    /// <summary>Where objects instantiated without a parent go.</summary>
    public static Scene Active { get; set; } = null!;

    /// <summary>Holds the objects that survive every scene load.</summary>
    public static Scene Kept { get; private set; } = null!;

    /// <summary>In order of loading, after <see cref="Kept"/>.</summary>
    public static IReadOnlyList<Scene> Loaded => LoadedList;

    /// <summary>Makes a scene loadable; <paramref name="build"/> answers its roots. A later registration replaces an earlier one.</summary>
    public static void Register(string name, Func<IEnumerable<SceneObject>> build, int buildIndex = -1) =>
        Known[name] = (buildIndex, () => Task.FromResult(build()));

    /// <summary>For a scene that takes long to work out: <paramref name="prepare"/> runs off the frame, and must touch no object.</summary>
    public static void Register<T>(string name, Func<T> prepare, Func<T, IEnumerable<SceneObject>> build) =>
        Known[name] = (-1, async () => build(await BackgroundWork.Run(prepare)));

    public static bool CanLoad(string name) => Known.ContainsKey(name);

    public static Scene? GetLoaded(string name) => LoadedList.Find(scene => scene.Name == name);

    /// <summary>Lets an object survive scene loads.</summary>
    public static SceneObject Keep(SceneObject root) => Kept.Add(root);

    public static Task<Scene> Load(int buildIndex, bool additive = false) =>
        Load(Known.FirstOrDefault(pair => pair.Value.BuildIndex == buildIndex).Key ?? $"#{buildIndex}", additive);

    /// <summary>Faults, leaving the loaded scenes as they are, when the scene is unknown or cannot be built.</summary>
    public static async Task<Scene> Load(string name, bool additive = false)
    {
        await Time.NextFrame();
        if (!Known.TryGetValue(name, out var known))
            throw new ContentException($"There is no scene '{name}'.");

        var roots = (await known.Build()).ToList();
        var scene = new Scene(name);
        if (!additive)
        {
            foreach (var other in LoadedList.Skip(1).Reverse().ToList())
                UnloadNow(other);
            Active = scene;
        }
        LoadedList.Add(scene);
        scene.Populate(roots);
        SceneLoaded.Raise(scene);
        return scene;
    }

    public static async Task Unload(Scene scene)
    {
        await Time.NextFrame();
        UnloadNow(scene);
    }

    /// <summary>The first <typeparamref name="T"/> in any loaded scene. It walks them all: keep the answer.</summary>
    public static T? Find<T>(bool includeInactive = false) where T : class =>
        Roots(includeInactive).Select(root => root.GetInChildren<T>(includeInactive)).FirstOrDefault(match => match is not null);

    public static List<T> FindAll<T>(bool includeInactive = false) where T : class =>
        [.. Roots(includeInactive).SelectMany(root => root.GetAllInChildren<T>(includeInactive))];

    /// <summary>The object at a path that starts with the name of a root.</summary>
    public static SceneObject? FindByPath(string path, bool includeInactive = false) =>
        LoadedList.Select(scene => SceneObject.FindAmong(scene.RootList, path, includeInactive)).FirstOrDefault(match => match is not null);

    public static IEnumerable<SceneObject> AllObjects(bool includeInactive = false) =>
        Roots(includeInactive).SelectMany(root => root.Descendants(includeInactive));

    private static IEnumerable<SceneObject> Roots(bool includeInactive) =>
        LoadedList.SelectMany(scene => scene.RootList).Where(root => includeInactive || root.Active);

    private static void UnloadNow(Scene scene)
    {
        if (scene == Kept || !LoadedList.Remove(scene))
            return;
        if (Active == scene)
            Active = LoadedList[^1];
        scene.Unload();
    }

    private static void Clear()
    {
        Known.Clear();
        LoadedList.Clear();
        LoadedList.AddRange(Kept = new Scene("Kept"), Active = new Scene("Empty"));
        SceneLoaded = null;
    }
}
