/*
 * Journals analytics events while two switches, collection and storage consent, are both on. Both
 * start off, and events logged before then are dropped, not queued.
 */
namespace Nestwick.StandIns;

/// <summary>Journals the events that Firebase would collect: none until collection is on and analytics storage granted.</summary>
public sealed class FirebaseAnalyticsStandIn : IFirebaseAnalytics
{
    private bool _isCollecting, _mayStore;

    private readonly Journal _journal = new("firebase-analytics");

    public void SetAnalyticsCollectionEnabled(bool isEnabled) => _isCollecting = isEnabled;

    /// <summary>
    /// Consent that does not mention analytics storage leaves the earlier choice in force.
    /// </summary>
    public void SetConsent(IReadOnlyDictionary<FirebaseConsentType, bool> isGranted) =>
        _mayStore = isGranted.GetValueOrDefault(FirebaseConsentType.AnalyticsStorage, _mayStore);

    public void LogEvent(string name, IReadOnlyList<FirebaseParameter> parameters)
    {
        if (_isCollecting && _mayStore)
            _journal.Write(new Event(name, parameters));
    }

    /// <summary>
    /// Rendered on the journal's thread, so the parameter list must not change once logged.
    /// </summary>
    private readonly record struct Event(string Name, IReadOnlyList<FirebaseParameter> Parameters) : Journal.ILaterLine
    {
        public string Render() => $"{Name} {string.Join(' ', Parameters.Select(each => $"{each.Name}={Json.Write(each.Value)}"))}";
    }
}
