/*
 * Asks the shared audio settings to load the listed categories and later to unload them, by
 * default as the component is enabled and disabled. The _loaded flag pairs the two, so a repeated
 * Load or an Unload without a Load does nothing.
 */
namespace Nestwick.Presentation;

/// <summary>Keeps categories of the audio catalogue preloaded while it is enabled. It needs no running service.</summary>
public sealed class AudioClipsCategoryLoader : Component
{
    private bool _loaded;

    public IReadOnlyList<string> CategoriesToLoad { get; init; } = [];
    public bool LoadOnEnable { get; init; } = true;
    public bool UnloadOnDisable { get; init; } = true;

    public void Load()
    {
        // Without a catalogue _loaded stays false, so a later call can still load.
        if (_loaded || AudioServiceSettings.Instance is not { } catalogue)
            return;
        _loaded = true;
        foreach (var category in CategoriesToLoad)
            catalogue.LoadClipsForCategory(category);
    }

    public void Unload()
    {
        if (!_loaded || AudioServiceSettings.Instance is not { } catalogue)
            return;
        _loaded = false;
        foreach (var category in CategoriesToLoad)
            catalogue.UnloadClipsForCategory(category);
    }

    protected override void OnEnable()
    {
        if (LoadOnEnable)
            Load();
    }

    protected override void OnDisable()
    {
        if (UnloadOnDisable)
            Unload();
    }
}
