namespace Nestwick.Analytics;

/// <summary>The remote block that picks the conversion value's formula and gives its thresholds.</summary>
public sealed class ConversionValueConfig
{
    public string? method_chosen;
    public AdIapBinsConfig? ad_iap_bins_parameters;
    public LtvBinsConfig? ltv_bins_parameters;

    public override string ToString() =>
        $"Type: {method_chosen}\n ad_iap_bins_parameters: {ad_iap_bins_parameters}\n ltv_bins_parameters: {ltv_bins_parameters}";
}

/// <summary>The parameters of one formula.</summary>
public abstract class AbstractConfig
{
    /// <summary>Reported with every change of the value.</summary>
    public int version;

    private protected static string Join(double[]? bins) => string.Join(" - ", (bins ?? []).Select(bin => bin.ToStringInvariantCulture()));
}

/// <summary>Ascending thresholds of advert revenue and of purchase revenue.</summary>
public sealed class AdIapBinsConfig : AbstractConfig
{
    public double[]? ad_bins;
    public double[]? iap_bins;

    public override string ToString() => $"Version: {version}\n ad_bins: {Join(ad_bins)}\n iap_bins: {Join(iap_bins)}";
}

/// <summary>Ascending thresholds of total revenue.</summary>
public sealed class LtvBinsConfig : AbstractConfig
{
    public double[]? bins;

    public override string ToString() => $"Version: {version}\n bins: {Join(bins)}";
}
