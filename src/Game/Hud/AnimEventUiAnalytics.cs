namespace Nestwick.Game;

/// <summary>Lets an animation report the menu that it opens.</summary>
public sealed class AnimEventUiAnalytics : Component
{
    private NestwickAnalyticsService Analytics => field ??= ServicesManager.Instance.Require<NestwickAnalyticsService>();

    public void OpenGame() => Analytics.OpenMenu(ANALYTICS_MENU.COLLECT);

    public void OpenWin() => Analytics.OpenWin();
}
