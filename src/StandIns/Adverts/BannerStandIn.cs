namespace Nestwick.StandIns;

/// <summary>A plain strip along one edge of the safe area.</summary>
internal sealed class BannerStandIn(MediationStandIn sdk) : AdFormatStandIn(sdk, "BANNER"), IBannerAds
{
    private SdkBannerPosition _position;
    private Color _background = Theme.Paper;
    private SceneObject? _view;

    /// <summary>Never raised: the strip does not unfold.</summary>
    public event Action<string, AdInfo>? Expanded { add { } remove { } }

    /// <inheritdoc cref="Expanded"/>
    public event Action<string, AdInfo>? Collapsed { add { } remove { } }

    public void Create(string adUnitId, SdkBannerPosition position)
    {
        _position = position;
        Load(adUnitId);
    }

    public void SetBackgroundColor(string adUnitId, Color color) => _background = color;

    public void Show(string adUnitId)
    {
        if (_view is not null || !LoadedUnits.Contains(adUnitId))
            return;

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

    public void Hide(string adUnitId)
    {
        _view?.Destroy();
        _view = null;
        Sdk.Record($"hidden {adUnitId}");
    }
}
