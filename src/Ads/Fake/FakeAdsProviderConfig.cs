namespace Nestwick.Ads;

/// <summary>What the fake network has, and how long it takes. Times are seconds.</summary>
public sealed class FakeAdsProviderConfig
{
    /// <summary>None, with an error in the log, when the asset or one of its views is missing.</summary>
    public static FakeAdsProviderConfig? Instance
    {
        get
        {
            var config = ConfigGetter.GetConfigOrCreateInEditor<FakeAdsProviderConfig>(AdsConfig.Folder, "FakeAdsProviderSettings");
            if (config is null or { FullScreenView.IsSet: true, BannerView.IsSet: true })
                return config;

            TovLog.Error("Missing templates for Banner View or FullScreen View on the FakeAdsProviderConfig");
            return null;
        }
    }

    public bool RewardedAvailable { get; set; } = true;
    public bool InterstitialAvailable { get; set; } = true;
    public bool BannerAvailable { get; set; } = true;
    public float LoadingTime { get; set; } = 1;
    public float DisplayTime { get; set; } = 3;
    public AssetRef<Template<FakeAdsDisplayer>> FullScreenView { get; set; }
    public AssetRef<Template<FakeAdsDisplayer>> BannerView { get; set; }
}
