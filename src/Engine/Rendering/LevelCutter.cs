namespace Nestwick.Engine;

/// <summary>
/// Cuts meshes to new levels of detail on a thread of its own. Asking allocates nothing on the main thread, so that a frame in which a
/// model comes nearer or goes further off allocates nothing either; the garbage of the cut is this thread's.
/// </summary>
internal static class LevelCutter
{
    /// <summary>Beyond these the asker is refused, and asks again on a later frame.</summary>
    private const int MostWaiting = 64;

    private static readonly ServingThread<(Mesh Mesh, int Level)> Cutting =
        new("Mesh levels", Cut, ThreadPriority.BelowNormal, mostWaiting: MostWaiting);

    /// <summary>False if too many are waiting.</summary>
    public static bool TryRequest(Mesh mesh, int level)
    {
        if (Cutting.Waiting >= MostWaiting)
            return false;

        Cutting.Give((mesh, level));
        return true;
    }

    private static void Cut((Mesh Mesh, int Level) next)
    {
        try
        {
            next.Mesh.CutWithOthers(next.Level);
        }
        catch (Exception error)
        {
            Log.Exception(error);
        }
    }
}
