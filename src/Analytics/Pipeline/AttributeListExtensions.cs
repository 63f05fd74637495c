namespace Nestwick.Analytics;

/// <summary>What the pipeline needs of a list of pairs beyond the centre's own rules for adding.</summary>
internal static class AttributeListExtensions
{
    /// <summary>Unlike <see cref="MODE.KEEP_EXISTING"/>, this also keeps an entry whose value is empty.</summary>
    public static void AddIfAbsent(this List<AnalyticsAttribute> pairs, string key, string value)
    {
        if (!pairs.ContainsParameter(key))
            pairs.Add(new(key, value));
    }
}
