/*
 * Keeps running ad and purchase revenue totals and has a subclass turn them into a conversion
 * value. The constructor restores both totals from the local store and subscribes to the analytics
 * revenue events; each event updates one total, saves it and calls ProcessConversionValue.
 * Subclasses report their result through SetNewConversionValue, and Dispose ends the
 * subscriptions.
 */
namespace Nestwick.Analytics;

/// <summary>A formula that turns the player's revenue into a conversion value. The stored totals are shared by all formulas.</summary>
[LogEmitter(nameof(AttributionManager))]
public abstract class AbstractConversionValueController : IDisposable
{
    /// <summary>
    /// Totals are saved under these names, so renaming one makes players start again without their
    /// stored total.
    /// </summary>
    public const string AD_LTV_KEY = "CV_ltvAd", IAP_LTV_KEY = "CV_ltvIAP";

    private const float PurchaseWeight = 0.7f;

    private readonly AttributionManager _manager;
    private readonly AnalyticsService _analytics;
    private readonly DataCacheLocal _store;

    protected AbstractConversionValueController(
        AttributionManager manager, AnalyticsService analytics, DataCacheLocal store, AbstractConfig parameters)
    {
        (_manager, _analytics, _store) = (manager, analytics, store);
        Version = parameters.version.ToStringInvariantCulture();
        (AdLtv, IapLtv) = (store.GetFloat(AD_LTV_KEY), store.GetFloat(IAP_LTV_KEY));
        // Subscribed only after the totals are restored, so that the first event adds to the saved
        // amount.
        analytics.OnAdRevenue += OnAdRevenue;
        analytics.OnIapRevenue += OnIapRevenue;
    }

    public string Version { get; }
    public abstract string Formula { get; }
    public float AdLtv { get; internal set; }

    /// <summary>The purchase revenue, weighted.</summary>
    public float IapLtv { get; internal set; }

    public abstract void InitConversionValue();

    public abstract void ProcessConversionValue();

    /// <summary>
    /// Without this, a replaced formula would go on handling events and writing to the shared
    /// totals.
    /// </summary>
    public void Dispose()
    {
        _analytics.OnAdRevenue -= OnAdRevenue;
        _analytics.OnIapRevenue -= OnIapRevenue;
    }

    /// <summary>
    /// Thresholds must ascend, as counting stops at the first one above the amount. With 1, 5 and
    /// 10, an amount of 5 gives 2 and 0.5 gives 0.
    /// </summary>
    protected static int BinOf(float amount, double[] thresholds) => thresholds.TakeWhile(threshold => threshold <= amount).Count();

    /// <exception cref="ArgumentException">There are not exactly so many thresholds.</exception>
    protected static double[] Checked(double[]? thresholds, int count, string name) =>
        thresholds?.Length == count ? thresholds : throw new ArgumentException($"{name}' length should be {count}");

    protected void SetNewConversionValue(int value, CoarseConversionValue coarse) =>
        _manager.SetConversionValue(value, coarse).HandleBackgroundException();

    /// <summary>
    /// Each event carries one ad's revenue, so it is added.
    /// </summary>
    private void OnAdRevenue(AdRevenueEvent item)
    {
        AdLtv += (float)item.Revenue;
        _store.SetFloat(AD_LTV_KEY, AdLtv);
        ProcessConversionValue();
    }

    /// <summary>
    /// Assigned rather than added, because the event carries a running total: 10 is stored as 7,
    /// and a repeat changes nothing.
    /// </summary>
    private void OnIapRevenue(IapRevenueEvent item)
    {
        IapLtv = item.IapLtv * PurchaseWeight;
        _store.SetFloat(IAP_LTV_KEY, IapLtv);
        ProcessConversionValue();
    }
}
