namespace Nestwick.Analytics;

/// <summary>Finds the conversion value's configuration and builds the formula that it names.</summary>
public static class ConversionValueControllerRouter
{
    /// <summary>The remote block, or else the default.</summary>
    public static ConversionValueConfig GetConfig(RemoteSettingsService remoteSettings) =>
        RemoteSettingsHandler.GetConfig(remoteSettings) ?? GetDefaultConfig();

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

    /// <summary>Reads the remote block once per process, and again only while there is none.</summary>
    public static class RemoteSettingsHandler
    {
        private static ConversionValueConfig? _cachedConfig;

        static RemoteSettingsHandler() => StaticState.OnReset(() => _cachedConfig = null);

        public static ConversionValueConfig? GetConfig(RemoteSettingsService remoteSettings) =>
            _cachedConfig ??= remoteSettings.GetConfig<RemoteSettingsData>().conversion_value;

        /// <summary>What attribution reads of the remote configuration.</summary>
        public sealed record RemoteSettingsData(ConversionValueConfig? conversion_value)
        {
            public override string ToString() => $"ConversionValue: {conversion_value}";
        }
    }
}
