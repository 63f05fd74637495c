/*
 * Carries a status, the data and a list of errors from the client to its caller. Failures start
 * from one of the shared answers, kept once per data type, and the With methods copy it with
 * errors added or replaced, so that the shared one stays as it is. The JSON reader fills the same
 * record through its init properties.
 */
using System.Text.Json.Serialization;

namespace Nestwick.Backend;

/// <summary>What an envelope tells its caller to do.</summary>
public enum ResponseStatus { UNDEFINED = -1, RELOAD, SUCCESS, RETRY, CANCELLED, AUTH_REQUIRED, ID_REQUIRED }

/// <summary>The envelope of every answer of the form API, and of every failure that its client detects. It never changes.</summary>
public sealed record TovApiResponse<T> where T : class
{
    /// <summary>
    /// The JSON reader needs this constructor, since the parameter of the other one, dataInput,
    /// matches no property.
    /// </summary>
    public TovApiResponse()
    {
    }

    /// <summary>A success.</summary>
    public TovApiResponse(T dataInput) => (Status, Data) = (ResponseStatus.SUCCESS, dataInput);

    public static TovApiResponse<T> AuthRequiredResponse { get; } = new() { Status = ResponseStatus.AUTH_REQUIRED };
    public static TovApiResponse<T> IdRequiredResponse { get; } = new() { Status = ResponseStatus.ID_REQUIRED };
    public static TovApiResponse<T> CancelledResponse { get; } = new() { Status = ResponseStatus.CANCELLED };
    public static TovApiResponse<T> ReloadResponse { get; } = new() { Status = ResponseStatus.RELOAD };
    public static TovApiResponse<T> RetryResponse { get; } = new() { Status = ResponseStatus.RETRY };

    /// <summary>
    /// A reply without a status stays UNDEFINED; the enum's zero would read as RELOAD.
    /// </summary>
    [JsonPropertyName("status")] public ResponseStatus Status { get; init; } = ResponseStatus.UNDEFINED;
    [JsonPropertyName("data")] public T? Data { get; init; }

    /// <summary>
    /// Null becomes an empty list, null items fall out and the rest is copied: [a, null, b] gives
    /// [a, b]. Readers therefore need no null checks.
    /// </summary>
    [JsonPropertyName("errors")]
    public IReadOnlyList<TovApiError> Errors { get; init => field = [.. value?.OfType<TovApiError>() ?? []]; } = [];

    /// <summary>
    /// Starts from RELOAD; null errors leave an empty list.
    /// </summary>
    public static TovApiResponse<T> ErrorResponse(IReadOnlyList<TovApiError>? errors) => ReloadResponse.WithErrors(errors, true);

    /// <summary>None adds nothing, and with <paramref name="overwriteErrors"/> leaves no errors.</summary>
    public TovApiResponse<T> WithErrors(IReadOnlyList<TovApiError>? errors, bool overwriteErrors = false) =>
        overwriteErrors ? this with { Errors = errors ?? [] } : errors is null ? this : this with { Errors = [.. Errors, .. errors] };

    public TovApiResponse<T> WithError(TovApiError error, bool overwriteErrors = false) => WithErrors([error], overwriteErrors);

    public TovApiResponse<T> WithErrorMessage(string route, string errorMessage, bool overwriteErrors = false) =>
        WithError(new TovApiError(route, errorMessage), overwriteErrors);

    public string GetErrorsString() => Errors.Count == 0 ? "" : ", errors:\n" + string.Concat(Errors.Select(error => $"{error}\n"));

    /// <summary>None when there are no errors.</summary>
    public string? GetJsonErrorString() =>
        Errors.Count == 0 ? null : Json.Write(Errors.Select(error => new { message = error.Message, route = error.Route }));

    /// <summary>
    /// Null data, or data whose text is empty, is left out: a retry without data or errors ends in
    /// "status: RETRY (2)".
    /// </summary>
    public override string ToString() =>
        $"[{nameof(TovApiResponse<>)}] status: {Status} ({(int)Status})"
        + (Data?.ToString() is { Length: > 0 } data ? $", data: {data}" : "")
        + GetErrorsString();
}
