/*
 * Connects the mediation SDK to the ads service. AsyncInit starts SetUp and waits for it up to a
 * limit, after which SetUp goes on by itself. SetUp creates one mechanism per format, initialises
 * the SDK if needed, passes on the consent and only then hands this provider to the service. Load,
 * display and hide calls go straight to the mechanisms, so they must come after CreateMechanisms.
 * What set-up subscribes or creates adds its undo to _tearDown, which ResetService runs.
 */
namespace Nestwick.Ads;

/// <summary>
/// Makes the mediation network the provider of the ads service. Start-up waits only briefly for the SDK: a slow one registers
/// when it is ready, and what is wrong with the set-up goes into the details of a success.
/// </summary>
public sealed class ApplovinProvider : AbstractAdsProvider, IServiceWithDependencies, IServiceTimeoutOverride, IInitSensitiveService
{
    /// <summary>The mediation vendor's id at the consent platform.</summary>
    private const string ConsentVendorId = "cSvxQGuO6";

    /// <summary>
    /// The mechanisms are null until CreateMechanisms has run, and stay so when another provider is
    /// selected.
    /// </summary>
    private InterstitialMechanism _interstitial = null!;
    private RewardedMechanism _rewarded = null!;
    private BannerMechanism _banner = null!;
    private ConsentStorage _consentStorage = null!;
    /// <summary>
    /// The id last given to the SDK. It outlives a reset, as the SDK does, so that an unchanged id
    /// is not sent again.
    /// </summary>
    private string? _sdkUserId;

    /// <summary>Undoes what the set-up has done so far.</summary>
    private Action? _tearDown;

    /// <summary>
    /// Follows the SDK, which stays initialised across resets; it says nothing about loaded ads.
    /// </summary>
    public override bool IsReady => Sdk.IsInitialized;
    public int InitTimeoutDelay => -1;

    private static IMediationSdk Sdk => Facilities.Get<IMediationSdk>();
    private static ServicesManager Services => ServicesManager.Instance;

    public Type[] GetDependencyClasses() =>
    [
        typeof(AdsService), typeof(AnalyticsService), typeof(AnalyticsUserIdService), typeof(ConsentStorage), typeof(DeviceIdService),
        typeof(GDPRManager), typeof(IdfaManager), typeof(TovLogin), typeof(RemoteSettingsService),
    ];

    /// <summary>
    /// Only a missing configuration is answered with a failure; the other provider's case is a
    /// plain success that touches nothing.
    /// </summary>
    public async Task<ServiceInitializationResponse> AsyncInit()
    {
        var ads = Services.Require<AdsService>();
        if (ads.Config.Provider != AdsProviderKind.Mediation)
            return new(ServiceStatus.SUCCESS, "Another provider is selected");
        if (ApplovinMAXConfig.Instance is not { } config)
            return ServiceInitializationResponse.Failure;

        _consentStorage = Services.Require<ConsentStorage>();
        config.InitializeFromConfig(Services.Require<RemoteSettingsService>());

        List<string> issues = [];
        // SetUp runs synchronously up to its wait for the SDK, so missing ids are in the list
        // before the time limit starts. It needs the background handler because it may fail after
        // this method has returned.
        var setUp = SetUp(ads, config, issues);
        setUp.HandleBackgroundException();
        // Seconds: the default 2 plus a splash timeout of 3 gives 5, passed on as 5000
        // milliseconds. A sum of zero or less skips the wait and notes no timeout.
        var limit = config.InitWaitTimeoutSeconds + ads.Config.SplashScreenAdsLoadingTimeout;
        if (limit > 0 && !await setUp.EndsWithin((int)(limit * 1000)))
            issues.Add("SDK_INIT_TIMEOUT");
        // Set only if SetUp has failed by now; a task wraps its error, hence the inner one. A
        // later failure cannot reach this response.
        if (setUp.Exception?.InnerException is { } error)
            issues.Add($"AppLovin MAX failed to initialize, we just won't display ads. {error.Message}");
        return issues.Count == 0 ? ServiceInitializationResponse.Success : new(ServiceStatus.SUCCESS, string.Join(", ", issues));
    }

    public void ResetService()
    {
        // Undo steps run in the order they were added. A set-up still waiting for the SDK is
        // answered false here and ends without registering. Clearing the list keeps a second reset
        // from repeating them.
        _tearDown.Raise();
        _tearDown = null;
    }

    public override bool IsInterstitialReady() => _interstitial.IsReady();
    public override bool IsRewardedReady() => _rewarded.IsReady();
    public override bool IsBannerReady() => _banner.IsReady();
    public override bool IsInterstitialIdSetup() => _interstitial.IsSetup();
    public override bool IsRewardedIdSetup() => _rewarded.IsSetup();
    public override bool IsBannerIdSetup() => _banner.IsSetup();
    public override Task<AdResponse> LoadInterstitial() => _interstitial.Load();
    public override Task<AdResponse> LoadRewarded() => _rewarded.Load();
    public override Task<AdResponse> LoadBanner() => _banner.Load();
    public override Task<AdResponse> DisplayInterstitial() => _interstitial.Display();
    public override Task<AdResponse> DisplayRewarded() => _rewarded.Display();
    public override Task<AdResponse> DisplayBanner() => _banner.Display();
    public override Task<AdResponse> HideBanner() => _banner.Hide();

    public override AbstractAdMechanism GetAdMechanism(AD_TYPE adType) => adType switch
    {
        AD_TYPE.REWARDED => _rewarded,
        AD_TYPE.INTERSTITIAL => _interstitial,
        AD_TYPE.BANNER => _banner,
        _ => throw new ArgumentOutOfRangeException(nameof(adType), adType, null),
    };

