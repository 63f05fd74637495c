using System.Globalization;

namespace Nestwick.Analytics;

/// <summary>
/// Numbers the player's sessions and measures their play time. A session ends with a long absence or a forced reset of the services.
/// It is the one source of <see cref="SessionEvents"/>.
/// </summary>
public sealed class SessionTrackerService : IServiceWithDependencies
{
    private const double BackgroundTimeoutSeconds = 600;

    private AnalyticsService _analytics = null!;
    private OnlineDateService _clock = null!;
    private DataCache? _save;
    private GameTimerService? _timer;
    private (double Since, float Playtime)? _absence;
    private float _playtimeAtSessionStart;
    private float _totalAtSessionStart;

    /// <summary>Off once the records in memory may be older than the save, which they must then not overwrite.</summary>
    private bool _mayStore;

    /// <summary>The install date as every event carries it, made again only when the date changes.</summary>
    private (long Ticks, string Text) _installDate = (0, "");

    /// <summary>
    /// The install version as every event carries it, with the versions that it was found in, which only grow: finding the oldest
    /// parses every one of them.
    /// </summary>
    private (List<FullVersion>? Versions, int Count, string Text) _installVersion;

    /// <summary>What was last stored of <see cref="PlayerActivity"/>, so that storing the same again writes nothing.</summary>
    private StoredActivity? _storedActivity;

    private readonly LastText _sessionNumber = new();
    private readonly CountingText _sessionPlayTime = new(), _totalPlayTime = new();

    /// <summary>Setting it stores it.</summary>
    public PlayerActivity PlayerActivity { get; set => StoreActivity(field = value); } = new();

    public PlayerStaticData PlayerStaticData { get; private set; } = new();
    public int SessionNumber => PlayerActivity.NbSessions;
    public string SessionId { get; private set; } = "";

    /// <summary>In UTC.</summary>
    public DateTime SessionStartDate { get; private set; }

    /// <summary>The process's play time. The timer subtracts an absence only once it is over, so this stands still meanwhile.</summary>
    private float Playtime => _absence?.Playtime ?? _timer?.GetPlaytimeSinceStartup() ?? 0;

    public Type[] GetDependencyClasses() =>
        [typeof(AnalyticsService), typeof(ApplicationIdService), typeof(DataCache), typeof(OnlineDateService), typeof(GameTimerService)];

    public Task<ServiceInitializationResponse> AsyncInit()
    {
        var services = ServicesManager.Instance;
        _analytics = services.Require<AnalyticsService>();
        _clock = services.Require<OnlineDateService>();
        _save = services.Require<DataCache>();
        if (Application.IsFocused)
            _absence = null;

        // The first session includes the start-up; there is no timer yet, so this is 0 for it.
        _playtimeAtSessionStart = Playtime;
        _timer = services.Require<GameTimerService>();
        if (!Application.IsFocused)
            _absence ??= (Time.Real, Playtime);
        LoadRecords(_save, services.Require<ApplicationIdService>());

        _analytics.AddEventContextSetter(nameof(SessionTrackerService), SetEventContext);
        _analytics.AddUserPropertyContextSetter(nameof(SessionTrackerService), SetUserPropertyContext);
        _timer.OnFocusChanged += OnAppFocusChanged;
        _save.LocalDataReplaced += StopStoring;
        ServicesManagerEvents.OnForceNewSession += OnForceNewSession;

        StartSession();
        ReportInstall(_save.IsReinstall());
        return Task.FromResult(ServiceInitializationResponse.Success);
    }

    public void ResetService()
    {
        _timer?.OnFocusChanged -= OnAppFocusChanged;
        _save?.LocalDataReplaced -= StopStoring;
        ServicesManagerEvents.OnForceNewSession -= OnForceNewSession;
        StopStoring();
    }

    /// <summary>In whole seconds.</summary>
    public int GetSessionPlayTime() => (int)UpdatePlayTime();

    /// <summary>In whole seconds, since the first install.</summary>
    public int GetTotalPlayTime()
    {
        UpdatePlayTime();
        return (int)PlayerActivity.TotalPlaytime;
    }

    public DateTime GetInstallDateUtc() => PlayerStaticData.InstallDateUtc;

    public DateTime GetInstallDate() => PlayerStaticData.InstallDate;

    /// <summary>Local calendar days: one minute after an install at 23:59, this is 1.</summary>
    public int GetDaysSinceInstall() => (_clock.Now.Date - GetInstallDate().Date).Days;

    /// <summary>Stays at the largest integer from about 24.8 days on.</summary>
    public int GetMillisecondsTimeSinceInstall() => int.CreateSaturating((_clock.UtcNow - GetInstallDateUtc()).TotalMilliseconds);

    private static string Sortable(DateTime date) => date.ToString("s", CultureInfo.InvariantCulture);

    private void LoadRecords(DataCache save, ApplicationIdService app)
    {
        _mayStore = true;
        PlayerActivity = GroupPlayerActivityPatch.Execute(save, _clock.UtcNow);
        PlayerStaticData = PlayerStaticDataPatcher.Execute(save, PlayerActivity);

        // Judged against the version first installed, so that every start after an update records the running version again.
        if (PlayerStaticData.IsVersionOrBuildNumberDifferent(app.Version, app.BuildNumber))
            PlayerStaticData.VersionHistory.Add(new(app.Version, app.BuildNumber));
        Store(PlayerStaticData.Key, PlayerStaticData);
    }

