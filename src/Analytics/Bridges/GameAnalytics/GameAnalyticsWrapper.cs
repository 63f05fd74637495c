namespace Nestwick.Analytics;

/// <summary>Posts each call of the SDK to the next frame, in order. The SDK itself starts once per process.</summary>
public sealed class GameAnalyticsWrapper(MainThreadExecutor executor)
{
    private static bool _isInitialized;

    static GameAnalyticsWrapper() => StaticState.OnReset(() => _isInitialized = false);

    /// <summary>Made once: every event is posted with it, in the middle of the game.</summary>
    private static readonly Action<object?> SendDesignEvent = static state =>
    {
        var item = (UserEvent)state!;
        Sdk.NewDesignEvent(item.Key, item.EventValue);
    };

    private static IGameAnalyticsSdk Sdk => Facilities.Get<IGameAnalyticsSdk>();

    public void Initialize() => executor.ExecuteOnNextFrame(InitializeOnMainThread);

    public void SetEnabledEventSubmission(bool enabled) => executor.ExecuteOnNextFrame(() => Sdk.SetEnabledEventSubmission(enabled));

    /// <summary>With the event's name and value, read when the call runs: the centre's event does not change once raised.</summary>
    public void NewDesignEvent(UserEvent item) => executor.ExecuteOnNextFrame(SendDesignEvent, item);

    public void NewBusinessEvent(string currency, int amount, string itemType, string itemId, string? cartType) =>
        executor.ExecuteOnNextFrame(() => Sdk.NewBusinessEvent(currency, amount, itemType, itemId, cartType));

    public static void InitializeOnMainThread()
    {
        if (_isInitialized)
            return;
        Sdk.Initialize(Scenes.Keep(new SceneObject("GameAnalytics")));
        _isInitialized = true;
    }
}
