/*
 * Gates the game's ad requests and wires up what answers them. AsyncInit resolves the services and
 * the config, and leaves the analytics and rule set controllers null when ads must stay off.
 * DefineAdProvider needs both, so it has to come after AsyncInit; it builds three format
 * controllers around one context and starts the first loads, now or once online. Show and hide
 * calls then pass through Serve, which reaches a controller only while the provider is ready and
 * the format is switched on. ResetService stops the controllers and forgets the provider, which
 * closes that gate again.
 */
namespace Nestwick.Ads;

/// <summary>
/// The game's one door to advertising. It serves once a provider has registered; until then, and for a format that is switched off,
/// requests answer <see cref="AD_STATUS.FAILURE_DEFINITE"/> at once. Other answers come on the main thread, on a later frame.
/// </summary>
public sealed partial class AdsService : IServiceWithDependencies, IServiceTimeoutOverride
{
    private AdsAnalyticsController? _analyticsController;
    private GameTimerService _gameTimer = null!;
    private MainThreadExecutor _executor = null!;
    private OnlineCheckerService? _onlineChecker;
    private AbstractAdsProvider? _provider;

    public AdsConfig Config { get; private set; } = null!;

    /// <summary>None on a device where ads are disabled.</summary>
    public RuleSetController? RuleSetController { get; set; }

    /// <summary>
    /// The three controllers are null until DefineAdProvider runs, and each further provider
    /// replaces them, so a reference kept from before points to a stopped controller.
    /// </summary>
    public BannerAdController? BannerAdController { get; private set; }
    public InterstitialAdController? InterstitialAdController { get; private set; }
    public RewardedAdController? RewardedAdController { get; private set; }
    public bool IsAdServiceReady => _provider is { IsReady: true };
    public int InitTimeoutDelay => -1;

    /// <summary>
    /// Initialize requires these same six, so a service added there belongs in this list too.
    /// </summary>
    public Type[] GetDependencyClasses() =>
    [
        typeof(AnalyticsService), typeof(DataCacheLocal), typeof(GameTimerService), typeof(MainThreadExecutor),
        typeof(OnlineCheckerService), typeof(RemoteSettingsService),
    ];

    public Task<ServiceInitializationResponse> AsyncInit() => Task.FromResult(Initialize(ServicesManager.Instance));

    public void ResetService()
    {
        // Withdraws the pending first load before the provider goes. Should the callback run all
        // the same, LoadAdsOnStart finds no provider and returns.
        _onlineChecker?.CancelDoWhenOnline(OnOnlineStatus);
        DropProvider();
    }

    /// <summary>Serves from this provider, in place of any earlier one, and preloads once online. Ignored where ads are disabled.</summary>
    public async Task DefineAdProvider(AbstractAdsProvider adsProvider)
    {
        // The first two are null before initialization, after a missing config and on a low tier
        // device with ads disabled. Passing this test also means that Config is set, which the
        // code below relies on.
        if (_analyticsController is null || RuleSetController is null || _onlineChecker is null)
            return;

        // Must run before the properties are overwritten, because it stops the old controllers
        // through them.
        DropProvider();
        _provider = RuleSetController.AdsProvider = adsProvider;
        var context = new AdControllerContext(Config, adsProvider, _analyticsController, RuleSetController, _gameTimer, _executor);
        BannerAdController = new(context);
        InterstitialAdController = new(context);
        // Takes the interstitial controller as an argument, so it has to be built after it.
        RewardedAdController = new(context, InterstitialAdController);

        // ResetService may run during this wait. The offline branch therefore tests the provider
        // again before it registers a callback, and the online branch leaves that test to
        // LoadAdsOnStart.
        if (await _onlineChecker.IsOnline())
            await LoadAdsOnStart();
        else if (_provider is not null)
            _onlineChecker.DoWhenOnline(OnOnlineStatus);
    }

    /// <summary>
    /// The readiness test comes first because the controllers exist only once a provider has been
    /// defined.
    /// </summary>
    public bool IsAdReady(AD_TYPE adType) => IsAdServiceReady && ControllerOf(adType).IsAdReady();

