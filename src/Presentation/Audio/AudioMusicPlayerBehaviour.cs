namespace Nestwick.Presentation;

/// <summary>Starts or switches the music, and switches its own object off once other music has replaced it.</summary>
public sealed class AudioMusicPlayerBehaviour : AAudioPlayerBehaviour
{
    private float _fadeLeft;

    public ClipId ClipId { get; init; }
    public float ChangeMusicCrossfadeSeconds { get; init; }
    public float FadeOutSeconds { get; init; }

    /// <summary>Used when there is no music to cross-fade from.</summary>
    public float FadeInSeconds { get; init; }

    public bool Playing { get; private set; }

    private protected override bool HasSound => ClipId.IsValid();

    private bool IsCurrent => ClipId.IsValid() && ClipId == AudioService?.Music?.PlayingClipId;

    public override void Stop()
    {
        if (IsCurrent)
            AudioService?.StopMusic(FadeOutSeconds);
        Playing = false;
    }

    protected override void DoPlay()
    {
        if (AudioService?.Music is not { } music)
            return;
        Playing = true;
        if (music.PlayingClipId.Length == 0)
            music.Play(ClipId, _fadeLeft = FadeInSeconds);
        else
            music.CrossFade(ClipId, _fadeLeft = ChangeMusicCrossfadeSeconds);
    }

    // Late, so that a cross-fade that ends in this very frame has already switched.
    protected override void OnLateUpdate()
    {
        _fadeLeft -= Time.Delta;
        if (_fadeLeft > 0 || !Playing || IsCurrent)
            return;
        Object.Active = false;
        Playing = false;
    }
}
