using System.Text.RegularExpressions;

namespace Nestwick.Analytics;

/// <summary>Forwards events, conversions and revenue to Firebase Analytics. Items wait for the dependency check, or die with it.</summary>
public sealed partial class FirebaseProvider : IServiceWithDependencies, IInitSensitiveService
{
    public const int ParametersLimit = 25;

    /// <summary>Each name as the SDK takes it, made once: the same few events are sent all game long, in the middle of it.</summary>
    private static readonly RememberedTexts CleanNames = new(CleanEventNameOnce, most: 256);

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

    private static string CleanEventName(string name) => CleanNames.Of(name);

    private static string CleanEventNameOnce(string name)
    {
        var clean = NonWordRegexp.Replace(name, "_");
        return StartWithNumberRegexp.IsMatch(clean) ? $"event_{clean}" : clean;
    }

    private static FirebaseParameter ValueOf(UserEvent item) => new("value", (double)item.EventValue);

    private static EventParameters ConvertIntoFirebaseParameters(UserEvent item) => EventParameters.Of(item);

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

    /// <summary>Once the SDK is ready, as it is for all but the first events, the event goes at once, without a wait to allocate.</summary>
    private void Forward(string name, IReadOnlyList<FirebaseParameter> parameters)
    {
        var ready = _initializer.WaitToBeReady();
        if (!ready.IsCompletedSuccessfully)
            LogWhenReady(ready, name, parameters).HandleBackgroundException();
        else if (ready.GetAwaiter().GetResult())
            Sdk.LogEvent(name, parameters);
    }

    private static async Task LogWhenReady(Task<bool> ready, string name, IReadOnlyList<FirebaseParameter> parameters)
    {
        if (await ready)
            Sdk.LogEvent(name, parameters);
    }

    /// <summary>
    /// The value, then as many of the parameters as fit: a view of the event rather than a copy, for the SDK may read it later and the
    /// centre's event does not change once raised.
    /// </summary>
    private sealed class EventParameters : IReadOnlyList<FirebaseParameter>
    {
        /// <summary>One is taken for every event, in the middle of the game, and never used again: the SDK may keep it.</summary>
        private static readonly MadeAhead<EventParameters> Stock = new(static () => new EventParameters());

        private UserEvent _item = null!;

        private EventParameters() { }

        public int Count => 1 + Math.Min(_item.Parameters.Count, ParametersLimit - 1);

        public FirebaseParameter this[int index]
        {
            get
            {
                ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)Count, nameof(index));
                return index == 0 ? ValueOf(_item) : new(_item.Parameters[index - 1].Key, _item.Parameters[index - 1].Value);
            }
        }

        public static EventParameters Of(UserEvent item)
        {
            var view = Stock.Take();
            view._item = item;
            return view;
        }

        public IEnumerator<FirebaseParameter> GetEnumerator()
        {
            for (var i = 0; i < Count; i++)
                yield return this[i];
        }

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
