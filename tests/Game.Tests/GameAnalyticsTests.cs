/*
 * Plays a stretch of the game and compares the events that reached the test server with the
 * expected ones. A test that cares only about later events first counts those already sent and
 * passes that count to Uploaded, which skips them. Values then picks one kind of event and joins
 * the chosen fields in the order of the keys. Uploaded lets six seconds of play pass on each call,
 * so where it stands affects measured times.
 */
namespace Nestwick.Game.Tests;

/// <summary>What the backend learns of play.</summary>
public sealed class GameAnalyticsTests
{
    [Fact]
    public void A_stage_is_reported_from_its_start_to_its_win()
    {
        // One stage skipped puts play in the second, reported as level 2 but stage_id 1, as ids
        // count from zero.
        using var game = TestGame.Start(save => save.GiveUpgrades(8).SkipStages(1));
        var earlier = Uploaded(game, after: 0).Count;
        game.WaitFor(CollectState.FINISHED, seconds: 300).Wait(1);
        game.Tap("RemindButton").Tap("CollectButton").Wait(1);

        var events = Uploaded(game, earlier);
        Assert.Equal(["2 1 8 0"], Values(events, "end_collect", "value", "stage_id", "current_speed_lvl", "current_ascend_id"));
        Assert.Equal(["2 Classic"], Values(events, "start_collect", "level", "mode"));
        Assert.Equal(["COLLECT", "WIN"], Values(events, "open_menu", "menu"));
        // Without keys each event becomes an empty string, so this checks the number of events
        // alone.
        Assert.Single(Values(events, "end_game"));
        Assert.Equal(1, game.Service<DataCacheLocal>().GetInt(ConversionEventsService.LEVEL_REACHED_KEY));
        Assert.Equal(1, game.Service<NestwickAnalyticsService>().GetStageDoneCount(0));
    }

    [Fact]
    public void The_first_egg_and_fight_are_reported_with_every_step_of_the_tutorial()
    {
        // The tutorial is not skipped here, as its steps are what is being reported.
        using var game = TestGame.Start(Saves.FirstBossReady);
        game.Tap("FightTab").Tap("EggButton").Tap("SingleEggButton").Tap("TapToContinueButton").Tap("ConfirmButton");
        game.Tap("FighterCard_recruit").Tap("FightButton").Tap("TakeLootButton", patience: 30).Wait(2);
        game.Tap("BuildTab");

        var events = Uploaded(game, after: 0);
        // Nine steps, each once. Sorting makes the text independent of arrival, and a repeated
        // step would show as a doubled digit.
        Assert.Equal("012345678", string.Concat(Values(events, "ftue_step_complete", "ftue_step_id")));
        Assert.Equal(["normal_egg 1 HARD_CURRENCY"], Values(events, "gacha_opened", "gacha_name", "quantity", "source"));
        Assert.Equal(["recruit 1 FIGHT"], Values(events, "start_fight", "team_composition", "team_count", "menu"));
        Assert.Equal(["True"], Values(events, "end_fight", "victory"), StringComparer.OrdinalIgnoreCase);
    }

    [Fact]
    public void A_move_to_the_next_colony_and_a_purchase_there_are_reported()
    {
        using var game = TestGame.Start(save => Saves.FirstColonyComplete(save.GiveStars(9).GiveGems(9999)));
        var earlier = Uploaded(game, after: 0).Count;
        game.Tap("MapButton").Wait(1);
        // The offer buys the colony and the next tap travels there, which gives one unlock and one
        // change of biome.
        game.Tap("Colony1/Offer").Wait(0.5);
        game.Tap("Colony1").Wait(2);
        game.Tap("ShopButton").Tap("SpecialAnt0");

        var events = Uploaded(game, earlier);
        Assert.Single(Values(events, "unlock_ascend"));
        // The value is the colony that was left, while current_ascend_id is already the new one.
        Assert.Equal(["0 1"], Values(events, "change_biome", "value", "current_ascend_id"));
        Assert.Equal(["COLLECT", "MAP", "SHOP"], Values(events, "open_menu", "menu"));
        Assert.Equal(["0 1"], Values(events, "special_ant_bought", "special_ant_index", "current_ascend_id"));
    }

    [Fact]
    public void A_colony_change_keeps_the_time_of_the_stage_left_and_starts_each_stage_once()
    {
        using var game = TestGame.Start(save => save.SkipSubBiome().SkipSubBiome().SkipSubBiome().Give("progression.ascend_1", 1));
        var analytics = game.Service<NestwickAnalyticsService>();
        game.WaitFor(CollectState.COLLECTING).Wait(20);
        var earlier = Uploaded(game, after: 0).Count;

        game.Collect.ChangeAscend(1);
        game.WaitFor(CollectState.COLLECTING);
        // Read after the move, to show that the time spent in colony 0 is kept.
        var spent = analytics.GetCurrentStageRealTimeSpent(0);
        var there = Uploaded(game, earlier);
        game.Wait(5);
        game.Collect.ChangeAscend(0);
        game.WaitFor(CollectState.COLLECTING);
        // Skips what was sent before the move and during the stay, leaving the events of the
        // return.
        var back = Uploaded(game, earlier + there.Count);

        // The 20 seconds waited and the 6 inside Uploaded make at least 26.
        Assert.InRange(spent, 25, 40);
        Assert.Equal(["0 1"], Values(there, "start_game", "level", "current_ascend_id"));
        Assert.Equal((1, 1), (Values(there, "start_collect").Count(), Values(there, "start_biome").Count()));
        Assert.Equal(["1"], Values(back, "change_biome", "value"));
        Assert.Single(Values(back, "start_game"));
        // The stage was begun before the move, so coming back starts the game again but not the
        // stage.
        Assert.Empty(Values(back, "start_collect"));
    }

    private static List<Dictionary<string, string>> Uploaded(TestGame game, int after)
    {
        // Uploads arrive with a delay, and reading at once would miss the latest events.
        game.Wait(6);
        return [.. game.Server.Messages.Read("user_events").Skip(after).Select(sent => Json.Read<Dictionary<string, string>>(sent.Data)!)];
    }

    /// <summary>Sorted, because uploads overtake each other.</summary>
    private static IEnumerable<string> Values(List<Dictionary<string, string>> events, string name, params string[] keys) =>
        events.Where(item => item["name"] == name).Select(item => string.Join(' ', keys.Select(item.GetValueOrDefault))).Order();
}
