/*
 * Defines the states of a service and the result its initialisation returns. The wrapper copies
 * the result's status into its statistics, and the details feed logs and analytics.
 */
namespace Nestwick.Core;

/// <summary>Where one service stands.</summary>
public enum ServiceStatus
{
    SUCCESS,
    FAILURE,
    IN_PROGRESS,
    NOT_STARTED,

    /// <summary>The type is not a registered service.</summary>
    UNKNOWN,
}

/// <summary>The outcome of one service's initialisation.</summary>
public sealed record ServiceInitializationResponse(ServiceStatus Status, string? Details = null)
{
    public static readonly ServiceInitializationResponse NotStarted = new(ServiceStatus.NOT_STARTED);
    public static readonly ServiceInitializationResponse Success = new(ServiceStatus.SUCCESS);
    public static readonly ServiceInitializationResponse Failure = new(ServiceStatus.FAILURE);
    public static readonly ServiceInitializationResponse Timeout = new(ServiceStatus.FAILURE, "Timeout");
    /// <summary>
    /// Counts as a success for dependants, but its non-empty details still make the reporter's
    /// monitoring check true.
    /// </summary>
    public static readonly ServiceInitializationResponse SuccessTimeout = new(ServiceStatus.SUCCESS, "Timeout");

    /// <summary>
    /// Null and empty details both read "(none)".
    /// </summary>
    public string GetLogFriendlyDetails() => string.IsNullOrEmpty(Details) ? "(none)" : Details;
}
