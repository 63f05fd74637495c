/*
 * Setting a target also reserves the nearest pieces around it until three are targeted or none is
 * near enough, so harvesting stacks them all at once.
 */
namespace Nestwick.Game;

/// <summary>The strong ant, which takes up to two neighbouring pieces along with its target.</summary>
public sealed class AntBehaviorHulk : AntBehavior
{
    private const int MostTargets = 3;
    private const float NearestNeighbour = 0.01f;
    private const float FarthestNeighbour = 1.2f;

    public override SceneObject? TargetFood
    {
        set
        {
            base.TargetFood = value;
            if (value is null || Stage is not { } stage)
                return;

            // Each round searches around the target itself, not around the neighbour just added,
            // so the group doesn't creep outwards.
            while (TargetFoods.Count < MostTargets && NeighbourOf(value, stage.PiecesToEat) is { } neighbour)
            {
                TargetFoods.Add(neighbour);
                stage.ReservePiece(neighbour);
            }
        }
    }

    protected override int CapacityFactor => 3;
    protected override float EatingFactor => 0.9f;

    public override void HarvestTargetFood() => StackTargets(scale: 1.2f, step: 0.37f);

    private static SceneObject? NeighbourOf(SceneObject target, IReadOnlyList<SceneObject> pieces)
    {
        // The limit is also the first value to beat: of pieces 0.8 and 0.5 away the second wins,
        // and one 1.3 away never does.
        var (nearest, least) = (default(SceneObject), FarthestNeighbour);
        for (var i = 0; i < pieces.Count; i++)
        {
            if (Vector3.Distance(pieces[i].Position, target.Position) is >= NearestNeighbour and var distance && distance <= least)
                (nearest, least) = (pieces[i], distance);
        }

        return nearest;
    }
}