    /// <summary>Whether the format's rules allow a display now.</summary>
    public bool CanDisplay(AD_TYPE adType) => IsAdServiceReady && ControllerOf(adType).AreRuleSetsValid();

    /// <summary>
    /// Tells whether the format is set up, not whether an ad can be shown now: IsReady is not
    /// asked. The provider test comes first because Config may still be null without one.
    /// </summary>
    public bool HasBanner() => _provider is not null && Config.HasBanner && _provider.IsBannerIdSetup();

    public bool HasInterstitials() => _provider is not null && Config.HasInterstitials && _provider.IsInterstitialIdSetup();

    public bool HasRewarded() => _provider is not null && Config.HasRewarded && _provider.IsRewardedIdSetup();

    /// <inheritdoc cref="ShowInterstitial"/>
    public Task<AD_STATUS> ShowBanner(
        string location = "", string funnelId = "", IReadOnlyDictionary<string, object?>? analyticsContext = null,
        IReadOnlyList<IValidator>? rulesToUse = null) =>
        Serve(AD_TYPE.BANNER, () => BannerAdController!.SafelyDisplayAd(
            new AdData(location, AD_TYPE.BANNER, ACTION.DISPLAY, funnelId, analyticsContext, forceShouldDisplay: false), rulesToUse));

    public Task<AD_STATUS> HideBanner() => Serve(AD_TYPE.BANNER, () => BannerAdController!.CloseAd());

    /// <param name="analyticsContext">Added to every analytics event of the request.</param>
    /// <param name="rulesToUse">When not empty, asked instead of the format's own rules.</param>
    public Task<AD_STATUS> ShowInterstitial(
        string location, string funnelId = "", IReadOnlyDictionary<string, object?>? analyticsContext = null,
        IReadOnlyList<IValidator>? rulesToUse = null) =>
        Serve(AD_TYPE.INTERSTITIAL, () => InterstitialAdController!.SafelyDisplayAd(
            new AdData(location, AD_TYPE.INTERSTITIAL, ACTION.DISPLAY, funnelId, analyticsContext, forceShouldDisplay: false), rulesToUse));

    /// <summary>Shows an interstitial without asking the rules.</summary>
    public Task<AD_STATUS> ForceShowInterstitial(
        string location, string funnelId = "", IReadOnlyDictionary<string, object?>? analyticsContext = null) =>
        Serve(AD_TYPE.INTERSTITIAL, () => InterstitialAdController!.SafelyDisplayAd(
            new AdData(location, AD_TYPE.INTERSTITIAL, ACTION.DISPLAY, funnelId, analyticsContext, forceShouldDisplay: true)));

    /// <param name="adData">From <see cref="SendRewardedButtonImpression"/>, so that impression and display share one funnel.</param>
    /// <param name="rewardedCallBack">Called on the main thread when the reward was earned.</param>
    public Task<AD_STATUS> ShowRewarded(AdData adData, Action? rewardedCallBack = null, IReadOnlyList<IValidator>? rulesToUse = null) =>
        Serve(AD_TYPE.REWARDED, () => RewardedAdController!.ShowRewarded(adData, rewardedCallBack, rulesToUse));

    /// <summary>Reports that a rewarded button was shown, and answers the record to hand to <see cref="ShowRewarded"/>.</summary>
    public AdData SendRewardedButtonImpression(
        string location, bool rewardedButtonInteractable, string funnelId = "",
        IReadOnlyDictionary<string, object?>? analyticsContext = null)
    {
        // The record is made and returned even where ads are off and no event is sent, so the
        // caller has one to hand on in either case.
        var adData = AdData.ForImpression(location, rewardedButtonInteractable, funnelId, analyticsContext);
        _analyticsController?.SendAdEvent(adData);
        return adData;
    }

