namespace Nestwick.StandIns;

/// <summary>A plain strip along one edge of the safe area.</summary>
internal sealed class BannerStandIn(MediationStandIn sdk) : AdFormatStandIn(sdk, "BANNER"), IBannerAds
{
    private SdkBannerPosition _position;
    private Color _background = Theme.Paper;
    private SceneObject? _view;

    /// <summary>Raised on the frame after the strip was put up.</summary>
    public event Action<string, AdInfo>? Expanded;

    /// <summary>Raised on the frame after each hide, whether or not the strip was up.</summary>
    public event Action<string, AdInfo>? Collapsed;

    public void Create(string adUnitId, SdkBannerPosition position)
    {
        _position = position;
        Load(adUnitId);
    }

    public void SetBackgroundColor(string adUnitId, Color color) => _background = color;

    /// <summary>
    /// A banner that has not loaded is not shown. One that is up already, as after a restart of the game, is reported again.
    /// </summary>
    public void Show(string adUnitId)
    {
        if (!LoadedUnits.Contains(adUnitId))
            return;

        if (_view is null)
        {
            var edge = _position == SdkBannerPosition.TopCenter ? Anchor.Top : Anchor.Bottom;
            _view = Scenes.Keep(Ui.Canvas("AdvertBanner", CanvasOrder.Banner,
                Ui.Group("SafeArea",
                        Ui.Box("BannerStrip", _background, radius: 0,
                                Ui.Row("Content", 20, Ui.Icon("advert", 88), Ui.Text("Text", Terms.Get("ads.card.banner"))))
                            .Band(edge, BannerSafeAreaContainer.BannerHeight).Solid())
                    .With(new SimpleSafeAreaContainer())));
            Sdk.Record($"displayed {adUnitId}");
            Time.AfterReal(0, () => PayNothing(adUnitId));
        }

        RaiseNextFrame(() => Expanded, adUnitId).HandleBackgroundException();
    }

    public void Hide(string adUnitId)
    {
        _view?.Destroy();
        _view = null;
        Sdk.Record($"hidden {adUnitId}");
        RaiseNextFrame(() => Collapsed, adUnitId).HandleBackgroundException();
    }

    /// <summary>The handlers are read then, as the SDK would.</summary>
    private async Task RaiseNextFrame(Func<Action<string, AdInfo>?> callback, string adUnitId)
    {
        await Time.NextFrame();
        callback()?.Invoke(adUnitId, InfoOf(adUnitId));
    }
}
