/*
 * Records the timeline of an attempt and derives durations from it. ServiceWrapper fills in the
 * start, status, response and end, and hooks the popup methods to the service's interaction
 * events; its time limit pauses while a popup is open.
 */
namespace Nestwick.Core;

/// <summary>One attempt to initialise one service. Times are real seconds since the app started, -1 until reached.</summary>
public sealed class ServiceInitStats
{
    public string? Name { get; internal set; }
    public double StartTime { get; internal set; } = -1;
    public double EndTime { get; internal set; } = -1;
    public bool IsInteractive { get; internal set; }
    public double InteractionStartTime { get; private set; } = -1;
    public double InteractionEndTime { get; private set; } = -1;
    public ServiceStatus Status { get; internal set; } = ServiceStatus.NOT_STARTED;
    public ServiceInitializationResponse Response { get; internal set; } = ServiceInitializationResponse.NotStarted;

    public float Duration => Between(StartTime, EndTime);
    public float InteractionDuration => Between(InteractionStartTime, InteractionEndTime);
    /// <summary>
    /// With a start at 2, a popup from 3 to 4 and an end at 5, this is 3 - 1 = 2.
    /// </summary>
    public float NonInteractedDuration => Duration - InteractionDuration;

    internal bool IsPopupOpen => InteractionStartTime >= 0 && InteractionEndTime < 0;

    /// <summary>
    /// An unreached moment gives 0, so the -1 marker never enters the subtraction.
    /// </summary>
    internal static float Between(double start, double end) => start < 0 || end < 0 ? 0 : (float)(end - start);

    /// <summary>Only the first popup of an attempt is recorded.</summary>
    internal void OpenPopup()
    {
        // A later popup leaves the start untouched, so it does not pause the time limit again.
        if (InteractionStartTime < 0)
            InteractionStartTime = Time.Real;
    }

    internal void ClosePopup()
    {
        // Does nothing without an open popup, which lets the wrapper call it at the end of every
        // attempt.
        if (IsPopupOpen)
            InteractionEndTime = Time.Real;
    }
}
