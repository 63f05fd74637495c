/*
 * Plays stretches of the real game and checks how special ants, squads and workers walk, carry,
 * earn and leave. Most tests begin with StartWithoutWorkers, so that only the ants they spawn can
 * take food or bring in money. They then move the game on until an ant or the stage reaches a
 * given state, and compare counts, speeds and the balance.
 */
using static Nestwick.Game.AntBehaviorState;

namespace Nestwick.Game.Tests;

public sealed class AntTests
{
    /// <summary>
    /// The columns are the kind, the ants after two spawns, the pace as a factor of the set speed,
    /// the largest load and the first pay. With the speed at 2, kind 0 runs at 2 * 13 = 26.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 13, 1, 5)]
    [InlineData(1, 3, 1, 1, 5)]
    [InlineData(2, 1, 1, 3, 15)]
    [InlineData(3, 1, 1, 1, 50)]
    [InlineData(4, 1, 2, 1, 50)]
    [InlineData(5, 1, 2, 3, 15)]
    [InlineData(6, 1, 2, 2, 20)]
    public void Each_special_ant_works_in_its_own_way(int kind, int count, float pace, int load, int pay)
    {
        using var game = StartWithoutWorkers();
        game.Ants.SpawnSpecialAnt(inNest: false, kind);
        game.Ants.SpawnSpecialAnt(inNest: false, kind);
        game.Ants.SetSpeed(2);
        var ants = game.Ants.SpecialAnts;

        game.WaitUntil(() => ants.Any(ant => ant.State == ENTERING_THE_HOLE));
        Assert.Equal((count, 2 * pace, load), (ants.Count, ants[0].Speed, ants.Max(ant => ant.PiecesOfFoodHarvestedCount)));
        // Stops at the first rise of the balance, so the pay is that of the first load brought
        // home and not a sum over several.
        game.WaitUntil(() => game.Balance > 0);
        Assert.Equal(pay, game.Balance);

        // A respawn in mid-bite must leave it nothing of the old stage.
        game.WaitUntil(() => ants[0].State == EATING_FOOD);
        game.Step(2);
        game.Collect.SpawnStage(isRespawning: true, isAfterBossDefeat: false);
        game.Step();
        Assert.Empty(ants[0].Object.GetAllInChildren<CubePiece>(includeInactive: true));
        // The ant must also be fit to go on after the respawn and clear the new stage by itself.
        game.WaitFor(CollectState.FINISHED, seconds: 300);
    }

    [Fact]
    public void A_squad_brings_its_loads_home_and_leaves_without_a_trace()
    {
        using var game = StartWithoutWorkers();
        game.Ants.SpawnAntsSquad();
        game.Step(12);
        Assert.Equal(12, game.Ants.Squad.Count);

        game.WaitUntil(() => game.Ants.Squad.Count == 0);

        // The last ant has left the squad, and one more step lets its object leave the container
        // too.
        game.Step();
        Assert.Equal(12 * 2 * 5, game.Balance);
        Assert.Empty(game.Ants.AntsContainer.Children);
    }

    [Fact]
    public void A_stage_ends_also_when_a_squad_ant_is_the_last_to_find_nothing_to_do()
    {
        using var game = StartWithoutWorkers();
        var stage = game.Collect.CurrentFoodStage!;
        // The list is a copy, so reserving pieces cannot disturb the loop. With every piece taken,
        // the squad finds nothing to do, and the stage must end without any of them eating.
        foreach (var piece in stage.PiecesToEat.ToList())
            stage.ReservePiece(piece);

        game.Ants.SpawnAntsSquad();

        game.WaitFor(CollectState.FINISHED, seconds: 1);
    }

    [Fact]
    public void Workers_leave_the_hole_one_by_one_and_a_bought_one_walks_in_from_the_side()
    {
        using var game = TestGame.Start().WaitFor(CollectState.COLLECTING);
        game.GiveMoney(100).Service<UpgraderService>().TryUpgradingSkill(SKILL_ID.WORKERS);
        var bought = game.Ants.Workers[^1];
        Assert.Equal((GOING_TO_FOOD, CollectGround.SideEntrance), (bought.State, bought.Object.Position));

        game.Ants.SetSpeed(1);
        game.Ants.AddAnts(10);
        game.WaitUntil(() => Waiting() == 9);
        // In this time just one more ant goes out, which takes the count from 9 to 8.
        game.Wait(2.1);
        Assert.Equal(8, Waiting());

        int Waiting() => game.Ants.Workers.Count(ant => ant.State == WAITING_IN_HOLE);
    }

    [Fact]
    public void Hats_outlive_a_respawn_and_speed_trails_do_not_outlive_the_boost()
    {
        using var game = TestGame.Start();
        var ants = game.Ants;
        var workers = ants.Workers.Count;
        // Gives one hat more than there are workers. The spare one must not land on a head that
        // already has its hat, so each head still counts three children.
        for (var i = 0; i <= workers; i++)
            ants.EquipAntWithHat(discoverAnimation: true);
        game.Wait(2);
        Assert.All(ants.Workers, ant => Assert.Equal(3, ant.Head.Children.Count));

        ants.ActivateSpeedTrail();
        ants.SpawnSpecialAnt(inNest: true, specialAntIndex: 3);
        game.Collect.SpawnStage(isRespawning: true, isAfterBossDefeat: false);
        ants.AddAnts(2);
        // Of the two ants added, one gets the spare hat and the other goes without, which makes
        // one more than the workers at the start.
        Assert.Equal(workers + 1, ants.Workers.Count(ant => ant.Head.Children.Count == 3));

        // The special ant and the two new workers came after the trails were turned on, and must
        // have them as well.
        Assert.All(ants.Workers.Concat(ants.SpecialAnts), ant => Assert.True(ant.Rig.SpeedTrail.Active));
        ants.StopSpeedTrail();
        Assert.All(ants.Workers.Concat(ants.SpecialAnts), ant => Assert.False(ant.Rig.SpeedTrail.Active));
    }

    private static TestGame StartWithoutWorkers()
    {
        var game = TestGame.Start();
        game.Collect.SpawnStage(isRespawning: true, isAfterBossDefeat: false);
        // The workers go before the wait for the collecting state, so that none of them can take
        // food from the fresh stage.
        game.Ants.RemoveAnts(game.Ants.Workers.Count);
        return game.WaitFor(CollectState.COLLECTING);
    }
}
