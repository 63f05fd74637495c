using System.Globalization;

namespace Nestwick.Backend;

/// <summary>
/// A clock: a local and a UTC date, each anchored to the engine's real time, so that it neither asks the device again nor goes backwards
/// until the derived clock anchors it anew. Until then it runs from the device's date.
/// </summary>
public abstract class ADateService
{
    public static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);
    public static readonly DateTime EpochUtc = DateTime.UnixEpoch;

    private const string DayFormat = "yyyy_MM_dd";
    private const string AnalyticsFormat = "yyyy-MM-dd'T'HH:mm:ss.ffff";

    /// <summary>Of every date in <see cref="AnalyticsFormat"/>, whose years all have four digits.</summary>
    private const int AnalyticsDateLength = 24;

    /// <summary>
    /// Every event carries three dates of its moment, and a rewarded offer reports one in the middle of the game: their texts are made
    /// ahead, and written then, for two events a frame.
    /// </summary>
    private static readonly TextsMadeAhead AnalyticsDates = new(AnalyticsDateLength, stock: 6);

    private Anchor _local = new(Time.LocalNow, Time.Real), _utc = new(Time.UtcNow, Time.Real);

    public event Action<ADateService>? OnTimeUpdated;

    /// <summary>A developer's shift of every reading.</summary>
    public TimeSpan CheatTimeOffset { get; set; }

    /// <summary>A developer's shift of the local readings alone.</summary>
    public TimeSpan CheatFromUTCTimeOffset { get; set; }

    public DateTime Now => _local.At(Time.Real) + CheatTimeOffset + CheatFromUTCTimeOffset;

    public DateTime UtcNow
    {
        get
        {
            var date = _utc.At(Time.Real);
            OnUtcAdvanced(date);
            return date + CheatTimeOffset;
        }
    }

    public long TimestampSeconds => (long)(Now - Epoch).TotalSeconds;
    public long TimestampMilliseconds => (long)(Now - Epoch).TotalMilliseconds;
    public long DaysFromEpoch => (Now - Epoch).Days;
    public long TimestampSecondsUtc => (long)(UtcNow - EpochUtc).TotalSeconds;
    public long TimestampMillisecondsUtc => (long)(UtcNow - EpochUtc).TotalMilliseconds;
    public long DaysFromEpochUtc => (UtcNow - EpochUtc).Days;

    /// <summary>Anchors the clock anew from its source and raises <see cref="OnTimeUpdated"/>.</summary>
    public abstract Task UpdateRealTime();

    public long GetTimestampSecondsForDate(DateTime date) => (long)Math.Floor((date - Epoch).TotalSeconds);
    public long GetTimestampMillisecondsForDate(DateTime date) => (long)Math.Floor((date - Epoch).TotalMilliseconds);
    public long GetTimestampSecondsForDateUtc(DateTime date) => GetTimestampSecondsForDate(ToUtc(date));
    public long GetTimestampMillisecondsForDateUtc(DateTime date) => GetTimestampMillisecondsForDate(ToUtc(date));

    public DateTime GetDateAtSecondsSinceStartup(double secondsSinceStartup, bool withCheatOffset = false) =>
        _local.At(secondsSinceStartup) + (withCheatOffset ? CheatTimeOffset : TimeSpan.Zero);

    public DateTime GetUtcDateAtSecondsSinceStartup(double secondsSinceStartup, bool withCheatOffset = false) =>
        _utc.At(secondsSinceStartup) + (withCheatOffset ? CheatTimeOffset : TimeSpan.Zero);

    /// <summary>Seconds since a <see cref="TimestampSeconds"/>; 0 for one in the future.</summary>
    public int GetSecondsSince(long lastTimestamp) => (int)Math.Clamp(TimestampSeconds - lastTimestamp, 0, int.MaxValue);

    public string GetTodayStringFormat() => Now.ToString(DayFormat, CultureInfo.CurrentCulture);
    public string GetTodayUtcStringFormat() => UtcNow.ToString(DayFormat, CultureInfo.CurrentCulture);
    public string FormatDateEurope(long timestampSeconds) => FormatDateEurope(Epoch.AddSeconds(timestampSeconds));
    public string FormatDateEuropeUtc(long timestampSeconds) => FormatDateEurope(EpochUtc.AddSeconds(timestampSeconds));
    public string FormatDateEurope(DateTime dateTime) => dateTime.ToString(TimeServiceHelper.DATETIME_FORMAT, CultureInfo.CurrentCulture);

    /// <inheritdoc cref="TimeServiceHelper.FormatTimeShort"/>
    public string FormatTimeShort(long seconds, string separationToken = ":") =>
        TimeServiceHelper.FormatTimeShort(seconds, separationToken);

    /// <inheritdoc cref="TimeServiceHelper.FormatTimeShortNonAlloc"/>
    public void FormatTimeShortNonAlloc(long seconds, char[] characters, string separationToken = ":", bool zeroLeftPadding = false) =>
        TimeServiceHelper.FormatTimeShortNonAlloc(seconds, characters, separationToken, zeroLeftPadding);

    public int GetFormatTimeShortCharArrayLength(string separationToken = ":") =>
        TimeServiceHelper.GetFormatTimeShortCharArrayLength(separationToken);

    /// <inheritdoc cref="TimeServiceHelper.FormatTime"/>
    public string FormatTime(
        long seconds, string daysToken = "d", string hoursToken = "h", string minutesToken = "m", string secondsToken = "s") =>
        TimeServiceHelper.FormatTime(seconds, daysToken, hoursToken, minutesToken, secondsToken);

    /// <inheritdoc cref="TimeServiceHelper.FormatTimeNonAlloc"/>
    public void FormatTimeNonAlloc(long seconds, char[] characters, string daysToken = "d", string hoursToken = "h",
        string minutesToken = "m", string secondsToken = "s", bool zeroLeftPadding = false) =>
        TimeServiceHelper.FormatTimeNonAlloc(seconds, characters, daysToken, hoursToken, minutesToken, secondsToken, zeroLeftPadding);

    public int GetFormatTimeCharArrayLength(
        string daysToken = "d", string hoursToken = "h", string minutesToken = "m", string secondsToken = "s") =>
        TimeServiceHelper.GetFormatTimeCharArrayLength(daysToken, hoursToken, minutesToken, secondsToken);

    protected static string FormatForAnalytics(DateTime date) =>
        AnalyticsDates.Create(AnalyticsDateLength, date, static (text, date) =>
            date.TryFormat(text, out _, AnalyticsFormat, CultureInfo.InvariantCulture));

    /// <summary>Told every UTC date that the clock reaches, so that it can be stored.</summary>
    protected virtual void OnUtcAdvanced(DateTime date)
    {
    }

    protected void AnchorLocal(DateTime now) => _local = new Anchor(now, Time.Real);

    protected void AnchorUtc(DateTime now)
    {
        _utc = new Anchor(now, Time.Real);
        OnUtcAdvanced(now);
    }

    protected void AnchorToDevice()
    {
        AnchorLocal(Time.LocalNow);
        AnchorUtc(Time.UtcNow);
    }

    protected void TriggerOnTimeUpdated() => OnTimeUpdated.Raise(this);

    private static DateTime ToUtc(DateTime date) => date.Kind == DateTimeKind.Utc ? date : date - Time.Zone.GetUtcOffset(date);

    private readonly record struct Anchor(DateTime Date, double RealSeconds)
    {
        public DateTime At(double realSeconds) => Date.AddSeconds(realSeconds - RealSeconds);
    }
}
