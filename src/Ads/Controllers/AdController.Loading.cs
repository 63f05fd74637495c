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
        var wasLoaded = IsAdLoaded;
        await Time.Delay(SettleMilliseconds);
        IsAdLoaded = IsProviderAdLoaded();

        // An ad that the player started within the pause was loaded all the same.
        var succeeded = IsAdLoaded || (wasLoaded && IsDisplaying);
        adData.Context.Add(response.ToDictionary(withRevenue: true));
        adData.Context["timed_out"] = _loadLoop.RepetitionIndex != attemptIndex;
        adData.Context["load_status_discrepancy"] = succeeded != response.IsSuccessOrReward();
        adData.Time = Playtime - _startLoadTime;
        if (succeeded)
        {
            UpdateAdDataAndSendAdEvent(adData, STATUS.SUCCESS);
            return AsyncResult.SUCCEEDED;
        }

        UpdateAdDataAndSendAdEvent(adData, STATUS.FAILED, response.ErrorMessage);
        return response.Status == AD_STATUS.FAILURE_DEFINITE ? AsyncResult.FAILED_DEFINITE : AsyncResult.FAILED_RETRYABLE;
    }
}
