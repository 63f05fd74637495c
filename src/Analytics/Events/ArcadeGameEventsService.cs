/*
 * Sends one event when a game starts and one when it ends, and adds the current mode and level to
 * events through a context setter. AsyncInit must run first, as it fetches the two services and
 * registers that setter. StartGame stores the mode, level and play time that EndGame later uses
 * for the duration and for the history of cleared levels. EndGame leaves them in place, so later
 * events still carry the last game until the next start or a reset.
 */
namespace Nestwick.Analytics;

/// <summary>How a game ended.</summary>
public enum COMPLETION_STATUS
{
    FAIL,
    COMPLETE,
}

/// <summary>Reports the start and the end of a game, and stamps every event with the mode and level last started.</summary>
public sealed class ArcadeGameEventsService : IServiceWithDependencies
{
    public const string ANALYTICS_EVENT_GAME_STARTED = "start game";
    public const string ANALYTICS_EVENT_GAME_ENDED = "end game";
    public const string ANALYTICS_PROPERTY_MODE = "mode";
    public const string ANALYTICS_PROPERTY_LEVEL = "level";
    public const string ANALYTICS_PROPERTY_SKIN_NAME = "skin name";
    public const string ANALYTICS_PROPERTY_LAST_CLEARED = "last_cleared";
    public const string ANALYTICS_PROPERTY_SCORE = "score";
    public const string ANALYTICS_PROPERTY_STATUS = "status";
    public const string ANALYTICS_PROPERTY_DEATH_ITEM = "death_item";
    public const string ANALYTICS_PROPERTY_COMPLETION = "completion";
    public const string ANALYTICS_PROPERTY_TIME = "time";

    private const string None = "NONE";

    private AnalyticsService _analytics = null!;
    private SessionTrackerService _sessionTracker = null!;
    private string _mode = "";
    /// <summary>
    /// Starts at -1, which keeps the level out of events until a game has begun.
    /// </summary>
    private int _level = GameModesHistory.NoLevel;
    /// <summary>
    /// The total play time at the start of the game, from which EndGame takes the duration.
    /// </summary>
    private int _startTime;

    public Type[] GetDependencyClasses() => [typeof(AnalyticsService), typeof(SessionTrackerService)];

    public Task<ServiceInitializationResponse> AsyncInit()
    {
        _analytics = ServicesManager.Instance.Require<AnalyticsService>();
        _sessionTracker = ServicesManager.Instance.Require<SessionTrackerService>();
        _analytics.AddEventContextSetter(nameof(ArcadeGameEventsService), SetEventContext);
        return Task.FromResult(ServiceInitializationResponse.Success);
    }

    /// <summary>
    /// Also silences the context setter, since the empty mode and the level -1 are the values it
    /// skips.
    /// </summary>
    public void ResetService() => (_mode, _level, _startTime) = ("", GameModesHistory.NoLevel, 0);

    /// <summary>
    /// Without a skin the event reports "NONE".
    /// </summary>
    public void StartGame(string modeName, int level, Dictionary<string, object?>? customParameters = null) =>
        StartGame(modeName, level, null, customParameters);

    /// <summary>
    /// The three fields are set before the event is sent, because the context setter reads them:
    /// the start event must carry the new mode, not the previous one.
    /// </summary>
    public void StartGame(string modeName, int level, string? skinName, Dictionary<string, object?>? customParameters)
    {
        (_mode, _level, _startTime) = (modeName, level, _sessionTracker.GetTotalPlayTime());
        Send(ANALYTICS_EVENT_GAME_STARTED, customParameters, new()
        {
            [ANALYTICS_PROPERTY_SKIN_NAME] = skinName ?? None,
            [ANALYTICS_PROPERTY_LAST_CLEARED] = GameModesHistory.Instance.StartGame(modeName),
        });
    }

    /// <summary>
    /// The time is the play time since StartGame: started at 120 and ended at 165 gives 45. The
    /// last cleared level is the best before this game: a win on level 7 after a best of 5 reports
    /// 5 and saves 7, which the next start then reports.
    /// </summary>
    public void EndGame(
        COMPLETION_STATUS status, float score, string? deathItem, int completionRate,
        Dictionary<string, object?>? customParameters = null) =>
        Send(ANALYTICS_EVENT_GAME_ENDED, customParameters, new()
        {
            [ANALYTICS_PROPERTY_SCORE] = score,
            [ANALYTICS_PROPERTY_STATUS] = status,
            [ANALYTICS_PROPERTY_DEATH_ITEM] = deathItem ?? None,
            [ANALYTICS_PROPERTY_COMPLETION] = completionRate,
            [ANALYTICS_PROPERTY_TIME] = _sessionTracker.GetTotalPlayTime() - _startTime,
            [ANALYTICS_PROPERTY_LAST_CLEARED] = GameModesHistory.Instance.EndGame(_mode, _level, status == COMPLETION_STATUS.COMPLETE),
        });

    /// <summary>
    /// A win always reports a completion of 100 and "NONE" as the death item.
    /// </summary>
    public void EndGameSuccess(float score, Dictionary<string, object?>? customParameters = null) =>
        EndGame(COMPLETION_STATUS.COMPLETE, score, null, 100, customParameters);

    /// <summary>
    /// A failed game has no score of its own to pass, so -1 is reported.
    /// </summary>
    public void EndGameFailed(string? deathItem, int completionRate, Dictionary<string, object?>? customParameters = null) =>
        EndGame(COMPLETION_STATUS.FAIL, -1, deathItem, completionRate, customParameters);

    private void Send(string eventName, Dictionary<string, object?>? customParameters, Dictionary<string, object?> ownParameters)
    {
        // The custom parameters are added with replace: false, so a clashing key does not override
        // the figures of this service.
        if (customParameters is not null)
            ownParameters.Add(customParameters, replace: false);
        _analytics.SendEvent(eventName, 1, ownParameters);
    }

    private void SetEventContext(AnalyticsObject item)
    {
        // An empty mode means that no game has started.
        if (_mode != "")
            item.Parameters.AddParameter(ANALYTICS_PROPERTY_MODE, _mode, MODE.KEEP_NEW);
        // Level 0 is a real level and is sent; only negative values are held back.
        if (_level >= 0)
            item.Parameters.AddParameter(ANALYTICS_PROPERTY_LEVEL, _level, MODE.KEEP_NEW);
    }
}
