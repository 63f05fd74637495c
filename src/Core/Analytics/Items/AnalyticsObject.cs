using System.Text.Json.Serialization;

namespace Nestwick.Core;

/// <summary>Anything reported to analytics: a name and a list of text parameters. A subscriber may keep the items it receives.</summary>
public abstract class AnalyticsObject
{
    private const string OccurrenceKeyPrefix = "event_occurence_";

    /// <summary>The few pairs that providers add beside the parameters.</summary>
    private const int AttributesRoom = 4;

    /// <summary>Made once a name: the same few events are sent all game long.</summary>
    private static readonly RememberedTexts OccurrenceKeys = new(static eventName => OccurrenceKeyPrefix + eventName);

    /// <summary>The event's name.</summary>
    [JsonInclude, JsonPropertyName("_key")]
    public string Key { get; private set; } = "";

    /// <summary>In the order of insertion.</summary>
    [JsonInclude, JsonPropertyName("_parameters")]
    public List<AnalyticsAttribute> Parameters { get; private set; } = [];

    /// <summary>Pairs that a provider sends beside the event instead of in it. They are never normalised.</summary>
    [JsonInclude, JsonPropertyName("_attributes")]
    public List<AnalyticsAttribute> Attributes { get; private set; } = [];

    [JsonInclude, JsonPropertyName("_id")]
    public string Id { get; private set; } = "";

    /// <summary>When the item was made, in real seconds since start-up.</summary>
    [JsonInclude, JsonPropertyName("_realTimeSinceStartup")]
    public float RealTimeSinceStartup { get; private set; }

    [JsonInclude, JsonPropertyName("_hasBeenNormalized")]
    public bool HasBeenNormalized { get; private set; }

    /// <summary>Drops the parameters without a value, and turns the name and the keys into lower snake case.</summary>
    public void Normalize(bool addEventId = true)
    {
        Parameters.RemoveNullValues();
        for (var i = 0; i < Parameters.Count; i++)
        {
            var key = Parameters[i].Key.ToLowerSnakeCase(out var hasChanged);
            if (hasChanged)
                Parameters[i] = Parameters[i] with { Key = key };
        }

        Key = Key.ToLowerSnakeCase();
        if (addEventId)
            Parameters.AddParameter(EventParametersKeys.ID, Id, MODE.KEEP_NEW);
        HasBeenNormalized = true;
    }

    /// <summary>Gives another item this one's name, id, time and parameters, but not its attributes.</summary>
    public virtual void CopyTo(AnalyticsObject newInstance)
    {
        (newInstance.Key, newInstance.Id, newInstance.RealTimeSinceStartup) = (Key, Id, RealTimeSinceStartup);
        newInstance.Parameters = AnalyticsService.ParamListPool.GetCopyOf(Parameters);
    }

    /// <summary>Blanks the item for reuse, and gives its parameter list back to the pool.</summary>
    public virtual void Clear()
    {
        AnalyticsService.ParamListPool.ReturnOne(Parameters);
        (Key, Id, Parameters, RealTimeSinceStartup, HasBeenNormalized) = ("", "", [], 0, false);
    }

    public string GetParametersString() => string.Join(", ", Parameters.Select(pair => $"{{{pair.Key}:{pair.Value}}}"));

    /// <summary>Stamps a new item. Occurrences are counted under the name as the caller spelt it.</summary>
    public void Initialize(string eventName, Dictionary<string, object?>? parameters, bool incrementEventOccurence)
    {
        Start(eventName);
        if (parameters is not null)
        {
            foreach (var (key, value) in parameters)
                Parameters.Add(new(key, value.ToStringInvariantCulture()));
        }
        Stamp(incrementEventOccurence);
    }

    /// <inheritdoc cref="Initialize(string, Dictionary{string, object?}?, bool)"/>
    /// <param name="parameters">Already as text, so that a caller on the frame boxes nothing; they are copied.</param>
    public void InitializeFormatted(string eventName, List<AnalyticsAttribute> parameters, bool incrementEventOccurence)
    {
        Start(eventName);
        Parameters.AddRange(parameters);
        Stamp(incrementEventOccurence);
    }

    /// <summary>The id of an item made ahead, for its stamp to take.</summary>
    private string? _madeId;

    /// <summary>
    /// Gives a new item room for so many parameters and a few attributes, and its id, before it is stamped: on a pool thread, so that
    /// the stamp makes no text. Such an item was made when its room was, so its id hashes the real time of that moment with its list.
    /// </summary>
    private protected void MakeRoom(int parameters)
    {
        (Parameters, Attributes) = (new(parameters), new(AttributesRoom));
        _madeId = NewId((float)Time.Real, Parameters);
    }

    private static string NewId(float realTime, List<AnalyticsAttribute> parameters) =>
        $"{HashCode.Combine(realTime, parameters) & int.MaxValue}_{Guid.NewGuid():N}";

    private void Start(string eventName)
    {
        Key = eventName;
        RealTimeSinceStartup = (float)Time.Real;
        if (Parameters is not { Count: 0, Capacity: > 0 })
            Parameters = AnalyticsService.ParamListPool.GetOne();
    }

    private void Stamp(bool incrementEventOccurence)
    {
        Id = _madeId ?? NewId(RealTimeSinceStartup, Parameters);
        _madeId = null;
        if (!incrementEventOccurence)
            return;

        var occurrenceKey = OccurrenceKeys.Of(Key);
        var occurrence = Preferences.GetInt(occurrenceKey) + 1;
        Preferences.SetInt(occurrenceKey, occurrence);
        Parameters.AddParameter(EventParametersKeys.EVENT_OCC, occurrence, MODE.KEEP_NEW);
    }
}
