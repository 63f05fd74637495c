namespace Nestwick.Desktop;

/// <summary>Tunes the C library's allocator.</summary>
internal static unsafe class NativeHeap
{
    private const int TrimThreshold = -1, TopPadding = -2, MostArenas = -8;

    /// <summary>
    /// A software renderer allocates and frees megabytes for every draw call. Left alone, glibc hands them back to the system each time,
    /// which triples the frame time. Other C libraries lack the setting.
    /// </summary>
    public static void KeepFreedMemory()
    {
        if (!LibC.TryGetExport("mallopt", out var export))
            return;

        var setOption = (delegate* unmanaged<int, int, int>)export;
        setOption(TrimThreshold, 256 << 20);
        setOption(TopPadding, 16 << 20);

        // Otherwise each thread would keep what it has freed to itself.
        setOption(MostArenas, 1);
    }
}
