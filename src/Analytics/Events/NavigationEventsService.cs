/*
 * Sends events when menus and popups open and close, and measures how long they were up in total
 * play time. AsyncInit must run before the others, as it fetches the services and registers the
 * setter that adds the current menu to events. One menu is open at a time, so a field holds it and
 * its opening time, while popups may overlap and have their times kept by name. ResetService
 * forgets both.
 */
namespace Nestwick.Analytics;

/// <summary>Reports menus and popups with the play time spent in them, and stamps every event with the open menu.</summary>
public sealed class NavigationEventsService : IServiceWithDependencies
{
    public const string ANALYTICS_EVENT_MENU_OPEN = "open menu";
    public const string ANALYTICS_EVENT_MENU_CLOSE = "close menu";
    public const string ANALYTICS_EVENT_SHOW_POPUP = "show popup";
    public const string ANALYTICS_EVENT_CLOSE_POPUP = "close popup";
    public const string ANALYTICS_PROPERTY_MENU = "menu";
    public const string ANALYTICS_PROPERTY_ITEM_ID = "item_id";
    public const string ANALYTICS_PROPERTY_TIME = "time";
    public const string ANALYTICS_PROPERTY_POPUP = "popup";
    public const string ANALYTICS_PROPERTY_LOCATION = "location";

    private const int Unknown = -1;

    /// <summary>
    /// Opening times by popup name. ClosePopup removes the entry as it reads it, so a second close
    /// of the same popup reports -1.
    /// </summary>
    private readonly Dictionary<string, int> _popupOpenTime = [];
    private AnalyticsService _analytics = null!;
    private SessionTrackerService _sessionTracker = null!;
    /// <summary>
    /// Null when no menu has been opened, or when the last one opened had an empty name.
    /// </summary>
    private string? _menu;
    private int _menuOpenTime;

    public Type[] GetDependencyClasses() => [typeof(AnalyticsService), typeof(SessionTrackerService)];

    public Task<ServiceInitializationResponse> AsyncInit()
    {
        _analytics = ServicesManager.Instance.Require<AnalyticsService>();
        _sessionTracker = ServicesManager.Instance.Require<SessionTrackerService>();
        // The lambda reads the field each time it runs, so this one registration follows later
        // menu changes.
        _analytics.AddEventContextSetter(
            nameof(NavigationEventsService), item => item.Parameters.AddParameter(ANALYTICS_PROPERTY_MENU, _menu, MODE.KEEP_NEW));
        return Task.FromResult(ServiceInitializationResponse.Success);
    }

    public void ResetService()
    {
        (_menu, _menuOpenTime) = (null, Unknown);
        _popupOpenTime.Clear();
    }

    /// <summary>Closes the previous menu first.</summary>
    public void OpenMenu(string menu, Dictionary<string, object?>? additionalParams = null)
    {
        // Must come before the assignments below: CloseMenu measures from the opening time of the
        // old menu, which they overwrite.
        if (_menu is not null)
            CloseMenu(_menu);

        // An empty name is stored as null, so the next OpenMenu sends no close event for it.
        _menu = string.IsNullOrEmpty(menu) ? null : menu;
        _menuOpenTime = _sessionTracker.GetTotalPlayTime();
        // Sent after the field has changed, so the context setter finds the new menu for this
        // event.
        _analytics.SendEvent(ANALYTICS_EVENT_MENU_OPEN, 1, additionalParams);
    }

    /// <summary>Only reports: events carry the menu until the next one opens.</summary>
    public void CloseMenu(string menu)
    {
        // Opened at 30 and closed at 42 gives 12, sent both as the value of the event and as its
        // time property.
        var elapsed = _sessionTracker.GetTotalPlayTime() - _menuOpenTime;
        _analytics.SendEvent(
            ANALYTICS_EVENT_MENU_CLOSE, elapsed, new() { [ANALYTICS_PROPERTY_TIME] = elapsed, [ANALYTICS_PROPERTY_ITEM_ID] = menu });
    }

    public void ShowPopup(string name, string location)
    {
        // Showing a popup again under the same name restarts its time.
        _popupOpenTime[name] = _sessionTracker.GetTotalPlayTime();
        _analytics.SendEvent(
            ANALYTICS_EVENT_SHOW_POPUP, 1, new() { [ANALYTICS_PROPERTY_POPUP] = name, [ANALYTICS_PROPERTY_LOCATION] = location });
    }

    /// <summary>A popup that was never shown reports the time -1.</summary>
    public void ClosePopup(string name, string location) => _analytics.SendEvent(ANALYTICS_EVENT_CLOSE_POPUP, 1, new()
    {
        [ANALYTICS_PROPERTY_POPUP] = name,
        [ANALYTICS_PROPERTY_LOCATION] = location,
        [ANALYTICS_PROPERTY_TIME] = _popupOpenTime.Remove(name, out var shownAt) ? _sessionTracker.GetTotalPlayTime() - shownAt : Unknown,
    });
}
