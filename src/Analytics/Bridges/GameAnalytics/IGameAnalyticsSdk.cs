namespace Nestwick.Analytics;

/// <summary>The GameAnalytics SDK, to be called on the main thread only.</summary>
public interface IGameAnalyticsSdk
{
    /// <param name="host">Receives the SDK's own components, and outlives every scene.</param>
    void Initialize(SceneObject host);

    void SetEnabledEventSubmission(bool isEnabled);

    void NewDesignEvent(string eventId, float value);

    /// <param name="amount">In hundredths of the currency.</param>
    void NewBusinessEvent(string currency, int amount, string itemType, string itemId, string? cartType);
}
