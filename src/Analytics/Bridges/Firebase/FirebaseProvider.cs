using System.Text.RegularExpressions;

namespace Nestwick.Analytics;

/// <summary>Forwards events, conversions and revenue to Firebase Analytics. Items wait for the dependency check, or die with it.</summary>
public sealed partial class FirebaseProvider : IServiceWithDependencies, IInitSensitiveService
{
    public const int ParametersLimit = 25;

    private AnalyticsService? _analytics;
    private FirebaseInitializerService _initializer = null!;

    private static IFirebaseAnalytics Sdk => Facilities.Get<IFirebaseAnalytics>();

    [GeneratedRegex(@"\W")]
    private static partial Regex NonWordRegexp { get; }

    [GeneratedRegex(@"^\d")]
    private static partial Regex StartWithNumberRegexp { get; }

    public Type[] GetDependencyClasses() => [typeof(AnalyticsService), typeof(FirebaseInitializerService)];

    public Task<ServiceInitializationResponse> AsyncInit()
    {
        _analytics = ServicesManager.Instance.Require<AnalyticsService>();
        _initializer = ServicesManager.Instance.Require<FirebaseInitializerService>();
        _analytics.OnEvent += SendEvent;
        _analytics.OnIapRevenue += SendIapRevenue;
        _analytics.OnAdRevenue += SendAdRevenue;
        _analytics.OnConversionEvent += SendConversionEvent;
        InitializeFirebase().HandleBackgroundException();
        return Task.FromResult(ServiceInitializationResponse.Success);
    }

    public void ResetService()
    {
        _analytics?.OnEvent -= SendEvent;
        _analytics?.OnIapRevenue -= SendIapRevenue;
        _analytics?.OnAdRevenue -= SendAdRevenue;
        _analytics?.OnConversionEvent -= SendConversionEvent;
    }

    private static string CleanEventName(string name)
    {
        var clean = NonWordRegexp.Replace(name, "_");
        return StartWithNumberRegexp.IsMatch(clean) ? $"event_{clean}" : clean;
    }

    private static FirebaseParameter ValueOf(UserEvent item) => new("value", (double)item.EventValue);

    private static FirebaseParameter[] ConvertIntoFirebaseParameters(UserEvent item) =>
        [ValueOf(item), .. item.Parameters.Take(ParametersLimit - 1).Select(pair => new FirebaseParameter(pair.Key, pair.Value))];

    private async Task InitializeFirebase()
    {
        if (await _initializer.StatusTask != ServiceInitializationResponse.Success)
            return;
        Sdk.SetAnalyticsCollectionEnabled(true);
        Sdk.SetConsent(Enum.GetValues<FirebaseConsentType>().ToDictionary(type => type, _ => true));
    }

    private void SendEvent(UserEvent item) => Forward(CleanEventName(item.Key), ConvertIntoFirebaseParameters(item));

    private void SendConversionEvent(ConversionEvent item) => Forward(CleanEventName(item.EventName), ConvertIntoFirebaseParameters(item));

    private void SendAdRevenue(AdRevenueEvent item) => Forward("custom_ad_impression",
    [
        new("ad_platform", item.MediationName), new("ad_source", item.NetworkName), new("ad_unit_name", item.AdUnitIdentifier),
        new("ad_format", item.Placement), new("currency", item.Currency), new("value", item.Revenue), ValueOf(item),
    ]);

    private void SendIapRevenue(IapRevenueEvent item)
    {
        List<FirebaseParameter> parameters =
        [
            new("quantity", (long)item.Quantity), new("price", item.UnitPrice), ValueOf(item),
            new("currency", item.Currency), new("item_id", item.ProductId),
        ];
        if (!string.IsNullOrEmpty(item.TransactionId))
            parameters.Add(new("transaction_id", item.TransactionId));
        Forward("purchase", parameters);
    }

    private void Forward(string name, IReadOnlyList<FirebaseParameter> parameters)
    {
        LogWhenReady().HandleBackgroundException();

        async Task LogWhenReady()
        {
            if (await _initializer.WaitToBeReady())
                Sdk.LogEvent(name, parameters);
        }
    }
}
