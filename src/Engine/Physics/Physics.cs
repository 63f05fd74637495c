namespace Nestwick.Engine;

/// <summary>A collider that a ray has met.</summary>
public readonly record struct RaycastHit(Collider Collider, float Distance);

/// <summary>Questions about the enabled colliders.</summary>
public static class Physics
{
    /// <summary>Fills <paramref name="hits"/> with the nearest hits, nearest first, and answers how many there are.</summary>
    public static int Raycast(Ray ray, Span<RaycastHit> hits, float maxDistance = float.PositiveInfinity)
    {
        var count = 0;
        foreach (var collider in Collider.All)
        {
            if (collider.Intersect(ray) is not { } distance || distance > maxDistance)
                continue;
            var place = count;
            while (place > 0 && hits[place - 1].Distance > distance)
                place--;
            if (place == hits.Length)
                continue;
            count = Math.Min(count + 1, hits.Length);
            hits[place..(count - 1)].CopyTo(hits[(place + 1)..]);
            hits[place] = new RaycastHit(collider, distance);
        }

        return count;
    }

    /// <summary>
    /// Replaces the contents of <paramref name="found"/> with the colliders that touch a sphere, on one layer or on all. The list is
    /// given room for every collider at once: a walker asked once a frame would otherwise grow it in the middle of play, the first time
    /// that more crowd around it than ever before.
    /// </summary>
    public static void OverlapSphere(Vector3 center, float radius, List<Collider> found, int? layer = null)
    {
        found.Clear();
        found.EnsureCapacity(Collider.All.Count);
        foreach (var collider in Collider.All)
        {
            if ((layer is null || collider.Object.Layer == layer) && collider.Touches(center, radius))
                found.Add(collider);
        }
    }
}
