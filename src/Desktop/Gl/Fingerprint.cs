using System.Numerics;
using System.Runtime.InteropServices;

namespace Nestwick.Desktop;

/// <summary>
/// A quick hash of plain data, a word at a time on four lanes, for telling what a frame would draw from what the last one drew. It is no
/// defence against data made to clash.
/// </summary>
internal static class Fingerprint
{
    private const ulong Odd = 0x9E3779B97F4A7C15;

    public static void Add<T>(ref HashCode hash, ReadOnlySpan<T> items)
        where T : unmanaged
    {
        var bytes = MemoryMarshal.AsBytes(items);
        var words = MemoryMarshal.Cast<byte, ulong>(bytes);
        ulong a = 1, b = 2, c = 3, d = (ulong)bytes.Length;
        var i = 0;
        for (; i + 4 <= words.Length; i += 4)
        {
            a = BitOperations.RotateLeft((a ^ words[i]) * Odd, 29);
            b = BitOperations.RotateLeft((b ^ words[i + 1]) * Odd, 29);
            c = BitOperations.RotateLeft((c ^ words[i + 2]) * Odd, 29);
            d = BitOperations.RotateLeft((d ^ words[i + 3]) * Odd, 29);
        }

        for (; i < words.Length; i++)
            a = BitOperations.RotateLeft((a ^ words[i]) * Odd, 29);
        foreach (var rest in bytes[(words.Length * sizeof(ulong))..])
            b = (b ^ rest) * Odd;
        hash.Add(HashCode.Combine(a, b, c, d));
    }
}
