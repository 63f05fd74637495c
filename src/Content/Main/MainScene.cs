namespace Nestwick.Content;

/// <summary>The scene that the game is played in: the frame, and one line for each feature that hangs itself into it.</summary>
public static class MainScene
{
    public static IEnumerable<SceneObject> Build()
    {
        var frame = new MainFrame();
        CollectPage.AddTo(frame);
        WinPanelView.AddTo(frame);
        WelcomeBackPopup.AddTo(frame);
        SettingsPopup.AddTo(frame);
        var shop = ShopPage.AddTo(frame);
        BuildPage.AddTo(frame, shop);
        WorldMap.AddTo(frame, shop);
        var fight = FightPage.AddTo(frame, shop);
        MetaTutorial.AddTo(frame, fight, shop);
        FloatingOffers.AddTo(frame);
        GiftCalendar.AddTo(frame);
        SocialSection.AddTo(frame, shop);
        CheatPanel.AddTo(frame);
        return frame.Roots;
    }
}
