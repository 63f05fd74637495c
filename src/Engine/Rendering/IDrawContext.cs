namespace Nestwick.Engine;

/// <summary>Takes what one camera sees in one frame. Culling, ordering and batching are its business.</summary>
public interface IDrawContext
{
    Camera Camera { get; }

    void Mesh(Mesh mesh, in Matrix4x4 world, in Finish finish);

    /// <summary>A picture that faces the camera; without a sprite, a soft dot.</summary>
    void Billboard(Sprite? sprite, Vector3 center, Vector2 size, float degrees, Color color);

    /// <summary>A picture spanned by its two edges.</summary>
    void Picture(Sprite? sprite, Vector3 bottomLeft, Vector3 right, Vector3 up, Color color);

    /// <summary>A band through the points that faces the camera.</summary>
    void Ribbon(ReadOnlySpan<RibbonPoint> points);

    /// <summary>A round, soft shadow on level ground.</summary>
    void ShadowSpot(Vector3 center, float radius, float opacity);
}

/// <summary>A station of a ribbon.</summary>
public readonly record struct RibbonPoint(Vector3 Position, float Width, Color Color);

/// <summary>How one copy of a mesh is shaded.</summary>
public record struct Finish()
{
    /// <summary>Multiplies the mesh's colours; an alpha below 1 lets the background through.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Covers the shaded colour by as much as its alpha says.</summary>
    public Color Flash { get; set; }

    /// <summary>The strength of the highlight, from 0 to 1.</summary>
    public float Gloss { get; set; }

    public bool Unlit { get; set; }
    public bool CastsShadow { get; set; }
}
