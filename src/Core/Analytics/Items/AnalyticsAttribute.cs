using System.Text.Json.Serialization;

namespace Nestwick.Core;

/// <summary>One parameter of an analytics item.</summary>
public readonly record struct AnalyticsAttribute(
    [property: JsonPropertyName("_key")] string Key,
    [property: JsonPropertyName("_value")] string? Value);
