/*
 * Passes exceptions from the log to Crashlytics once Firebase is ready. AsyncInit returns without
 * waiting; InitCrashlytics subscribes to consent changes and to Log.Written only after the
 * dependency check succeeds. Exceptions logged before that are not forwarded.
 */
namespace Nestwick.Analytics;

/// <summary>An exception as the log knows it: a message, and the stack trace of the place where it was thrown.</summary>
public sealed class CrashlyticsException(string message, string stackTrace) : Exception(message)
{
    /// <summary>
    /// The base property is null for an exception that was never thrown, as here, so the logged
    /// trace is supplied instead.
    /// </summary>
    public override string StackTrace => stackTrace;
}

/// <summary>Reports every logged exception as non-fatal. Under the consent platform, collection follows the player's answer.</summary>
public sealed class CrashlyticsService : IServiceWithDependencies, IInitSensitiveService
{
    public const string VendorId = "cE0B0wy4Z";

    private ConsentStorage? _consent;
    private SceneObject? _debug;
    /// <summary>
    /// Tells a waiting InitCrashlytics that a reset happened meanwhile: it remembers 0, finds 1
    /// after the await and returns, so no handlers are attached to a service already reset.
    /// </summary>
    private int _resets;

    private static ICrashlytics Sdk => Facilities.Get<ICrashlytics>();

    public Type[] GetDependencyClasses() => [typeof(FirebaseInitializerService), typeof(ConsentStorage)];

    public Task<ServiceInitializationResponse> AsyncInit()
    {
        InitCrashlytics().HandleBackgroundException();
        if (InGameEditor.IsAvailable)
            _debug = Scenes.Keep(new SceneObject(nameof(CrashlyticsBridgeDebug)).With(new CrashlyticsBridgeDebug()));
        return Task.FromResult(ServiceInitializationResponse.Success);
    }

    public void ResetService()
    {
        _resets++;
        _consent?.OnUserConsentChanged -= ApplyConsent;
        Log.Written -= HandleException;
        _debug?.Destroy();
        _debug = null;
    }

    private static void HandleException(LogEntry entry)
    {
        if (entry.Type != LogType.Exception)
            return;
        // From another thread the entry is posted to the main thread, where this method runs again
        // and takes this branch.
        if (MainThread.IsCurrent)
            Sdk.LogException(new CrashlyticsException(entry.Message, entry.StackTrace));
        else
            MainThread.Post(() => HandleException(entry));
    }

    private async Task InitCrashlytics()
    {
        var resetsBefore = _resets;
        _consent = ServicesManager.Instance.Require<ConsentStorage>();
        if (!await ServicesManager.Instance.Require<FirebaseInitializerService>().WaitToBeReady() || resetsBefore != _resets)
            return;

        _consent.OnUserConsentChanged += ApplyConsent;
        // The event reports only later changes, so the present answer is applied by hand.
        ApplyConsent();
        Sdk.ReportUncaughtExceptionsAsFatal = false;
        Log.Written += HandleException;
    }

    private void ApplyConsent()
    {
        // In other consent modes the SDK's collection setting is left as it stands.
        if (_consent is { ConsentMode: ConsentModeType.TcfV2 })
            Sdk.IsCollectionEnabled = _consent.GetConsent(VendorId);
    }
}
