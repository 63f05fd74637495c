namespace Nestwick.Engine;

/// <summary>Shows a sprite in the world, unlit, upright in its object's x-y plane or facing the camera.</summary>
public sealed class SpriteRenderer(Sprite? sprite = null) : Renderer
{
    public Sprite? Sprite { get; set; } = sprite;
    public Color Color { get; set; } = Color.White;

    /// <summary>In the object's units.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    public bool FacesCamera { get; set; }

    public override void Draw(IDrawContext context)
    {
        if (Sprite is null)
            return;

        var world = Object.WorldMatrix;
        var (right, up) = (world.X.AsVector3() * Size.X, world.Y.AsVector3() * Size.Y);
        if (FacesCamera)
            (right, up) = (context.Camera.Object.Right * right.Length(), context.Camera.Object.Up * up.Length());
        context.Picture(Sprite, world.Translation - (right + up) / 2, right, up, Color);
    }
}
