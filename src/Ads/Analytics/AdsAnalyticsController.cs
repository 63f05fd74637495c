using System.Globalization;

namespace Nestwick.Ads;

/// <summary>Reports each step of the ad funnels and their revenue, and counts the successful displays of each format.</summary>
public sealed class AdsAnalyticsController
{
    public const string CACHE_KEY = "ADS_EVENTS_COUNT";

    /// <summary>Every event's name, made once: an offer's impression is reported in the middle of the game.</summary>
    private static readonly Dictionary<(STATUS, ACTION, AD_TYPE), string> FullNames =
        (from status in Enum.GetValues<STATUS>()
         from action in Enum.GetValues<ACTION>()
         from format in Enum.GetValues<AD_TYPE>()
         select (status, action, format)).Distinct()
         .ToDictionary(key => key, key => $"{Stringify(key.status, key.action)} {Lower(key.format)}");

    private readonly AnalyticsService _analytics;
    private readonly DataCacheLocal _dataCache;
    private readonly Dictionary<AD_TYPE, int> _adCounts;
    private readonly Dictionary<(ACTION, string FunnelId), double> _startTimes = [];

    // The same few values come again and again, most of all a button's impression: -1 and 0.
    private readonly LastText<float> _duration = new(), _responseTime = new();

    public AdsAnalyticsController(AnalyticsService analytics, DataCacheLocal dataCache)
    {
        (_analytics, _dataCache) = (analytics, dataCache);
        _adCounts = new(dataCache.GetDictionary<AD_TYPE, int>(CACHE_KEY) ?? []);
        foreach (var format in (AD_TYPE[])[AD_TYPE.INTERSTITIAL, AD_TYPE.REWARDED, AD_TYPE.BANNER])
            _adCounts.TryAdd(format, 0);
    }

    public static string Stringify(STATUS status, ACTION action) => $"{Lower(status)} {Lower(action)}";

    public static string GetFullEventName(AdData adData) => FullNames[(adData.Status, adData.Action, adData.AdType)];

    public void SendAdEvent(AdData adData)
    {
        var parameters = ParametersOf(adData);
        _analytics.SendFormattedEvent(GetFullEventName(adData), adData.Value, parameters);
        AnalyticsService.ParamListPool.ReturnOne(parameters);
    }

    public void SendPaidEvent(AdData adData)
    {
        SendAdEvent(adData);
        var parameters = ParametersOf(adData);
        _analytics.SendFormattedAdEvent(
            "ad_paid", adData.MediationName ?? "", adData.Revenue, adData.Currency ?? "", adData.NetworkName, adData.AdUnitIdentifier,
            adData.Placement, parameters);
        AnalyticsService.ParamListPool.ReturnOne(parameters);
    }

    public void SuccessDisplayAd(AdData adData)
    {
        adData.Value = _adCounts[adData.AdType]++;
        _analytics.SetUserProperty($"{Lower(adData.AdType)} count", _adCounts[adData.AdType]);
        SendAdEvent(adData);
        Save();
    }

    /// <summary>Adds whether a rewarded ad that was shown earned its reward.</summary>
    public void HandleRewardedAnalytics(AdData adData)
    {
        if (adData is { AdType: AD_TYPE.REWARDED, AdStatus: AD_STATUS.SUCCESS_REWARD })
            GotRewardForDisplayAd(adData);
        else if (adData is { AdType: AD_TYPE.REWARDED, AdStatus: AD_STATUS.SUCCESS })
            SkippedDisplayAd(adData);
    }

    public void SkippedDisplayAd(AdData adData) => SendStep(adData, STATUS.SKIPPED);

    public void GotRewardForDisplayAd(AdData adData) => SendStep(adData, STATUS.GOT_REWARD_FOR);

    /// <summary>Moves the record to a step and sends its event.</summary>
    public void SendStep(AdData adData, STATUS status)
    {
        adData.Status = status;
        SendAdEvent(adData);
    }

    public TaskCompletionSource<bool> AddLock() => _analytics.AddLock();

    public void RemoveLock(TaskCompletionSource<bool> analyticsLock) => _analytics.RemoveLock(analyticsLock);

    public void Save() => _dataCache.SetDictionary(CACHE_KEY, _adCounts);

    private static string Lower<T>(T member) where T : struct, Enum => EnumNames<T>.LowerOf(member);

    /// <summary>
    /// The parameters as text, in the order and with the values that a dictionary of them would give, but without boxing: a
    /// rewarded button's impression is reported in the middle of the game. A key of the context that is already there is left out.
    /// The list is the pool's: give it back once sent.
    /// </summary>
    private List<AnalyticsAttribute> ParametersOf(AdData adData)
    {
        var parameters = AnalyticsService.ParamListPool.GetOne();
        if (adData.AdType == AD_TYPE.INTERSTITIAL)
        {
            parameters.Add(new("coming_from_rewarded", Text(adData.ComingFromRewarded)));
            parameters.Add(new("force_should_display", Text(adData.ForceShouldDisplay)));
        }
        if (adData.Status == STATUS.REWARDED_BUTTON_IMPRESSION)
            parameters.Add(new("rewarded_button_interactable", Text(adData.RewardedButtonInteractable)));

        parameters.Add(new("ad_event_status", Lower(adData.Status)));
        parameters.Add(new("ad_event_action", Lower(adData.Action)));
        parameters.Add(new("ad_type", Lower(adData.AdType)));
        parameters.Add(new("duration", _duration.Of(SecondsInFunnel(adData))));
        parameters.Add(new("funnel_id", adData.FunnelId));
        parameters.Add(new("nb_spams", Text(adData.NumberOfSpams)));
        parameters.Add(new("index", Text(adData.Index)));
        parameters.Add(new("response time", _responseTime.Of(adData.Time * 1000)));
        parameters.Add(new("error", adData.Error));
        if (adData.Location.Length > 0)
            parameters.Add(new("location", adData.Location));
        if (!adData.HasContext)
            return parameters;
        foreach (var (key, value) in adData.Context)
        {
            if (!parameters.ContainsParameter(key))
                parameters.Add(new(key, value.ToStringInvariantCulture()));
        }

        return parameters;
    }

    private static string Text(bool value) => value ? bool.TrueString : bool.FalseString;

    private static string Text<T>(T value) where T : struct, IFormattable => value.ToString(null, CultureInfo.InvariantCulture);

    /// <summary>-1 before the funnel's first step.</summary>
    private float SecondsInFunnel(AdData adData)
    {
        var funnel = (adData.Action, adData.FunnelId);
        if ((adData.Action, adData.Status) is (ACTION.DISPLAY, STATUS.REQUEST) or (ACTION.LOAD, STATUS.START))
            _startTimes[funnel] = Time.Real;
        return _startTimes.TryGetValue(funnel, out var start) ? (float)(Time.Real - start) : -1;
    }
}
