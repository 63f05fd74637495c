namespace Nestwick.Ads;

/// <summary>
/// The base of every button that offers a reward for an ad. It is interactable while an ad is ready, and reports one impression
/// each time it is shown, whose funnel the ad then continues.
/// </summary>
public abstract class ARewardedButton : Component
{
    /// <summary>One for every button: an offer reports its impression in the middle of the game.</summary>
    private static readonly IReadOnlyDictionary<string, object?> NoContext = new Dictionary<string, object?>();

    private AdData? _adData;
    private bool _followsRewarded, _followsInterstitial;

    /// <summary>A click has started an ad.</summary>
    public event Action? Clicked;

    /// <summary>The button has become interactable, or has ceased to be.</summary>
    public event Action<bool>? StateChanged;

    public event Action<AD_STATUS>? AdEnded;

    /// <summary>Where in the game the offer is made, for analytics.</summary>
    public string Location { get; set; } = "";

    /// <summary>Unless given, the button on the same object.</summary>
    public Button RewardedButton { get => field ??= Object.Require<Button>(); init; }

    /// <summary>Without the service the button just stays grey.</summary>
    private static AdsService? Ads => ServicesManager.Instance.TryGetService(out AdsService? ads) ? ads : null;

    /// <summary>Does nothing while the last impression is still to be followed by an ad.</summary>
    public void SendRewardedButtonImpression() =>
        _adData ??= Ads?.SendRewardedButtonImpression(Location, GetRewardedButtonInteractability(), "", GetContext());

    public void ResetAdData() => _adData = null;

    // Listening for the whole life, rather than from each enable, lets the button show itself without a handler to make or combine.
    protected sealed override void OnWake()
    {
        AdsService.OnRewardedLoaded += OnRewardedLoaded;
        AdsService.OnRewardedClosed += OnRewardedClosed;
        AdsService.OnInterstitialLoaded += OnInterstitialLoaded;
        AdsService.OnInterstitialClosed += OnInterstitialClosed;
        OnCreated();
    }

    protected sealed override void OnEnable() => OnEnabled();

    protected sealed override void OnDisable() => OnDisabled();

    protected sealed override void OnDestroy()
    {
        AdsService.OnRewardedLoaded -= OnRewardedLoaded;
        AdsService.OnRewardedClosed -= OnRewardedClosed;
        AdsService.OnInterstitialLoaded -= OnInterstitialLoaded;
        AdsService.OnInterstitialClosed -= OnInterstitialClosed;
    }

    protected virtual void OnCreated() => RewardedButton.Clicked += OnButtonClick;

    protected virtual void OnEnabled()
    {
        SendRewardedButtonImpression();
        SubscribeRewardedAdStateEvents();
        SetRewardedButtonInteractability();
    }

    protected virtual void OnDisabled()
    {
        ResetAdData();
        UnSubscribeRewardedAdStateEvents();
    }

    /// <summary>From now on, the button follows the adverts' loading and closing.</summary>
    protected virtual void SubscribeRewardedAdStateEvents() =>
        (_followsRewarded, _followsInterstitial) = (true, Ads is { Config.EnableFallingToInterstitial: true });

    protected virtual void UnSubscribeRewardedAdStateEvents() => (_followsRewarded, _followsInterstitial) = (false, false);

    protected virtual bool GetRewardedButtonInteractability() => RewardedButton.Interactable;

    protected virtual void SetRewardedButtonInteractability()
    {
        var before = GetRewardedButtonInteractability();
        RewardedButton.Interactable = Ads?.IsAdReady(AD_TYPE.REWARDED) ?? false;
        if (RewardedButton.Interactable != before)
            StateChanged?.Invoke(RewardedButton.Interactable);
    }

    /// <summary>
    /// Only the widget's interactable flag refuses a click. A click while this button's ad runs requests another, which the
    /// format's spam rule folds into the running one or starts anew.
    /// </summary>
    protected virtual void OnButtonClick()
    {
        if (GetRewardedButtonInteractability() && Ads is { } ads)
            ShowAd(ads).HandleBackgroundException();
    }

    protected virtual void OnRewardedAdStarted() { }

    /// <summary>Runs for every outcome, even on a button hidden meanwhile. Pay on <see cref="AD_STATUS.SUCCESS_REWARD"/> only.</summary>
    protected virtual void OnRewardedAdEnded(AD_STATUS status) { }

    /// <summary>Added to the analytics of the impression and its ad, which copy it.</summary>
    protected virtual IReadOnlyDictionary<string, object?> GetContext() => NoContext;

    private async Task ShowAd(AdsService ads)
    {
        SendRewardedButtonImpression();

        // Held here, because a listener may hide the button, which drops its record.
        var adData = _adData!;
        AD_STATUS status;
        try
        {
            Clicked.Raise();
            OnRewardedAdStarted();
            status = await ads.ShowRewarded(adData);
        }
        finally
        {
            ResetAdData();
        }

        AdEnded.Raise(status);
        OnRewardedAdEnded(status);
    }

    private void OnRewardedLoaded(AdResponse response) => Follow(_followsRewarded);
    private void OnRewardedClosed(string location, AdResponse response) => Follow(_followsRewarded);
    private void OnInterstitialLoaded(AdResponse response) => Follow(_followsInterstitial);
    private void OnInterstitialClosed(string location, AdResponse response) => Follow(_followsInterstitial);

    private void Follow(bool follows)
    {
        if (follows)
            SetRewardedButtonInteractability();
    }
}
