/*
 * Keeps a small record in the local store that tells the next run how this one ended. While the
 * game has focus the record's flag is false; losing focus or resetting the service sets it to
 * true. AsyncInit reads the record left behind, reports it if the flag is still false, and then
 * replaces it with one for the current session.
 */
namespace Nestwick.Analytics;

/// <summary>Reports, once, a previous run that ended while it had focus: an orderly end always loses focus first.</summary>
public sealed class CrashDetectorService : IServiceWithDependencies
{
    public const string SESSION_INFO_CACHE_KEY = "session_info";

    private SessionTrackerService _sessionTracker = null!;
    private DataCacheLocal? _store;

    private SessionInfo? Record
    {
        get => _store?.GetObject<SessionInfo>(SESSION_INFO_CACHE_KEY);
        set
        {
            _store?.SetObject(SESSION_INFO_CACHE_KEY, value);

            // The note is only of use if it is on disk when the process dies.
            _store?.Save();
        }
    }

    public Type[] GetDependencyClasses() => [typeof(SessionTrackerService), typeof(AnalyticsService), typeof(DataCacheLocal)];

    public Task<ServiceInitializationResponse> AsyncInit()
    {
        var services = ServicesManager.Instance;
        (_sessionTracker, _store) = (services.Require<SessionTrackerService>(), services.Require<DataCacheLocal>());
        SessionEvents.OnFocusChanged += OnFocusChanged;

        // Must come before the new record is written, which overwrites the evidence. On a first
        // run the record is null, the pattern fails and nothing is sent.
        if (Record is { HadNaturalOutOfFocus: false } crashed)
            services.Require<AnalyticsService>().SendEvent("previous_session_crashed", 1, new() { ["item_id"] = crashed.SessionId });
        Record = new SessionInfo(_sessionTracker.SessionId).SetHadNaturalOutOfFocus(!Application.IsFocused);
        return Task.FromResult(ServiceInitializationResponse.Success);
    }

    public void ResetService()
    {
        SessionEvents.OnFocusChanged -= OnFocusChanged;
        // A reset counts as an orderly end. Without a store the record reads as null and this does
        // nothing.
        OnFocusChanged(hasFocus: false);
    }

    public void Save()
    {
        // Writes the same record back for the sake of the setter, which also saves the store.
        if (Record is { } record)
            Record = record;
    }

    private void OnFocusChanged(bool hasFocus)
    {
        // The tracker restarts a timed-out session before it announces the focus, so the id read
        // here is already the new one.
        if (Record is { } record)
            Record = hasFocus ? record.ResetSession(_sessionTracker.SessionId) : record.SetHadNaturalOutOfFocus(true);
    }
}
