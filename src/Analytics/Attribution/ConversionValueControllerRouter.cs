namespace Nestwick.Analytics;

/// <summary>Finds the conversion value's configuration and builds the formula that it names.</summary>
public static class ConversionValueControllerRouter
{
    private static ConversionValueConfig? _remoteConfig;

    static ConversionValueControllerRouter() => StaticState.OnReset(() => _remoteConfig = null);

    /// <summary>The remote block, which is read once per process, or else the default.</summary>
    public static ConversionValueConfig GetConfig(RemoteSettingsService remoteSettings) =>
        (_remoteConfig ??= remoteSettings.GetConfig<RemoteSettingsData>().conversion_value) ?? GetDefaultConfig();

    public static ConversionValueConfig GetDefaultConfig() => new()
    {
        ad_iap_bins_parameters = new()
        {
            version = -1,
            ad_bins = [0, 0.015, 0.02, 0.03, 0.05, 0.08, 0.11, 0.17, 0.22, 0.29, 0.38, 0.49, 0.63, 0.82],
            iap_bins = [0, 3, 20],
        },
    };

    /// <summary>None for an unknown method. Unusable thresholds give way to the block's advert bins, and those to the default.</summary>
    public static AbstractConversionValueController? GetController(
        AttributionManager manager, AnalyticsService analytics, DataCacheLocal store, ConversionValueConfig? config)
    {
        return config?.method_chosen switch
        {
            null => Default(),
            AdIapBinsController.Name => AdIapBins(),
            LtvBinsController.Name => Try(() => new LtvBinsController(manager, analytics, store, config)) ?? AdIapBins(),
            _ => null,
        };

        AbstractConversionValueController Default() => new AdIapBinsController(manager, analytics, store, GetDefaultConfig());

        AbstractConversionValueController AdIapBins() => Try(() => new AdIapBinsController(manager, analytics, store, config)) ?? Default();
    }

    private static AbstractConversionValueController? Try(Func<AbstractConversionValueController> build)
    {
        try
        {
            return build();
        }
        catch (ArgumentException error)
        {
            TovLog.Error(error.Message);
            return null;
        }
    }

    private sealed record RemoteSettingsData(ConversionValueConfig? conversion_value);
}
