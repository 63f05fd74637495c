/*
 * Takes one sound at a time through loading, playing and reset. Play first resets whatever was
 * running, sets up the source from the entry, then starts a preloaded clip at once or loads it;
 * both ways end in OnClipReady. OnUpdate watches for the source to fall silent and resets the
 * handler. IsAlive spans the whole run, while _isLoading marks the part in which silence does not
 * yet mean the end.
 */
namespace Nestwick.Presentation;

/// <summary>One reusable source of an <see cref="SfxPlayer"/>. It frees itself when its clip has really played to the end.</summary>
public sealed class AudioClipHandler : Component
{
    private SceneObject? _toFollow;
    private SceneObject? _requester;
    private bool _isLoading;

    public int Id { get; init; } = SfxPlayer.NoHandler;

    /// <summary>The entry last asked for; none after a reset.</summary>
    public AudioClipData? Data { get; private set; }

    /// <summary>Loading, waiting out its delay or playing.</summary>
    public bool IsAlive { get; private set; }

    /// <summary>Counts the requests, so that a caller can tell its own play from a later one under the same id.</summary>
    internal int PlayNumber { get; private set; }

    public AudioSource GetAudioSource() => Object.GetOrAdd<AudioSource>();

    public void SetOutput(AudioMixerGroup mixerGroup) => GetAudioSource().Output = mixerGroup;

    public void Play(AudioClipData data, float volumeModifier = 1) => Play(data, volumeModifier, Vector3.Zero, null);

    public void Play(AudioClipData data, Vector3 position) => Play(data, 1, position, null);

    public void Play(AudioClipData data, SceneObject parent) => Play(data, 1, parent.Position, parent);

    public void UpdateVolume(float volume)
    {
        // The value scales the entry's own volume and replaces the modifier given to Play: an
        // entry at 0.5 updated with 0.4 sounds at 0.2.
        if (Data is not null)
            GetAudioSource().Volume = Data.Volume * volume;
    }

    public void ResetHandler()
    {
        if (!IsAlive)
            return;
        // LoadAsset calls back only while its requester exists, so destroying it keeps a late clip
        // of the dropped request from starting here.
        _requester?.DestroyNow();
        (Data, IsAlive, _toFollow, _requester, _isLoading) = (null, false, null, null, false);
        Object.Active = false;
        Object.Position = Vector3.Zero;
    }

    protected override void OnUpdate()
    {
        // Without the _isLoading check, a source still waiting for its clip would count as
        // finished. If the followed object is gone, the sound plays on where it last was.
        if (IsAlive && !_isLoading && !GetAudioSource().IsPlaying)
            ResetHandler();
        else if (_toFollow.Exists())
            Object.Position = _toFollow.Position;
    }

    protected override void OnDestroy() => IsAlive = false;

    private void Play(AudioClipData data, float volumeModifier, Vector3 position, SceneObject? toFollow)
    {
        ResetHandler();
        Data = data;
        // Raised even if the draw below refuses the request, because the reset has already cut the
        // earlier sound and its caller must no longer match.
        PlayNumber++;
        // With a chance of 25, draws 0 to 25 pass and 26 to 99 are refused, so 26 requests in 100
        // play. A refused one leaves IsAlive false.
        if (data.ChanceToTrigger < Rng.Range(0, 100))
            return;

        (IsAlive, _isLoading, _toFollow) = (true, true, toFollow);
        (Object.Name, Object.Position) = (data.ClipId, position);
        var source = GetAudioSource();
        (source.Loop, source.Priority, source.Volume, source.Pitch) = (data.Loop, data.Priority, data.Volume * volumeModifier, data.Pitch);
        (source.SpatialBlend, source.Spread, source.RollOff) = (data.SpatialBlend, data.Spread3D, data.VolumeCurve3D);
        (source.MinDistance, source.MaxDistance, source.DopplerLevel) = (data.MinDistance3D, data.MaxDistance3D, data.DopplerLevel3D);
        if (data.PreloadedClip is { } clip)
        {
            OnClipReady(clip);
            return;
        }

        // A requester per play bounds the hold on the loaded clip: it ends with this play, not
        // with the reusable handler.
        _requester = new SceneObject("audioRequester");
        _requester.SetParent(Object);
        AddressableAssetsUtility.LoadAsset(data.ReferencedClip, _requester, OnClipReady);
    }

    private void OnClipReady(AudioClip? clip)
    {
        if (clip is null)
        {
            // A failed load frees the handler, which would otherwise stay alive and loading.
            ResetHandler();
            return;
        }

        _isLoading = false;
        // The reset in Play may have left the object inactive, so it is switched on before its
        // source starts.
        Object.Active = true;
        var source = GetAudioSource();
        source.Clip = clip;
        source.Play(Data!.DelayToTrigger);
    }
}
