namespace Nestwick.Ads;

/// <summary>What all formats share: the load loop, and the funnel that every display request walks through. This file displays.</summary>
public abstract partial class AdController
{
    private const double SpamWindowSeconds = 2;

    private readonly AdControllerContext _context;
    private readonly AD_TYPE _adType;
    private Task<AdResponse>? _displayTask;
    private double _startDisplayTime = -1;
    private int _spamCount;

    protected AdController(AD_TYPE adType, AdControllerContext context, LoadingConfig loading, IReadOnlyList<IRuleGroup> ruleGroups)
    {
        (_adType, _context, RuleGroups) = (adType, context, ruleGroups);
        _loadLoop = CreateLoadLoop(loading);
    }

    public IReadOnlyList<IRuleGroup> RuleGroups { get; }

    /// <summary>A request is somewhere in the funnel, or its ad is on the screen.</summary>
    public bool IsDisplaying => _displayTask is { IsCompleted: false };

    protected AdsConfig Config => _context.Config;
    protected AbstractAdsProvider ProviderInstance => _context.Provider;
    protected AdsAnalyticsController Analytics => _context.Analytics;
    protected MainThreadExecutor Executor => _context.Executor;

    public virtual bool IsAdReady() => IsAdLoaded;

    public bool AreRuleSetsValid() => RuleGroups.ValidForAll();

    public void GetRuleContexts(AdData adData) => adData.Context.Add(RuleGroups.GetContext());

    public bool ShouldDisplay(bool forceDisplay = false, IReadOnlyList<IValidator>? rulesToUse = null) =>
        forceDisplay || (rulesToUse is { Count: > 0 } ? rulesToUse : RuleGroups).ValidForAll();

    /// <summary>
    /// Starts a display. A request within two seconds of the start of the last one is spam: it shares that one's result, running or
    /// finished, but never its reward, which would pay one ad twice. The window counts from the start, so a request later than that
    /// starts a display of its own even while the last one is still on the screen.
    /// </summary>
    public Task<AdResponse> SafelyDisplayAd(AdData adData, IReadOnlyList<IValidator>? rulesToUse = null)
    {
        if (_displayTask is not null && _startDisplayTime >= 0 && Time.Real - _startDisplayTime <= SpamWindowSeconds)
        {
            adData.NumberOfSpams = ++_spamCount;
            UpdateAdDataAndSendAdEvent(adData, STATUS.SPAMMING);
            return WithoutReward(_displayTask);
        }

        (_startDisplayTime, _spamCount) = (Time.Real, 0);
        return _displayTask = DisplayAd(adData, rulesToUse);
    }

    protected abstract Task<AdResponse> DisplayAdFromProvider(AdData adData);

    protected virtual async Task<AdResponse> DisplayAd(AdData adData, IReadOnlyList<IValidator>? rulesToUse)
    {
        GetRuleContexts(adData);
        UpdateAdDataAndSendAdEvent(adData, STATUS.REQUEST);
        if (!ShouldDisplay(adData.ForceShouldDisplay, rulesToUse))
            return AdResponse.FailureRetryable;

        UpdateAdDataAndSendAdEvent(adData, STATUS.SHOULD);
        if (await LoadBeforeDisplay(adData) is not AD_STATUS.SUCCESS and var failure)
            return new AdResponse(failure);

        UpdateAdDataAndSendAdEvent(adData, STATUS.START);
        var response = await HandOver(adData);
        adData.Context.Add(response.ToDictionary(withRevenue: false));
        if (response.IsSuccessOrReward())
            UpdateAdDataAndSendAdEvent(adData, STATUS.SUCCESS);
        else
            UpdateAdDataAndSendAdEvent(adData, STATUS.FAILED, response.ErrorMessage);

        adData.AdStatus = response.Status;
        Analytics.HandleRewardedAnalytics(adData);
        return response;
    }

    protected virtual async Task<AD_STATUS> LoadBeforeDisplay(AdData adData)
    {
        adData.Action = ACTION.DISPLAY;
        IsAdLoaded = IsProviderAdLoaded();
        if (IsAdLoaded)
            return UpdateAdDataAndSendAdEvent(adData, STATUS.READY, adStatus: AD_STATUS.SUCCESS);
        if (!Device.IsNetworkReachable || Config.LoadingScreenMaxTime <= 0)
            return UpdateAdDataAndSendAdEvent(adData, STATUS.NOT_READY, "Not Loaded and won't load");

        UpdateAdDataAndSendAdEvent(adData, STATUS.START_LOAD_BEFORE);
        var load = LoadAd();
        if (!await load.EndsWithin(Milliseconds(Config.LoadingScreenMaxTime)))
            return UpdateAdDataAndSendAdEvent(adData, STATUS.FAILED_LOAD_BEFORE, "Timed Out");

        var status = await load;
        return status == AD_STATUS.SUCCESS
            ? UpdateAdDataAndSendAdEvent(adData, STATUS.SUCCESS_LOAD_BEFORE, adStatus: status)
            : UpdateAdDataAndSendAdEvent(adData, STATUS.FAILED_LOAD_BEFORE, "Loading Failed", status);
    }

    /// <summary>Moves the record to a step and sends its event. Without an error, the previous one stays.</summary>
    /// <returns><paramref name="adStatus"/>, for a step that ends the request.</returns>
    protected AD_STATUS UpdateAdDataAndSendAdEvent(
        AdData adData, STATUS step, string? error = null, AD_STATUS adStatus = AD_STATUS.FAILURE_RETRYABLE)
    {
        if (!string.IsNullOrEmpty(error))
            adData.Error = error;
        adData.Status = step;

        if (step == STATUS.SUCCESS && adData.Action == ACTION.DISPLAY)
            Analytics.SuccessDisplayAd(adData);
        else if (step == STATUS.PAID)
            Analytics.SendPaidEvent(adData);
        else
            Analytics.SendAdEvent(adData);
        return adStatus;
    }

    /// <summary>Runs a call to the provider; its error is logged and becomes a retryable failure.</summary>
    protected static async Task<AdResponse> Guarded(Func<Task<AdResponse>> call, string? errorCodeName = null)
    {
        try
        {
            return await call();
        }
        catch (Exception error)
        {
            TovLog.Exception(error);
            return AdResponse.FailureRetryable with { ErrorMessage = error.Message, ErrorCodeName = errorCodeName };
        }
    }

    private static async Task<AdResponse> WithoutReward(Task<AdResponse> display)
    {
        var response = await display;
        return response.Status == AD_STATUS.SUCCESS_REWARD ? response with { Status = AD_STATUS.SUCCESS } : response;
    }

    private async Task<AdResponse> HandOver(AdData adData)
    {
        var mechanism = ProviderInstance.GetAdMechanism(_adType);
        mechanism.OnAdPaid += OnPaid;
        var analyticsLock = Analytics.AddLock();
        var response = await Guarded(() => DisplayAdFromProvider(adData));
        Analytics.RemoveLock(analyticsLock);
        mechanism.OnAdPaid -= OnPaid;
        return response;

        void OnPaid(AdResponse paid)
        {
            if (!MainThread.IsCurrent)
            {
                MainThread.Post(() => OnPaid(paid));
                return;
            }

            adData.MigrateFromAdResponse(paid);
            adData.Context.Add(paid.ToDictionary(withRevenue: true));
            UpdateAdDataAndSendAdEvent(adData, STATUS.PAID);
            AdsService.TriggerOnAdPaid(_adType, paid);
        }
    }
}
