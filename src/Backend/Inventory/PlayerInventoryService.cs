namespace Nestwick.Backend;

/// <summary>The player's countable items, under ids such as "currency.gems". Source, funnel and context only feed analytics.</summary>
public sealed class PlayerInventoryService : IServiceWithDependencies, IInitSensitiveService
{
    private APlayerInventoryController? _controller;
    private PlayerInventoryEvents _events = new();

    /// <summary>The catalogue, from the remote configuration.</summary>
    public ShopDto Config { get; private set; } = new();

    public IReadOnlyList<ResourceItem> Inventory => Controller.PlayerInventory.Items;
    public IReadOnlyDictionary<string, ResourceItem> InventoryMap => Controller.PlayerInventory.ItemsMap;

    private APlayerInventoryController Controller => _controller ?? throw new InvalidOperationException("The inventory has not started.");

    public Type[] GetDependencyClasses() =>
        [typeof(AnalyticsService), typeof(OnlineCheckerService), typeof(DataCache), typeof(RemoteSettingsService)];

    public async Task<ServiceInitializationResponse> AsyncInit()
    {
        var services = ServicesManager.Instance;
        Config = services.Require<RemoteSettingsService>().GetConfig<ShopRemoteSettingsDto>().Shop ?? new ShopDto();
        _events = new PlayerInventoryEvents();
        var parts = new InventoryParts(
            services.Require<OnlineCheckerService>(),
            services.Require<DataCache>(),
            new PlayerInventoryApiClient(timeout: 2),
            new PlayerInventoryAnalytics(services.Require<AnalyticsService>(), Config),
            _events,
            Config);
        _controller = PlayerInventorySettings.Instance.UseInventoryRoutes
            ? new PlayerInventoryOptimizedController(parts)
            : new PlayerInventoryOnlineDataCacheController(parts);

        List<string> issues = [];
        var response = await _controller.InitializeInventory(issues)
            ? ServiceInitializationResponse.Success
            : ServiceInitializationResponse.Failure;
        return issues.Count == 0 ? response : response with { Details = string.Join(',', issues) };
    }

    public void ResetService() => _controller?.Dispose();

    public int GetQuantity(string resourceId) => Controller.GetQuantity(resourceId);

    /// <summary>Adds a signed quantity and answers the new balance, which may be negative.</summary>
    public int AddQuantity(string resourceId, int quantity, bool saveInventory = true, string? source = null, string? funnelId = null,
        IReadOnlyDictionary<string, object?>? context = null) =>
        Controller.AddQuantity(resourceId, quantity, saveInventory, new ChangeReason(source, funnelId, context));

    /// <summary>False, with nothing done, when the item has that quantity already.</summary>
    public bool SetQuantity(string resourceId, int quantity, bool saveInventory = true, string? source = null, string? funnelId = null,
        IReadOnlyDictionary<string, object?>? context = null) =>
        Controller.SetQuantity(resourceId, quantity, saveInventory, new ChangeReason(source, funnelId, context));

    public void DeleteResource(string resourceId, bool saveInventory = true, string? source = null, string? funnelId = null,
        IReadOnlyDictionary<string, object?>? context = null) =>
        Controller.DeleteResource(resourceId, saveInventory, new ChangeReason(source, funnelId, context));

    public void UploadNow() => Controller.UploadNow();

    /// <summary>The callback receives the change and the new balance.</summary>
    public void RegisterToItemChange(string key, Action<int, int> callback) => _events.RegisterToItemChange(key, callback);

    public void UnRegisterToItemChange(string key, Action<int, int> callback) => _events.UnRegisterToItemChange(key, callback);

    /// <summary>The callback receives the resource id, the change and the new balance.</summary>
    public void RegisterToAnyItemChange(Action<string, int, int> callback) => _events.RegisterToAnyItemChange(callback);

    public void UnRegisterToAnyItemChange(Action<string, int, int> callback) => _events.UnRegisterToAnyItemChange(callback);
}
