/*
 * Builds the settings that the consent SDK receives for its first layer. The address and the
 * height scale of the header picture come from the remote config; the rest of the style is fixed
 * here. BrandColor is public because the provider also passes it as the status bar colour when it
 * starts the SDK.
 */
namespace Nestwick.Analytics;

/// <summary>The maker's look for the consent platform's first layer.</summary>
public static class UserCentricsPopupUI
{
    public const string BrandColor = "#009EFB";

    private const string Black = "#000000";
    /// <summary>
    /// Multiplied by the remote scale: 0.5 gives 75.
    /// </summary>
    private const float HeaderHeight = 150;

    public static BannerSettings GetBannerSettings(GdprRemoteConfig config) => new(
        new GeneralStyle(DisableSystemBackButton: true, StatusBarColor: BrandColor, Fullscreen: true),
        GetFirstLayerStyleSettings(config),
        ShowSecondLayerCloseButton: false,
        VariantName: "");

    /// <summary>
    /// An empty or missing remote address falls back on the picture in the local settings. The grid
    /// has one row, with More before AcceptAll.
    /// </summary>
    public static FirstLayerStyle GetFirstLayerStyleSettings(GdprRemoteConfig config) => new(
        LayerLayout.PopupCenter,
        new HeaderImage(
            string.IsNullOrEmpty(config.firstLayerImageUrl) ? ConsentSettings.Instance.PlatformHeaderImageUrl : config.firstLayerImageUrl,
            SectionAlignment.Center,
            HeaderHeight * config.firstLayerImageHeightScale),
        Title: new TextStyle(20, SectionAlignment.Center, Black),
        Message: new TextStyle(12, SectionAlignment.Center, Black),
        LinkColor: "#8A8A8A",
        UnderlineLinks: true,
        Buttons: [[Button(LayerButton.More, "#FAFAFA"), Button(LayerButton.AcceptAll, "#6ece6b")]],
        BackgroundColor: "#ffffff",
        CornerRadius: 30,
        OverlayColor: BrandColor,
        OverlayAlpha: 1);

    private static ButtonStyle Button(LayerButton type, string background) =>
        new(type, 13, Black, background, CornerRadius: 12, AllCaps: true);
}
