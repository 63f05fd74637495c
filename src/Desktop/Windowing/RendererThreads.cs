using System.Text;

namespace Nestwick.Desktop;

/// <summary>How many threads Mesa's software renderer fills pixels with, which it reads from its environment when it starts.</summary>
internal static unsafe class RendererThreads
{
    private const string Variable = "LP_NUM_THREADS";

    /// <summary>
    /// The frames are drawn in time with 8; left alone, the renderer starts a thread for every core, and more threads than that share
    /// the same work at a greater cost: the colony at work at 1080x1920 took 7.4 cores with 15 of them and 6.3 with 8. A value that the
    /// player set stands.
    /// </summary>
    private const int Most = 8;

    /// <summary>Limits them, before the first window's renderer starts; on a graphics card nothing reads the setting.</summary>
    public static void Limit()
    {
        if (Environment.GetEnvironmentVariable(Variable) is not null || Environment.ProcessorCount <= Most
            || !LibC.TryGetExport("setenv", out var export))
            return;

        var set = (delegate* unmanaged<byte*, byte*, int, int>)export;
        fixed (byte* name = Encoding.ASCII.GetBytes($"{Variable}\0"), value = Encoding.ASCII.GetBytes($"{Most}\0"))
            set(name, value, 0);
    }
}
