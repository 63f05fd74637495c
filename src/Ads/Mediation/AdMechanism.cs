namespace Nestwick.Ads;

/// <summary>Turns the SDK's calls and callbacks of one format into awaitable results, and reports each callback.</summary>
public abstract class AdMechanism : AbstractAdMechanism, IDisposable
{
    private static readonly AdResponse MissingId = AdResponse.FailureDefinite with { ErrorMessage = "Ad Id is null" };
    private static readonly AdResponse NotReady = AdResponse.FailureRetryable with { ErrorMessage = "Ad is not ready" };
    private static readonly AdResponse Unanswered = AdResponse.FailureRetryable with { ErrorMessage = "The SDK did not answer" };

    private readonly IAdCallbacks _callbacks;
    private TaskCompletionSource<AdResponse>? _load;
    private TaskCompletionSource<AdResponse>? _display;
    private double _loadStartTime;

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

    /// <summary>Seconds after which an unanswered load is given up, and the next one asks the SDK again.</summary>
    public required float LoadTimeLimit { get; init; }

    protected AD_TYPE AdType { get; }
    protected string AdId { get; }
    protected SdkAdsAnalyticsController SdkAnalytics { get; }

    public bool IsSetup() => AdId.Length > 0;

    public abstract bool IsReady();

    public Task<AdResponse> Load()
    {
        if (!IsSetup())
            return Task.FromResult(MissingId);
        if (IsReady())
            return Task.FromResult(AdResponse.Success);
        if (_load is not null && Time.Real - _loadStartTime < LoadTimeLimit)
            return _load.Task;

        Complete(ref _load, Unanswered);
        var load = _load = NewResult();
        _loadStartTime = Time.Real;
        LoadAdFromSdk();
        SdkAnalytics.LoadTriggeredEvent(AdType);
        return load.Task;
    }

    public Task<AdResponse> Display()
    {
        if (!IsSetup())
            return Task.FromResult(MissingId);
        if (!IsReady())
            return Task.FromResult(NotReady);
        if (_display is not null)
            return _display.Task;

        var display = _display = NewResult();
        DisplayFromSdk();
        return display.Task;
    }

    /// <summary>Stops listening, and fails whatever is pending so that nobody waits for ever.</summary>
    public virtual void Dispose()
    {
        _callbacks.Loaded -= OnLoaded;
        _callbacks.LoadFailed -= OnLoadFailed;
        _callbacks.Clicked -= OnClicked;
        _callbacks.RevenuePaid -= OnRevenuePaid;
        Complete(ref _load, AdResponse.FailureRetryable);
        CompleteDisplay(AdResponse.FailureRetryable);
    }

    /// <summary>Its waiters resume after the SDK's callback has been handled and reported, not in the middle of it.</summary>
    protected static TaskCompletionSource<AdResponse> NewResult() => new(TaskCreationOptions.RunContinuationsAsynchronously);

    protected abstract void LoadAdFromSdk();

    protected abstract void DisplayFromSdk();

    /// <summary>Answers the response that is reported for the closed ad.</summary>
    protected abstract AdResponse OnDismissed(AdResponse response);

    protected void CompleteDisplay(AdResponse response) => Complete(ref _display, response);

    protected virtual void OnLoaded(string adUnitId, AdInfo ad)
    {
        var response = ad.ToResponse(AD_STATUS.SUCCESS);
        Complete(ref _load, response);
        SdkAnalytics.OnLoadSuccessEvent(AdType, response.ToDictionary(withRevenue: true));
    }

    protected void OnDisplayed(string adUnitId, AdInfo ad)
    {
        Started.Raise();
        SdkAnalytics.OnDisplayStartedEvent(AdType, ad.ToResponse().ToDictionary(withRevenue: true));
    }

    protected void OnHidden(string adUnitId, AdInfo ad) =>
        SdkAnalytics.OnDisplaySuccessEvent(AdType, OnDismissed(ad.ToResponse(AD_STATUS.SUCCESS)).ToDictionary(withRevenue: true));

    private static void Complete(ref TaskCompletionSource<AdResponse>? pending, AdResponse response)
    {
        pending?.SetResult(response);
        pending = null;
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
