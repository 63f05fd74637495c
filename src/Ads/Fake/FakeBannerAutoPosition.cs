namespace Nestwick.Ads;

/// <summary>Anchors a fake banner to the edge of the safe area that the settings name.</summary>
public sealed class FakeBannerAutoPosition : Component
{
    protected override void OnEnable()
    {
        var height = BannerSafeAreaContainer.BannerHeight / Screen.SafeArea.Height;
        var bottom = ServicesManager.Instance.Require<AdsService>().Config.BannerPosition == BannerPosition.TOP ? 1 - height : 0;
        (Object.Rect!.AnchorMin, Object.Rect.AnchorMax) = (new Vector2(0, bottom), new Vector2(1, bottom + height));
        Object.LocalScale = new Vector3(0.95f, 1, 1);
    }
}
