using System.Diagnostics.CodeAnalysis;

namespace Nestwick.Analytics;

/// <summary>
/// An event's parameters as the app-events SDK takes them, read from the event itself rather than copied: the centre's event does not
/// change once raised, and the SDK may read them later. Parameters without a key or a value are left out, and a repeated key keeps its
/// first value. It also carries the event's name and value, for the call that hands it over.
/// </summary>
internal sealed class EventParameters : IReadOnlyDictionary<string, object>
{
    /// <summary>One is taken for every event, in the middle of the game, and never used again: the SDK may keep it.</summary>
    private static readonly MadeAhead<EventParameters> Stock = new(static () => new EventParameters());

    private List<AnalyticsAttribute> _parameters = null!;

    private EventParameters() { }

    public string EventName { get; private set; } = "";

    public float? ValueToSum { get; private set; }

    public static EventParameters Of(string eventName, float? valueToSum, List<AnalyticsAttribute> parameters)
    {
        var view = Stock.Take();
        (view.EventName, view.ValueToSum, view._parameters) = (eventName, valueToSum, parameters);
        return view;
    }

    public int Count
    {
        get
        {
            var count = 0;
            for (var i = 0; i < _parameters.Count; i++)
                count += IsShown(i) ? 1 : 0;
            return count;
        }
    }

    public IEnumerable<string> Keys => this.Select(pair => pair.Key);

    public IEnumerable<object> Values => this.Select(pair => pair.Value);

    public object this[string key] => TryGetValue(key, out var value) ? value : throw new KeyNotFoundException(key);

    public bool ContainsKey(string key) => TryGetValue(key, out _);

    public bool TryGetValue(string key, [MaybeNullWhen(false)] out object value)
    {
        for (var i = 0; i < _parameters.Count; i++)
        {
            if (_parameters[i] is { Key: { Length: > 0 } shown, Value: { } text } && shown == key)
            {
                value = text;
                return true;
            }
        }

        value = null;
        return false;
    }

    public IEnumerator<KeyValuePair<string, object>> GetEnumerator()
    {
        for (var i = 0; i < _parameters.Count; i++)
        {
            if (IsShown(i))
                yield return new(_parameters[i].Key, _parameters[i].Value!);
        }
    }

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Whether the parameter has a key and a value, and is the first with its key.</summary>
    private bool IsShown(int index)
    {
        var (key, value) = _parameters[index];
        if (string.IsNullOrEmpty(key) || value is null)
            return false;
        for (var i = 0; i < index; i++)
        {
            if (_parameters[i] is { Value: not null } earlier && earlier.Key == key)
                return false;
        }
        return true;
    }
}
