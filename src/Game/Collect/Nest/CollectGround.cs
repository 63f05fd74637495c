namespace Nestwick.Game;

/// <summary>The fixed points of the ground on which the colony works.</summary>
public static class CollectGround
{
    public const float Y = -2;

    public static Vector3 Hole => new(-4.22f, Y, -7.18f);

    /// <summary>Where an ant that was just bought walks in.</summary>
    public static Vector3 SideEntrance => new(-10.42f, Y, -9.23f);

    /// <summary>What a special ant looks at while it makes its entrance.</summary>
    public static Vector3 FirstSight => new(-3, Y, 2);

    public static Vector3 SquadExit(bool isBossStage) => isBossStage ? new(16.73f, Y, -22.95f) : new(10, Y, -9);

    public static Vector3 DrawSquadEntrance(bool isBossStage) => isBossStage
        ? new(Rng.Range(20f, 25f), Y, Rng.Range(-19.5f, -14.4f))
        : new(Rng.Range(3.1f, 8.8f), Y, Rng.Range(-7.5f, -2.4f));

    public static Vector3 Below(Vector3 point) => point with { Y = Y };
}
