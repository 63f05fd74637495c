namespace Nestwick.Ads;

/// <summary>
/// The SDK's banners. A display is done when the SDK reports the banner expanded, and a hide when it reports it collapsed; the display
/// stands until the banner is hidden.
/// </summary>
public sealed class BannerMechanism : AdMechanism
{
    private readonly IBannerAds _sdk;
    private readonly BannerPosition _position;
    private bool _isLoaded;
    private TaskCompletionSource<AdResponse>? _hide;

    public BannerMechanism(IBannerAds sdk, SdkAdsAnalyticsController sdkAnalytics, string adId, BannerPosition position)
        : base(AD_TYPE.BANNER, sdk, sdkAnalytics, adId)
    {
        (_sdk, _position) = (sdk, position);
        sdk.Expanded += OnDisplayed;
        sdk.Collapsed += OnHidden;
    }

    /// <summary>
    /// Once loaded, a banner refreshes itself and stays ready. Only a load that succeeded makes it so: the SDK would never report a banner
    /// expanded that it has nothing to show in, and its display would never end.
    /// </summary>
    public override bool IsReady() => _isLoaded;

    public SdkBannerPosition GetBannerPosition() =>
        _position == BannerPosition.TOP ? SdkBannerPosition.TopCenter : SdkBannerPosition.BottomCenter;

    /// <summary>Hides that overlap share one. The display is forgotten, so that the next one asks the SDK again.</summary>
    public Task<AdResponse> Hide()
    {
        if (_hide is not null)
            return _hide.Task;

        var hide = _hide = NewResult();
        ForgetDisplay();
        if (IsSetup())
            _sdk.Hide(AdId);
        else
            CompleteHide(AdResponse.Success);
        return hide.Task;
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
        SdkAnalytics.LoadTriggeredEvent(AdType);
    }

    protected override void OnLoaded(string adUnitId, AdInfo ad)
    {
        _isLoaded = true;
        base.OnLoaded(adUnitId, ad);
    }

    protected override void DisplayFromSdk()
    {
        _hide = null;
        _sdk.Show(AdId);
        SdkAnalytics.DisplayTriggeredEvent(AdType);
    }

    protected override void OnDisplayed()
    {
        CompleteDisplayAndKeep(new AdResponse(AD_STATUS.SUCCESS));
        RaiseStarted();
    }

    protected override AdResponse OnDismissed(AdResponse response)
    {
        CompleteHide(response);
        return response;
    }

    private void CompleteHide(AdResponse response)
    {
        _hide?.TrySetResult(response);
        _hide = null;
    }
}
