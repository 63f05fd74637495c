namespace Nestwick.StandIns;

/// <summary>Journals the app events that Facebook would receive. Like the SDK, it refuses every call before it has started.</summary>
public class FacebookStandIn : IFacebookSdk
{
    private readonly Journal _journal = new("facebook");

    public bool IsInitialized { get; private set; }

    public virtual void Init(Action onComplete) => Time.AfterReal(0, () =>
    {
        IsInitialized = true;
        onComplete();
    });

    public void ActivateApp() => Accept("activate");

    public void SetAdvertiserIdCollectionEnabled(bool isEnabled) => Accept($"advertiser-id-collection {isEnabled}");

    public void SetAutoLogAppEventsEnabled(bool isEnabled) => Accept($"auto-log {isEnabled}");

    public void LogAppEvent(string name, float? valueToSum, IReadOnlyDictionary<string, object> parameters) =>
        Accept($"event {name} {Json.Write(valueToSum)} {Json.Write(parameters)}");

    public void LogPurchase(float amount, string currency, IReadOnlyDictionary<string, object> parameters) =>
        Accept($"purchase {Json.Write(amount)} {currency} {Json.Write(parameters)}");

    private void Accept(string line) =>
        _journal.Write(IsInitialized ? line : throw new InvalidOperationException("The Facebook SDK has not been initialised."));
}
