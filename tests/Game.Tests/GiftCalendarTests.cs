/*
 * Plays the winter gift calendar through a running game, tapping boxes as a player would and
 * reading the outcome from the scene's ChristmasGiftGiver. The event is switched on before a
 * launch, either in the save or by a server patch. Days then pass by relaunching, with a day's
 * absence or in the mode where a launch alone counts as a new day.
 */
using Nestwick.Server;

namespace Nestwick.Game.Tests;

public sealed class GiftCalendarTests
{
    private const double Day = 24 * 3600;

    private static ChristmasGiftGiver Giver => Scenes.Find<ChristmasGiftGiver>()!;

    [Fact]
    public void The_event_ships_off_and_a_server_patch_switches_it_on()
    {
        using var game = TestGame.Start();
        game.Wait(4);
        Assert.False(game.IsShown("GiftBox1") || game.IsShown("CalendarButton") || game.IsShown("Snow"));

        game.Server.Saves.AddPatch(
            game.Server.Accounts.Players.Single(), new("winter", 1, new SaveItem(ChristmasTimes.FORCE_EVENT_KEY, "1")));
        game.Relaunch().Tap("CalendarCloseButton");

        Assert.True(game.IsShown("Snow") && game.IsShown("CalendarButton"));
        Assert.Same(AntTemplates.FestiveSquad, game.Ants.SquadTemplate);
    }

    [Fact]
    public void Fourteen_days_give_every_gift_once_and_one_a_day_and_what_was_won_stays()
    {
        using var game = TestGame.Start(save => Saves.WinterEvent(save.GiveUpgrades(8)));
        game.FrameSeconds = 0.05;
        var bags = 0;
        for (var day = 1; day <= ChristmasTimes.CalendarDays; day++)
        {
            game.Collect.OnWonSoftCurrencyReward += _ => bags++;
            // The second tap tries another box on the same day and must win nothing: box 2 on day
            // 1, and on day 14 box 1 again, since 14 % 14 + 1 is 1.
            game.Tap($"GiftBox{day}").Tap($"GiftBox{day % 14 + 1}");
            Assert.Equal(day == 14, game.IsShown("DaysLeft/LastDay"));
            game.Wait(6);
            Assert.Equal((day, 1), (Giver.GiftTotalCount, Time.Scale));
            Assert.Equal(Giver.AntaClausGot ? 1 : 0, game.Ants.SpecialAnts.Count);
            Assert.False(day <= 3 && Giver.AntaClausGot);

            game.Relaunch(awaySeconds: Day).Tap("WelcomeBack/CollectButton");
            Assert.Equal(day, Giver.GiftContainers.Count(box => box.Opened));
        }

        game.Reinstall().Wait(4);
        // The fourteen gifts add up: 6 money rewards, 7 workers with three children on the head,
        // and the one special ant asserted next.
        Assert.Equal((6, 7), (bags, game.Ants.Workers.Count(worker => worker.Head.Children.Count == 3)));
        Assert.IsType<AntBehaviorSanta>(Assert.Single(game.Ants.SpecialAnts));
        Assert.Distinct(Giver.GiftContainers.Select(box => box.DateObtainedText.Text));
        Assert.False(game.IsShown("TimeRemaining") || game.IsShown("LastDay"));

        game.Service<DataCache>().SetBool(ChristmasTimes.FORCE_EVENT_KEY, false, saveOnline: true);
        Assert.Single(game.Relaunch().Ants.SpecialAnts);
    }

    [Fact]
    public void A_box_stays_closed_when_nothing_can_be_drawn()
    {
        using var game = TestGame.Start(save =>
        {
            Saves.WinterEvent(save);
            // The only gift left is one that a first-day draw cannot give, so the tap must neither
            // open the box nor raise the count.
            save.Service<DataCache>().SetObject("Christmas2020_RemainingGifts", new List<int> { 13 });
        });

        game.Tap("GiftBox1");

        Assert.Equal((false, 0), (Giver.GiftContainers[0].Opened, Giver.GiftTotalCount));
    }

    [Fact]
    public void In_the_test_mode_every_launch_is_a_new_day()
    {
        using var game = TestGame.Start(
            Saves.WinterEvent + (save => save.Service<DataCache>().SetBool(ChristmasTimes.GIFT_MODE_KEY, true)));

        game.Tap("GiftBox1");
        game.Relaunch().Tap("GiftBox2");

        Assert.Equal((2, 11), (Giver.GiftTotalCount, ChristmasTimes.GetCalendarDayRemaining()));
    }
}
