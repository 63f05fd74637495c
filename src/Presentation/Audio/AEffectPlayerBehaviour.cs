namespace Nestwick.Presentation;

/// <summary>Plays sound effects, and can stop or turn down the last one, but never a later sound that took over its handler.</summary>
public abstract class AEffectPlayerBehaviour : AAudioPlayerBehaviour
{
    private AudioClipHandler? _handler;
    private int _playNumber;
    private float _localVolume = 1;

    public bool PlayAtThisPosition { get; init; }

    /// <summary>Wins over <see cref="PlayAtThisPosition"/>.</summary>
    public bool PlayFollowingThis { get; init; }

    /// <summary>Reaches only the sound that is playing; the next one starts at its own volume.</summary>
    public float Volume { get => _localVolume; set => UpdatePlayingClipVolume(value); }

    private AudioClipHandler? OwnHandler => _handler.Exists() && _handler.PlayNumber == _playNumber ? _handler : null;

    public void UpdatePlayingClipVolume(float volume)
    {
        _localVolume = Math.Clamp(volume, 0, 1);
        if (OwnHandler is { } handler)
            AudioService?.UpdatePlayingClipVolume(handler.Id, volume);
    }

    public override void Stop()
    {
        OwnHandler?.ResetHandler();
        _handler = null;
    }

    protected override void DoPlay()
    {
        if (AudioService?.Sfx is not { } player)
            return;
        _handler = player.GetAudioClipHandlerById(PlayOn(player));
        _playNumber = _handler?.PlayNumber ?? 0;
    }

    private protected abstract int PlayOn(SfxPlayer player);
}

/// <summary>Plays one sound effect.</summary>
public sealed class AudioSfxPlayerBehaviour : AEffectPlayerBehaviour
{
    public ClipId ClipId { get; init; }

    private protected override bool HasSound => ClipId.IsValid();

    private protected override int PlayOn(SfxPlayer player) =>
        PlayFollowingThis ? player.Play(ClipId, Object) : PlayAtThisPosition ? player.Play(ClipId, Object.Position) : player.Play(ClipId);
}

/// <summary>Plays the next clip of a group.</summary>
public sealed class AudioGroupSfxPlayerBehaviour : AEffectPlayerBehaviour
{
    public string GroupId { get; init; } = "";

    private protected override bool HasSound => GroupId.Length > 0;

    private protected override int PlayOn(SfxPlayer player) =>
        PlayFollowingThis ? player.PlayGroup(GroupId, Object)
        : PlayAtThisPosition ? player.PlayGroup(GroupId, Object.Position)
        : player.PlayGroup(GroupId);
}
