namespace Nestwick.Presentation;

/// <summary>Asks for a rating at most once between two resets of the services, and never again after a rating or a refusal.</summary>
public sealed class RatingPopUpService : IServiceWithDependencies
{
    public const string ALREADY_RATED_CACHE_KEY = "alreadyRatedApp";
    public const string ANALYTICS_POPUP_ID = "rating";

    private DataCacheLocal _store = null!;
    private NavigationEventsService _navigationEvents = null!;
    private bool _alreadyShownThisSession;

    public Type[] GetDependencyClasses() => [typeof(DataCacheLocal), typeof(NavigationEventsService)];

    public Task<ServiceInitializationResponse> AsyncInit()
    {
        _store = ServicesManager.Instance.Require<DataCacheLocal>();
        _navigationEvents = ServicesManager.Instance.Require<NavigationEventsService>();
        return Task.FromResult(ServiceInitializationResponse.Success);
    }

    public void ResetService() => _alreadyShownThisSession = false;

    public bool HasAlreadyRated() => _store.GetBool(ALREADY_RATED_CACHE_KEY);

    /// <summary>The first request of a session is reported to analytics even when the player has already rated.</summary>
    public async Task<MESSAGE_STATE> ShowRatePopUp(string location, AndroidPopUpOptions? options = null)
    {
        if (_alreadyShownThisSession)
            return MESSAGE_STATE.NOT_SHOWN;

        _alreadyShownThisSession = true;
        _navigationEvents.ShowPopup(ANALYTICS_POPUP_ID, location);
        if (HasAlreadyRated())
            return MESSAGE_STATE.NOT_SHOWN;

        var answer = await AndroidRateUsPopUp.Create(options);
        if (answer is MESSAGE_STATE.RATED or MESSAGE_STATE.DECLINED)
            _store.SetBool(ALREADY_RATED_CACHE_KEY, true);
        return answer;
    }
}
