using System.Text.Json.Serialization;

namespace Nestwick.Backend;

/// <summary>One line of an inventory. The quantity may be negative: callers check what they can afford.</summary>
public sealed class ResourceItem
{
    public string resourceId = "";
    public int quantity;

    public ResourceItem()
    {
    }

    public ResourceItem(string resourceId, int quantity) => (this.resourceId, this.quantity) = (resourceId, quantity);

    public override string ToString() => FormattableString.Invariant($"resourceId: {resourceId}, quantity: {quantity}");
}

/// <summary>The items a player holds, in the order in which they were first added.</summary>
public sealed class PlayerInventory : IJsonOnDeserialized
{
    private readonly Dictionary<string, ResourceItem> _itemsMap = [];

    [JsonInclude, JsonPropertyName("items")]
    private List<ResourceItem> _items = [];

    public PlayerInventory()
    {
    }

    public PlayerInventory(IEnumerable<ResourceItem> items) => SetItems(items);

    public IReadOnlyList<ResourceItem> Items => _items;

    public IReadOnlyDictionary<string, ResourceItem> ItemsMap => _itemsMap;

    public bool IsEmpty() => _items.Count == 0;

    public int GetQuantity(string resourceId) => _itemsMap.TryGetValue(resourceId, out var item) ? item.quantity : 0;

    /// <summary>Throws when the id is held already.</summary>
    public void Add(ResourceItem item)
    {
        _itemsMap.Add(item.resourceId, item);
        _items.Add(item);
    }

    public void Remove(ResourceItem item)
    {
        _itemsMap.Remove(item.resourceId);
        _items.Remove(item);
    }

    /// <summary>Of two lines with one id, the later counts.</summary>
    public void SetItems(IEnumerable<ResourceItem?>? items)
    {
        _items = [.. items?.OfType<ResourceItem>().Where(item => item.resourceId is not null) ?? []];
        _itemsMap.Clear();
        foreach (var item in _items)
            _itemsMap[item.resourceId] = item;
    }

    void IJsonOnDeserialized.OnDeserialized() => SetItems(_items);
}
