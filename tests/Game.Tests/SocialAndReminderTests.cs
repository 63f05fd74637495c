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
        game.Find("InstagramButton").Require<Button>().Click();
        game.Relaunch().Wait(2);

        Assert.Equal(before + 2 * reward, game.Balance);
        Assert.False(game.IsShown("SocialMark"));
    }

    [Fact]
    public void Leaving_plans_a_week_of_reminders_also_after_a_restart()
    {
        using var game = TestGame.Start();
        var scene = game.Ants;
        ScenesCommands.RestartGame();
        game.WaitUntil(() => !scene.Exists());
        game.WaitUntilLoaded().SetFocus(false);
        game.Step(5);

        Assert.Equal(7, ((NotificationCenterStandIn)Facilities.Get<INotificationCenter>()).Schedule.Count);
    }
}
