/*
 * Chooses a consent provider when the services start, and shows its popup then and on later
 * requests. AsyncInit builds the API client, lets StartProvider settle on a provider that the
 * remote configuration allows, and then awaits ShowPopUp, which brackets the provider's popup with
 * interaction events and reports. The provider holds the dialogue, the storage holds the answers,
 * and SendUserConsent passes the stored answers on to the backend. AsyncInit must have run before
 * the other methods, as it sets the fields they use.
 */
namespace Nestwick.Analytics;

/// <summary>Asks for consent. It finishes starting only once the player has answered, so whatever depends on it knows the answer.</summary>
public sealed class GDPRManager : IServiceWithDependencies, IServiceTimeoutOverride, IUserInteractiveService, IInitSensitiveService
{
    private ConsentStorage _storage = null!;
    private GdprConsentClient _client = null!;
    private AGdprProvider _provider = null!;

    /// <summary>None in a test flow, which shows nothing to report.</summary>
    private GdprAnalytics? _analytics;

    /// <summary>
    /// Set once the configured provider fails its Init; both popup events carry it.
    /// </summary>
    private bool _isFallback;

    public event Action? OnUserInteractionStart;
    public event Action? OnUserInteractionEnd;
    public event Action? OnUserConsentChanged;

    public int InitTimeoutDelay => -1;

    public Type[] GetDependencyClasses() =>
    [
        typeof(AnalyticsService), typeof(ApplicationIdService), typeof(ConsentStorage), typeof(DataCacheLocal),
        typeof(OnlineCheckerService), typeof(RemoteSettingsService),
    ];

    public async Task<ServiceInitializationResponse> AsyncInit()
    {
        var services = ServicesManager.Instance;
        var analytics = services.Require<AnalyticsService>();
        _storage = services.Require<ConsentStorage>();
        _client = new GdprConsentClient(analytics, services.Require<ApplicationIdService>(), services.Require<DataCacheLocal>());

        var config = RemoteSettingsHandler.GetConfig(services.Require<RemoteSettingsService>());
        // One stored answer, even a refusal, is enough to take the regular path: a map holding a
        // single 0 has a count of 1.
        if (config.consentTestFlow != ConsentTestFlow.Regular && !_storage.HasAnyConsent())
        {
            _provider = new OverrideConsentProvider(this, _storage, config.consentTestFlow);
            await _provider.Init();
            return ServiceInitializationResponse.Success;
        }

        await StartProvider(config);
        // Must follow StartProvider: the reporter keeps the provider it is given, and a fallback
        // replaces the first one.
        _analytics = new GdprAnalytics(analytics, _provider);
        await ShowPopUp(GdprAnalytics.ANALYTICS_LOCATION_FIRST_OPEN, firstOpen: true);
        return ServiceInitializationResponse.Success;
    }

    public void ResetService()
    {
    }

    /// <summary>Completes when the popup has closed. A first-open popup is shown only while the provider needs one.</summary>
    public async Task ShowPopUp(string location, bool firstOpen = false)
    {
        if (firstOpen && !await _provider.NeedsFirstPopup())
            return;

        _analytics?.DisplayPopup(location, _isFallback);
        OnUserInteractionStart.Raise();
        try
        {
            await (firstOpen ? _provider.ShowFirstOpenPopup() : _provider.ShowPopup(location));
        }
        finally
        {
            // Raised even when the popup throws, so that each start has its end; the exception
            // then skips the close report.
            OnUserInteractionEnd.Raise();
        }
        _analytics?.ClosePopup(location, _isFallback);
    }

    /// <summary>For a provider that has just stored answers. A failed upload is not retried: the next one carries every answer.</summary>
    public void SendUserConsent(string language)
    {
        // A string from an earlier TcfV2 display stays in storage, so the mode decides whether it
        // belongs to these answers.
        var tcfString = _storage.ConsentMode == ConsentModeType.TcfV2 ? _storage.TcfV2Consent : null;
        _ = _client.SendData(_storage.GetJson(), _provider.ProviderName, _provider.NoticeId, _provider.NoticeVersion, language, tcfString);
        OnUserConsentChanged.Raise();
    }

    private async Task StartProvider(GdprRemoteConfig config)
    {
        // A second AsyncInit reuses an in-house provider that already exists.
        _provider = config.useTovrikCmp
            ? _provider as TovrikGdprProvider ?? new TovrikGdprProvider(this, _storage)
            : new UserCentricsProvider(this, _storage, ServicesManager.Instance.Require<OnlineCheckerService>(), config);
        if (await _provider.Init())
            return;

        _isFallback = true;
        if (config.useTovrikCmp)
            throw new InvalidOperationException("TovrikGdprProvider failed to init.");
        // Constructing it also switches the storage to its mode, so answers are read from and
        // merged into that mode's map from here on.
        _provider = new TovrikGdprProvider(this, _storage);
        await _provider.Init();
    }
}
