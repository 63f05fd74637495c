namespace Nestwick.Ads;

/// <summary>
/// A screen asked for now and made on a later frame. Taking it away waits for the frame that makes it, so that a screen asked for and
/// dismissed at once still shows for a frame and is never left behind.
/// </summary>
internal sealed class PendingScreen
{
    private TaskCompletionSource? _asked;

    /// <summary>Ends once the screen asked for last, if any, has been made or refused.</summary>
    public Task WhenMade => _asked?.Task ?? Task.CompletedTask;

    /// <summary>Marks a screen as asked for; the frame that makes it, or does not, passes the answer to <see cref="Made"/>.</summary>
    public TaskCompletionSource Ask() => _asked = new();

    public void Made(TaskCompletionSource asked)
    {
        asked.TrySetResult();
        if (_asked == asked)
            _asked = null;
    }
}
