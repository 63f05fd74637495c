namespace Nestwick.Content;

/// <summary>A round shadow on the collect ground below its object, for as long as the object is above that ground.</summary>
internal sealed class GroundShadow(float radius) : Renderer
{
    public override void Draw(IDrawContext context)
    {
        var world = Object.WorldMatrix;
        if (world.Translation.Y > CollectGround.Y - 0.1f)
            context.ShadowSpot(CollectGround.Below(world.Translation), radius * world.X.Length(), opacity: 0.36f);
    }
}
