namespace Nestwick.Ads;

/// <summary>Keeps its rectangle inside the safe area and, in a game with banners, clear of the banner's strip.</summary>
public sealed class BannerSafeAreaContainer : ASafeAreaContainer
{
    private AdsService? _ads;

    /// <summary>In screen pixels: the standard banner of this kind of device, as wide as the screen.</summary>
    public static int BannerHeight => DeviceHardwareDetector.GetDeviceTypeWithoutEditor() switch
    {
        DEVICE_TYPE.TABLET => (int)Screen.Width * 90 / 728,
        DEVICE_TYPE.PHONE => (int)Screen.Width * 50 / 320,
        _ => 0,
    };

    // Asked afresh each frame, because a slow network registers after the services have finished.
    public override Rect GetSafeArea()
    {
        var area = Screen.SafeArea;
        if (_ads?.HasBanner() != true)
            return area;

        var banner = new Vector2(0, BannerHeight);
        return _ads.Config.BannerPosition == BannerPosition.TOP
            ? Rect.Between(area.Min, area.Max - banner)
            : Rect.Between(area.Min + banner, area.Max);
    }

    public override string GetContainerName() => nameof(BannerSafeAreaContainer);

    protected override void OnCreated()
    {
        base.OnCreated();
        ServicesManagerEvents.OnServicesInitialized += OnServicesInitialized;
    }

    protected override void OnDestroy() => ServicesManagerEvents.OnServicesInitialized -= OnServicesInitialized;

    private void OnServicesInitialized()
    {
        ServicesManagerEvents.OnServicesInitialized -= OnServicesInitialized;
        ServicesManager.Instance.TryGetService(out _ads);
    }
}
