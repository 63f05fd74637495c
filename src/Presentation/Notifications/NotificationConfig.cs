using System.Globalization;
using System.Text.Json.Serialization;

namespace Nestwick.Presentation;

/// <summary>The remote configuration, as far as notifications read it.</summary>
public sealed record LocalNotificationsConfigFile([property: JsonPropertyName("local_notifications")] LocalNotificationsConfig? Block);

/// <summary>The remote changes to the local notifications.</summary>
public sealed record LocalNotificationsConfig(
    [property: JsonPropertyName("notificationsToAdd")] NotificationConfig?[]? NotificationsToAdd,
    [property: JsonPropertyName("notificationsToRemove")] NotificationConfig?[]? NotificationsToRemove);

/// <summary>One remote change. Whatever it leaves out stays as the scheduler made it.</summary>
public sealed class NotificationConfig
{
    private TIME_UNITS? _timeUnit;
    private DateTime? _date;

    [JsonPropertyName("duration")] public int Duration { get; init; }
    [JsonPropertyName("timeUnit")] public string? TimeUnitText { get; init; }
    [JsonPropertyName("date")] public string? DateText { get; init; }

    /// <summary>The date is meant on the player's wall clock, although it is written like one in UTC.</summary>
    [JsonPropertyName("isLocalDate")] public bool IsLocalDate { get; init; }

    [JsonPropertyName("title")] public string? Title { get; init; }
    [JsonPropertyName("message")] public string? Message { get; init; }
    [JsonPropertyName("callbackData")] public string? CallbackData { get; init; }

    public TIME_UNITS TimeUnit => _timeUnit ??= ParseTimeUnit();

    /// <summary>In local time; none when the entry has no readable date.</summary>
    public DateTime? Date => _date ??= ParseDate();

    public bool HasTimeTrigger => (Duration > 0 && TimeUnit != TIME_UNITS.None) || Date is not null;
    public bool HasMessage => !string.IsNullOrEmpty(Message);
    public bool HasCallback => !string.IsNullOrEmpty(CallbackData);

    public bool IsComplete() => HasTimeTrigger && HasMessage && HasCallback;

    public override string ToString() =>
        $"Duration: {Duration}, TimeUnit: {TimeUnit}, Date: {Date:s}, Title: {Title}, Message: {Message}, CallbackData: {CallbackData}";

    private TIME_UNITS ParseTimeUnit()
    {
        if (string.IsNullOrEmpty(TimeUnitText))
            return TIME_UNITS.None;
        if (Enum.TryParse(TimeUnitText, ignoreCase: true, out TIME_UNITS unit) && Enum.IsDefined(unit))
            return unit;

        TovLog.Error("Failed parsing time unit " + TimeUnitText);
        return TIME_UNITS.None;
    }

    private DateTime? ParseDate()
    {
        if (string.IsNullOrEmpty(DateText))
            return null;

        var text = IsLocalDate ? DateText.Replace(".000Z", "") : DateText;
        if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal, out var parsed))
            return parsed.Kind == DateTimeKind.Utc ? TimeZoneInfo.ConvertTimeFromUtc(parsed, Time.Zone) : parsed;

        TovLog.Error("Failed parsing date " + text);
        return null;
    }
}
