namespace Nestwick.Ads;

/// <summary>Turns the SDK's calls and callbacks of one format into awaitable results, and reports each callback.</summary>
public abstract class AdMechanism : AbstractAdMechanism, IDisposable
{
    private static readonly AdResponse MissingId = AdResponse.FailureDefinite with { ErrorMessage = "Ad Id is null" };
    private static readonly AdResponse NotReady = AdResponse.FailureRetryable with { ErrorMessage = "Ad is not ready" };

    private readonly IAdCallbacks _callbacks;

    /// <summary>The pending load, or the successful one until the next display starts.</summary>
    private TaskCompletionSource<AdResponse>? _load;

    private TaskCompletionSource<AdResponse>? _display;

    protected AdMechanism(AD_TYPE adType, IAdCallbacks callbacks, SdkAdsAnalyticsController sdkAnalytics, string adId)
    {
        (AdType, _callbacks, SdkAnalytics, AdId) = (adType, callbacks, sdkAnalytics, adId);
        callbacks.Loaded += OnLoaded;
        callbacks.LoadFailed += OnLoadFailed;
        callbacks.Clicked += OnClicked;
        callbacks.RevenuePaid += OnRevenuePaid;
    }

    public event Action? Started;
    public event Action? Clicked;

    protected AD_TYPE AdType { get; }
    protected string AdId { get; }
    protected SdkAdsAnalyticsController SdkAnalytics { get; }

    public bool IsSetup() => AdId.Length > 0;

    public abstract bool IsReady();

    /// <summary>Loads that overlap share one request of the SDK; its success answers every load until the next display starts.</summary>
    public Task<AdResponse> Load()
    {
        if (!IsSetup())
            return Task.FromResult(MissingId);
        if (IsReady())
            return Task.FromResult(AdResponse.Success);
        if (_load is not null)
            return _load.Task;

        var load = _load = NewResult();
        LoadAdFromSdk();
        return load.Task;
    }

    /// <summary>Displays that overlap share one; a banner's completed display answers until the banner is hidden.</summary>
    public Task<AdResponse> Display()
    {
        if (!IsSetup())
            return Task.FromResult(MissingId);
        if (!IsReady())
            return Task.FromResult(NotReady);
        if (_display is not null)
            return _display.Task;

        var display = _display = NewResult();
        _load = null;
        DisplayFromSdk();
        return display.Task;
    }

    /// <summary>Stops listening. What is pending then stays so.</summary>
    public virtual void Dispose()
    {
        _callbacks.Loaded -= OnLoaded;
        _callbacks.LoadFailed -= OnLoadFailed;
        _callbacks.Clicked -= OnClicked;
        _callbacks.RevenuePaid -= OnRevenuePaid;
    }

    /// <summary>Its waiters resume after the SDK's callback has been handled and reported, not in the middle of it.</summary>
    protected static TaskCompletionSource<AdResponse> NewResult() => new(TaskCreationOptions.RunContinuationsAsynchronously);

    protected abstract void LoadAdFromSdk();

    protected abstract void DisplayFromSdk();

    /// <summary>Answers the response that is reported for the closed ad.</summary>
    protected abstract AdResponse OnDismissed(AdResponse response);

    /// <summary>Completes the pending display, if any, and forgets it.</summary>
    protected void CompleteDisplay(AdResponse response) => Complete(ref _display, response);

    /// <summary>Completes the pending display, if any, and keeps it as the answer to further displays.</summary>
    protected void CompleteDisplayAndKeep(AdResponse response) => _display?.TrySetResult(response);

    protected void ForgetDisplay() => _display = null;

    /// <summary>The SDK reports the ad on the screen.</summary>
    protected virtual void OnDisplayed() => RaiseStarted();

    protected void RaiseStarted() => Started.Raise();

    protected void OnDisplayed(string adUnitId, AdInfo ad)
    {
        OnDisplayed();
        SdkAnalytics.OnDisplayStartedEvent(AdType, ad.ToResponse().ToDictionary(withRevenue: true));
    }

    protected void OnHidden(string adUnitId, AdInfo ad) =>
        SdkAnalytics.OnDisplaySuccessEvent(AdType, OnDismissed(ad.ToResponse(AD_STATUS.SUCCESS)).ToDictionary(withRevenue: true));

    private static void Complete(ref TaskCompletionSource<AdResponse>? pending, AdResponse response)
    {
        pending?.TrySetResult(response);
        pending = null;
    }

    protected virtual void OnLoaded(string adUnitId, AdInfo ad)
    {
        var response = ad.ToResponse(AD_STATUS.SUCCESS);
        _load?.TrySetResult(response);
        SdkAnalytics.OnLoadSuccessEvent(AdType, response.ToDictionary(withRevenue: true));
    }

    private void OnLoadFailed(string adUnitId, AdError error)
    {
        var response = error.ToResponse();
        Complete(ref _load, response);
        TovLog.Warning(response.ToString());
        SdkAnalytics.OnLoadFailedEvent(AdType, response.ToDictionary(withRevenue: true));
    }

    private void OnClicked(string adUnitId, AdInfo ad)
    {
        Clicked.Raise();
        SdkAnalytics.OnDisplayClickedEvent(AdType, ad.ToResponse().ToDictionary(withRevenue: true));
    }

    private void OnRevenuePaid(string adUnitId, AdInfo ad)
    {
        var response = ad.ToResponse();
        TriggerOnAdPaid(response);
        SdkAnalytics.OnDisplayPaidEvent(AdType, response.ToDictionary(withRevenue: true));
    }
}