    private void ReportInstall(bool isReinstall)
    {
        _analytics.SetUserProperty("install_date", Sortable(GetInstallDateUtc()));
        _analytics.SetUserProperty("install_version", PlayerStaticData.InstallVersion);
        _analytics.SetUserProperty("install_build", PlayerStaticData.InstallBuildNumber);
        if (!isReinstall)
            return;

        PlayerStaticData.InstallCount++;
        Store(PlayerStaticData.Key, PlayerStaticData);
        _analytics.SendEvent("user_reinstall", 0, new() { ["install_count"] = PlayerStaticData.InstallCount });
    }

    private void StartSession()
    {
        SessionId = Guid.NewGuid().ToString("N");
        SessionStartDate = _clock.UtcNow;
        _totalAtSessionStart = PlayerActivity.TotalPlaytime;
        PlayerActivity.NbSessions++;
        StoreActivity(PlayerActivity);
        _analytics.SetUserProperty("nb_sessions", SessionNumber);
        _analytics.SetUserProperty("last_session_date", Sortable(SessionStartDate) + "Z");
    }

    private void RestartSession(string cause)
    {
        UpdatePlayTime();
        _playtimeAtSessionStart = Playtime;
        StartSession();
        SessionEvents.TriggerSessionRestart(cause);
    }

    /// <summary>Stores the total, and answers the play time of this session.</summary>
    private float UpdatePlayTime()
    {
        var sessionTime = Math.Max(0, Playtime - _playtimeAtSessionStart);
        PlayerActivity.TotalPlaytime = _totalAtSessionStart + sessionTime;
        StoreActivityLater();
        return sessionTime;
    }

    private void Store<T>(string key, T record)
    {
        if (_mayStore)
            _save?.SetObject(key, record, saveOnline: true);
    }

    private void StoreActivity(PlayerActivity activity)
    {
        Store(PlayerActivity.Key, activity);
        _storedActivity = _mayStore ? StoredActivity.Of(activity) : null;
    }

    /// <summary>
    /// As <see cref="StoreActivity"/>, but the text is made on the writing thread: every analytics event comes here, on the frame. A
    /// change is known by its values rather than by its text, which would be the same only for the same values.
    /// </summary>
    private void StoreActivityLater()
    {
        var state = StoredActivity.Of(PlayerActivity);
        if (!_mayStore || _save is null || state == _storedActivity)
            return;
        _save.SetObjectLater(PlayerActivity.Key, PlayerActivity, PlayerActivitySnapshot.Of(PlayerActivity), saveOnline: true);
        _storedActivity = state;
    }

    /// <summary>
    /// The values that the stored text is made of. The play time is compared by its bits, as its text would be: 0 and -0 are equal
    /// numbers but different texts. The versions, which only older saves fill, are compared as the same list of the same length.
    /// </summary>
    private readonly record struct StoredActivity(
        long InstallDateTicks, int PlaytimeBits, int NbSessions, List<FullVersion> Versions, int VersionCount)
    {
        public static StoredActivity Of(PlayerActivity activity) => new(
            activity.InstallDateTicks, BitConverter.SingleToInt32Bits(activity.TotalPlaytime), activity.NbSessions,
            activity.VersionsHistory, activity.VersionsHistory.Count);
    }

    private void StopStoring() => _mayStore = false;

    private void OnForceNewSession() => RestartSession("reset_services");

    private void OnAppFocusChanged(bool focusIsOn)
    {
        var hasTimedOut = focusIsOn && Time.Real - _absence?.Since >= BackgroundTimeoutSeconds;
        _absence = focusIsOn ? null : (Time.Real, Playtime);
        if (hasTimedOut)
            RestartSession("background_timeout");
        else if (!focusIsOn)
            UpdatePlayTime();
        SessionEvents.TriggerFocusChanged(focusIsOn);
    }

    private void SetEventContext(AnalyticsObject item)
    {
        item.Parameters.AddParameter("session_play_time", _sessionPlayTime.Of(GetSessionPlayTime()), MODE.KEEP_NEW);
        item.Parameters.AddParameter("total_play_time", _totalPlayTime.Of((int)PlayerActivity.TotalPlaytime), MODE.KEEP_NEW);
        item.Parameters.AddParameter("session_id", SessionId, MODE.KEEP_NEW);
        item.Parameters.AddParameter("session_number", _sessionNumber.Of(SessionNumber), MODE.KEEP_NEW);
        item.Parameters.AddParameter("install_date", InstallDateText(), MODE.KEEP_NEW);
        item.Parameters.AddParameter("install_version", InstallVersionText(), MODE.KEEP_NEW);
    }

    private string InstallVersionText()
    {
        var versions = PlayerStaticData.VersionHistory;
        if (!ReferenceEquals(_installVersion.Versions, versions) || _installVersion.Count != versions.Count)
            _installVersion = (versions, versions.Count, PlayerStaticData.InstallVersion);
        return _installVersion.Text;
    }

    private string InstallDateText()
    {
        var ticks = PlayerStaticData.InstallDateTicks;
        if (_installDate.Text.Length == 0 || _installDate.Ticks != ticks)
            _installDate = (ticks, Sortable(GetInstallDateUtc()) + "Z");
        return _installDate.Text;
    }

    private void SetUserPropertyContext(AnalyticsObject properties) =>
        properties.Parameters.AddParameter("session_number", SessionNumber, MODE.KEEP_NEW);
}
