using System.Runtime.InteropServices;

namespace Nestwick.Desktop;

/// <summary>The C library of a Linux system, for what .NET does not wrap.</summary>
internal static class LibC
{
    /// <summary>The address of one of its functions; false elsewhere, or where a C library other than glibc lacks it.</summary>
    public static bool TryGetExport(string name, out nint address)
    {
        address = 0;
        return OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libc.so.6", out var libc)
            && NativeLibrary.TryGetExport(libc, name, out address);
    }
}
