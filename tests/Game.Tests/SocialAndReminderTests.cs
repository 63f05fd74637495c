namespace Nestwick.Game.Tests;

public sealed class SocialAndReminderTests
{
    [Fact]
    public void Each_page_pays_once_on_return_or_at_the_next_start()
    {
        using var game = TestGame.Start();
        var reward = game.Service<UpgraderService>().GetHighestPriceWithoutStrength(0);
        game.Tap("ShopButton").Wait(0.5);
        var before = game.Balance;
        // Both passes expect before + reward, so the second visit to the same page must add
        // nothing.
        for (var visit = 0; visit < 2; visit++)
        {
            game.Find("FacebookButton").Require<Button>().Click();
            game.SetFocus(false);
            game.Step(2);
            game.SetFocus(true);
            game.Step(2);
            Assert.Equal(before + reward, game.Balance);
        }

        Assert.True(game.IsShown("SocialMark"));
        // No focus change follows this click, so the second reward has to come from the new start.
        // The mark is gone once both pages are paid.
        game.Find("InstagramButton").Require<Button>().Click();
        game.Relaunch().Wait(2);

        Assert.Equal(before + 2 * reward, game.Balance);
        Assert.False(game.IsShown("SocialMark"));
    }

    [Fact]
    public void An_address_that_no_program_opens_is_given_to_the_player_to_copy_also_over_the_privacy_screen()
    {
        using var game = TestGame.Start();
        game.Platform.HasOpener = false;
        game.Tap("ShopButton").Wait(0.5);
        game.Tap("FacebookButton");
        var page = new Uri(SocialSettings.Instance.FacebookUrl).AbsoluteUri;
        Assert.Equal(page, game.TextOf("UnopenedAddressPopup/Dialog/Address"));
        game.Tap("CopyAddressButton");
        Assert.Equal((page, "Copied!"), (Application.Clipboard, game.TextOf("CopyAddressButton")));
        game.Tap("CloseAddressButton");
        Assert.False(game.IsShown("UnopenedAddressPopup"));

        game.Tap("CloseShopButton").Tap("SettingsButton").Tap("PrivacyButton").Wait(1);
        var body = game.Find("MainPage/Dialog/Body").Require<Label>();
        var bounds = body.Rect.ScreenBounds;
        // Scans a grid of 80 by 20 points, 10 units apart, from the label's Min corner: step 81
        // gives the offset (10, 10). First throws if no point hits the terms link.
        var points = Enumerable.Range(0, 80 * 20).Select(step => bounds.Min + new Vector2(step % 80 * 10, step / 80 * 10));
        game.TapAt(points.First(point => body.LinkAt(point) == AbstractPage.TermsKey));
        Assert.Equal(new Uri(GdprConfig.Instance.GetTermsUrl()).AbsoluteUri, game.TextOf("UnopenedAddressPopup/Dialog/Address"));
        game.Tap("CloseAddressButton");
        Assert.True(game.CanTap("SaveChoicesButton"));
    }

    [Fact]
    public void Leaving_plans_a_week_of_reminders_also_after_a_restart()
    {
        using var game = TestGame.Start();
        var scene = game.Ants;
        ScenesCommands.RestartGame();
        // The old scene has to be gone first, or the wait for loading could be met by the scene
        // that is being replaced.
        game.WaitUntil(() => !scene.Exists());
        game.WaitUntilLoaded().SetFocus(false);
        game.Step(5);

        Assert.Equal(7, ((NotificationCenterStandIn)Facilities.Get<INotificationCenter>()).Schedule.Count);
    }
}
