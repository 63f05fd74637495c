namespace Nestwick.Analytics;

/// <summary>The two high bits grade the purchases, the four low bits the advert revenue.</summary>
public sealed class AdIapBinsController(
    AttributionManager manager, AnalyticsService analytics, DataCacheLocal store, ConversionValueConfig config)
    : AbstractConversionValueController(manager, analytics, store, config.ad_iap_bins_parameters!)
{
    public const string Name = "ad_iap_bins";

    // Initialisers run before the base constructor, so a refused configuration subscribes to nothing.
    private readonly double[] _iapBins = Checked(config.ad_iap_bins_parameters?.iap_bins, 3, "iap_bins");
    private readonly double[] _adBins = Checked(config.ad_iap_bins_parameters?.ad_bins, 14, "ad_bins");

    public override string Formula => Name;

    public override void InitConversionValue() => SetNewConversionValue(0, CoarseConversionValue.Low);

    public override void ProcessConversionValue()
    {
        var purchases = IapLtv > 0 ? BinOf(IapLtv, _iapBins) : 0;
        var adverts = AdLtv > 0 ? 1 + BinOf(AdLtv, _adBins) : 0;
        var coarse = IapLtv > 0 ? CoarseConversionValue.High : AdLtv > 0 ? CoarseConversionValue.Medium : CoarseConversionValue.Low;
        SetNewConversionValue(purchases << 4 | adverts, coarse);
    }
}
