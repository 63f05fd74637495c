/*
 * Keeps both dates of the clock on the device's time and stamps analytics events with the UTC and
 * local date of their moment. AsyncInit anchors the clock once and then listens for focus changes,
 * so each return of focus anchors it again and raises OnTimeUpdated.
 */
namespace Nestwick.Backend;

/// <summary>The device's clock, read again whenever the game regains focus.</summary>
public sealed class LocalDateService : ADateService, IServiceWithDependencies
{
    public const string ANALYTICS_ATTRIBUTE_DATE = "date";
    public const string ANALYTICS_ATTRIBUTE_LOCAL_DATE = "local_date";

    public Type[] GetDependencyClasses() => [typeof(AnalyticsService)];

    public async Task<ServiceInitializationResponse> AsyncInit()
    {
        await UpdateRealTime();
        Application.FocusChanged += OnFocusChanged;
        ServicesManager.Instance.Require<AnalyticsService>().AddEventContextSetter(nameof(LocalDateService), SetEventContext);
        return ServiceInitializationResponse.Success;
    }

    public void ResetService() => Application.FocusChanged -= OnFocusChanged;

    public override Task UpdateRealTime()
    {
        AnchorToDevice();
        TriggerOnTimeUpdated();
        return Task.CompletedTask;
    }

    /// <summary>
    /// Dates the event from its own RealTimeSinceStartup, not from the moment of this call, and
    /// without the cheat offsets, because withCheatOffset keeps its default of false.
    /// </summary>
    public void SetEventContext(AnalyticsObject item)
    {
        var at = item.RealTimeSinceStartup;
        item.Parameters.AddParameter(ANALYTICS_ATTRIBUTE_DATE, FormatForAnalytics(GetUtcDateAtSecondsSinceStartup(at)), MODE.KEEP_NEW);
        item.Parameters.AddParameter(ANALYTICS_ATTRIBUTE_LOCAL_DATE, FormatForAnalytics(GetDateAtSecondsSinceStartup(at)), MODE.KEEP_NEW);
    }

    private void OnFocusChanged(bool hasFocus)
    {
        if (hasFocus)
            UpdateRealTime().HandleBackgroundException();
    }
}
