/*
 * Pairs a provider token with a milestone name: GetOne sets both on a pooled item, then Initialize
 * stamps its id, time and launch parameters, and the pending queue stores it until it is raised.
 */
using System.Text.Json.Serialization;

namespace Nestwick.Core;

/// <summary>A milestone for the attribution provider.</summary>
public sealed class ConversionEvent : UserEvent
{
    [JsonInclude, JsonPropertyName("_adjustEventToken")]
    public string AdjustEventToken { get; private set; } = "";

    /// <summary>The milestone's own name; the item's name is always the same.</summary>
    [JsonInclude, JsonPropertyName("_eventName")]
    public string EventName { get; private set; } = "";

    public static ConversionEvent GetOne(string adjustEventToken, string eventName, Dictionary<string, object?>? parameters)
    {
        var item = ItemPool<ConversionEvent>.Shared.GetOne();
        (item.AdjustEventToken, item.EventName) = (adjustEventToken, eventName);
        // Occurrences are counted under this fixed name, so one count runs across all milestones,
        // whatever their EventName.
        item.Initialize("sent_conversion_event", 1, parameters);
        return item;
    }

    public override void Clear()
    {
        base.Clear();
        AdjustEventToken = EventName = "";
    }

    public override string ToString() => Describe(nameof(ConversionEvent), $"adjustEventToken \"{AdjustEventToken}\"");
}
