using System.Text.Json.Serialization;

namespace Nestwick.Analytics;

/// <summary>The stored note on the running session. <paramref name="HadNaturalOutOfFocus"/> is false only while it has focus.</summary>
public sealed record SessionInfo(
    [property: JsonPropertyName("sessionId")] string? SessionId,
    [property: JsonPropertyName("hadNaturalOutOfFocus")] bool HadNaturalOutOfFocus = false)
{
    /// <summary>A copy for a session that has just gained focus.</summary>
    public SessionInfo ResetSession(string sessionId) => this with { SessionId = sessionId, HadNaturalOutOfFocus = false };

    /// <summary>A copy with this flag.</summary>
    public SessionInfo SetHadNaturalOutOfFocus(bool value) => this with { HadNaturalOutOfFocus = value };
}
