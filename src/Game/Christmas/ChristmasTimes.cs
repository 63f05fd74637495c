namespace Nestwick.Game;

/// <summary>The clock of the seasonal event, in whole days of the device's calendar. The game only reads its switch.</summary>
public static class ChristmasTimes
{
    public const string FORCE_EVENT_KEY = "Christmas2020_DebugForceEvent";
    public const string GIFT_MODE_KEY = "Christmas2020_DebugGiftMode";
    public const int CalendarDays = 14;

    private const string FirstDayKey = "Christmas2020_CalendarFirstDay";

    private static DateTime? _lastDay;

    static ChristmasTimes() => StaticState.OnReset(() => _lastDay = null);

    public static bool DebugForceEvent => Save.GetBool(FORCE_EVENT_KEY);

    /// <summary>For testers: each launch counts as a new day.</summary>
    public static bool DebugGiftMode => Save.GetBool(GIFT_MODE_KEY);

    /// <summary>Without a zone, so that a stored day stays the same day wherever it is read.</summary>
    public static DateTime Today => DateTime.SpecifyKind(Time.LocalNow.Date, DateTimeKind.Unspecified);

    /// <summary>The day on which the event was first found on; the earliest date until then.</summary>
    public static DateTime CalendarFirstDay
    {
        get
        {
            var stored = Save.GetObject<DateTime>(FirstDayKey);
            return stored == default && IsChristmasCalendarStartTime() ? CalendarFirstDay = Today : stored;
        }
        set => Save.SetObject(FirstDayKey, value, saveOnline: true);
    }

    public static DateTime CalendarLastDay => _lastDay ??= CalendarFirstDay.AddDays(CalendarDays - 1);

    private static DataCache Save => ServicesManager.Instance.Require<DataCache>();

    public static bool IsChristmasTime() => DebugForceEvent;
    public static bool IsChristmasCalendarStartTime() => DebugForceEvent;
    public static bool IsChristmasCalendarTime() => DebugForceEvent || (CalendarFirstDay <= Today && Today <= CalendarLastDay);
    public static int GetCalendarDayRemaining() => (CalendarLastDay - Today).Days;
    public static int GetCalendarPassedDay() => (Today - CalendarFirstDay).Days;
}
