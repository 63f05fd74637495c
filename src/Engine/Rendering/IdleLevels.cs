namespace Nestwick.Engine;

/// <summary>
/// The meshes with more than one level cut. A walker that passes by, a camera that sweeps in, a scene that is left: each leaves levels
/// behind that are seldom drawn again, and the largest fight held some 11 MB of them on the graphics card.
/// </summary>
internal static class IdleLevels
{
    /// <summary>
    /// How long a level is kept undrawn; a mesh that comes back to it meanwhile draws the one drawn last until it is cut again.
    /// </summary>
    public const float KeptSeconds = 1;

    private const float SecondsBetweenLooks = 1;

    private static readonly Lock Guard = new();
    private static readonly List<Mesh> Watched = new(1024);
    private static double _lookedAt;

    /// <summary>Any thread, when a level of the mesh has been cut.</summary>
    public static void Watch(Mesh mesh)
    {
        lock (Guard)
        {
            if (!mesh.IsWatched)
            {
                mesh.IsWatched = true;
                Watched.Add(mesh);
            }
        }
    }

    /// <summary>Main thread, once a frame: a look every second, allocating nothing.</summary>
    public static void LetGoOfUnused(double now)
    {
        if (now - _lookedAt < SecondsBetweenLooks)
            return;

        _lookedAt = now;
        var before = (float)(now - KeptSeconds);
        lock (Guard)
        {
            var kept = 0;
            for (var i = 0; i < Watched.Count; i++)
            {
                var mesh = Watched[i];
                if (mesh.LetGoOfLevelsUnusedSince(before))
                    Watched[kept++] = mesh;
                else
                    mesh.IsWatched = false;
            }
            Watched.RemoveRange(kept, Watched.Count - kept);
        }
    }
}
