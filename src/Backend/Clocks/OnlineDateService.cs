/*
 * Runs a clock from the server's date and carries it over to the next run. Unless updates are
 * MANUAL, AsyncInit starts one, which probes the server, anchors the UTC date and stores the
 * server's lead over the device. TryUpdateOnlineTime then judges the outcome by that stored lead:
 * when it is known the local date is shifted by it, otherwise the clock falls back to the device
 * unless the settings forbid it. Coming online or regaining focus starts further updates until the
 * source is SYNCED. Meanwhile UTC readings are stored once per new second, for the next start to
 * resume from.
 */
using System.Globalization;
using static Nestwick.Backend.OnlineDateSettings;

namespace Nestwick.Backend;

/// <summary>What the online clock runs from.</summary>
public enum ONLINE_DATE_SOURCE
{
    /// <summary>The server's date, learned in this run.</summary>
    SYNCED,

    /// <summary>The last online date of an earlier run.</summary>
    EMULATED,

    /// <summary>The device's clock, because the server's has never been seen.</summary>
    LOCAL_FALLBACK,
}

/// <summary>How an update of the online clock ended, and the server's lead over the device.</summary>
public readonly record struct OnlineTimeResult(OnlineTimeResult.Result ResultCode, TimeSpan Timespan)
{
    public enum Result { SUCCESS, FAILED }
}

/// <summary>A clock that the device's time setting cannot move: it follows the "Date" header of the reachability probe.</summary>
public sealed class OnlineDateService : ADateService, IServiceWithDependencies, IServiceTimeoutOverride
{
    public const string TIME_SPAN_CACHE_KEY = "OnlineDateService.DiffTimeSpan";
    public const string LAST_DATE_UTC_CACHE_KEY = "OnlineDataService.LastDateUtc";
    public const string ANALYTICS_ATTRIBUTE_ONLINE_DATE = "online_date";
    public const string ANALYTICS_ATTRIBUTE_ONLINE_DATE_SOURCE = "online_date_source";

    /// <summary>
    /// Lies outside the range that the Offset getter accepts, so a stored NoOffset reads back as
    /// null.
    /// </summary>
    private const long NoOffset = long.MinValue;

    // Anything beyond is damage, and would take a reading out of the calendar.
    private const long MaxPlausibleTicks = TimeSpan.TicksPerDay * 365 * 1000;

    private DataCacheLocal? _store;
    private PingProxyService _pingProxy = null!;
    private OnlineCheckerService? _onlineChecker;
    private Task? _update;
    /// <summary>
    /// Whole second of the UTC date last stored, which OnUtcAdvanced compares with to skip repeated
    /// writes.
    /// </summary>
    private long _storedSecond;

    /// <summary>
    /// The events are static and outlive an instance, so their subscribers are dropped on a state
    /// reset.
    /// </summary>
    static OnlineDateService() => StaticState.OnReset(() =>
        (OnlineTimeUpdateStartedEvent, OnlineTimeBackgroundEvent, OnlineTimeUpdateEndedEvent) = (null, null, null));

    public static event Action? OnlineTimeUpdateStartedEvent;

    /// <summary>The game lost focus before the clock had synchronised.</summary>
    public static event Action? OnlineTimeBackgroundEvent;

    public static event Action<OnlineTimeResult>? OnlineTimeUpdateEndedEvent;

    public int InitTimeoutDelay => -1;
    public ONLINE_DATE_SOURCE OnlineDateSource { get; set; } = ONLINE_DATE_SOURCE.EMULATED;
    public bool HasOnlineTime => OnlineDateSource == ONLINE_DATE_SOURCE.SYNCED;

    private static OnlineDateSettings Config => OnlineDateSettings.Instance;
    private bool WantsUpdate => Config.ServiceUpdateState == ServiceUpdateStateEnum.AUTOMATIC && !HasOnlineTime;

    /// <summary>The server's UTC minus the device's.</summary>
    private TimeSpan? Offset
    {
        // Gives null without a store too, because a null value fails the range pattern.
        get => _store?.GetLong(TIME_SPAN_CACHE_KEY, NoOffset) is > -MaxPlausibleTicks and < MaxPlausibleTicks and var ticks
            ? TimeSpan.FromTicks(ticks)
            : null;
        set => _store?.SetLong(TIME_SPAN_CACHE_KEY, value?.Ticks ?? NoOffset);
    }

