using System.Text.Json.Serialization;

namespace Nestwick.Core;

/// <summary>The revenue of one advert.</summary>
public sealed class AdRevenueEvent : UserEvent
{
    [JsonPropertyName("_mediationName")]
    public string MediationName { get; init; } = "";

    [JsonPropertyName("_revenue")]
    public double Revenue { get; init; }

    [JsonPropertyName("_currency")]
    public string Currency { get; init; } = "";

    [JsonPropertyName("_networkName")]
    public string? NetworkName { get; init; }

    [JsonPropertyName("_adUnitIdentifier")]
    public string? AdUnitIdentifier { get; init; }

    [JsonPropertyName("_placement")]
    public string? Placement { get; init; }

    public static AdRevenueEvent GetOne(
        string eventName, string mediationName, double revenue, string currency, string? networkName, string? adUnitIdentifier,
        string? placement, Dictionary<string, object?>? parameters)
    {
        var item = new AdRevenueEvent
        {
            MediationName = mediationName, Revenue = revenue, Currency = currency,
            NetworkName = networkName, AdUnitIdentifier = adUnitIdentifier, Placement = placement,
        };
        return Initialized(item, eventName, (float)revenue, parameters);
    }

    public override string ToString() =>
        Describe(nameof(AdRevenueEvent), $"revenue \"{Revenue.ToStringInvariantCulture()}\", currency \"{Currency}\"");
}
