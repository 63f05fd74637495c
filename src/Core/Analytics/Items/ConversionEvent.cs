using System.Text.Json.Serialization;

namespace Nestwick.Core;

/// <summary>A milestone for the attribution provider.</summary>
public sealed class ConversionEvent : UserEvent
{
    [JsonPropertyName("_adjustEventToken")]
    public string AdjustEventToken { get; init; } = "";

    /// <summary>The milestone's own name; the item's name is always the same.</summary>
    [JsonPropertyName("_eventName")]
    public string EventName { get; init; } = "";

    public static ConversionEvent GetOne(string adjustEventToken, string eventName, Dictionary<string, object?>? parameters)
    {
        var item = new ConversionEvent { AdjustEventToken = adjustEventToken, EventName = eventName };
        return Initialized(item, "sent_conversion_event", 1, parameters);
    }

    public override string ToString() => Describe(nameof(ConversionEvent), $"adjustEventToken \"{AdjustEventToken}\"");
}
