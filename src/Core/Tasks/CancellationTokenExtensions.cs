/*
 * Both extensions share one private Cancel, which turns the exception of a disposed source into a
 * logged warning.
 */
namespace Nestwick.Core;

/// <summary>Cancelling a source that may be null or already disposed.</summary>
public static class CancellationTokenExtensions
{
    public static void SafeCancel(this CancellationTokenSource? cancellationTokenSource) =>
        Cancel(cancellationTokenSource, "Attempt to request cancellation when the token is already disposed.");

    /// <summary>Cancels, then disposes.</summary>
    public static void SafeDispose(this CancellationTokenSource? cancellationTokenSource)
    {
        // Cancelling must come first, since a disposed source throws when cancelled.
        Cancel(cancellationTokenSource, "Attempt to cancel and dispose cancellation token when the it's already disposed.");
        cancellationTokenSource?.Dispose();
    }

    private static void Cancel(CancellationTokenSource? source, string warningIfDisposed)
    {
        try
        {
            // Null fails this pattern, and a source cancelled before its disposal skips the call,
            // so a second SafeDispose logs nothing; one disposed uncancelled throws here.
            if (source is { IsCancellationRequested: false })
                source.Cancel();
        }
        catch (ObjectDisposedException)
        {
            Log.Warning(warningIfDisposed);
        }
    }
}
