namespace Nestwick.Presentation;

/// <summary>Plays one piece of music at a time, with linear fades. A new request cancels the fade that is under way.</summary>
[LogEmitter(AudioService.LogId)]
public sealed class MusicPlayer(AudioServiceSettings settings, AudioMixerGroup outputGroup, AudioService.UpdateRunner updateRunner)
    : IDisposable
{
    private readonly VolumeChannel _channel = new(settings.OutputMixer, outputGroup.VolumeParameter, "MUSIC_VOLUME", floor: 0.0001f);
    private readonly AudioSource _source = Scenes.Keep(new SceneObject("MusicPlayer")).Add(new AudioSource { Output = outputGroup });
    private AudioClipData? _playingClip;
    private SceneObject? _requester;
    private bool _isLoading;

    public float Volume { get => _channel.Volume; set => _channel.Volume = value; }

    /// <summary>The current music from the moment it is asked for; empty when there is none.</summary>
    public string PlayingClipId => _playingClip?.ClipId ?? "";

    public bool IsPlaying => _source.IsPlaying;

    /// <summary>How far the current music is faded in, from 0 to 1.</summary>
    private float Level
    {
        get;
        set => _source.Volume = (field = value) * (_playingClip?.Volume ?? 0);
    }

    /// <summary>
    /// Switches without a fade. Music that is playing already is left as it is. A switch ends a fade under way, whose end would
    /// otherwise stop the new music.
    /// </summary>
    public void Play(ClipId clipId)
    {
        if (!IsCurrent(clipId))
            Play(clipId, 0);
    }

    public void Play(ClipId clipId, float fadeInSeconds) => Run(FadeIn(clipId, fadeInSeconds));

    public void Stop(float fadeOutTime) => Run(FadeOut(fadeOutTime));

    /// <summary>
    /// Fades out over the first half of the time and in over the second; music still loading is let start first. With nothing to
    /// fade out, a track that has ended or could not load included, it fades in over all of it.
    /// </summary>
    public void CrossFade(ClipId clipId, float duration) => Run(CrossFadeSteps(clipId, duration));

    public void UpdateSourceTimer(float time) => _source.Playhead = time;

    public void Dispose()
    {
        updateRunner.StopAllRoutines();
        Silence();
        _source.Object.DestroyNow();
    }

    private bool IsCurrent(ClipId clipId) => IsPlaying && clipId == PlayingClipId;

    private void Run(IEnumerable<Wait> steps)
    {
        if (!updateRunner.Exists() || !_source.Exists())
            return;
        updateRunner.StopAllRoutines();
        updateRunner.StartRoutine(steps.GetEnumerator());
    }

    private IEnumerable<Wait> FadeIn(ClipId clipId, float seconds)
    {
        if (!IsCurrent(clipId))
            Load(clipId);
        Level = seconds > 0 ? 0 : 1;
        while (_isLoading)
            yield return Wait.NextFrame;
        while (Level < 1 && IsPlaying)
        {
            yield return Wait.NextFrame;
            Level = Math.Min(Level + Time.Delta / seconds, 1);
        }
    }

    private IEnumerable<Wait> CrossFadeSteps(ClipId clipId, float duration)
    {
        while (_isLoading)
            yield return Wait.NextFrame;
        foreach (var step in IsPlaying ? FadeOut(duration / 2).Concat(FadeIn(clipId, duration / 2)) : FadeIn(clipId, duration))
            yield return step;
    }

    /// <summary>From the music's full volume down, once it plays: music still loading starts first, and without music it waits.</summary>
    private IEnumerable<Wait> FadeOut(float seconds)
    {
        while (!IsPlaying)
            yield return Wait.NextFrame;
        for (var remaining = seconds; remaining > 0; remaining -= Time.Delta)
        {
            Level = remaining / seconds;
            yield return Wait.NextFrame;
        }

        Silence();
    }

    private void Load(ClipId clipId)
    {
        Silence();
        if (settings.GetClipById(clipId) is not { } entry)
        {
            TovLog.Error(AudioService.LogId, $"Clip not found: {clipId}");
            return;
        }

        (_playingClip, _isLoading) = (entry, true);
        _requester = Scenes.Keep(new SceneObject("audioRequester"));
        AddressableAssetsUtility.LoadAsset(entry.ReferencedClip, _requester, clip =>
        {
            (_isLoading, _source.Clip, _source.Loop, _source.Pitch) = (false, clip, entry.Loop, entry.Pitch);
            _source.Play();
        });
    }

    private void Silence()
    {
        _source.Stop();
        _playingClip?.ReleasePreload();
        _requester?.DestroyNow();
        (_playingClip, _requester, _isLoading) = (null, null, false);
    }
}
