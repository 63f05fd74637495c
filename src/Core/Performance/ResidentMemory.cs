using Microsoft.Win32.SafeHandles;

namespace Nestwick.Core;

/// <summary>
/// The process's resident bytes. Where the kernel lists them in a file, it is read again into a buffer on the stack: the runtime's own
/// reading builds a process object each time, and it is taken every couple of seconds during play. The file stays open for the process.
/// </summary>
internal sealed class ResidentMemory
{
    private const string Statistics = "/proc/self/statm";

    private readonly SafeFileHandle? _statistics = Open();

    public long Bytes =>
        _statistics is { } file && TryRead(file) is { } pages ? pages * Environment.SystemPageSize : Environment.WorkingSet;

    private static SafeFileHandle? Open()
    {
        try
        {
            return OperatingSystem.IsLinux() ? File.OpenHandle(Statistics) : null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The second figure of the file: its pages in memory.</summary>
    private static long? TryRead(SafeFileHandle file)
    {
        Span<byte> text = stackalloc byte[128];
        var length = RandomAccess.Read(file, text, fileOffset: 0);
        var fields = text[..length];
        var space = fields.IndexOf((byte)' ');
        if (space < 0)
            return null;
        var rest = fields[(space + 1)..];
        var end = rest.IndexOfAny((byte)' ', (byte)'\n');
        return System.Buffers.Text.Utf8Parser.TryParse(end < 0 ? rest : rest[..end], out long pages, out _) ? pages : null;
    }
}
