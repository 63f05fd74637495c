using System.Diagnostics;
using System.Globalization;

namespace Nestwick.Desktop;

/// <summary>
/// The software renderer compiles its shaders with a library of some 100 MB of code, of which a compile reads half; between compiles
/// none of it runs. While it rests, its pages are given back to the system, which keeps them in its file cache: a later compile finds
/// them there in a few milliseconds. Only the code is given back, never the pages that the loader wrote to.
/// </summary>
internal sealed unsafe class CompilerPages
{
    private const int DontNeed = 4;

    private static readonly TimeSpan BetweenReleases = TimeSpan.FromSeconds(1);

    private readonly delegate* unmanaged<nint, nuint, int, int> _advise;
    private readonly (nint Start, nuint Length)[] _code;
    private long _released = Stopwatch.GetTimestamp();

    private CompilerPages(delegate* unmanaged<nint, nuint, int, int> advise, (nint, nuint)[] code)
    {
        _advise = advise;
        _code = code;
    }

    /// <summary>
    /// Finds the compiler's code among the libraries loaded, once the renderer has loaded them; null where there is none.
    /// </summary>
    public static CompilerPages? Find()
    {
        if (!LibC.TryGetExport("madvise", out var export))
            return null;

        // Lines such as "7f0c2a000000-7f0c30600000 r-xp 00a7c000 08:01 1234  /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1".
        var code = new List<(nint, nuint)>();
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (fields is not [var range, "r-xp", _, _, _, var path]
                || !Path.GetFileName(path).StartsWith("libLLVM", StringComparison.Ordinal))
                continue;

            var (start, end) = (Address(range[..range.IndexOf('-')]), Address(range[(range.IndexOf('-') + 1)..]));
            code.Add(((nint)start, (nuint)(end - start)));
        }

        return code.Count == 0 ? null : new CompilerPages((delegate* unmanaged<nint, nuint, int, int>)export, [.. code]);

        static ulong Address(string hex) => ulong.Parse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture);
    }

    /// <summary>Gives back the pages that compiles have read since the last time, if that was a while ago.</summary>
    public void EndFrame()
    {
        if (Stopwatch.GetElapsedTime(_released) < BetweenReleases)
            return;

        _released = Stopwatch.GetTimestamp();
        foreach (var (start, length) in _code)
            _advise(start, length, DontNeed);
    }
}
