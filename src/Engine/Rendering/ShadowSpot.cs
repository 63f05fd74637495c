namespace Nestwick.Engine;

/// <summary>A cheap round shadow at its object's position, which should stay on the ground.</summary>
public sealed class ShadowSpot(float radius) : Renderer
{
    public float Radius { get; set; } = radius;
    public float Opacity { get; set; } = 0.4f;

    public override void Draw(IDrawContext context)
    {
        var world = Object.WorldMatrix;
        context.ShadowSpot(world.Translation, Radius * world.X.Length(), Opacity);
    }
}
