namespace Nestwick.Ads;

/// <summary>Reports what a provider's network itself does, as "sdk_" events with one funnel id per format.</summary>
public sealed class SdkAdsAnalyticsController(string providerName, AnalyticsService analytics)
{
    private readonly Dictionary<AD_TYPE, string> _funnelIds = [];

    /// <summary>Begins the format's next funnel.</summary>
    public void LoadTriggeredEvent(AD_TYPE adType)
    {
        _funnelIds.Remove(adType);
        SendEvent(adType, "load_triggered");
    }

    public void DisplayTriggeredEvent(AD_TYPE adType) => SendEvent(adType, "display_triggered");

    public void OnLoadSuccessEvent(AD_TYPE adType, Dictionary<string, object?> fields) => SendEvent(adType, "load_success", fields);

    public void OnLoadFailedEvent(AD_TYPE adType, Dictionary<string, object?> fields) => SendEvent(adType, "load_failed", fields);

    public void OnDisplayStartedEvent(AD_TYPE adType, Dictionary<string, object?> fields) => SendEvent(adType, "display_started", fields);

    public void OnDisplaySuccessEvent(AD_TYPE adType, Dictionary<string, object?> fields) => SendEvent(adType, "display_success", fields);

    public void OnDisplayFailedEvent(AD_TYPE adType, Dictionary<string, object?> fields) => SendEvent(adType, "display_failed", fields);

    public void OnDisplayRewardedEvent(AD_TYPE adType, Dictionary<string, object?> fields) => SendEvent(adType, "display_rewarded", fields);

    public void OnDisplayClickedEvent(AD_TYPE adType, Dictionary<string, object?> fields) => SendEvent(adType, "display_clicked", fields);

    public void OnDisplayPaidEvent(AD_TYPE adType, Dictionary<string, object?> fields) => SendEvent(adType, "display_paid", fields);

    /// <summary>Adds its own three keys to <paramref name="fields"/>.</summary>
    public void SendEvent(AD_TYPE adType, string eventName, Dictionary<string, object?>? fields = null)
    {
        // The network keeps a loaded ad across a reset, so its events may come without a load of ours.
        if (!_funnelIds.TryGetValue(adType, out var funnelId))
            _funnelIds[adType] = funnelId = Guid.NewGuid().ToString("N");

        fields ??= [];
        (fields["ad_type"], fields["funnel_id"], fields["provider_name"]) = (adType, funnelId, providerName);
        analytics.SendEvent($"sdk_{eventName}", AnalyticsService.DEFAULT_VALUE, fields);
    }
}
