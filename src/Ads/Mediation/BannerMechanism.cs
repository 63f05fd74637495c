namespace Nestwick.Ads;

/// <summary>The SDK's banners. It confirms neither showing nor hiding, so both are done when the call returns.</summary>
public sealed class BannerMechanism : AdMechanism
{
    private readonly IBannerAds _sdk;
    private readonly BannerPosition _position;
    private bool _isLoaded;
    private bool _isShown;

    public BannerMechanism(IBannerAds sdk, SdkAdsAnalyticsController sdkAnalytics, string adId, BannerPosition position)
        : base(AD_TYPE.BANNER, sdk, sdkAnalytics, adId)
    {
        (_sdk, _position) = (sdk, position);
        sdk.Expanded += OnDisplayed;
        sdk.Collapsed += OnHidden;
    }

    /// <summary>Once loaded, a banner refreshes itself and stays ready.</summary>
    public override bool IsReady() => _isLoaded;

    public SdkBannerPosition GetBannerPosition() =>
        _position == BannerPosition.TOP ? SdkBannerPosition.TopCenter : SdkBannerPosition.BottomCenter;

    public Task<AdResponse> Hide()
    {
        _isShown = false;
        if (IsSetup())
            _sdk.Hide(AdId);
        return Task.FromResult(AdResponse.Success);
    }

    public override void Dispose()
    {
        _sdk.Expanded -= OnDisplayed;
        _sdk.Collapsed -= OnHidden;
        base.Dispose();
    }

    protected override void LoadAdFromSdk()
    {
        _sdk.Create(AdId, GetBannerPosition());
        _sdk.SetBackgroundColor(AdId, Color.White);
    }

    protected override void OnLoaded(string adUnitId, AdInfo ad)
    {
        _isLoaded = true;
        base.OnLoaded(adUnitId, ad);
    }

    protected override void DisplayFromSdk()
    {
        if (!_isShown)
        {
            _sdk.Show(AdId);
            SdkAnalytics.DisplayTriggeredEvent(AdType);
        }

        _isShown = true;
        CompleteDisplay(AdResponse.Success);
    }

    protected override AdResponse OnDismissed(AdResponse response) => response;
}
