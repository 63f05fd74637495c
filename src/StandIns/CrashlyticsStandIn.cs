/*
 * Writes each reported exception as one journal line, marked fatal or non-fatal. The public
 * methods all go through Report, which drops the text while collection is off; a dropped report is
 * not made up for later.
 */
namespace Nestwick.StandIns;

/// <summary>Journals the crash reports that would be sent while collection is on.</summary>
public sealed class CrashlyticsStandIn : ICrashlytics, ICrashlyticsBridgeUtil
{
    private const string TestException = "Runtime exception for testing purposes.";

    private readonly Journal _journal = new("crash-reports", capacity: 100);

    public bool ReportUncaughtExceptionsAsFatal { get; set; } = true;

    public bool IsCollectionEnabled { get; set; } = true;

    public void LogException(Exception exception) => Report(isFatal: false, $"{exception.Message} {exception.StackTrace}");

    public void RecordRuntimeException() => Report(isFatal: false, TestException);

    /// <summary>
    /// Nothing is thrown: only the line is journaled, as fatal unless
    /// ReportUncaughtExceptionsAsFatal has been switched off.
    /// </summary>
    public void TriggerRuntimeException() => Report(ReportUncaughtExceptionsAsFatal, $"Uncaught: {TestException}");

    private void Report(bool isFatal, string text)
    {
        if (IsCollectionEnabled)
            _journal.Write($"{(isFatal ? "fatal" : "non-fatal")} {text}");
    }
}
