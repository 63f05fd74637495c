using System.Text.Json.Serialization;

namespace Nestwick.Core;

/// <summary>Something the player or the app did, with a value.</summary>
public class UserEvent : AnalyticsObject
{
    [JsonInclude, JsonPropertyName("_eventValue")]
    public float EventValue { get; private set; }

    /// <summary>The dictionary is read before this returns, so the caller may reuse it.</summary>
    public static UserEvent GetOne(string eventName, float eventValue, Dictionary<string, object?>? parameters) =>
        Initialized(new UserEvent(), eventName, eventValue, parameters);

    /// <summary>A copy with the same id, which does not count as another occurrence.</summary>
    public UserEvent Clone()
    {
        var clone = new UserEvent { EventValue = EventValue };
        CopyTo(clone);
        return clone;
    }

    public override string ToString() => Describe(nameof(UserEvent), $"value \"{EventValue.ToStringInvariantCulture()}\"");

    private protected static T Initialized<T>(T item, string eventName, float eventValue, Dictionary<string, object?>? parameters)
        where T : UserEvent
    {
        item.Initialize(eventName, parameters);
        item.EventValue = eventValue;
        item.Parameters.AddParameter(EventParametersKeys.SYSTEM_SESSION_ID, AnalyticsService.SystemSessionId, MODE.KEEP_NEW);
        item.Parameters.AddParameter(EventParametersKeys.IS_FRESH_INSTALL, AnalyticsService.IsFreshInstall, MODE.KEEP_NEW);
        return item;
    }

    private protected string Describe(string kind, string details) => $"{kind} with eventName \"{Key}\", {details}, "
        + $"real time since startup \"{RealTimeSinceStartup.ToStringInvariantCulture()}\" and parameters [{GetParametersString()}].";
}
