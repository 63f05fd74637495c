namespace Nestwick.Ads;

/// <summary>Hands the fake provider to the ads service when <see cref="AdsConfig.Provider"/> asks for it.</summary>
public sealed class FakeAdsSelector : IServiceWithDependencies
{
    public Type[] GetDependencyClasses() => [typeof(AdsService), typeof(FakeAdsProvider)];

    public Task<ServiceInitializationResponse> AsyncInit()
    {
        var ads = ServicesManager.Instance.Require<AdsService>();
        if (ads.Config.Provider == AdsProviderKind.Fake)
            ads.DefineAdProvider(ServicesManager.Instance.Require<FakeAdsProvider>()).HandleBackgroundException();
        return Task.FromResult(ServiceInitializationResponse.Success);
    }

    public void ResetService() { }
}
