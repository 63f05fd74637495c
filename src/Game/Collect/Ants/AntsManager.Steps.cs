/*
 * Moves each ant through its states once a frame, but only while pieces are being collected and
 * the start delay is over. Workers and special ants leave the hole one at a time per list, fetch
 * pieces until they are full or the food runs out, and go home to wait for another turn. Squad
 * ants run the same steps but walk off the screen after their trip, and are then removed. Each
 * step returns the next state, and Step alone stores it.
 */
using static Nestwick.Game.AntBehaviorState;

namespace Nestwick.Game;

// The ants' state machine, stepped once a frame while the colony is collecting.
public sealed partial class AntsManager
{
    private const float StartDelaySeconds = 0.7f;
    private const float SpacingOutOfTheHole = 1.1f;
    private const float ArrivalDistance = 0.7f;
    private const float RimDistance = 0.1f;

    private double _startTime;
    private float _workerCooldown;
    private float _specialCooldown;

    private bool IsCollecting => Collect.CurrentState == CollectState.COLLECTING;
    private bool HasFoodLeft => Collect.CurrentFoodStage is { PiecesToEat.Count: > 0 };

    protected override void OnStart() => _startTime = Time.Now + StartDelaySeconds;

    protected override void OnUpdate()
    {
        if (!IsCollecting || Time.Now < _startTime)
        {
            // With no cooldown left over, the first ant can leave as soon as collecting resumes.
            _workerCooldown = _specialCooldown = 0;
            return;
        }

        StepResidents(_workers, ref _workerCooldown);
        StepResidents(_specialAnts, ref _specialCooldown);
        for (var i = 0; i < _squad.Count; i++)
        {
            var ant = _squad[i];
            Step(ant, mayLeaveHole: true, isSquad: true);
            // Leave has switched off an ant that is gone; stepping the index back keeps the next
            // one from being skipped.
            if (!ant.Object.Active)
                _squad.RemoveAt(i--);
        }
    }

    // The animation delivers the cargo, so it has to wait whenever a delivery would not be paid.
    private void HoldOrRelease(AntBehavior ant) => ant.Rig.Animator.Speed = IsCollecting ? 1 : 0;

    private void HoldOrReleaseAnts()
    {
        foreach (var ant in Residents.Concat(_squad))
            HoldOrRelease(ant);
    }

    private void StepResidents(List<AntBehavior> ants, ref float cooldown)
    {
        for (var i = 0; i < ants.Count; i++)
        {
            // Read before the step changes the state. The first waiting ant starts the cooldown,
            // which holds back those after it: at speed 2 for 1.1 / 2 = 0.55 seconds.
            var hasItsTurn = ants[i].State == WAITING_IN_HOLE && cooldown <= 0;
            Step(ants[i], hasItsTurn, isSquad: false);
            if (hasItsTurn)
                cooldown = SpacingOutOfTheHole / _speed;
        }

        if (cooldown > 0)
            cooldown -= Time.Delta;
    }

    private void Step(AntBehavior ant, bool mayLeaveHole, bool isSquad)
    {
        var wasDone = ant.Model.IsDone;
        // Order matters: the squad's way out of the hole must come before the general one. A state
        // whose condition fails falls through to the last arm and stays as it is.
        ant.State = ant.State switch
        {
            IS_SPAWNING => MakeEntrance(ant),
            WAITING_IN_HOLE when mayLeaveHole && HasFoodLeft => COMING_OUT_OF_THE_HOLE,
            COMING_OUT_OF_THE_HOLE when isSquad => ClimbOut(ant, CollectGround.SquadExit(isBossStage: false), then: BACK_OUT_OF_THE_SCREEN),
            COMING_OUT_OF_THE_HOLE => FindTarget(ant) ? ClimbOut(ant, ant.TargetPos, then: GOING_TO_FOOD) : GOING_TO_HOLE,
            GOING_TO_FOOD => GoToFood(ant, isSquad),
            WAITING_FOR_FOOD when HasFoodLeft => GOING_TO_FOOD,
            EATING_FOOD => Eat(ant),
            GOING_TO_HOLE => GoToHole(ant),
            ENTERING_THE_HOLE when !ant.IsUp => WAITING_IN_HOLE,
            BACK_OUT_OF_THE_SCREEN => Leave(ant),
            var unchanged => unchanged,
        };

        // Checked only on the change to done, once the new state is stored, and not on every frame
        // an ant waits.
        if (!wasDone && ant.Model.IsDone)
            Collect.CheckForStageCompletion();
    }

    private static AntBehaviorState MakeEntrance(AntBehavior ant)
    {
        ant.Object.LookAt(ant.TargetPos = CollectGround.FirstSight);
        return ant.IsSpawned ? GOING_TO_FOOD : IS_SPAWNING;
    }

    /// <summary>
    /// Repeated each frame until the ant is up, and only then moves on to the given state.
    /// </summary>
    private static AntBehaviorState ClimbOut(AntBehavior ant, Vector3 towards, AntBehaviorState then)
    {
        ant.TargetPos = towards;
        ant.InitPositionToComingOutOfTheHole();
        ant.Object.LookAt(ant.TargetFoodFlatPos ?? towards);
        return ant.IsUp ? then : COMING_OUT_OF_THE_HOLE;
    }

    private AntBehaviorState GoToFood(AntBehavior ant, bool isSquad)
    {
        if (FindTarget(ant))
            return ant.GoToTargetPos() <= ArrivalDistance ? EATING_FOOD : GOING_TO_FOOD;
        // A squad ant with empty hands waits where it stands, which counts as done and so doesn't
        // hold up the stage.
        if (!isSquad || ant.PiecesOfFoodHarvestedCount > 0)
            return GOING_TO_HOLE;
        ant.TargetPos = ant.Object.Position;
        return WAITING_FOR_FOOD;
    }

    private AntBehaviorState Eat(AntBehavior ant)
    {
        if (ant.EatFood() < 1)
            return EATING_FOOD;
        ant.HarvestTargetFood();
        // Counted after the harvest: with 4 pieces of 5 the ant goes out again if food is left.
        return ant.PiecesOfFoodHarvestedCount < ant.PiecesCountCapacity && HasFoodLeft ? GOING_TO_FOOD : GOING_TO_HOLE;
    }

    private AntBehaviorState GoToHole(AntBehavior ant)
    {
        ant.TargetPos = AntNest.RimTowards(ant.Object.Position);
        return ant.GoToTargetPos() <= RimDistance ? ENTERING_THE_HOLE : GOING_TO_HOLE;
    }

    private AntBehaviorState Leave(AntBehavior ant)
    {
        ant.TargetPos = CollectGround.SquadExit(Collect.IsBossFoodStage());
        if (ant.GoToTargetPos() <= ArrivalDistance)
            Remove(ant);
        // The state stays the same even after removal; OnUpdate then drops the ant from the squad.
        return BACK_OUT_OF_THE_SCREEN;
    }

    /// <summary>Unless the ant has a target, reserves for it the piece that is nearest over the ground.</summary>
    private bool FindTarget(AntBehavior ant)
    {
        // A target is kept until it is cleared, so calling this every frame reserves nothing
        // twice.
        if (ant.TargetFood is not null)
            return true;
        if (Collect.CurrentFoodStage is not { PiecesToEat.Count: > 0 } stage)
        {
            ant.TargetPos = AntNest.Object.Position;
            return false;
        }

        // Reserved before the ant takes it, because a strong ant then reserves its neighbours too.
        var nearest = stage.ReserveNearest(ant.Object.Position);
        (ant.TargetFood, ant.TargetPos) = (nearest, nearest.Position);
        return true;
    }
}
