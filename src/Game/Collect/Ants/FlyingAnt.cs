namespace Nestwick.Game;

/// <summary>An ant that flies straight to its target at twice the walking speed, turning gradually, and hovers above food.</summary>
public abstract class FlyingAnt(float hoverHeight, float turnRate, float sharpestTurn = 0.9f) : AntBehavior
{
    private const float HoverWithin = 9.7f;

    protected override float SpeedFactor => 2;
    protected override bool Walks => false;

    public override float GoToTargetPos()
    {
        var isNearFood = State == AntBehaviorState.GOING_TO_FOOD && Vector3.Distance(Object.Position, TargetPos) < HoverWithin;
        var goal = isNearFood ? TargetPos + Vector3.Up * hoverHeight : TargetPos;
        var heading = Quaternion.LookRotation((goal - Object.Position) with { Y = 0 });
        Object.Rotation = Quaternion.Lerp(Object.Rotation, heading, MathF.Min(Time.Delta * turnRate, sharpestTurn));
        return StepTowards(goal);
    }
}

/// <summary>The winged queen, whose deliveries pay tenfold.</summary>
public sealed class AntBehaviorQueen() : FlyingAnt(hoverHeight: 0.23f, turnRate: 10)
{
    protected override float EatingFactor => 0.9f;
    protected override int GoldMultiplier => 10;
}
