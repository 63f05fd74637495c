/*
 * Routes the sounds through Play, which checks the player's mute setting before starting a source.
 * Gold collecting and eating have extra switches of their own, held only in memory, and are
 * checked before Play is reached. Sounds with several variants go through PlayOneOf, which picks a
 * source and varies its pitch. Other code reaches the controller through Instance, which is null
 * until one has woken.
 */
namespace Nestwick.Game;

/// <summary>Plays the game's sounds, unless the player has muted them. The first one to wake serves the whole scene.</summary>
public sealed class AudioController : Component
{
    public const string ALL_MUTED_CACHE_KEY = "user_data_AudioController_AllMuted";

    static AudioController() => StaticState.OnReset(() => Instance = null);

    /// <summary>
    /// Reading goes through OrNull, so a controller that no longer exists counts as none and the
    /// next to wake can take over.
    /// </summary>
    public static AudioController? Instance { get => field.OrNull(); private set; }

    public required AudioSource NeutralClick { get; init; }
    public required AudioSource CantClick { get; init; }
    public required AudioSource SimpleLowClick { get; init; }
    public required AudioSource SimpleMediumClick { get; init; }
    public required AudioSource WinTrumpet { get; init; }
    public required IReadOnlyList<AudioSource> GoldUsage { get; init; }
    public required IReadOnlyList<AudioSource> GoldCollect { get; init; }
    public required IReadOnlyList<AudioSource> EatingNoise { get; init; }

    public bool EatingNoiseMuted { get; set; }
    public bool GoldMuted { get; set; }

    /// <summary>The player's choice, kept on the device.</summary>
    public bool AllMuted
    {
        get => Save.GetBool(ALL_MUTED_CACHE_KEY, false);
        set => Save.SetBool(ALL_MUTED_CACHE_KEY, value, saveOnline: false, saveNow: false);
    }

    private DataCache Save => field ??= ServicesManager.Instance.Require<DataCache>();

    /// <summary>
    /// Stops later sounds from starting; one already playing runs on, since the setting is read
    /// only in Play.
    /// </summary>
    public void MuteAll() => AllMuted = true;

    public void UnmuteAll() => AllMuted = false;

    public void PlayNeutralClick() => Play(NeutralClick);

    public void PlayCantClick() => Play(CantClick);

    public void PlaySimpleLowClick() => Play(SimpleLowClick);

    public void PlaySimpleMediumClick() => Play(SimpleMediumClick);

    public void PlayWinTrumpet() => Play(WinTrumpet);

    public void PlayGoldUsage() => PlayOneOf(GoldUsage, 0.9f, 1.1f);

    /// <summary>
    /// GoldMuted silences collecting but not PlayGoldUsage.
    /// </summary>
    public void PlayGoldCollect()
    {
        if (!GoldMuted)
            PlayOneOf(GoldCollect, 0.95f, 1.05f);
    }

    public void PlayEatingNoise()
    {
        // The range lies well above the others, so this noise plays at nearly double pitch.
        if (!EatingNoiseMuted)
            PlayOneOf(EatingNoise, 1.8f, 1.9f);
    }

    /// <summary>Plays a screen's own sound under the same mute switch.</summary>
    public void Play(AudioSource source)
    {
        if (!AllMuted)
            source.Play();
    }

    /// <summary>The jingle of a large sum.</summary>
    public void PlayWindfall()
    {
        // Layers one usage sound with two separately picked collect sounds; while GoldMuted is set
        // only the first is heard.
        PlayGoldUsage();
        PlayGoldCollect();
        PlayGoldCollect();
    }

    protected override void OnWake()
    {
        // A later controller only logs the warning: it stays alive and can still play its own
        // sources, but Instance keeps pointing to the first.
        if (Instance is null)
            Instance = this;
        else
            Log.Warning("Instance of AudioController already exist !");
    }

    /// <summary>
    /// The list must hold at least one source to pick from. The pitch stays on the source until its
    /// next pick, and is set before playing so that the sound starts with it.
    /// </summary>
    private void PlayOneOf(IReadOnlyList<AudioSource> sources, float minPitch, float maxPitch)
    {
        var source = Rng.Pick(sources);
        source.Pitch = Rng.Range(minPitch, maxPitch);
        Play(source);
    }
}
