/*
 * Offers test triggers that fail in managed code or, through ICrashlyticsBridgeUtil, in the phone
 * plug-in.
 */
namespace Nestwick.Analytics;

/// <summary>Lets a developer provoke each kind of report.</summary>
[ExposeClass]
public sealed class CrashlyticsBridgeDebug : Component
{
    private const string Group = "Crashlytics";

    [ExposeMethod(GroupName = Group)]
    public void ThrowUncaughtException() => throw new InvalidOperationException("Uncaught exception for testing purposes.");

    /// <summary>
    /// FailFast ends the process at once, without running catch or finally blocks, so no handler
    /// can turn this into a non-fatal report.
    /// </summary>
    [ExposeMethod(GroupName = Group)]
    public void TriggerEngineCrash() => Environment.FailFast("Crash for testing purposes.");

    [ExposeMethod(GroupName = Group)]
    public void RecordAndroidException() => Facilities.Get<ICrashlyticsBridgeUtil>().RecordRuntimeException();

    [ExposeMethod(GroupName = Group)]
    public void TriggerAndroidUncaughtException() => Facilities.Get<ICrashlyticsBridgeUtil>().TriggerRuntimeException();
}
