using System.Text.Json.Serialization;

namespace Nestwick.Core;

/// <summary>Something the player or the app did, with a value.</summary>
public class UserEvent : AnalyticsObject
{
    /// <summary>
    /// What the services' context adds to an event, roughly, beyond its own parameters: a take asks for this much more, and the stock
    /// makes room for twice what is asked.
    /// </summary>
    private const int ContextRoom = 20;

    /// <summary>
    /// New events, made on a pool thread with room for their parameters, so that an event sent on a frame allocates neither itself nor
    /// its lists there. None is ever recycled: a subscriber may keep what it receives.
    /// </summary>
    private static readonly MadeAhead<UserEvent> Stock = new(room => new UserEvent(room), item => item.Parameters.Capacity);

    public UserEvent() { }

    private UserEvent(int room) => MakeRoom(room);

    [JsonInclude, JsonPropertyName("_eventValue")]
    public float EventValue { get; private set; }

    /// <summary>The dictionary is read before this returns, so the caller may reuse it.</summary>
    public static UserEvent GetOne(string eventName, float eventValue, Dictionary<string, object?>? parameters)
    {
        var item = Stock.Take((parameters?.Count ?? 0) + ContextRoom);
        item.Initialize(eventName, eventValue, parameters);
        return item;
    }

    /// <inheritdoc cref="GetOne(string, float, Dictionary{string, object?}?)"/>
    /// <param name="parameters">Already as text.</param>
    public static UserEvent GetFormatted(string eventName, float eventValue, List<AnalyticsAttribute> parameters)
    {
        var item = Stock.Take(parameters.Count + ContextRoom);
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
