namespace Nestwick.Game;

/// <summary>A flying ant that pulls pieces aboard in half the eating time, and stows them in the slots under its cargo object.</summary>
public abstract class VehicleAnt(float hoverHeight, float sharpestTurn) : FlyingAnt(hoverHeight, turnRate: 3, sharpestTurn)
{
    private const float StowedScale = 0.6f;

    /// <summary>Where pieces are pulled to.</summary>
    public required SceneObject FoodMagnet { get; init; }

    protected override float EatingFactor => 0.5f;

    protected abstract bool GathersPickups { get; }

    public override void HarvestTargetFood()
    {
        var slots = Rig.Cargo.Children;
        foreach (var piece in TargetFoods)
        {
            DropHiddenItem(piece);
            if (GathersPickups)
                GatherPickupsIfLast(piece);
            Load(piece, slots[PiecesOfFoodHarvestedCount % slots.Count], Vector3.Zero, StowedScale);
        }

        TargetFood = null;
    }

    /// <summary>Also destroys a piece that is half way aboard.</summary>
    public override void RemoveCargo()
    {
        base.RemoveCargo();
        if (TargetFood is { } piece && piece.Parent == Object)
            piece.Destroy();
    }

    protected override void ShowEating(float progress)
    {
        // The magnet hovers with the body, and the pieces follow it.
        Rig.Animator.ShowPose();
        foreach (var piece in TargetFoods)
        {
            if (piece.Parent != Object)
                piece.SetParent(Object, keepWorld: true);
            Pull(piece, progress);
        }
    }

    protected abstract void Pull(SceneObject piece, float progress);
}
