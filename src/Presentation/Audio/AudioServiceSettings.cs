using System.Text.Json.Serialization;

namespace Nestwick.Presentation;

/// <summary>The audio catalogue: the mixer, the clips by category, and the groups.</summary>
public sealed class AudioServiceSettings
{
    private readonly HashSet<string> _categoriesLoaded = [];
    private readonly Dictionary<string, AudioGroup> _groupsById = [];
    private readonly Dictionary<string, AudioClipData> _clipsById = [];

    public static AudioServiceSettings? Instance =>
        ConfigGetter.GetConfigOrCreateInEditor<AudioServiceSettings>("TovrikServices/Audio", "Audio service");

    /// <summary>Needs the groups "Master", "Music" and "SFX", exposed as "masterVolume", "musicVolume" and "sfxVolume".</summary>
    public AudioMixer OutputMixer { get; set; } = new();

    public IReadOnlyList<AudioCategory> Categories { get; set; } = [];
    public IReadOnlyList<AudioGroup> AudioGroups { get; set; } = [];

    /// <summary>The running service, if any.</summary>
    [JsonIgnore]
    public AudioService? AudioService { get; internal set; }

    private IEnumerable<AudioClipData> Clips => Categories.SelectMany(category => category.Clips);

    /// <summary>Indexes the groups and clips. A repeated group id throws; of a repeated clip id, the first entry stays.</summary>
    public void InitializedSettings()
    {
        _groupsById.Clear();
        _clipsById.Clear();
        foreach (var group in AudioGroups)
            _groupsById.Add(group.Id, group);
        foreach (var clip in Clips)
        {
            if (!_clipsById.TryAdd(clip.ClipId, clip))
                Log.Error($"You're trying to add the audioData {clip.ClipId} which already exist in another category");
        }
    }

    /// <summary>Releases every preload and lets go of the service.</summary>
    public void Reset()
    {
        foreach (var clip in Clips)
            clip.ReleasePreload();
        _categoriesLoaded.Clear();
        AudioService = null;
    }

    public void SetMasterVolume(float volume) => AudioService?.Volume = volume;

    public void SetMusicVolume(float volume) => AudioService?.MusicVolume = volume;

    public void SetSfxVolume(float volume) => AudioService?.SfxVolume = volume;

    public List<string> GetAllClips() => [.. Clips.Select(clip => clip.ClipId)];

    public AudioClipData? GetClipById(ClipId clipId) => _clipsById.GetValueOrDefault(clipId.Id ?? "");

    public ClipId? GetClipByGroupId(string groupId) => _groupsById.GetValueOrDefault(groupId)?.GetNextClip();

    public AudioCategory? GetCategoryById(string categoryId) => Categories.FirstOrDefault(category => category.Id == categoryId);

    /// <summary>Preloads a category's clips. The callback runs whatever the outcome.</summary>
    public void LoadClipsForCategory(string categoryId, Action? onLoaded = null) => Load(categoryId, onLoaded).HandleBackgroundException();

    /// <summary>Releases a category's clips, also while they are still loading.</summary>
    public void UnloadClipsForCategory(string categoryId)
    {
        if (GetCategoryById(categoryId) is not { } category)
            Log.Warning($"Tried to unload a category that doesn't exist: {categoryId}");
        else if (_categoriesLoaded.Remove(categoryId) || category.Clips.Exists(clip => clip.IsPreloading))
            category.Clips.ForEach(clip => clip.ReleasePreload());
        else
            Log.Warning($"Trying to unload a non loaded category: {categoryId}");
    }

    private async Task Load(string categoryId, Action? onLoaded)
    {
        if (GetCategoryById(categoryId) is not { } category)
        {
            Log.Error($"Tried to load a category that doesn't exist: {categoryId}");
        }
        else if (_categoriesLoaded.Contains(categoryId))
        {
            Log.Warning($"Trying to load an already loaded category: {categoryId}");
        }
        else
        {
            var loads = category.Clips.ConvertAll(clip => clip.Preload());
            foreach (var load in loads)
                await load.Task;
            if (loads.Count == 0 || loads.Exists(load => !load.IsReleased))
                _categoriesLoaded.Add(categoryId);
        }

        onLoaded?.Invoke();
    }
}
