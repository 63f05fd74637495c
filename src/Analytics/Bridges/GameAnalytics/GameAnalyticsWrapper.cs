namespace Nestwick.Analytics;

/// <summary>Posts each call of the SDK to the next frame, in order. The SDK itself starts once per process.</summary>
public sealed class GameAnalyticsWrapper(MainThreadExecutor executor)
{
    private static bool _isInitialized;

    static GameAnalyticsWrapper() => StaticState.OnReset(() => _isInitialized = false);

    private static IGameAnalyticsSdk Sdk => Facilities.Get<IGameAnalyticsSdk>();

    public void Initialize() => executor.ExecuteOnNextFrame(InitializeOnMainThread);

    public void SetEnabledEventSubmission(bool enabled) => executor.ExecuteOnNextFrame(() => Sdk.SetEnabledEventSubmission(enabled));

    public void NewDesignEvent(string eventKey, float eventValue) =>
        executor.ExecuteOnNextFrame(() => Sdk.NewDesignEvent(eventKey, eventValue));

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
