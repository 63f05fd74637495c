using System.Text.Json.Serialization;

namespace Nestwick.Backend;

/// <summary>One error of an envelope: the backend's, or the client's own, with a code of <see cref="TovApiClient.Constants"/>.</summary>
public sealed record TovApiError
{
    public TovApiError()
    {
    }

    public TovApiError(string route, string message) => (Route, Message) = (route, message);

    [JsonPropertyName("code")] public int Code { get; init; }
    [JsonPropertyName("httpStatus")] public int HttpStatus { get; init; }
    [JsonPropertyName("message")] public string? Message { get; init; }
    [JsonPropertyName("text")] public string? Text { get; init; }
    [JsonPropertyName("type")] public string? Type { get; init; }

    /// <summary>Only the client's own errors have one.</summary>
    [JsonIgnore] public string? Route { get; }

    public override string ToString() =>
        $"[{nameof(TovApiError)}] code: {Code}, httpStatus: {HttpStatus}, message: {Message}"
        + (string.IsNullOrEmpty(Route) ? "" : $" | {Route}");
}
