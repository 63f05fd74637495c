/*
 * Adds in-app and ad revenue, looks the total up in the configured bins and hands the resulting
 * value and grade to SetNewConversionValue; initialization sets 1, one below the value for a total
 * of zero.
 */
namespace Nestwick.Analytics;

/// <summary>Grades the player's total revenue from 2 to 63.</summary>
public sealed class LtvBinsController(
    AttributionManager manager, AnalyticsService analytics, DataCacheLocal store, ConversionValueConfig config)
    : AbstractConversionValueController(manager, analytics, store, config.ltv_bins_parameters!)
{
    public const string Name = "ltv_bins";

    private const int Lowest = 2;
    private const double HighAbove = 1.1;

    private readonly double[] _bins = Checked(config.ltv_bins_parameters?.bins, 61, "bins");

    public override string Formula => Name;

    public override void InitConversionValue() => SetNewConversionValue(1, CoarseConversionValue.Low);

    public override void ProcessConversionValue()
    {
        var total = IapLtv + AdLtv;
        var coarse = total > HighAbove ? CoarseConversionValue.High : total > 0 ? CoarseConversionValue.Medium : CoarseConversionValue.Low;
        // A zero total gives 2 and Low; 1.1 is still Medium, because the comparison is strict, and
        // 1.2 is High.
        SetNewConversionValue(Lowest + (total > 0 ? BinOf(total, _bins) : 0), coarse);
    }
}
