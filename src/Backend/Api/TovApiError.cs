using System.Text.Json.Serialization;

namespace Nestwick.Backend;

/// <summary>One error of an envelope: the backend's, or the client's own, whose message is one of the codes below.</summary>
public sealed record TovApiError
{
    public const string UNHANDLED_ERROR_MESSAGE = "API_CLIENT_UNHANDLED_ERROR";
    public const string TOKEN_NOT_FOUND_ERROR_MESSAGE = "TOKEN_NOT_FOUND";
    public const string AUTH_ID_NOT_FOUND_ERROR_MESSAGE = "AUTH_ID_NOT_FOUND";
    public const string TIMESTAMP_REQUEST_ERROR_MESSAGE = "TIMESTAMP_REQUEST_FAILED";
    public const string REQUEST_DISPOSED_ERROR_MESSAGE = "REQUEST_WAS_DISPOSED";
    public const string REQUEST_TIMEOUT_ERROR_MESSAGE = "REQUEST_TIMEOUT";
    public const string DEFAULT_CONNECTION_ERROR_MESSAGE = "DEFAULT_CONNECTION_ERROR";
    public const string DEFAULT_DATA_PROCESSING_ERROR_MESSAGE = "DEFAULT_DATA_PROCESSING_ERROR";
    public const string RESPONSE_PARSE_ERROR_MESSAGE = "RESPONSE_PARSE_ERROR";
    public const string FAILURE_RESULT_BUT_NO_ERRORS_MESSAGE = "FAILURE_RESULT_BUT_NO_ERRORS";

    [JsonPropertyName("code")] public int Code { get; init; }
    [JsonPropertyName("httpStatus")] public int HttpStatus { get; init; }
    [JsonPropertyName("message")] public string? Message { get; init; }
    [JsonPropertyName("text")] public string? Text { get; init; }
    [JsonPropertyName("type")] public string? Type { get; init; }

    /// <summary>Only the client's own errors have one.</summary>
    [JsonIgnore] public string? Route { get; init; }

    public override string ToString() =>
        $"[{nameof(TovApiError)}] code: {Code}, httpStatus: {HttpStatus}, message: {Message}"
        + (string.IsNullOrEmpty(Route) ? "" : $" | {Route}");
}
