/*
 * Journals app events and purchases once Init has completed. Each logging call passes its line
 * through Started, which returns it unchanged or throws. Events and purchases are handed over as
 * values that the journal renders later on its own thread, simple settings as finished text.
 */
namespace Nestwick.StandIns;

/// <summary>Journals the app events that Facebook would receive. Like the SDK, it refuses every call before it has started.</summary>
public class FacebookStandIn : IFacebookSdk
{
    private readonly Journal _journal = new("facebook");

    public bool IsInitialized { get; private set; }

    /// <summary>
    /// IsInitialized is set before onComplete, so the callback may log at once. Its setter is
    /// private: an override that does not call this one leaves every logging call refused.
    /// </summary>
    public virtual void Init(Action onComplete) => Time.AfterReal(0, () =>
    {
        IsInitialized = true;
        onComplete();
    });

    public void ActivateApp() => Accept("activate");

    public void SetAdvertiserIdCollectionEnabled(bool isEnabled) => Accept($"advertiser-id-collection {isEnabled}");

    public void SetAutoLogAppEventsEnabled(bool isEnabled) => Accept($"auto-log {isEnabled}");

    /// <summary>
    /// Started is evaluated before Write, so a refused call leaves no line.
    /// </summary>
    public void LogAppEvent(string name, float? valueToSum, IReadOnlyDictionary<string, object> parameters) =>
        _journal.Write(Started(new AppEvent(name, valueToSum, parameters)));

    public void LogPurchase(float amount, string currency, IReadOnlyDictionary<string, object> parameters) =>
        _journal.Write(Started(new Purchase(amount, currency, parameters)));

    private void Accept(string line) => _journal.Write(Started(line));

    private T Started<T>(T line) =>
        IsInitialized ? line : throw new InvalidOperationException("The Facebook SDK has not been initialised.");

    /// <summary>
    /// The dictionary is kept by reference and read on the writing thread, so callers must not
    /// change it after the call.
    /// </summary>
    private readonly record struct AppEvent(string Name, float? ValueToSum, IReadOnlyDictionary<string, object> Parameters)
        : Journal.ILaterLine
    {
        public string Render() => $"event {Name} {Json.Write(ValueToSum)} {Json.Write(Parameters)}";
    }

    private readonly record struct Purchase(float Amount, string Currency, IReadOnlyDictionary<string, object> Parameters)
        : Journal.ILaterLine
    {
        public string Render() => $"purchase {Json.Write(Amount)} {Currency} {Json.Write(Parameters)}";
    }
}
