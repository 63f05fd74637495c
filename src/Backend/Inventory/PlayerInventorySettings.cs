namespace Nestwick.Backend;

/// <summary>How the inventory is backed up.</summary>
public sealed class PlayerInventorySettings : OverridableRemoteSettingsAsset
{
    private static PlayerInventorySettings? _instance;

    static PlayerInventorySettings() => StaticState.OnReset(() => _instance = null);

    public static PlayerInventorySettings Instance =>
        _instance ??= ConfigGetter.Require<PlayerInventorySettings>("TovrikServices/AccountProgression", "PlayerInventory");

    /// <summary>Off, the inventory never talks to the backend.</summary>
    public bool SaveDataOnline { get; set; }

    public bool DebugApiCalls { get; set; }
    public int DebounceWindowMs { get; set; } = 300000;
    public int DebounceMaxDelayMs { get; set; } = 600000;

    /// <summary>Sends changed items to the inventory's own routes instead of the whole record through the cloud save.</summary>
    public bool UseInventoryRoutes { get; set; }

    /// <summary>None means <see cref="NbResourceInventoryComparer"/>.</summary>
    public AssetRef<AInventoryComparer> InventoryComparer { get; set; }

    protected override string? OverridableUrl => ModuleUrls?.player_inventory;
}
