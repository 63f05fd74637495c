namespace Nestwick.Engine;

/// <summary>A shape that <see cref="Physics"/> queries find while it is enabled. It follows its object's place, turn and scale.</summary>
public abstract class Collider : Component
{
    private const int MostAtOnce = 64;

    static Collider() => StaticState.OnReset(All.Clear);

    /// <summary>In the object's own space.</summary>
    public Vector3 Center { get; init; }

    /// <summary>With room for several times the pickups that lie about at once, so that one popping out in play does not grow it.</summary>
    internal static List<Collider> All { get; } = new(MostAtOnce);

    /// <summary>How far along the ray it is entered; null for a miss, and for a ray that starts inside.</summary>
    internal abstract float? Intersect(Ray ray);

    internal abstract bool Touches(Vector3 center, float reach);

    /// <summary>How far its middle lies from the line of a ray.</summary>
    internal float DistanceFromMiddle(Ray ray)
    {
        var middle = Vector3.Transform(Center, Object.WorldMatrix);
        return Vector3.Distance(middle, ray.At(Vector3.Dot(middle - ray.Origin, ray.Direction)));
    }

    protected override void OnEnable() => All.Add(this);

    protected override void OnDisable() => All.Remove(this);
}
