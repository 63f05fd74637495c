namespace Nestwick.Analytics;

/// <summary>The developer's switch for the performance overlay, remembered on the device.</summary>
[ExposeClass]
public sealed class GamePerformanceTrackerCommands : Component
{
    private GamePerformanceTracker _tracker = null!;
    private DataCacheLocal _store = null!;

    [ExposeProperty(GroupName = "Performance")]
    public bool IsPerfUiVisible
    {
        get => _store.GetBool(GamePerformanceTracker.GAME_PERF_UI_DISPLAY_KEY);
        set
        {
            _store.SetBool(GamePerformanceTracker.GAME_PERF_UI_DISPLAY_KEY, value);
            _tracker.ToggleDebugPerfUI(value);
        }
    }

    /// <summary>Call it before the component joins a scene.</summary>
    public void Init(GamePerformanceTracker tracker, DataCacheLocal store) => (_tracker, _store) = (tracker, store);
}
