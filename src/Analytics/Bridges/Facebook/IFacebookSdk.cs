namespace Nestwick.Analytics;

/// <summary>The app-events part of the Facebook SDK.</summary>
public interface IFacebookSdk
{
    bool IsInitialized { get; }

    /// <summary>May throw, and may never call back.</summary>
    void Init(Action onComplete);

    void ActivateApp();

    void SetAdvertiserIdCollectionEnabled(bool isEnabled);

    void SetAutoLogAppEventsEnabled(bool isEnabled);

    void LogAppEvent(string name, float? valueToSum, IReadOnlyDictionary<string, object> parameters);

    void LogPurchase(float amount, string currency, IReadOnlyDictionary<string, object> parameters);
}