    public Type[] GetDependencyClasses() =>
        [typeof(AnalyticsService), typeof(DataCacheLocal), typeof(PingProxyService), typeof(OnlineCheckerService)];

    public async Task<ServiceInitializationResponse> AsyncInit()
    {
        var services = ServicesManager.Instance;
        // Only the first start takes up the stored date; a later AsyncInit on the same instance
        // keeps the anchor it already has.
        var isFirstStart = _store is null;
        _store = services.Require<DataCacheLocal>();
        _pingProxy = services.Require<PingProxyService>();
        _onlineChecker = services.Require<OnlineCheckerService>();
        // The anchor is set at the present real time, so the seconds already run are added: a
        // stored 12:00:00 read 5 seconds after startup is anchored as 12:00:05, which makes second
        // 0 the stored date.
        if (isFirstStart && _store.GetLong(LAST_DATE_UTC_CACHE_KEY) is > 0 and < MaxPlausibleTicks and var fileTime)
            AnchorUtc(DateTime.FromFileTimeUtc(fileTime).AddSeconds(Time.Real));
        services.Require<AnalyticsService>().AddEventContextSetter(nameof(OnlineDateService), SetEventContext);
        if (Config.ServiceUpdateState == ServiceUpdateStateEnum.MANUAL)
            return ServiceInitializationResponse.Success;

        _onlineChecker.OnOnlineStatusChanged += OnOnlineStatusChanged;
        Application.FocusChanged += OnFocusChanged;
        // With a lead known from before, the start does not wait for the network and the update
        // runs in the background.
        if (Offset is not null)
        {
            UpdateRealTime().HandleBackgroundException();
            return ServiceInitializationResponse.Success;
        }

        // Without a known lead the start waits for the update. Offset is still null afterwards
        // only when that failed and ForceOnlineSyncOnFirstSession ruled out the fallback.
        await UpdateRealTime(allowProxyCache: true);
        return Offset is null ? ServiceInitializationResponse.Failure : ServiceInitializationResponse.Success;
    }

    public void ResetService()
    {
        _onlineChecker?.OnOnlineStatusChanged -= OnOnlineStatusChanged;
        Application.FocusChanged -= OnFocusChanged;
    }

    /// <summary>
    /// Probes past the proxy's cache, unless an update is already running, whose own choice then
    /// holds.
    /// </summary>
    public override Task UpdateRealTime() => UpdateRealTime(allowProxyCache: false);

    /// <summary>Callers during an update share it.</summary>
    public Task UpdateRealTime(bool allowProxyCache) =>
        _update is { IsCompleted: false } ? _update : _update = TryUpdateOnlineTime(allowProxyCache);

    // Once a second is enough for the next start, and keeps a reading in every frame free of allocations.
    protected override void OnUtcAdvanced(DateTime date)
    {
        // Compares for equality, not order, so a date that has jumped back is stored as well.
        // UtcNow passes the date before adding the cheat offset, which therefore never reaches the
        // store from there.
        var second = date.Ticks / TimeSpan.TicksPerSecond;
        if (_store is null || second == _storedSecond)
            return;
        _storedSecond = second;
        _store.SetLong(LAST_DATE_UTC_CACHE_KEY, date.ToFileTimeUtc());
    }

    private async Task<bool> IsOnline() => _onlineChecker is not null && await _onlineChecker.IsOnline();

    private async Task TryUpdateOnlineTime(bool allowProxyCache)
    {
        OnlineTimeUpdateStartedEvent.Raise();
        try
        {
            if (await IsOnline())
                await UpdateOnlineTime(allowProxyCache);
        }
        catch (Exception error)
        {
            TovLog.Exception(error);
        }

        // SUCCESS means that a lead is known, not that the server answered this time: offline, or
        // after a logged exception, a lead from an earlier update still counts.
        if (Offset is { } offset)
        {
            // Only the local date is anchored here, since UpdateOnlineTime has already anchored
            // UTC if the server answered. A device at 15:00 local time with a lead of 10 minutes
            // gives 15:10.
            AnchorLocal(Time.LocalNow + offset);
            TriggerOnTimeUpdated();
            OnlineTimeUpdateEndedEvent.Raise(new OnlineTimeResult(OnlineTimeResult.Result.SUCCESS, offset));
            return;
        }

        OnlineTimeUpdateEndedEvent.Raise(new OnlineTimeResult(OnlineTimeResult.Result.FAILED, TimeSpan.Zero));
        if (Config.ForceOnlineSyncOnFirstSession)
            return;
        // A stored zero lets the next start take the path that does not wait. The source is not
        // SYNCED, so in AUTOMATIC mode later focus or online changes still try the server.
        Offset = TimeSpan.Zero;
        AnchorToDevice();
        OnlineDateSource = ONLINE_DATE_SOURCE.LOCAL_FALLBACK;
        TriggerOnTimeUpdated();
    }

