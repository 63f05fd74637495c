namespace Nestwick.Backend;

/// <summary>Until disposed, calls back at each moment when a failed lookup is worth another try: coming online, regaining focus.</summary>
internal sealed class ReconnectionListener : IDisposable
{
    private readonly OnlineCheckerService _onlineChecker;
    private readonly Action _tryAgain;

    public ReconnectionListener(OnlineCheckerService onlineChecker, Action tryAgain)
    {
        (_onlineChecker, _tryAgain) = (onlineChecker, tryAgain);
        onlineChecker.OnOnlineStatusChanged += HandleStatusChange;
        Application.FocusChanged += HandleFocusChange;
    }

    public void Dispose()
    {
        _onlineChecker.OnOnlineStatusChanged -= HandleStatusChange;
        Application.FocusChanged -= HandleFocusChange;
    }

    private void HandleStatusChange(OnlineStatus status)
    {
        if (status != OnlineStatus.OFFLINE)
            _tryAgain();
    }

    private void HandleFocusChange(bool hasFocus)
    {
        if (hasFocus)
            _tryAgain();
    }
}
