namespace Nestwick.Game;

/// <summary>The saucer, which beams pieces up and holds three times as many.</summary>
public sealed class AntBehaviorUFO() : VehicleAnt(hoverHeight: 1.7f, sharpestTurn: 0.9f)
{
    /// <summary>How much of its size a piece has lost, over the eating.</summary>
    public Curve FoodScaleProgression { get; init; } = Curve.Identity;

    /// <summary>How much of the way up it has come, over the eating.</summary>
    public Curve FoodPositionProgression { get; init; } = Curve.Identity;

    protected override int CapacityFactor => 3;
    protected override bool GathersPickups => false;

    protected override void Pull(SceneObject piece, float progress)
    {
        var height = Scalar.Lerp(PieceOfFoodBasePosition.Y, FoodMagnet.Position.Y, FoodPositionProgression.Evaluate(progress));
        piece.LocalScale = PieceOfFoodBaseScale * (1 - FoodScaleProgression.Evaluate(progress));
        piece.Position = Vector3.Lerp(piece.Position, FoodMagnet.Position, MathF.Min(2 * Time.Delta, 0.9f)) with { Y = height };
    }
}