    private async Task UpdateOnlineTime(bool allowProxyCache)
    {
        OnlineTimeUpdateStartedEvent.Raise();
        // Reads the setting anew on each turn, so changing the debug state ends the hold before
        // the timeout.
        for (var end = Time.Real + DebugStateClockTimeout; Config.DebugState == DebugStateEnum.WAITING_FOR_CLOCK && Time.Real < end;)
            await Time.Delay(10);
        if (Config.DebugState is DebugStateEnum.FAILURE or DebugStateEnum.SUCCESS)
        {
            // Null sends TryUpdateOnlineTime down its failure path, while zero takes its success
            // path with the device's own local time.
            Offset = Config.DebugState == DebugStateEnum.SUCCESS ? TimeSpan.Zero : null;
            return;
        }

        var header = await GetDateFromResponseHeader(allowProxyCache);
        // A missing or unreadable header leaves the anchor, the lead and the source as they were.
        // A date without a zone is read as UTC.
        if (!DateTimeOffset.TryParse(header, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var date))
            return;
        // Positive when the device is behind: 10:05 from the server against 10:00 on the device
        // gives 5 minutes.
        var offset = date.UtcDateTime - Time.UtcNow;
        if (date.UtcDateTime < EpochUtc || offset.Ticks >= MaxPlausibleTicks)
            return;
        AnchorUtc(date.UtcDateTime);
        Offset = offset;
        // Turns WantsUpdate off, so focus and online changes start no more updates.
        OnlineDateSource = ONLINE_DATE_SOURCE.SYNCED;
    }

    /// <summary>
    /// Makes up to OnlineCheckRetryCount + 1 probes, so 3 allows four, and checks before each that
    /// the device is online. Only the first may use the proxy's cache. A successful probe ends the
    /// loop even if it has no "Date" header, and the result is then null.
    /// </summary>
    private async Task<string?> GetDateFromResponseHeader(bool allowProxyCache)
    {
        for (var retry = 0; await IsOnline(); retry++)
        {
            if (retry > 0)
                await Time.Delay(Config.DelayBetweenRetries);
            var response = await _pingProxy.PingAsync(allowProxyCache && retry == 0);
            if (response.Result == PingResult.Success)
                return response.Headers?.GetValueOrDefault("Date");
            if (retry >= Config.OnlineCheckRetryCount)
                break;
        }

        return null;
    }

    private void OnOnlineStatusChanged(OnlineStatus status)
    {
        if (status == OnlineStatus.ONLINE && WantsUpdate)
            UpdateRealTime().HandleBackgroundException();
    }

    private void OnFocusChanged(bool hasFocus)
    {
        if (!WantsUpdate)
            return;
        if (hasFocus)
            UpdateRealTime().HandleBackgroundException();
        else
            OnlineTimeBackgroundEvent.Raise();
    }

    /// <summary>
    /// Dates the event by the present anchor, even if it happened before that was set: with
    /// 12:00:10 anchored at second 13, an event of second 3 gets 12:00:00. The source is the one
    /// held at this call.
    /// </summary>
    private void SetEventContext(AnalyticsObject item)
    {
        var date = FormatForAnalytics(GetUtcDateAtSecondsSinceStartup(item.RealTimeSinceStartup));
        item.Parameters.AddParameter(ANALYTICS_ATTRIBUTE_ONLINE_DATE, date, MODE.KEEP_NEW);
        item.Attributes.AddParameter(ANALYTICS_ATTRIBUTE_ONLINE_DATE, date, MODE.KEEP_NEW);
        var source = EnumNames<ONLINE_DATE_SOURCE>.Of(OnlineDateSource);
        item.Parameters.AddParameter(ANALYTICS_ATTRIBUTE_ONLINE_DATE_SOURCE, source, MODE.KEEP_NEW);
    }
}
