namespace Nestwick.Backend;

/// <summary>Why an item changed; it only feeds analytics.</summary>
public readonly record struct ChangeReason(string? Source, string? FunnelId, IReadOnlyDictionary<string, object?>? Context = null);

/// <summary>Reports every change of a tracked or unknown resource.</summary>
public sealed class PlayerInventoryAnalytics(AnalyticsService analytics, ShopDto catalogue)
{
    public void OnItemChanged(string resourceId, int amount, int balance, ChangeReason reason)
    {
        var resource = catalogue.ResourcesById.GetValueOrDefault(resourceId);
        if (resource is { AllowTracking: false })
            return;

        Dictionary<string, object?> parameters = reason.Context is null ? [] : new(reason.Context);
        parameters["resource_name"] = resourceId;
        parameters["amount"] = amount;
        parameters["balance"] = balance;
        AddUnlessEmpty("source", reason.Source);
        AddUnlessEmpty("funnel_id", reason.FunnelId);
        AddUnlessEmpty("type", resource?.ResourceType);
        parameters["category"] = resource?.CategoryId ?? resourceId.Split('.')[0];
        analytics.SendEvent(amount > 0 ? "resource_receive" : "resource_spend", amount, parameters);

        void AddUnlessEmpty(string name, string? value)
        {
            if (!string.IsNullOrEmpty(value))
                parameters[name] = value;
        }
    }
}
