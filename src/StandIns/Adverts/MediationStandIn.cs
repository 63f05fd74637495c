/*
 * Ties the advert formats together and journals what the game asks of them. The constructor hands
 * itself to each format, which calls back into Record to log and, for full-window adverts, into
 * Card to claim the screen. Settings such as consent and user id are only recorded and alter
 * nothing else here.
 */
namespace Nestwick.StandIns;

/// <summary>The mediation SDK without a network: its adverts are cards that say what they stand in for, and they earn nothing.</summary>
public sealed class MediationStandIn : IMediationSdk, IAudienceNetworkSettings
{
    private readonly Journal _journal = new("mediation");
    private bool _isVerbose;

    public MediationStandIn()
    {
        Interstitials = new FullscreenStandIn(this, isRewarded: false);
        RewardedAds = new FullscreenStandIn(this, isRewarded: true);
        Banners = new BannerStandIn(this);
    }

    public event Action? Initialized;

    public bool IsInitialized { get; private set; }
    public ConsentDialogState ConsentDialogState => ConsentDialogState.Applies;
    public IFullscreenAds Interstitials { get; }
    public IFullscreenAds RewardedAds { get; }
    public IBannerAds Banners { get; }

    /// <summary>The card on the screen; there is room for one.</summary>
    internal AdvertCard? Card { get; set; }

    public void SetUserId(string userId) => Record($"user id {userId}");

    public void SetVerboseLogging(bool isOn) => _isVerbose = isOn;

    /// <summary>
    /// Only the presence of a key is recorded, not its text.
    /// </summary>
    public void SetSdkKey(string sdkKey) => Record(sdkKey.Length == 0 ? "no key" : "key set");

    /// <summary>
    /// The check runs when the delay ends, so two calls made before that still raise Initialized
    /// once.
    /// </summary>
    public void InitializeSdk() => Time.AfterReal(MediationStandInSettings.Instance.InitSeconds, () =>
    {
        if (IsInitialized)
            return;
        // Set before the event, so handlers already see the SDK as initialised.
        IsInitialized = true;
        Record("initialised");
        Initialized?.Invoke();
    });

    /// <summary>
    /// Reading Lines first writes what still waits, so the latest calls are included, as may be
    /// lines from earlier runs.
    /// </summary>
    public void ShowMediationDebugger() => Log.Info($"[{nameof(MediationStandIn)}] {string.Join('\n', _journal.Lines.TakeLast(20))}");

    public void SetDoNotSell(bool doNotSell) => Record($"do not sell {doNotSell}");

    public void SetHasUserConsent(bool hasConsent) => Record($"consent {hasConsent}");

    public void SetDataProcessingOptions(string[] options) => Record($"data processing [{string.Join(',', options)}]");

    public void SetDataProcessingOptions(string[] options, int country, int state) =>
        Record($"data processing [{string.Join(',', options)}] in {country}/{state}");

    /// <summary>
    /// The journal gets every line; verbose logging only adds a copy in the game's log.
    /// </summary>
    internal void Record(string line)
    {
        _journal.Write(line);
        if (_isVerbose)
            Log.Info($"[{nameof(MediationStandIn)}] {line}");
    }
}