    /// <summary>
    /// Runs once in set-up and again at each change of consent. Under TCF v2 the vendor's own
    /// consent decides, in other modes the one for in-app monetisation.
    /// </summary>
    public void SetUserConsent()
    {
        var hasConsent = _consentStorage.ConsentMode == ConsentModeType.TcfV2
            ? _consentStorage.GetConsent(ConsentVendorId)
            : _consentStorage.GetConsent(ConsentKeys.InAppMonetisation);
        // Sent for both answers, so that a later consent replaces the limit set by an earlier
        // refusal.
        AudienceNetwork.SetDataProcessingOptions(hasConsent ? [] : [AudienceNetwork.LimitedDataUse]);
        // An unknown state counts like one where the dialog applies: the answer is still passed
        // on.
        if (Sdk.ConsentDialogState != ConsentDialogState.DoesNotApply)
            Sdk.SetHasUserConsent(hasConsent);
    }

    private async Task SetUp(AdsService ads, ApplovinMAXConfig config, List<string> issues)
    {
        NoteMissingUnit(ads.Config.HasBanner, config.BannerId, "Banner");
        NoteMissingUnit(ads.Config.HasInterstitials, config.InterstitialVideoId, "Interstitial");
        NoteMissingUnit(ads.Config.HasRewarded, config.RewardedVideoId, "Rewarded");
        SetUserId(issues);
        // Created before the SDK is initialised, so their callbacks are already subscribed when it
        // starts.
        CreateMechanisms(ads.Config, config);
        // An SDK that is already initialised, as after a reset, needs no wait. False means that a
        // reset came, so nothing below may subscribe or register.
        if (!Sdk.IsInitialized && !await InitializeSdk(config))
            return;

        _consentStorage.OnUserConsentChanged += SetUserConsent;
        _tearDown += () => _consentStorage.OnUserConsentChanged -= SetUserConsent;
        // Consent goes to the SDK before the service gets this provider, so that ads requested
        // through the service come after it.
        SetUserConsent();
        _tearDown += Scenes.Keep(new SceneObject(nameof(ApplovinCommand)).With(new ApplovinCommand())).Destroy;
        ads.DefineAdProvider(this).HandleBackgroundException();

        void NoteMissingUnit(bool isSwitchedOn, string adUnitId, string format)
        {
            if (isSwitchedOn && adUnitId.Length == 0)
                issues.Add($"{format} Id is missing");
        }
    }

    /// <summary>
    /// Joins six parts in a fixed order. A missing one leaves its place empty, so the others keep
    /// their positions: without device id and auth id the result looks like "u||v|d||g". Missing
    /// parts are also noted as issues, except the version and Device.Id, which are not checked.
    /// </summary>
    private void SetUserId(List<string> issues)
    {
        var login = Services.Require<TovLogin>();
        var userId = string.Join('|',
            Expected(Services.Require<AnalyticsUserIdService>().UserId, "User Id not found."),
            Expected(Services.Require<DeviceIdService>().DeviceIdentifier, "Tovrik device Id not found."),
            ApplicationIdStatic.Version,
            Device.Id,
            Expected(login.GetAuthID(), "TovLogin Auth Id not found."),
            Expected(login.GetSocialIdThirdParty("GooglePlay"), "Third party Login Id not found."));
        if (userId != _sdkUserId)
            Sdk.SetUserId(_sdkUserId = userId);

        string? Expected(string? id, string issue)
        {
            if (string.IsNullOrEmpty(id))
                issues.Add(issue);
            return id;
        }
    }

    /// <summary>
    /// Each set-up makes new mechanisms. Their constructors subscribe to events of an SDK that
    /// outlives a reset, so without the disposals below old mechanisms would go on handling and
    /// reporting callbacks. An empty ad unit id is allowed: the mechanism then reports itself as
    /// not set up.
    /// </summary>
    private void CreateMechanisms(AdsConfig ads, ApplovinMAXConfig config)
    {
        var analytics = new SdkAdsAnalyticsController("AppLovinMAX", Services.Require<AnalyticsService>());
        _interstitial = new(Sdk.Interstitials, analytics, config.InterstitialVideoId);
        _rewarded = new(Sdk.RewardedAds, analytics, config.RewardedVideoId, ads.DelayToRewardUser);
        _banner = new(Sdk.Banners, analytics, config.BannerId, ads.BannerPosition);
        _tearDown += _interstitial.Dispose;
        _tearDown += _rewarded.Dispose;
        _tearDown += _banner.Dispose;
    }

    /// <summary>False when a reset came first.</summary>
    private Task<bool> InitializeSdk(ApplovinMAXConfig config)
    {
        var initialized = new TaskCompletionSource<bool>();
        // Subscribed before the start below, so that the event cannot be missed even if it is
        // raised during that call.
        Sdk.Initialized += OnInitialized;
        _tearDown += () =>
        {
            Sdk.Initialized -= OnInitialized;
            // Releases a SetUp that would otherwise wait forever. After a normal start the task is
            // already complete, and this does nothing.
            initialized.TrySetResult(false);
        };
        Sdk.SetVerboseLogging(config.DisplayIntegrationHelper);
        Sdk.SetSdkKey(config.SdkKey);
        Sdk.InitializeSdk();
        return initialized.Task;

        void OnInitialized()
        {
            Sdk.Initialized -= OnInitialized;
            if (config.DisplayIntegrationHelper)
                Sdk.ShowMediationDebugger();
            // Stands before the result is set, because SetUp may resume inside SetResult and go on
            // to register the provider.
            Sdk.SetDoNotSell(false);
            initialized.SetResult(true);
        }
    }
}
