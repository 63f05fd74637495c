/*
 * Subscribes to events and in-app purchases and passes them to a GameAnalyticsWrapper, which
 * queues the SDK calls for the next frame. Consent does not filter items here: it only switches
 * submission in the SDK, at start and on each change.
 */
namespace Nestwick.Analytics;

/// <summary>Forwards events and purchases to GameAnalytics, which submits them only while the player consents.</summary>
public sealed class GameAnalyticsProvider : IServiceWithDependencies
{
    public const string VendorId = "bQTbuxnTb";

    private AnalyticsService? _analytics;
    private ConsentStorage? _consent;
    private GameAnalyticsWrapper _wrapper = null!;

    public Type[] GetDependencyClasses() => [typeof(AnalyticsService), typeof(ConsentStorage), typeof(MainThreadExecutor)];

    public Task<ServiceInitializationResponse> AsyncInit()
    {
        var services = ServicesManager.Instance;
        (_analytics, _consent) = (services.Require<AnalyticsService>(), services.Require<ConsentStorage>());
        _wrapper = new GameAnalyticsWrapper(services.Require<MainThreadExecutor>());
        // Queued before the consent call below; the order matters, since the SDK should be started
        // before submission is switched.
        _wrapper.Initialize();
        _analytics.OnEvent += SendEvent;
        _analytics.OnIapRevenue += SendIapRevenue;
        _consent.OnUserConsentChanged += UpdateUserConsent;
        UpdateUserConsent();
        return Task.FromResult(ServiceInitializationResponse.Success);
    }

    public void ResetService()
    {
        _analytics?.OnEvent -= SendEvent;
        _analytics?.OnIapRevenue -= SendIapRevenue;
        _consent?.OnUserConsentChanged -= UpdateUserConsent;
    }

    /// <summary>
    /// Under TcfV2 the answer for this vendor decides; in any other mode the general third-party
    /// analytics consent does.
    /// </summary>
    private void UpdateUserConsent() => _wrapper.SetEnabledEventSubmission(_consent!.ConsentMode == ConsentModeType.TcfV2
        ? _consent.GetConsent(VendorId)
        : _consent.GetConsent(ConsentKeys.ThirdPartyAnalytics));

    private void SendEvent(UserEvent item)
    {
        // An event without a key is logged and dropped, so the code that raised it gets no
        // exception.
        if (string.IsNullOrEmpty(item.Key))
            Log.Exception(new ArgumentException("UserEvent key is null or empty."));
        else
            _wrapper.NewDesignEvent(item);
    }

    /// <summary>
    /// The amount is sent in hundredths: 19.99 becomes 1999. Rounding comes before the cast because
    /// a product just below 1999 would otherwise be cut to 1998.
    /// </summary>
    private void SendIapRevenue(IapRevenueEvent item) =>
        _wrapper.NewBusinessEvent(item.Currency, (int)Math.Round(item.Price * 100), "IAP", item.ProductId, item.Location);
}
