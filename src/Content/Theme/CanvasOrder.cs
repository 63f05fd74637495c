namespace Nestwick.Content;

/// <summary>The sort orders of the screen's layers, back to front. Neighbours add small offsets.</summary>
public static class CanvasOrder
{
    public const int Page = 100, Hud = 200, Popup = 300, Effects = 400, Tutorial = 500, Banner = 900;
    public const int Loading = 1000, ServicePopup = 1100, AdWaiting = 1200, Advert = 1300, SystemDialog = 1400, DevTools = 2000;
}
