/*
 * Carries one advert's revenue as a user event, with the network, unit and placement it came from.
 * Both factories take an instance from the shared pool, fill in the advert's own fields and then
 * let the base class set up name, value and parameters. Clear empties those fields again so that a
 * reused instance carries nothing over.
 */
using System.Text.Json.Serialization;

namespace Nestwick.Core;

/// <summary>The revenue of one advert.</summary>
public sealed class AdRevenueEvent : UserEvent
{
    /// <summary>
    /// JsonInclude lets the serializer fill a property whose setter is private. The explicit name
    /// is the key in the JSON, so changing it would leave values written under the old key unread.
    /// </summary>
    [JsonInclude, JsonPropertyName("_mediationName")]
    public string MediationName { get; private set; } = "";

    [JsonInclude, JsonPropertyName("_revenue")]
    public double Revenue { get; private set; }

    [JsonInclude, JsonPropertyName("_currency")]
    public string Currency { get; private set; } = "";

    [JsonInclude, JsonPropertyName("_networkName")]
    public string? NetworkName { get; private set; }

    [JsonInclude, JsonPropertyName("_adUnitIdentifier")]
    public string? AdUnitIdentifier { get; private set; }

    [JsonInclude, JsonPropertyName("_placement")]
    public string? Placement { get; private set; }

    public static AdRevenueEvent GetOne(
        string eventName, string mediationName, double revenue, string currency, string? networkName, string? adUnitIdentifier,
        string? placement, Dictionary<string, object?>? parameters)
    {
        var item = Describing(mediationName, revenue, currency, networkName, adUnitIdentifier, placement);
        // The event's general value is a float and keeps about seven significant digits, while
        // Revenue keeps the full double.
        item.Initialize(eventName, (float)revenue, parameters);
        return item;
    }

    /// <param name="parameters">Already as text.</param>
    public static AdRevenueEvent GetFormatted(
        string eventName, string mediationName, double revenue, string currency, string? networkName, string? adUnitIdentifier,
        string? placement, List<AnalyticsAttribute> parameters)
    {
        var item = Describing(mediationName, revenue, currency, networkName, adUnitIdentifier, placement);
        item.InitializeFormatted(eventName, (float)revenue, parameters);
        return item;
    }

    /// <summary>
    /// Sets all six fields, nulls included, but not the event's name, value or parameters; the
    /// caller must still initialize those.
    /// </summary>
    private static AdRevenueEvent Describing(
        string mediationName, double revenue, string currency, string? networkName, string? adUnitIdentifier, string? placement)
    {
        var item = ItemPool<AdRevenueEvent>.Shared.GetOne();
        (item.MediationName, item.Revenue, item.Currency) = (mediationName, revenue, currency);
        (item.NetworkName, item.AdUnitIdentifier, item.Placement) = (networkName, adUnitIdentifier, placement);
        return item;
    }

    /// <summary>
    /// A field added to this class must be reset here too, or a pooled instance could show an
    /// earlier advert's value.
    /// </summary>
    public override void Clear()
    {
        base.Clear();
        MediationName = Currency = "";
        NetworkName = AdUnitIdentifier = Placement = null;
        Revenue = 0;
    }

    public override string ToString() =>
        Describe(nameof(AdRevenueEvent), $"revenue \"{Revenue.ToStringInvariantCulture()}\", currency \"{Currency}\"");
}
