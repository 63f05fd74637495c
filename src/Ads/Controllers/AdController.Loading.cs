namespace Nestwick.Ads;

public abstract partial class AdController
{
    /// <summary>How long a network gets to settle, after a load or a display, before it is asked anything.</summary>
    protected const int SettleMilliseconds = 100;

    private readonly ExponentialBackOffAsync _loadLoop;
    private float _startLoadTime;

    /// <summary>The provider's last known answer. It is up to date whenever a loaded or closed event is raised.</summary>
    public bool IsAdLoaded { get; protected set; }

    protected bool IsStopped { get; private set; }

    private float Playtime => _context.GameTimer.GetPlaytimeSinceStartup();

    /// <summary>
    /// Loads until an ad is there or the loop gives up. A loop that is still running is replaced: waiting, it answers success once the
    /// new loop has its ad; in the middle of an attempt, failure.
    /// </summary>
    public async Task<AD_STATUS> LoadAd() => !IsStopped && await _loadLoop.Start() ? AD_STATUS.SUCCESS : AD_STATUS.FAILURE_DEFINITE;

    /// <summary>Ends the loading for good, once the controller's provider is no longer the service's.</summary>
    public virtual void Stop()
    {
        IsStopped = true;
        _loadLoop.Reset();
    }

    protected abstract bool IsProviderAdLoaded();

    protected abstract Task<AdResponse> LoadFromProvider();

    protected abstract void RaiseLoaded(AdResponse response);

    private static int Milliseconds(float seconds) => (int)MathF.Round(seconds * 1000);

    private ExponentialBackOffAsync CreateLoadLoop(LoadingConfig loading) => new(
        AttemptToLoadAd, Milliseconds(loading.InitialTimeToWaitInSeconds), Milliseconds(loading.MaximumTimeToWaitInSeconds),
        loading.Multiplier, Milliseconds(loading.TimeoutDelayInSeconds), nameof(AdsService), loading.MaximumRepetition);

    private async Task<AsyncResult> AttemptToLoadAd(string loopId, int attemptIndex)
    {
        var adData = new AdData { AdType = _adType, FunnelId = loopId, Action = ACTION.LOAD, Index = attemptIndex };
        if (attemptIndex == 0)
        {
            _startLoadTime = Playtime;
            UpdateAdDataAndSendAdEvent(adData, STATUS.START);
        }
        UpdateAdDataAndSendAdEvent(adData, STATUS.RETRY);

        var response = await Guarded(LoadFromProvider);
        if (IsStopped)
            return AsyncResult.FAILED_DEFINITE;

        IsAdLoaded = IsProviderAdLoaded();
        RaiseLoaded(response);
        await Time.Delay(SettleMilliseconds);

        // Whatever the provider answered, only an ad that is still there after the pause counts as loaded.
        IsAdLoaded = IsProviderAdLoaded();
        adData.Context.Add(response.ToDictionary(withRevenue: true));
        adData.Context["timed_out"] = _loadLoop.RepetitionIndex != attemptIndex;
        adData.Context["load_status_discrepancy"] = IsAdLoaded != response.IsSuccessOrReward();
        adData.Time = Playtime - _startLoadTime;
        if (IsAdLoaded)
        {
            UpdateAdDataAndSendAdEvent(adData, STATUS.SUCCESS);
            return AsyncResult.SUCCEEDED;
        }

        // Even a provider's definite failure is tried again after the wait: the loop alone decides when to give up.
        UpdateAdDataAndSendAdEvent(adData, STATUS.FAILED, response.ErrorMessage);
        return AsyncResult.FAILED_RETRYABLE;
    }
}
