using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Nestwick.Desktop;

/// <summary>
/// Keeps the X library from ending the process when another program destroys the window or cuts the game off the display. By default
/// it exits at once on any error, so nothing would be saved; instead the window counts as closed, and the game ends in its usual order.
/// </summary>
/// <remarks>
/// A destroyed window shows as one of several errors (BadWindow, BadDrawable, the GL extension's own), depending on the request that
/// next touched it, so every error counts. Any of them would have ended the process anyway.
/// </remarks>
internal static unsafe class X11Faults
{
    private static volatile bool _isWindowLost, _isDisplayLost;
    private static int _firstError;

    /// <summary>The window was destroyed by another program, or the connection to the display was cut.</summary>
    public static bool IsWindowLost => _isWindowLost;

    /// <summary>The connection to the display was cut: nothing can be shown any more.</summary>
    public static bool IsDisplayLost => _isDisplayLost;

    /// <summary>The first error's code and the request that met it, for the log; zero after a cut connection.</summary>
    public static (int Code, int Request) FirstError => (_firstError & 0xFF, _firstError >> 8);

    /// <summary>Takes over from here on, for the display that the window is on. Does nothing where the window is not on X.</summary>
    public static void Handle(nint display)
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libX11.so.6", out var x11)
            || !NativeLibrary.TryGetExport(x11, "XSetErrorHandler", out var setErrorHandler))
        {
            return;
        }

        (_isWindowLost, _isDisplayLost, _firstError) = (false, false, 0);
        ((delegate* unmanaged<delegate* unmanaged<nint, ErrorEvent*, int>, nint>)setErrorHandler)(&OnError);

        // Older libraries lack it, and a cut connection then still ends the process.
        if (display != 0 && NativeLibrary.TryGetExport(x11, "XSetIOErrorExitHandler", out var setExitHandler)
            && NativeLibrary.TryGetExport(x11, "XSetIOErrorHandler", out var setIOErrorHandler))
        {
            ((delegate* unmanaged<delegate* unmanaged<nint, int>, nint>)setIOErrorHandler)(&OnConnectionBroken);
            ((delegate* unmanaged<nint, delegate* unmanaged<nint, nint, void>, nint, void>)setExitHandler)(display, &OnConnectionLost, 0);
        }
    }

    [UnmanagedCallersOnly]
    private static int OnError(nint display, ErrorEvent* error)
    {
        if (!_isWindowLost)
            _firstError = error->ErrorCode | (error->RequestCode << 8);
        _isWindowLost = true;
        return 0;
    }

    [UnmanagedCallersOnly]
    private static int OnConnectionBroken(nint display)
    {
        _isWindowLost = _isDisplayLost = true;
        return 0;
    }

    /// <summary>Returning leaves the display dead: the X library does nothing with it from then on.</summary>
    [UnmanagedCallersOnly]
    private static void OnConnectionLost(nint display, nint userData) => _isWindowLost = _isDisplayLost = true;

    [StructLayout(LayoutKind.Sequential)]
    private struct ErrorEvent
    {
        public int Type;
        public nint Display;
        public nuint ResourceId;
        public nuint Serial;
        public byte ErrorCode;
        public byte RequestCode;
        public byte MinorCode;
    }
}
