namespace Nestwick.Desktop;

/// <summary>
/// Bounds how far a software renderer's drawing thread may run ahead of its filling threads. It keeps the sorted triangles of every
/// batch that it has been handed until it has filled them, several hundred bytes each, and on a busy frame the drawing thread hands
/// them over far faster than the others fill them: a whole frame's worth, tens of megabytes, at once. Those threads fill one batch
/// at a time, so a few queued are all the work they can use. Batches of few triangles, such as large meshes, never make it wait.
/// Half this bound saved a little more memory but cost frames on a crowded machine, where a thread that waits is late to wake.
/// </summary>
internal sealed class HandedOver(GL gl)
{
    private const int MostTriangles = 60_000;

    private readonly (nint Fence, int Triangles)[] _queue = new (nint, int)[16];
    private int _oldest, _count, _triangles;

    /// <summary>Marks the end of a batch that was just handed over, then waits for the oldest ones while too many are queued.</summary>
    public void Add(int triangles)
    {
        if (_count == _queue.Length)
            WaitForOldest();

        var fence = gl.FenceSync(SyncCondition.SyncGpuCommandsComplete, SyncBehaviorFlags.None);
        _queue[(_oldest + _count++) % _queue.Length] = (fence, triangles);
        _triangles += triangles;
        while (_count > 1 && _triangles > MostTriangles)
            WaitForOldest();
    }

    private void WaitForOldest()
    {
        var (fence, triangles) = _queue[_oldest];
        gl.ClientWaitSync(fence, 0u, ulong.MaxValue);
        gl.DeleteSync(fence);
        (_oldest, _count, _triangles) = ((_oldest + 1) % _queue.Length, _count - 1, _triangles - triangles);
    }
}
