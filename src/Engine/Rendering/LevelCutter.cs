namespace Nestwick.Engine;

/// <summary>
/// Cuts meshes to new levels of detail on a thread of its own. Asking allocates nothing on the main thread, so that a frame in which a
/// model comes nearer or goes further off allocates nothing either; the garbage of the cut is this thread's.
/// </summary>
internal static class LevelCutter
{
    /// <summary>Beyond these the asker is refused, and asks again on a later frame.</summary>
    private const int MostWaiting = 64;

    private static readonly (Mesh Mesh, int Level)[] Waiting = new (Mesh, int)[MostWaiting];
    private static readonly object Gate = new();
    private static int _count;
    private static bool _isStarted;

    /// <summary>False if too many are waiting.</summary>
    public static bool TryRequest(Mesh mesh, int level)
    {
        lock (Gate)
        {
            if (_count == MostWaiting)
                return false;

            if (!_isStarted)
            {
                new Thread(CutWhatIsAsked) { IsBackground = true, Name = "Mesh levels", Priority = ThreadPriority.BelowNormal }.Start();
                _isStarted = true;
            }

            Waiting[_count++] = (mesh, level);
            Monitor.Pulse(Gate);
            return true;
        }
    }

    private static void CutWhatIsAsked()
    {
        while (true)
        {
            (Mesh Mesh, int Level) next;
            lock (Gate)
            {
                while (_count == 0)
                    Monitor.Wait(Gate);
                next = Waiting[--_count];
                Waiting[_count] = default;
            }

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
}
