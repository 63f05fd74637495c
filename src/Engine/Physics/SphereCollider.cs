/*
 * Reduces the ball to a world centre and radius, so both queries are plain distance tests that
 * need no inverse matrix.
 */
namespace Nestwick.Engine;

/// <summary>A ball. Under an uneven scale it takes the largest.</summary>
public sealed class SphereCollider(float radius = 0.5f) : Collider
{
    internal override float? Intersect(Ray ray)
    {
        var (center, size) = InWorld();
        var along = Vector3.Dot(center - ray.Origin, ray.Direction);
        // Pythagoras, for a ray direction of unit length: radius 1 passed 0.6 from the centre
        // leaves 0.64, so the ray enters 0.8 before its nearest point. Below zero it misses.
        var halfChordSquared = size * size - Vector3.DistanceSquared(ray.At(along), center);
        return halfChordSquared >= 0 && along - MathF.Sqrt(halfChordSquared) is >= 0 and var distance ? distance : null;
    }

    internal override bool Touches(Vector3 center, float reach)
    {
        var (own, size) = InWorld();
        return Vector3.Distance(own, center) <= size + reach;
    }

    private (Vector3 Center, float Radius) InWorld()
    {
        var world = Object.WorldMatrix;
        var scale = Math.Max(world.X.LengthSquared(), Math.Max(world.Y.LengthSquared(), world.Z.LengthSquared()));
        return (Vector3.Transform(Center, world), radius * MathF.Sqrt(scale));
    }
}
