using System.Globalization;

namespace Nestwick.Presentation;

/// <summary>One entry of the remote block "local_notifications". Whatever it leaves out stays as the scheduler made it.</summary>
public sealed class NotificationConfig
{
    public int duration;
    public string? timeUnit;
    public string? date;

    /// <summary>The date is meant on the player's wall clock, although it is written like one in UTC.</summary>
    public bool isLocalDate;

    public string? title;
    public string? message;
    public string? callbackData;

    private TIME_UNITS? _timeUnit;
    private DateTime? _date;

    public TIME_UNITS TimeUnit => _timeUnit ??= ParseTimeUnit();

    /// <summary>In local time; none when the entry has no readable date.</summary>
    public DateTime? Date => _date ??= ParseDate();

    public bool HasTimeTrigger => (duration > 0 && TimeUnit != TIME_UNITS.None) || Date is not null;
    public bool HasMessage => !string.IsNullOrEmpty(message);
    public bool HasCallback => !string.IsNullOrEmpty(callbackData);

    public bool IsComplete() => HasTimeTrigger && HasMessage && HasCallback;

    public override string ToString() =>
        $"Duration: {duration}, TimeUnit: {TimeUnit}, Date: {Date:s}, Title: {title}, Message: {message}, CallbackData: {callbackData}";

    private TIME_UNITS ParseTimeUnit()
    {
        if (string.IsNullOrEmpty(timeUnit))
            return TIME_UNITS.None;
        if (Enum.TryParse(timeUnit, ignoreCase: true, out TIME_UNITS unit) && Enum.IsDefined(unit))
            return unit;

        TovLog.Error("Failed parsing time unit " + timeUnit);
        return TIME_UNITS.None;
    }

    private DateTime? ParseDate()
    {
        if (string.IsNullOrEmpty(date))
            return null;

        var text = isLocalDate ? date.Replace(".000Z", "") : date;
        if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal, out var parsed))
            return parsed.Kind == DateTimeKind.Utc ? TimeZoneInfo.ConvertTimeFromUtc(parsed, Time.Zone) : parsed;

        TovLog.Error("Failed parsing date " + text);
        return null;
    }
}
