namespace Nestwick.Backend;

/// <summary>Named counts, never below zero. It shares its key with <see cref="PlayerInventoryService"/>: use one or the other.</summary>
public sealed class UserInventoryProgression : AGameProgression
{
    public List<ResourceItem> items = [];

    private Dictionary<string, ResourceItem> _byToken = [];
    private ItemListeners<Action<string, int>, Action<int>> _listeners = new();

    public override string SaveName => APlayerInventoryController.INVENTORY_ONLINE_DATA_CACHE_KEY;

    public bool HasToken(string token) => _byToken.ContainsKey(token);

    public int GetTokenCount(string token) => _byToken.GetValueOrDefault(token)?.quantity ?? 0;

    /// <summary>Listeners hear the amount asked for, also when the count stops at zero.</summary>
    public void AddToken(string token, int amount)
    {
        if (!_byToken.TryGetValue(token, out var item))
            items.Add(_byToken[token] = item = new ResourceItem(token, 0));
        item.quantity = (int)Math.Clamp((long)item.quantity + amount, 0, int.MaxValue);
        Save();
        _listeners.Announce(token, callback => callback(token, amount), callback => callback(amount));
    }

    public void RemoveToken(string token, int amount) => AddToken(token, -amount);

    public void RegisterToItemChange(string key, Action<int> callback) => _listeners.RegisterToItemChange(key, callback);
    public void UnRegisterToItemChange(string key, Action<int> callback) => _listeners.UnRegisterToItemChange(key, callback);
    public void RegisterToAnyItemChange(Action<string, int> callback) => _listeners.RegisterToAnyItemChange(callback);
    public void UnRegisterToAnyItemChange(Action<string, int> callback) => _listeners.UnRegisterToAnyItemChange(callback);

    protected override void LoadData(string data)
    {
        base.LoadData(data);
        _byToken = items.ToDictionary(item => item.resourceId);
    }

    protected override void ResetData() => (items, _byToken, _listeners) = ([], [], new());
}
