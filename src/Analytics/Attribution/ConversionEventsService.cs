/*
 * Turns progress into conversion events by comparing counters in the device store with configured
 * thresholds. AsyncInit reports the days since install, starts a background wait for the minutes
 * of play and subscribes to AdViews, while levels and custom milestones come in through the public
 * Trigger methods. Counted progress all ends in TriggerThresholdEvent, which raises the stored
 * counter and sends what was passed; TriggerCustomByName bypasses the counters. AsyncInit must run
 * first, because it sets the configuration, the store and the analytics that the other methods
 * use.
 */
namespace Nestwick.Analytics;

/// <summary>Turns days, minutes, levels and watched adverts into conversion items. A counted milestone is sent once per device.</summary>
[LogEmitter(nameof(ConversionEventsService))]
public sealed class ConversionEventsService : IServiceWithDependencies
{
    /// <summary>
    /// These keys name the counters already on devices. Renaming one starts its count afresh, and
    /// milestones already sent would be sent again.
    /// </summary>
    public const string LEVEL_REACHED_KEY = "Adjust_levelReachedKey";
    public const string DAY_REACHED_KEY = "Adjust_dayReachedKey";
    public const string MINUTE_PLAYED_KEY = "Adjust_minutePlayedKey";
    public const string REWARDED_SEEN_KEY = "Adjust_rewardedSeenKey";
    public const string INTERSTITIAL_SEEN_KEY = "Adjust_interstitialSeenKey";

    private ConversionEventsConfig _config = null!;
    private AnalyticsService _analytics = null!;
    private DataCacheLocal _store = null!;
    private CancellationTokenSource? _minutesTracking;

    public Type[] GetDependencyClasses() => [typeof(AnalyticsService), typeof(DataCacheLocal), typeof(SessionTrackerService)];

    public Task<ServiceInitializationResponse> AsyncInit()
    {
        _config = ConversionEventsConfig.Instance;
        _config.SortMinutesReached();
        _analytics = ServicesManager.Instance.Require<AnalyticsService>();
        _store = ServicesManager.Instance.Require<DataCacheLocal>();
        var sessions = ServicesManager.Instance.Require<SessionTrackerService>();

        TriggerThresholdEvent(DAY_REACHED_KEY, sessions.GetDaysSinceInstall(), _config.DaysReached, "Days retention");
        _minutesTracking = new();
        // Runs in step with this method up to its first wait, so minutes already played are
        // reported before AsyncInit returns.
        TrackMinutesReached(sessions, _minutesTracking.Token).HandleBackgroundException();
        AdViews.RewardEarned += OnRewardEarned;
        AdViews.InterstitialShown += OnInterstitialShown;
        return Task.FromResult(ServiceInitializationResponse.Success);
    }

    public void ResetService()
    {
        // AdViews is static and outlives this service, so a handler left on it would go on
        // counting adverts after the reset.
        AdViews.RewardEarned -= OnRewardEarned;
        AdViews.InterstitialShown -= OnInterstitialShown;
        _minutesTracking.SafeDispose();
        _minutesTracking = null;
    }

    public void TriggerLevelReached(int level) => TriggerThresholdEvent(LEVEL_REACHED_KEY, level, _config.LevelsReached, "level reached");

    /// <summary>Sends on every call. A name that is not configured is ignored.</summary>
    public void TriggerCustomByName(string? eventName)
    {
        // Find returns the first match, so of two entries with one name only the earlier is sent.
        if (!string.IsNullOrEmpty(eventName))
            _config.CustomEvents.Find(milestone => milestone.Name == eventName)?.Trigger(_analytics);
    }

    public void TriggerCustomThresholdEvent(string context, int value)
    {
        if (_config.CustomThresholdEventsMap.TryGetValue(context, out var counter))
            TriggerThresholdEvent("ConversionEvents." + context, value, counter.Events, context);
        else
            TovLog.Error($"Tried to trigger a custom threshold event with context {context} but it was not found in the config");
    }

    [Obsolete("Use TriggerCustomThresholdEvent instead")]
    public void TriggerCustomerThresholdEvent(string context, int value) => TriggerCustomThresholdEvent(context, value);

    private void OnRewardEarned() => CountOne(REWARDED_SEEN_KEY, _config.RewardedVideosSeen, "RV seen");

    private void OnInterstitialShown() => CountOne(INTERSTITIAL_SEEN_KEY, _config.InterstitialsSeen, "FS seen");

    private async Task TrackMinutesReached(SessionTrackerService sessions, CancellationToken cancellation)
    {
        // Relies on the ascending order made by SortMinutesReached, since a long milestone placed
        // first would hold back the shorter ones. For 5 minutes with 200 s played the wait is 100
        // s; if 40 s of it were not play, the total is 240 s and the loop waits 60 s more.
        foreach (var milestone in _config.MinutesReached)
        {
            // Time out of focus passes on the timer but is not play, so the wait may have to be repeated.
            while (milestone.GetThresholdInSeconds() - sessions.GetTotalPlayTime() is > 0 and var remaining)
                await Time.Delay(TimeSpan.FromSeconds(remaining), cancellation);
            TriggerThresholdEvent(MINUTE_PLAYED_KEY, milestone.Threshold, _config.MinutesReached, "Minutes played");
        }
    }

    /// <summary>
    /// One more than the stored count always passes the check for progress, so each advert is
    /// counted even when it reaches no milestone.
    /// </summary>
    private void CountOne(string key, List<ThresholdConversionEvent> milestones, string context) =>
        TriggerThresholdEvent(key, _store.GetInt(key) + 1, milestones, context);

    /// <summary>Raises a stored counter, and sends the milestones that it passes in ascending order.</summary>
    private void TriggerThresholdEvent(string key, int value, IEnumerable<ThresholdConversionEvent> milestones, string context)
    {
        var reached = _store.GetInt(key);
        // A repeated or lower value ends here, which is what keeps a milestone from being sent
        // again on the next start.
        if (value <= reached)
            return;

        // Stored before anything is sent, so a failure while sending does not lead to repeats, and
        // the unsent milestones are not retried. The filter below uses the old count held in
        // reached.
        _store.SetInt(key, value);
        var passed = milestones.Where(milestone => milestone.Threshold > reached && milestone.Threshold <= value);
        // With 3 stored and a value of 7, thresholds 3, 5, 5, 7 and 10 send one 5 and then 7. Of
        // the two equal ones, the first in the list is used.
        foreach (var milestone in passed.DistinctBy(each => each.Threshold).OrderBy(each => each.Threshold))
            milestone.Trigger(_analytics, context);
    }
}
