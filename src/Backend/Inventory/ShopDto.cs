using System.Text.Json.Serialization;

namespace Nestwick.Backend;

/// <summary>The part of the remote configuration that holds the catalogue.</summary>
public sealed class ShopRemoteSettingsDto
{
    [JsonPropertyName("shop")] public ShopDto? Shop { get; init; }
}

/// <summary>The catalogue: the resources that the inventory knows, in document order.</summary>
public sealed class ShopDto : IJsonOnDeserialized
{
    public List<ResourceCategory> resources = [];

    private readonly OrderedDictionary<string, Resource> _byId = [];
    private readonly Dictionary<string, IReadOnlyList<Resource>> _byCategory = [];

    public IReadOnlyDictionary<string, Resource> ResourcesById => _byId;

    public IReadOnlyDictionary<string, IReadOnlyList<Resource>> ResourcesByCategory => _byCategory;

    public IReadOnlyList<string> ResourcesKeys => _byId.Keys;

    public IReadOnlyList<Resource> Resources => _byId.Values;

    public override string ToString() => $"\nresources:{string.Concat(resources.Select(category => $"\n{category}"))}";

    void IJsonOnDeserialized.OnDeserialized()
    {
        foreach (var category in resources)
        {
            _byCategory.TryAdd(category.Id, category.Items);
            foreach (var item in category.Items)
            {
                (item.CategoryId, item.ResourceId) = (category.Id, $"{category.Id}.{item.Id}");
                if (!_byId.TryAdd(item.ResourceId, item))
                    TovLog.Error($"Failed to cache resource {item.ResourceId}, it already exists!");
            }
        }
    }
}

/// <summary>The resources whose ids share one prefix.</summary>
public sealed class ResourceCategory
{
    [JsonPropertyName("id")] public string Id { get; init; } = "";
    [JsonPropertyName("categoryName")] public string CategoryName { get; init; } = "";
    [JsonPropertyName("items")] public List<Resource> Items { get; init; } = [];

    public override string ToString() =>
        $"\nid: {Id}\ncategoryName: {CategoryName}{(Items.Count > 0 ? $"\nitems:\n\t{string.Join("\n\t", Items)}" : "")}";
}

/// <summary>One resource of the catalogue.</summary>
public sealed class Resource
{
    [JsonPropertyName("id")] public string Id { get; init; } = "";

    /// <summary>False keeps its changes out of analytics.</summary>
    [JsonPropertyName("allowTracking")] public bool AllowTracking { get; init; }

    [JsonPropertyName("resourceType")] public string ResourceType { get; init; } = "";
    [JsonPropertyName("initialQuantity")] public int InitialQuantity { get; init; }

    [JsonIgnore]
    public string CategoryId { get; internal set; } = "";

    /// <summary>The category's id, a dot and the item's id.</summary>
    [JsonIgnore]
    public string ResourceId { get; internal set; } = "";

    public override string ToString() => FormattableString.Invariant(
        $"id: {Id}, allowTracking: {AllowTracking}, resourceType: {ResourceType}, initialQuantity: {InitialQuantity}");
}
