/*
 * Wraps the callbacks of the consent SDK in tasks and stores what the player answers for each
 * vendor. Init starts the SDK once; if that fails, a TC string stored earlier still lets the
 * provider count as started. Both show methods go through ShowLayer, which starts the SDK again if
 * needed, waits for the layer to close, fetches the TC string and hands both to SetUserConsent.
 * The last response is kept for the analytics parameters of the closed popup.
 */
namespace Nestwick.Analytics;

/// <summary>Leaves the dialogue to the consent platform, and stores its answer per vendor with its TCF v2 string.</summary>
public sealed class UserCentricsProvider(
    GDPRManager manager, ConsentStorage storage, OnlineCheckerService onlineChecker, GdprRemoteConfig config)
    : AGdprProvider(manager, storage, ConsentModeType.TcfV2)
{
    public const long InitTimeoutMilliseconds = 5000;

    private readonly IUsercentricsSdk _sdk = Facilities.Get<IUsercentricsSdk>();
    /// <summary>
    /// Keeps the first start, finished or not, so repeated calls of Init share one outcome, even a
    /// failed one.
    /// </summary>
    private Task<bool>? _init;
    /// <summary>
    /// Both are set in OnReady. Init can answer true while the SDK is not ready, so its result must
    /// not be taken for this flag.
    /// </summary>
    private bool _isSdkReady, _shouldShowFirstPopup;
    private ConsentResponse? _lastResponse;

    public override string ProviderName => "UserCentrics";

    public override Task<bool> Init() => _init ??= Start();

    /// <summary>
    /// Stays false until the SDK has reported that consent must be collected, and so also when only
    /// a stored answer carried the start.
    /// </summary>
    public override Task<bool> NeedsFirstPopup() => Task.FromResult(_shouldShowFirstPopup);

    public override Task ShowFirstOpenPopup() =>
        ShowLayer(onDismiss => _sdk.ShowFirstLayer(UserCentricsPopupUI.GetBannerSettings(config), onDismiss));

    public override Task ShowPopup(string location) => ShowLayer(_sdk.ShowSecondLayer);

    public override IEnumerable<Dictionary<string, object?>> AppendClosePopupAnalyticsParameters(Dictionary<string, object?> parameters)
    {
        // Before a layer has been closed in this run there is nothing to report, even if older
        // answers are stored.
        if (_lastResponse is not { } response)
            yield break;

        foreach (var consent in response.Consents)
        {
            // The same dictionary is filled again for each vendor, so a caller that keeps the
            // items must copy them.
            AppendAnalyticsParameters(parameters);
            parameters[GdprAnalytics.ANALYTICS_ATTRIBUTE_VENDOR_ID] = consent.TemplateId;
            parameters[GdprAnalytics.ANALYTICS_ATTRIBUTE_VENDOR_NAME] = consent.DataProcessor;
            parameters[GdprAnalytics.ANALYTICS_CONSENT_TYPE] = response.UserInteraction;
            parameters[GdprAnalytics.ANALYTICS_ATTRIBUTE_CONSENT_GIVEN] = consent.Status;
            parameters[GdprAnalytics.ANALYTICS_ATTRIBUTE_VENDOR_VERSION] = consent.Version;
            parameters[GdprAnalytics.ANALYTICS_ATTRIBUTE_IS_ESSENTIAL] = consent.IsEssential;
            yield return parameters;
        }
    }

    /// <summary>With the answer of an earlier launch, the provider can work without the platform.</summary>
    public bool EnsureConsentErrorCase(string errorMessage)
    {
        // A stored TC string turns the failure into a success, and then the error is not logged.
        if (!string.IsNullOrEmpty(ConsentStorage.TcfV2Consent))
            return true;
        TovLog.Error($"UserCentricsProvider.Init: {errorMessage}");
        return false;
    }

    public void SetUserConsent(string tcfString, IEnumerable<ServiceConsent> consents)
    {
        Dictionary<string, int> answers = [];
        foreach (var consent in consents)
        {
            // Essential outranks the status: an essential vendor with Status false is still stored
            // as Mandatory.
            var answer = consent.IsEssential ? Consent.Mandatory : consent.Status ? Consent.Accepted : Consent.Declined;
            // The first entry of a vendor wins; a second with the same TemplateId is logged and
            // dropped instead of throwing.
            if (!answers.TryAdd(consent.TemplateId, (int)answer))
                Log.Info($"Couldn't add {consent.TemplateId} to consentMap");
        }

        // The TC string and the vendor answers are both stored before the manager is told to send.
        ConsentStorage.SetTcfV2Consent(tcfString);
        ConsentStorage.FromDictionary(answers);
        GdprManager.SendUserConsent(_sdk.DefaultLanguage);
    }

    private async Task<bool> Start()
    {
        NoticeId = config.userCentricsNoticeId;
        // No error means success without a look at the storage; otherwise the stored TC string
        // decides.
        return await StartSdk() is not { } error || EnsureConsentErrorCase(error);
    }

    /// <summary>Answers why the SDK is not ready, or nothing when it is.</summary>
    private async Task<string?> StartSdk()
    {
        // Checked first, so that an offline start fails at once and does not wait for the SDK.
        if (!await onlineChecker.IsOnline())
            return "Client is offline and no consent data found.";

        // Completed by whichever callback comes first. TrySetResult ignores a later one, where
        // SetResult would throw.
        var outcome = new TaskCompletionSource<string?>();
        var options = new UsercentricsOptions(
            config.userCentricsNoticeId, InitTimeoutMilliseconds, DebugMode: false, ConsentMediation: false,
            DisableSystemBackButton: true, UserCentricsPopupUI.BrandColor, NetworkMode.World);
        _sdk.Initialize(options, OnReady, error => outcome.TrySetResult(error));
        return await outcome.Task;

        // The fields are set before the task completes, so code that waits for the start sees them
        // filled.
        void OnReady(bool shouldCollectConsent)
        {
            (_isSdkReady, _shouldShowFirstPopup, NoticeVersion) = (true, shouldCollectConsent, _sdk.SettingsVersion);
            outcome.TrySetResult(null);
        }
    }

    /// <summary>
    /// A failed start here throws to the caller of the show method and leaves the result kept by
    /// Init unchanged.
    /// </summary>
    private async Task ShowLayer(Action<Action<ConsentResponse>> show)
    {
        // After a start without the platform, its SDK would never answer.
        if (!_isSdkReady && await StartSdk() is { } error)
            throw new InvalidOperationException($"The consent platform cannot be shown: {error}");

        var dismissed = new TaskCompletionSource<ConsentResponse>();
        show(response => dismissed.TrySetResult(response));
        // Kept before the TC string is awaited, so the analytics can read the response even if the
        // steps below fail.
        var answer = _lastResponse = await dismissed.Task;

        var tcfData = new TaskCompletionSource<string>();
        _sdk.GetTcfData(tcString => tcfData.TrySetResult(tcString));
        SetUserConsent(await tcfData.Task, answer.Consents);
    }
}
