using System.Text.Json.Serialization;

namespace Nestwick.Core;

/// <summary>The revenue of one purchase.</summary>
public sealed class IapRevenueEvent : UserEvent
{
    [JsonPropertyName("_transactionId")]
    public string TransactionId { get; init; } = "";

    [JsonPropertyName("_orderId")]
    public string? OrderId { get; init; }

    [JsonPropertyName("_funnelId")]
    public string? FunnelId { get; init; }

    [JsonPropertyName("_productId")]
    public string ProductId { get; init; } = "";

    [JsonPropertyName("_location")]
    public string? Location { get; init; }

    [JsonPropertyName("_unitPrice")]
    public double UnitPrice { get; init; }

    [JsonPropertyName("_quantity")]
    public int Quantity { get; init; }

    [JsonPropertyName("_currency")]
    public string Currency { get; init; } = "";

    /// <summary>The revenue is reported from server to server.</summary>
    [JsonPropertyName("_s2sAdjustRevenue")]
    public bool S2SAdjustRevenue { get; init; }

    [JsonPropertyName("_revenue")]
    public float Revenue { get; init; }

    /// <summary>The buyer's lifetime value.</summary>
    [JsonPropertyName("_iapLtv")]
    public float IapLtv { get; init; }

    public double Price => UnitPrice * Quantity;
    public string UnitPriceString => UnitPrice.ToStringInvariantCulture();
    public string QuantityString => Quantity.ToStringInvariantCulture();

    public static IapRevenueEvent GetOne(
        string transactionId, string? orderId, string? funnelId, string productId, string? location, double unitPrice, int quantity,
        string currency, float revenue, float iapLtv, bool stsAdjustRevenue, Dictionary<string, object?>? parameters)
    {
        var item = new IapRevenueEvent
        {
            TransactionId = transactionId, OrderId = orderId, FunnelId = funnelId, ProductId = productId, Location = location,
            UnitPrice = unitPrice, Quantity = quantity, Currency = currency,
            Revenue = revenue, IapLtv = iapLtv, S2SAdjustRevenue = stsAdjustRevenue,
        };
        return Initialized(item, "succeed purchase", (float)item.Price, parameters);
    }

    public override string ToString() =>
        Describe(nameof(IapRevenueEvent), $"revenue \"{Price.ToStringInvariantCulture()}\", currency \"{Currency}\"");
}
