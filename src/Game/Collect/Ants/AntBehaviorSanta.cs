namespace Nestwick.Game;

/// <summary>The seasonal sled, which holds twice as many pieces and is paid double for them.</summary>
public sealed class AntBehaviorSanta() : VehicleAnt(hoverHeight: 0, sharpestTurn: 0.93f)
{
    private const float Shrinkage = 0.4f;

    private static readonly Curve SecondHalf = Curve.Linear((0.5f, 0), (1, 1));

    /// <summary>How much of the way to the sled a piece has come, over the eating.</summary>
    public Curve FoodToHoodProgression { get; init; } = SecondHalf;

    /// <summary>Its extra height, from 0 to 1, over the eating.</summary>
    public Curve FoodYPositionProgression { get; init; } = SecondHalf;

    protected override int CapacityFactor => 2;
    protected override int GoldMultiplier => 2;
    protected override bool GathersPickups => true;

    protected override void Pull(SceneObject piece, float progress)
    {
        var share = Scalar.Clamp01(FoodToHoodProgression.Evaluate(progress));
        var lift = Scalar.Clamp01(FoodYPositionProgression.Evaluate(progress));
        piece.LocalScale = PieceOfFoodBaseScale * (1 - Shrinkage * share);
        piece.Position = Vector3.Lerp(PieceOfFoodBasePosition, FoodMagnet.Position, share) + Vector3.Up * lift;
    }
}
