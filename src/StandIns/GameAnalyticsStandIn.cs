/*
 * Journals design and business events while submission is on and the host object given to
 * Initialize still exists. Events outside that time are dropped.
 */
namespace Nestwick.StandIns;

/// <summary>Journals the events that GameAnalytics would submit: those that come while submission is on.</summary>
public sealed class GameAnalyticsStandIn : IGameAnalyticsSdk
{
    private SceneObject? _host;
    private bool _isSubmitting = true;

    private readonly Journal _journal = new("game-analytics");

    /// <summary>
    /// Submission starts switched on, but without a host nothing is journaled before Initialize or
    /// after the host is destroyed.
    /// </summary>
    private bool IsSubmitting => _isSubmitting && _host.Exists();

    public void Initialize(SceneObject host) => _host = host;

    public void SetEnabledEventSubmission(bool isEnabled) => _isSubmitting = isEnabled;

    public void NewDesignEvent(string eventId, float value)
    {
        if (IsSubmitting)
            _journal.Write(new DesignEvent(eventId, value));
    }

    public void NewBusinessEvent(string currency, int amount, string itemType, string itemId, string? cartType)
    {
        // This text is built on the calling thread, unlike a DesignEvent; a null cartType leaves
        // its place empty.
        if (IsSubmitting)
            _journal.Write($"business {currency} {amount} {itemType} {itemId} {cartType}");
    }

    private readonly record struct DesignEvent(string EventId, float Value) : Journal.ILaterLine
    {
        public string Render() => $"design {EventId} {Json.Write(Value)}";
    }
}
