using System.Globalization;

namespace Nestwick.Core;

/// <summary>Which value wins when a parameter is already there.</summary>
public enum MODE
{
    KEEP_EXISTING,
    KEEP_NEW,
}

/// <summary>Editing the parameters or attributes of an item.</summary>
public static class ParametersListExtensions
{
    /// <summary>
    /// Appends the value as invariant text, and answers whether the list changed. A null value adds nothing, an empty old value is
    /// always replaced, and a replaced parameter moves to the end.
    /// </summary>
    public static bool AddParameter(this List<AnalyticsAttribute> parameters, string key, object? value, MODE insertMode) =>
        parameters.AddText(key, value.ToStringInvariantCulture(), insertMode);

    /// <inheritdoc cref="AddParameter(List{AnalyticsAttribute}, string, object?, MODE)"/>
    /// <remarks>
    /// A number or an enumeration is written as the boxed one would be, without the box: context is added to every event.
    /// </remarks>
    public static bool AddParameter<T>(this List<AnalyticsAttribute> parameters, string key, T value, MODE insertMode)
        where T : struct, IFormattable =>
        parameters.AddText(key, value.ToString(null, CultureInfo.InvariantCulture), insertMode);

    /// <inheritdoc cref="AddParameter(List{AnalyticsAttribute}, string, object?, MODE)"/>
    public static bool AddParameter(this List<AnalyticsAttribute> parameters, string key, bool value, MODE insertMode) =>
        parameters.AddText(key, value ? bool.TrueString : bool.FalseString, insertMode);

    private static bool AddText(this List<AnalyticsAttribute> parameters, string key, string? text, MODE insertMode)
    {
        if (text is null)
            return false;

        if (parameters.IndexOfKey(key) is >= 0 and var index)
        {
            var existing = parameters[index].Value;
            if (existing == text || (insertMode == MODE.KEEP_EXISTING && !string.IsNullOrEmpty(existing)))
                return false;
            parameters.RemoveAt(index);
        }

        parameters.Add(new(key, text));
        return true;
    }

    public static bool ContainsParameter(this List<AnalyticsAttribute> parameters, string key) => parameters.IndexOfKey(key) >= 0;

    /// <summary>Null when there is no such parameter.</summary>
    public static string? ValueOf(this List<AnalyticsAttribute> parameters, string key) =>
        parameters.IndexOfKey(key) is >= 0 and var index ? parameters[index].Value : null;

    public static void RemoveNullValues(this List<AnalyticsAttribute> parameters) => parameters.RemoveAll(pair => pair.Value is null);

    /// <summary>
    /// A loop rather than a predicate, which would capture the key on every call: each parameter of an event comes through here.
    /// </summary>
    private static int IndexOfKey(this List<AnalyticsAttribute> parameters, string key)
    {
        for (var i = 0; i < parameters.Count; i++)
        {
            if (parameters[i].Key == key)
                return i;
        }
        return -1;
    }
}
