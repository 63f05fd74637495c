/*
 * Carries one purchase as typed properties beside the usual event parameters. GetOne fills a
 * pooled item and then has UserEvent stamp and count it, with the total price as the event's
 * value. The pending queue stores it as JSON until it is raised, so the private setters need
 * JsonInclude to be filled again on reading.
 */
using System.Text.Json.Serialization;

namespace Nestwick.Core;

/// <summary>The revenue of one purchase.</summary>
public sealed class IapRevenueEvent : UserEvent
{
    [JsonInclude, JsonPropertyName("_transactionId")]
    public string TransactionId { get; private set; } = "";

    [JsonInclude, JsonPropertyName("_orderId")]
    public string? OrderId { get; private set; }

    [JsonInclude, JsonPropertyName("_funnelId")]
    public string? FunnelId { get; private set; }

    [JsonInclude, JsonPropertyName("_productId")]
    public string ProductId { get; private set; } = "";

    [JsonInclude, JsonPropertyName("_location")]
    public string? Location { get; private set; }

    [JsonInclude, JsonPropertyName("_unitPrice")]
    public double UnitPrice { get; private set; }

    [JsonInclude, JsonPropertyName("_quantity")]
    public int Quantity { get; private set; }

    [JsonInclude, JsonPropertyName("_currency")]
    public string Currency { get; private set; } = "";

    /// <summary>The revenue is reported from server to server.</summary>
    [JsonInclude, JsonPropertyName("_s2sAdjustRevenue")]
    public bool S2SAdjustRevenue { get; private set; }

    /// <summary>
    /// Handed in by the caller and kept apart from Price; neither is worked out from the other.
    /// </summary>
    [JsonInclude, JsonPropertyName("_revenue")]
    public float Revenue { get; private set; }

    /// <summary>The buyer's lifetime value.</summary>
    [JsonInclude, JsonPropertyName("_iapLtv")]
    public float IapLtv { get; private set; }

    /// <summary>
    /// The total for the purchase: 2.5 a unit and a quantity of 3 give 7.5.
    /// </summary>
    public double Price => UnitPrice * Quantity;
    public string UnitPriceString => UnitPrice.ToStringInvariantCulture();
    public string QuantityString => Quantity.ToStringInvariantCulture();

    public static IapRevenueEvent GetOne(
        string transactionId, string? orderId, string? funnelId, string productId, string? location, double unitPrice, int quantity,
        string currency, float revenue, float iapLtv, bool stsAdjustRevenue, Dictionary<string, object?>? parameters)
    {
        var item = ItemPool<IapRevenueEvent>.Shared.GetOne();
        (item.TransactionId, item.OrderId, item.FunnelId) = (transactionId, orderId, funnelId);
        (item.ProductId, item.Location) = (productId, location);
        (item.UnitPrice, item.Quantity, item.Currency) = (unitPrice, quantity, currency);
        (item.Revenue, item.IapLtv, item.S2SAdjustRevenue) = (revenue, iapLtv, stsAdjustRevenue);
        // Comes after the assignments because Price reads UnitPrice and Quantity, which would
        // otherwise not be this purchase's. The occurrence is counted under the name with its
        // space; Normalize later makes it "succeed_purchase".
        item.Initialize("succeed purchase", (float)item.Price, parameters);
        return item;
    }

    public override void Clear()
    {
        base.Clear();
        TransactionId = ProductId = Currency = "";
        // These go back to null, not to empty text, so an absent value stays distinct from a blank
        // one.
        OrderId = FunnelId = Location = null;
        (UnitPrice, Quantity, Revenue, IapLtv, S2SAdjustRevenue) = (0, 0, 0, 0, false);
    }

    /// <summary>
    /// The figure labelled revenue is Price, not the Revenue property.
    /// </summary>
    public override string ToString() =>
        Describe(nameof(IapRevenueEvent), $"revenue \"{Price.ToStringInvariantCulture()}\", currency \"{Currency}\"");
}
