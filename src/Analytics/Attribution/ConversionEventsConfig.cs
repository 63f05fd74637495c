using System.Text.Json.Serialization;

namespace Nestwick.Analytics;

/// <summary>The milestones that are reported to the attribution service.</summary>
[LogEmitter(nameof(ConversionEventsService))]
public sealed class ConversionEventsConfig
{
    public static ConversionEventsConfig Instance =>
        ConfigGetter.Require<ConversionEventsConfig>("TovrikServices/Analytics", "ConversionEvents");

    public List<ThresholdConversionEvent> LevelsReached { get; set; } = [];
    public List<ThresholdConversionEvent> DaysReached { get; set; } = [];
    public List<MinutePlayedConversionEvent> MinutesReached { get; set; } = [];
    public List<ThresholdConversionEvent> RewardedVideosSeen { get; set; } = [];
    public List<ThresholdConversionEvent> InterstitialsSeen { get; set; } = [];
    public List<CustomConversionEvent> CustomEvents { get; set; } = [];

    /// <summary>Of two entries with one context, the later counts.</summary>
    public List<CustomThresholdConversionEvents> CustomThresholdEvents { get; set; } = [];

    [JsonIgnore]
    public IReadOnlyDictionary<string, CustomThresholdConversionEvents> CustomThresholdEventsMap =>
        field ??= CustomThresholdEvents.GroupBy(entry => entry.Context).ToDictionary(entries => entries.Key, Enumerable.Last);

    public void SortMinutesReached()
    {
        TovLog.Verbose("Sorting minutes reached");
        MinutesReached = [.. MinutesReached.OrderBy(milestone => milestone.Threshold)];
    }
}

/// <summary>A milestone's event token in each store. Without one for ours, it is never sent.</summary>
public abstract class ConversionMilestone
{
    public string iOSKey { get; set; } = "";
    public string AndroidKey { get; set; } = "";
    public string ChinaKey { get; set; } = "";

    public string GetKey() => AndroidKey;

    private protected void Send(AnalyticsService analytics, string name)
    {
        if (GetKey() is { Length: > 0 } token)
            analytics.SendConversionEvent(token, name, new() { ["event_name"] = name, ["adjust_event_token"] = token });
    }
}

/// <summary>A milestone that is reached when a counter gets to a value.</summary>
public class ThresholdConversionEvent : ConversionMilestone
{
    /// <summary>Left empty, the milestone is named after its context and its threshold.</summary>
    public string EventName { get; set; } = "";

    public int Threshold { get; set; }

    public void Trigger(AnalyticsService analytics, string context) =>
        Send(analytics, EventName.Length > 0 ? EventName : $"{context}_{Threshold.ToStringInvariantCulture()}");
}

/// <summary>A milestone whose threshold is in minutes of play.</summary>
public sealed class MinutePlayedConversionEvent : ThresholdConversionEvent
{
    public long GetThresholdInSeconds() => Threshold * 60L;
}

/// <summary>A milestone that is sent whenever the game names it.</summary>
public sealed class CustomConversionEvent : ConversionMilestone
{
    public string Name { get; set; } = "";

    public void Trigger(AnalyticsService analytics) => Send(analytics, Name);
}

/// <summary>The milestones of a counter that the game keeps.</summary>
public sealed class CustomThresholdConversionEvents
{
    public string Context { get; set; } = "";
    public List<ThresholdConversionEvent> Events { get; set; } = [];
}
