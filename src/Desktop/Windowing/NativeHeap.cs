using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Nestwick.Desktop;

/// <summary>Tunes the C library's allocator.</summary>
internal static unsafe class NativeHeap
{
    private const int TrimThreshold = -1, TopPadding = -2, MostArenas = -8;

    /// <summary>
    /// A trim holds up the frame that makes it by one to a few milliseconds, and some of what it hands back is soon asked for again.
    /// </summary>
    private static readonly TimeSpan TrimmedAtMostEvery = TimeSpan.FromSeconds(10);

    private static delegate* unmanaged<nuint, int> _trim;
    private static long _trimmedAt;

    /// <summary>
    /// A software renderer allocates and frees megabytes for every draw call. Left alone, glibc hands them back to the system each time,
    /// which triples the frame time. Other C libraries lack the setting.
    /// </summary>
    public static void KeepFreedMemory()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libc.so.6", out var libc)
            || !NativeLibrary.TryGetExport(libc, "mallopt", out var export))
        {
            return;
        }

        var setOption = (delegate* unmanaged<int, int, int>)export;
        setOption(TrimThreshold, 256 << 20);
        setOption(TopPadding, 16 << 20);

        // Otherwise each thread would keep what it has freed to itself.
        setOption(MostArenas, 1);

        if (NativeLibrary.TryGetExport(libc, "malloc_trim", out var trim))
        {
            _trim = (delegate* unmanaged<nuint, int>)trim;
            _trimmedAt = Stopwatch.GetTimestamp();
        }
    }

    /// <summary>
    /// Now and then hands back what the heap keeps free. The threshold above spares the freed top of the heap for the next frame,
    /// but the holes that frees leave within it are kept by glibc whatever the threshold, and they add up to tens of megabytes.
    /// </summary>
    public static void GiveBackFreedMemory()
    {
        if (_trim is null || Stopwatch.GetElapsedTime(_trimmedAt) < TrimmedAtMostEvery)
            return;

        _trim(0);
        _trimmedAt = Stopwatch.GetTimestamp();
    }
}
