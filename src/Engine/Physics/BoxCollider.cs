/*
 * Takes each query into the object's space through the inverse world matrix, where the box lies
 * along the axes; a matrix without an inverse, as under a zero scale, is a miss.
 */
namespace Nestwick.Engine;

/// <summary>A box along its object's axes.</summary>
public sealed class BoxCollider(Vector3 size) : Collider
{
    internal override float? Intersect(Ray ray)
    {
        if (!Matrix4x4.Invert(Object.WorldMatrix, out var toLocal))
            return null;

        // The direction is left unnormalised, so that distances stay in world units.
        var origin = Vector3.Transform(ray.Origin, toLocal) - Center;
        var direction = Vector3.TransformNormal(ray.Direction, toLocal);
        var (first, second) = ((-size / 2 - origin) / direction, (size / 2 - origin) / direction);
        var (near, far) = (Vector3.Min(first, second), Vector3.Max(first, second));
        // The ray is inside once it has entered on the last axis; starting inside makes this
        // negative, hence null.
        var enters = Math.Max(near.X, Math.Max(near.Y, near.Z));
        return enters >= 0 && enters <= Math.Min(far.X, Math.Min(far.Y, far.Z)) ? enters : null;
    }

    internal override bool Touches(Vector3 center, float reach)
    {
        var world = Object.WorldMatrix;
        if (!Matrix4x4.Invert(world, out var toLocal))
            return false;
        var nearest = Vector3.Clamp(Vector3.Transform(center, toLocal), Center - size / 2, Center + size / 2);
        // Goes back to world space because reach is a world distance.
        return Vector3.Distance(Vector3.Transform(nearest, world), center) <= reach;
    }
}
