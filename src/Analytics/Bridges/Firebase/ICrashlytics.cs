namespace Nestwick.Analytics;

/// <summary>The crash-reporting module of the Firebase SDK.</summary>
public interface ICrashlytics
{
    bool ReportUncaughtExceptionsAsFatal { get; set; }
    bool IsCollectionEnabled { get; set; }

    /// <summary>Records the exception as non-fatal.</summary>
    void LogException(Exception exception);
}

/// <summary>The maker's phone plug-in "com.tovrik.analytics.bridge.crashlytics.CrashlyticsBridgeUtil": two test triggers.</summary>
public interface ICrashlyticsBridgeUtil
{
    void RecordRuntimeException();

    void TriggerRuntimeException();
}
