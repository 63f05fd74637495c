namespace Nestwick.Analytics;

/// <summary>Feeds the performance tracker every frame but the long one that follows an absence.</summary>
internal sealed class Updater : Component
{
    private GamePerformanceTracker? _tracker;
    private bool _skipsFrame;

    public void RegisterGamePerformanceTracker(GamePerformanceTracker tracker) => _tracker = tracker;

    protected override void OnUpdate()
    {
        if (!_skipsFrame)
            _tracker?.OnUpdate(Time.UnscaledDelta);
        _skipsFrame = false;
    }

    protected override void OnFocusChanged(bool hasFocus)
    {
        _skipsFrame |= hasFocus;
        _tracker?.OnPauseChanged(paused: !hasFocus);
    }

    protected override void OnQuit() => _tracker?.OnAppQuit();
}
