namespace Nestwick.Analytics;

/// <summary>The developer's switch for the performance overlay, remembered on the device.</summary>
[ExposeClass]
public sealed class GamePerformanceTrackerCommands(GamePerformanceTracker tracker, DataCacheLocal store) : Component
{
    [ExposeProperty(GroupName = "Performance")]
    public bool IsPerfUiVisible
    {
        get => store.GetBool(GamePerformanceTracker.GAME_PERF_UI_DISPLAY_KEY);
        set
        {
            store.SetBool(GamePerformanceTracker.GAME_PERF_UI_DISPLAY_KEY, value);
            tracker.ToggleDebugPerfUI(value);
        }
    }
}
