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

    /// <remarks>The SDK may read <paramref name="parameters"/> after it returns: they must not change.</remarks>
    void LogAppEvent(string name, float? valueToSum, IReadOnlyDictionary<string, object> parameters);

    /// <inheritdoc cref="LogAppEvent" path="/remarks"/>
    void LogPurchase(float amount, string currency, IReadOnlyDictionary<string, object> parameters);
}
