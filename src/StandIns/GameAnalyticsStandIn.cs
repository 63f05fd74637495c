namespace Nestwick.StandIns;

/// <summary>Journals the events that GameAnalytics would submit: those that come while submission is on.</summary>
public sealed class GameAnalyticsStandIn : IGameAnalyticsSdk
{
    private SceneObject? _host;
    private bool _isSubmitting = true;

    private readonly Journal _journal = new("game-analytics");

    public void Initialize(SceneObject host) => _host = host;

    public void SetEnabledEventSubmission(bool isEnabled) => _isSubmitting = isEnabled;

    public void NewDesignEvent(string eventId, float value) => Submit($"design {eventId} {Json.Write(value)}");

    public void NewBusinessEvent(string currency, int amount, string itemType, string itemId, string? cartType) =>
        Submit($"business {currency} {amount} {itemType} {itemId} {cartType}");

    private void Submit(string line)
    {
        if (_isSubmitting && _host.Exists())
            _journal.Write(line);
    }
}
