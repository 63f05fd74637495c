/*
 * Plays the campaign to check its balance. One test lets a SensiblePlayer finish the first colony
 * and holds the diary against the pace targets; the other meets each boss twice, with a strong
 * team that must lose and a plain one that must win. Field sets up the team and its power, and
 * Fight then checks the difficulty label and plays the battle, so Field has to come first.
 */
namespace Nestwick.Game.Tests;

/// <summary>The campaign's balance, as far as a test can afford it; the pacing benchmark plays the rest.</summary>
public sealed class PaceTests
{
    [Fact]
    public void A_sensible_player_completes_the_first_colony_on_pace_and_moves_on()
    {
        using var game = TestGame.Start();
        var player = new SensiblePlayer(game);

        player.PlayUntil(() => game.Ascends.GetCurrentAscendIndex() == 1);

        var diary = player.Diary;
        Assert.All(PaceTarget.OfFirstColony, target => Assert.InRange(target.Measure(diary), target.Least, target.Most));
        Assert.True(diary.Fights[0].HasWon);
        Assert.Equal(9, game.Service<BuildService>().GetAscendStars(0));
        // Each skill must have been the best buy at least once while it had rivals, so none is
        // left without a use.
        Assert.All(Enum.GetValues<SKILL_ID>(), skill => Assert.Contains(diary.Upgrades, best => best.Skill == skill && best.HadRivals));
    }

    [Fact]
    public void Every_boss_beats_the_best_team_that_is_called_hard_and_falls_to_the_plainest_that_is_called_easy()
    {
        // Without a cooldown the second fight can follow the lost one at once.
        using var game = TestGame.Start(save => save.SkipTutorial(), () =>
            Settings.Configure<AscendSettings>(campaign => campaign.FightFailureCooldownSeconds = [0]));
        game.FrameSeconds = 1 / 30.0;
        var fighters = GameResourcesSettings.Instance.FighterAntsDataList;
        var plain = fighters.Single(fighter => fighter.Passive.Ability == Ability.Reward);

        foreach (var colony in AscendSettings.Instance.Ascends)
        {
            foreach (var (boss, stages) in colony.SubBiomes)
            {
                game.SkipStages(stages.Count).Ascends.CheckIfBossIsUnlocked();
                // Nine stars count for each colony up to this one, so 9 in the first and 18 in the
                // second. TakeLast picks by position and thus relies on the order of the list.
                var strongest = fighters.Where(fighter => fighter != plain && fighter.NbStarsUnlock <= 9 * (colony.Id + 1))
                    .TakeLast(4).ToList();
                // For a boss of power 1000 the team has 580, or 145 for each of four fighters.
                Field(game, strongest, power: boss.Power * 58 / 100);
                Assert.False(Fight(game, "hard"), boss.Name);
                game.Tap("LeaveLootButton");

                Field(game, [plain], boss.Power);
                Assert.True(Fight(game, "easy"), boss.Name);
                game.Ascends.TryPurchaseNextAscend(0);
                game.Tap("TakeLootButton").Wait(1);
                if (game.IsShown("ContinueToColonyButton"))
                    game.Tap("ContinueToColonyButton");
                // The next round changes the team, which has to wait until the last fight is over.
                game.WaitUntil(() => game.Fight.Phase == FightPhase.Preparing);
            }

            game.Collect.ChangeAscend(colony.Id + 1);
        }
    }

    private static bool Fight(TestGame game, string label)
    {
        game.Tap("FightTab").WaitUntil(() => game.CanTap("FightButton"));
        Assert.Equal(label, game.TextOf("Difficulty"));
        return game.FightBoss();
    }

    /// <summary>Fields one unit of each type, with its own passive and an equal share of the power.</summary>
    private static void Field(TestGame game, IReadOnlyList<FighterAntData> team, int power)
    {
        var fights = game.Service<FightService>();
        // Iterates over a copy, since unselecting changes the collection.
        foreach (var member in fights.SelectedFighterAnts.ToList())
            fights.UnselectAnt(member);

        foreach (var fighter in team)
        {
            fighter.BaseAttackPower = power / team.Count;
            // Brings the number owned to exactly one: none owned adds 1, one adds 0, and three
            // would take 2 away.
            game.Enlist(fighter.Id, 1 - fights.GetUnitsOwned(fighter));
        }

        game.Wait(1);
    }
}
