/*
 * Sets up and tears down the audio players and passes requests on to them. AsyncInit takes the
 * shared settings, finds the mixer groups and builds the effect and music players; ResetService
 * disposes of these and clears the fields. In between, effect calls go to Sfx, music calls to
 * Music and category calls to the settings. Callers need no check of their own, since the
 * null-conditional calls drop a request when its target is missing.
 */
namespace Nestwick.Presentation;

/// <summary>
/// Plays the catalogue's music and sound effects at stored volumes. An effect answers the id of its handler, or -1.
/// While the service is not running, nothing plays.
/// </summary>
public sealed class AudioService : IService
{
    internal const string LogId = "AudioService";

    private AudioServiceSettings? _config;
    private VolumeChannel? _master;
    private UpdateRunner? _updateRunner;

    public MusicPlayer? Music { get; private set; }
    public SfxPlayer? Sfx { get; private set; }

    /// <summary>
    /// Without a channel this reads 1, and a value set then is dropped, not kept for the next
    /// start.
    /// </summary>
    public float Volume { get => _master?.Volume ?? 1; set => _master?.Volume = value; }
    public float MusicVolume { get => Music?.Volume ?? 1; set => Music?.Volume = value; }
    public float SfxVolume { get => Sfx?.Volume ?? 1; set => Sfx?.Volume = value; }

    public Task<ServiceInitializationResponse> AsyncInit()
    {
        // Missing settings are answered as a failure before anything is built, whereas a missing
        // mixer group throws.
        if ((_config = AudioServiceSettings.Instance) is not { OutputMixer: var mixer })
            return Task.FromResult(new ServiceInitializationResponse(ServiceStatus.FAILURE, "Config not found"));

        // Lets go of what categories preloaded before this start, so it comes ahead of the rest of
        // the setup.
        _config.Reset();
        _config.AudioService = this;
        _updateRunner = Scenes.Keep(new SceneObject("AudioServiceUpdater")).Add(new UpdateRunner());
        // The groups are looked up together before either player is built, so a missing one throws
        // while no new player exists.
        var (music, effects, master) = (Group("Music"), Group("SFX"), Group("Master"));
        _master = new VolumeChannel(mixer, master.VolumeParameter, "MASTER_VOLUME", floor: 0.001f);
        Sfx = new SfxPlayer(_config, effects);
        // The runner is handed over here, so it has to be created before the music player.
        Music = new MusicPlayer(_config, music, _updateRunner);
        _config.InitializedSettings();
        return Task.FromResult(ServiceInitializationResponse.Success);

        AudioMixerGroup Group(string name) => mixer.FindGroup(name)
            ?? throw new ContentException($"The audio mixer has no group '{name}'.");
    }

    /// <summary>Stops everything. What categories preloaded stays loaded until the next start lets go of it.</summary>
    public void ResetService()
    {
        _config?.AudioService = null;
        // The players are disposed of before the runner is destroyed, so the music player still
        // has its runner while it shuts down. After a reset the fields are null, and a second call
        // does nothing.
        Sfx?.Dispose();
        Music?.Dispose();
        _updateRunner?.Object.DestroyNow();
        (_config, _master, _updateRunner, Sfx, Music) = (null, null, null, null, null);
    }

    public void PlayMusic(ClipId clipId, float fadeInSeconds) => Music?.Play(clipId, fadeInSeconds);

    public void CrossFadeMusic(ClipId clipId, float duration = 0.3f) => Music?.CrossFade(clipId, duration);

    public void StopMusic(float fadeOutSeconds) => Music?.Stop(fadeOutSeconds);

    /// <summary>
    /// The call yields null when Sfx is null, and the fallback turns that into the id that stands
    /// for no handler.
    /// </summary>
    public int PlaySfx(ClipId clipId, float volumeModifier = 1) => Sfx?.Play(clipId, volumeModifier) ?? SfxPlayer.NoHandler;

    public int PlaySfx(ClipId clipId, SceneObject toFollow) => Sfx?.Play(clipId, toFollow) ?? SfxPlayer.NoHandler;

    public int PlaySfx(ClipId clipId, Vector3 at) => Sfx?.Play(clipId, at) ?? SfxPlayer.NoHandler;

    public int PlayGroupSfx(string groupId, float volumeModifier = 1) => Sfx?.PlayGroup(groupId, volumeModifier) ?? SfxPlayer.NoHandler;

    public int PlayGroupSfx(string groupId, SceneObject toFollow) => Sfx?.PlayGroup(groupId, toFollow) ?? SfxPlayer.NoHandler;

    public int PlayGroupSfx(string groupId, Vector3 at) => Sfx?.PlayGroup(groupId, at) ?? SfxPlayer.NoHandler;

    public void StopPlayingSfx(int id) => Sfx?.StopPlaying(id);

    public void StopPlayingAllSfx() => Sfx?.StopPlayingAll();

    public void UpdatePlayingClipVolume(int id, float newVolume) => Sfx?.UpdatePlayingClipVolume(id, newVolume);

    /// <summary>
    /// Without settings the request is dropped and onLoaded is not called, so a caller must not
    /// wait on it then.
    /// </summary>
    public void LoadClipsForCategory(string categoryId, Action? onLoaded = null) => _config?.LoadClipsForCategory(categoryId, onLoaded);

    public void UnloadClipsForCategory(string categoryId) => _config?.UnloadClipsForCategory(categoryId);

    /// <summary>Hosts the music fades, and reports each frame's time step and its own end.</summary>
    public sealed class UpdateRunner : Component
    {
        public event Action<float>? Updated;
        public event Action? OnDestroyed;

        /// <summary>
        /// Passes the time step along, so that a subscriber can advance by elapsed time rather than
        /// by frame count.
        /// </summary>
        protected override void OnUpdate() => Updated?.Invoke(Time.Delta);

        protected override void OnDestroy() => OnDestroyed?.Invoke();
    }
}
