using System.Text.Json.Serialization;

namespace Nestwick.Core;

/// <summary>Something the player or the app did, with a value.</summary>
public class UserEvent : AnalyticsObject
{
    [JsonInclude, JsonPropertyName("_eventValue")]
    public float EventValue { get; private set; }

    /// <summary>The dictionary is read before this returns, so the caller may reuse it.</summary>
    public static UserEvent GetOne(string eventName, float eventValue, Dictionary<string, object?>? parameters)
    {
        var item = ItemPool<UserEvent>.Shared.GetOne();
        item.Initialize(eventName, eventValue, parameters);
        return item;
    }

    /// <inheritdoc cref="GetOne(string, float, Dictionary{string, object?}?)"/>
    /// <param name="parameters">Already as text.</param>
    public static UserEvent GetFormatted(string eventName, float eventValue, List<AnalyticsAttribute> parameters)
    {
        var item = ItemPool<UserEvent>.Shared.GetOne();
        item.InitializeFormatted(eventName, eventValue, parameters);
        return item;
    }

    /// <summary>Stamps and counts a new event, and adds what is known of this launch.</summary>
    public void Initialize(string eventName, float eventValue, Dictionary<string, object?>? parameters)
    {
        Initialize(eventName, parameters, incrementEventOccurence: true);
        AddLaunch(eventValue);
    }

    /// <inheritdoc cref="Initialize(string, float, Dictionary{string, object?}?)"/>
    public void InitializeFormatted(string eventName, float eventValue, List<AnalyticsAttribute> parameters)
    {
        InitializeFormatted(eventName, parameters, incrementEventOccurence: true);
        AddLaunch(eventValue);
    }

    private void AddLaunch(float eventValue)
    {
        EventValue = eventValue;
        Parameters.AddParameter(EventParametersKeys.SYSTEM_SESSION_ID, AnalyticsService.SystemSessionId, MODE.KEEP_NEW);
        Parameters.AddParameter(EventParametersKeys.IS_FRESH_INSTALL, AnalyticsService.IsFreshInstall, MODE.KEEP_NEW);
    }

    /// <summary>A copy with the same id, which does not count as another occurrence.</summary>
    public UserEvent Clone()
    {
        var clone = ItemPool<UserEvent>.Shared.GetOne();
        clone.EventValue = EventValue;
        CopyTo(clone);
        return clone;
    }

    public override void Clear()
    {
        base.Clear();
        EventValue = 0;
    }

    public override string ToString() => Describe(nameof(UserEvent), $"value \"{EventValue.ToStringInvariantCulture()}\"");

    private protected string Describe(string kind, string details) => $"{kind} with eventName \"{Key}\", {details}, "
        + $"real time since startup \"{RealTimeSinceStartup.ToStringInvariantCulture()}\" and parameters [{GetParametersString()}].";
}
