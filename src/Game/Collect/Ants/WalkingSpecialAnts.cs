namespace Nestwick.Game;

/// <summary>The ant that runs thirteen times as fast.</summary>
public sealed class AntBehaviorFlash : AntBehavior
{
    protected override float SpeedFactor => 13;
}

/// <summary>The ant that comes in threes; each works like any other.</summary>
public sealed class AntBehaviorRobot : AntBehavior;

/// <summary>The ant whose deliveries pay tenfold.</summary>
public sealed class AntBehaviorGold : AntBehavior
{
    protected override int GoldMultiplier => 10;
}
