/*
 * Play requests end in Start, which looks the clip up in the settings, takes the first handler
 * that is not alive, or adds one, and returns its id for later stop and volume calls. Group
 * requests first ask the settings for a clip id. The settings must have indexed their clips
 * through InitializedSettings beforehand, or lookups fail and yield NoHandler.
 */
namespace Nestwick.Presentation;

/// <summary>
/// Plays sound effects on a pool of handlers. A handler's id is its place in the pool, and is handed out again once it is free.
/// </summary>
[LogEmitter(AudioService.LogId)]
public sealed class SfxPlayer : IDisposable
{
    /// <summary>
    /// Lies outside the pool, so handing it to StopPlaying or UpdatePlayingClipVolume finds no
    /// handler and does nothing.
    /// </summary>
    public const int NoHandler = -1;

    private const int InitialHandlers = 10;
    /// <summary>
    /// Above 0 because the channel takes a logarithm: 0.0001 becomes 20 * log10(0.0001) = -80 dB,
    /// while 0 would give minus infinity.
    /// </summary>
    private const float Quietest = 0.0001f;

    private readonly List<AudioClipHandler> _handlers = [];
    private readonly AudioServiceSettings _settings;
    private readonly AudioMixerGroup _output;
    private readonly VolumeChannel _channel;

    public SfxPlayer(AudioServiceSettings serviceSettings, AudioMixerGroup outputGroup)
    {
        (_settings, _output) = (serviceSettings, outputGroup);
        _channel = new VolumeChannel(serviceSettings.OutputMixer, outputGroup.VolumeParameter, "SFX_VOLUME", Quietest);
        while (_handlers.Count < InitialHandlers)
            AddHandler();
    }

    public float Volume { get => _channel.Volume; set => _channel.Volume = value; }

    public int Play(ClipId clipId, float clipVolume = 1) => Start(clipId, (handler, data) => handler.Play(data, clipVolume));

    public int Play(ClipId clipId, SceneObject toFollow) => Start(clipId, (handler, data) => handler.Play(data, toFollow));

    public int Play(ClipId clipId, Vector3 at) => Start(clipId, (handler, data) => handler.Play(data, at));

    /// <summary>
    /// An unknown group returns NoHandler without the error that Start logs for an unknown clip.
    /// </summary>
    public int PlayGroup(string groupId, float clipVolume = 1) =>
        _settings.GetClipByGroupId(groupId) is { } id ? Play(id, clipVolume) : NoHandler;

    public int PlayGroup(string groupId, SceneObject toFollow) =>
        _settings.GetClipByGroupId(groupId) is { } id ? Play(id, toFollow) : NoHandler;

    public int PlayGroup(string groupId, Vector3 at) => _settings.GetClipByGroupId(groupId) is { } id ? Play(id, at) : NoHandler;

    public void StopPlaying(int id) => GetAudioClipHandlerById(id)?.ResetHandler();

    public void StopPlaying(AudioClipHandler handler) => handler.ResetHandler();

    public void StopPlayingAll() => _handlers.ForEach(StopPlaying);

    public void UpdatePlayingClipVolume(int id, float newVolume) =>
        GetAudioClipHandlerById(id)?.UpdateVolume(Math.Clamp(newVolume, Quietest, 1));

    public AudioClipHandler? GetAudioClipHandlerById(int handlerId) => _handlers.ElementAtOrDefault(handlerId);

    public void Dispose()
    {
        _handlers.ForEach(handler => handler.Object.DestroyNow());
        _handlers.Clear();
    }

    private int Start(ClipId clipId, Action<AudioClipHandler, AudioClipData> play)
    {
        if (_settings.GetClipById(clipId) is not { } data)
        {
            TovLog.Error(AudioService.LogId, $"Clip not found : {clipId}");
            return NoHandler;
        }

        // The pool grows rather than cutting a sound off: with ten handlers alive, the next
        // request adds an eleventh, whose id is 10.
        var handler = _handlers.Find(handler => !handler.IsAlive) ?? AddHandler();
        play(handler, data);
        return handler.Id;
    }

    private AudioClipHandler AddHandler()
    {
        // The count is read before the handler joins the list, so the id equals its index.
        // GetAudioClipHandlerById relies on that; removing or reordering single handlers would
        // break it.
        var handler = Scenes.Keep(new SceneObject("sfx_handler")).Add(new AudioClipHandler { Id = _handlers.Count });
        handler.SetOutput(_output);
        _handlers.Add(handler);
        return handler;
    }
}