    private ServiceInitializationResponse Initialize(ServicesManager services)
    {
        var analytics = services.Require<AnalyticsService>();
        _gameTimer = services.Require<GameTimerService>();
        _executor = services.Require<MainThreadExecutor>();
        // Both controllers are cleared next, ahead of the early returns, so that a repeated
        // initialization that ends in one of them cannot leave old controllers for
        // DefineAdProvider to accept.
        _onlineChecker = services.Require<OnlineCheckerService>();
        (_analyticsController, RuleSetController) = (null, null);
        if (AdsConfig.Instance is not { } config)
            return new(ServiceStatus.FAILURE, "AdsService is not correctly configured");

        Config = config;
        // Has to precede the low tier test, because the remote section can overwrite
        // DisableAdsForLowTierDevices.
        config.InitializeFromRemoteSettings(services.Require<RemoteSettingsService>());

        // With 1800 MB, "android-28" is low, since it is under 2000 MB and below level 30, while
        // "android-30" is not.
        var isLowTier = DeviceTier.IsLow(Device.MemoryMb, Device.OperatingSystem);
        analytics.SetUserProperty("is_low_tier_device", isLowTier);
        // Counts as a success, so callers cannot tell from the status that ads are off; the null
        // RuleSetController shows it.
        if (isLowTier && config.DisableAdsForLowTierDevices)
            return new(ServiceStatus.SUCCESS, "Disabled on this low tier device");

        _analyticsController = new AdsAnalyticsController(analytics, services.Require<DataCacheLocal>());
        RuleSetController = new RuleSetController(config, _gameTimer);
        return ServiceInitializationResponse.Success;
    }

    /// <summary>
    /// The stopped controllers stay in their properties. Clearing the provider is what keeps
    /// requests from them, as IsAdServiceReady turns false.
    /// </summary>
    private void DropProvider()
    {
        BannerAdController?.Stop();
        InterstitialAdController?.Stop();
        RewardedAdController?.Stop();
        _provider = null;
    }

    /// <summary>
    /// A callback has nobody to await it, so a failure is passed to the background handler.
    /// </summary>
    private void OnOnlineStatus() => LoadAdsOnStart().HandleBackgroundException();

    private async Task LoadAdsOnStart()
    {
        if (_provider is not { } provider)
            return;

        // The loads are started one after another without waiting in between, so they can overlap,
        // and a format without an id is left out.
        List<Task> loads = [];
        if (provider.IsInterstitialIdSetup())
            loads.Add(InterstitialAdController!.LoadAd());
        if (provider.IsRewardedIdSetup())
            loads.Add(RewardedAdController!.LoadAd());
        if (provider.IsBannerIdSetup())
            loads.Add(BannerAdController!.LoadAd());

        // With no ids set up the list is empty and this task is complete at once.
        var all = Task.WhenAll(loads);
        // Attached to the combined task itself, so that a load failing after the bounded wait
        // below has ended is still observed.
        all.HandleBackgroundException();
        // The setting is in seconds and the wait in milliseconds: 2.5 becomes 2500.
        await all.EndsWithin((int)(Config.SplashScreenAdsLoadingTimeout * 1000));
    }

    /// <summary>
    /// Call it only behind IsAdServiceReady, as both callers do; before a provider is defined it
    /// would answer null despite its return type.
    /// </summary>
    private AdController ControllerOf(AD_TYPE adType) => adType switch
    {
        AD_TYPE.REWARDED => RewardedAdController!,
        AD_TYPE.INTERSTITIAL => InterstitialAdController!,
        AD_TYPE.BANNER => BannerAdController!,
        AD_TYPE.CROSS_PROMOTION => throw new NotSupportedException("Cross promotion not supported yet"),
        _ => throw new ArgumentOutOfRangeException(nameof(adType), adType, null),
    };

    /// <summary>
    /// The request comes as a delegate so that its controller is not touched until both tests have
    /// passed; the callers' null-forgiving access depends on that. A refused request never reaches
    /// the executor.
    /// </summary>
    private async Task<AD_STATUS> Serve(AD_TYPE adType, Func<Task<AdResponse>> request) =>
        IsAdServiceReady && Config.IsSwitchedOn(adType) ? (await _executor.RunTask(request())).Status : AD_STATUS.FAILURE_DEFINITE;
}
