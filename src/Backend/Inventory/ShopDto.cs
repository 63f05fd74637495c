using System.Text.Json.Serialization;

namespace Nestwick.Backend;

/// <summary>The part of the remote configuration that holds the catalogue.</summary>
public sealed class ShopRemoteSettingsDto
{
    public ShopDto? shop;
}

/// <summary>The catalogue: the resources that the inventory knows, in document order.</summary>
public sealed class ShopDto : IJsonOnDeserialized
{
    public List<ResourceCategory> resources = [];

    private readonly OrderedDictionary<string, ShopResource> _byId = [];

    private readonly Dictionary<string, IReadOnlyList<ShopResource>> _byCategory = [];

    public IReadOnlyDictionary<string, ShopResource> ResourcesById => _byId;

    public IReadOnlyDictionary<string, IReadOnlyList<ShopResource>> ResourcesByCategory => _byCategory;

    public IReadOnlyList<string> ResourcesKeys => _byId.Keys;

    public IReadOnlyList<ShopResource> Resources => _byId.Values;

    public override string ToString() => $"\nresources:{string.Concat(resources.Select(category => $"\n{category}"))}";

    void IJsonOnDeserialized.OnDeserialized()
    {
        foreach (var category in resources)
        {
            _byCategory.TryAdd(category.id, category.items);
            foreach (var item in category.items)
            {
                (item.CategoryId, item.ResourceId) = (category.id, $"{category.id}.{item.id}");
                if (!_byId.TryAdd(item.ResourceId, item))
                    TovLog.Error($"Failed to cache resource {item.ResourceId}, it already exists!");
            }
        }
    }
}

/// <summary>The resources whose ids share one prefix.</summary>
public sealed class ResourceCategory
{
    public string id = "";
    public string categoryName = "";
    public List<ShopResource> items = [];

    public override string ToString() =>
        $"\nid: {id}\ncategoryName: {categoryName}{(items.Count > 0 ? $"\nitems:\n\t{string.Join("\n\t", items)}" : "")}";
}

/// <summary>One resource of the catalogue.</summary>
public sealed class ShopResource
{
    public string id = "";

    /// <summary>False keeps its changes out of analytics.</summary>
    public bool allowTracking;

    public string resourceType = "";
    public int initialQuantity;

    [JsonIgnore]
    public string CategoryId { get; internal set; } = "";

    /// <summary>The category's id, a dot and the item's id.</summary>
    [JsonIgnore]
    public string ResourceId { get; internal set; } = "";

    public override string ToString() => FormattableString.Invariant(
        $"id: {id}, allowTracking: {allowTracking}, resourceType: {resourceType}, initialQuantity: {initialQuantity}");
}
