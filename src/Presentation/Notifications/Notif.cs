namespace Nestwick.Presentation;

/// <summary>The unit of a notification's duration.</summary>
public enum TIME_UNITS { Seconds, Minutes, Hours, Days, Months, Years, None }

/// <summary>What is added to "notification_open" when the player opens the game from a notification.</summary>
public sealed class NotificationMetadata
{
    public Dictionary<string, string>? context;
}

/// <summary>A wanted local notification: after a duration counted from its scheduling, or at a fixed local date.</summary>
public sealed class Notif
{
    public bool fixedDate;
    public DateTime date;
    public int duration;
    public TIME_UNITS timeUnit;
    public string? title;
    public string? message;

    /// <summary>Its identity: for remote changes, for analytics, and handed back when the game is opened from it.</summary>
    public string? callbackData;

    public string smallIcon = "";
    public string largeIcon = "";
    public Color color = Color.Black;
    public bool multiLine;
    public NotificationMetadata? metadata;

    public Notif(int duration, TIME_UNITS timeUnit, string? title, string? message, string? callbackData) =>
        (this.duration, this.timeUnit, this.title, this.message, this.callbackData) = (duration, timeUnit, title, message, callbackData);

    public Notif(DateTime date, string? title, string? message, string? callbackData)
        : this(0, TIME_UNITS.Seconds, title, message, callbackData) => (fixedDate, this.date) = (true, date);

    public string TitleOrDefault => string.IsNullOrEmpty(title) ? LocalNotificationsSettings.Instance.NotifTitle : title;

    /// <summary>The end of the duration by the calendar, from the device's local time.</summary>
    public DateTime GetDate() => DateFrom(Time.LocalNow);

    public DateTime GetTriggerDate() => fixedDate ? date : GetDate();

    /// <summary>The duration in seconds. A month counts as thirty days; years follow the calendar.</summary>
    public double GetDelay() => timeUnit switch
    {
        TIME_UNITS.Minutes => duration * 60L,
        TIME_UNITS.Hours => duration * 3600L,
        TIME_UNITS.Days => duration * 86_400L,
        TIME_UNITS.Months => duration * 30L * 86_400,
        TIME_UNITS.Years when Time.LocalNow is var now => (DateFrom(now) - now).TotalSeconds,
        _ => duration,
    };

    /// <inheritdoc cref="GetTriggerDelay(DateTime)"/>
    public double GetTriggerDelay() => GetTriggerDelay(Time.LocalNow);

    /// <summary>Milliseconds until it fires; negative once its date has passed.</summary>
    public double GetTriggerDelay(DateTime now) => fixedDate ? (date - now).TotalMilliseconds : GetDelay() * 1000;

    public override string ToString() => (fixedDate ? $"Date: {date:s}" : $"Duration: {duration}, TimeUnit: {timeUnit}")
        + $", Title: {title}, Message: {message}, CallbackData: {callbackData}, Fixed Date: {fixedDate}";

    /// <summary>A later date that stops at the ends of the calendar, since remote durations can be of any size.</summary>
    internal static DateTime After(DateTime start, double milliseconds) => new(
        Math.Clamp(start.Ticks + (long)Math.Clamp(milliseconds, -4e14, 4e14) * TimeSpan.TicksPerMillisecond, 0, DateTime.MaxValue.Ticks),
        start.Kind);

    private DateTime DateFrom(DateTime now) => timeUnit switch
    {
        TIME_UNITS.Months => AddMonths(now, duration),
        TIME_UNITS.Years => AddMonths(now, duration * 12L),
        _ => After(now, GetDelay() * 1000),
    };

    private static DateTime AddMonths(DateTime start, long months) =>
        start.AddMonths((int)Math.Clamp(months, (2 - start.Year) * 12L, (9998 - start.Year) * 12L));
}
