namespace Nestwick.Analytics;

/// <summary>The look asked of the platform's layers. Whatever is not here is left to the platform.</summary>
public sealed record BannerSettings(GeneralStyle General, FirstLayerStyle FirstLayer, bool ShowSecondLayerCloseButton, string VariantName);

/// <summary>How the layers sit in the phone's window.</summary>
public sealed record GeneralStyle(bool DisableSystemBackButton, string StatusBarColor, bool Fullscreen);

/// <summary>The first layer; <paramref name="Buttons"/> is a grid, row by row.</summary>
public sealed record FirstLayerStyle(
    LayerLayout Layout, HeaderImage Header, TextStyle Title, TextStyle Message, string LinkColor, bool UnderlineLinks,
    ButtonStyle[][] Buttons, string BackgroundColor, float CornerRadius, string OverlayColor, float OverlayAlpha);

/// <summary>Where the first layer appears.</summary>
public enum LayerLayout { Full, Sheet, PopupBottom, PopupCenter }

/// <summary>Where a section sits across the layer.</summary>
public enum SectionAlignment { Start, Center, End }

/// <summary>What a button of the first layer does.</summary>
public enum LayerButton { AcceptAll, DenyAll, More, Save }

/// <summary>The picture above the title.</summary>
public sealed record HeaderImage(string Url, SectionAlignment Alignment, float Height);

/// <summary>The look of a title or message.</summary>
public sealed record TextStyle(float Size, SectionAlignment Alignment, string Color);

/// <summary>The look of one button.</summary>
public sealed record ButtonStyle(
    LayerButton Type, float TextSize, string TextColor, string BackgroundColor, float CornerRadius, bool AllCaps);
