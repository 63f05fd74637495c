namespace Nestwick.Backend;

/// <summary>The changed items with their absolute quantities, and the ids to remove.</summary>
public sealed class PatchUserInventoryParams
{
    public string entityId = ApplicationIdSettings.Instance.EntityId;
    public List<ResourceItem> inventory = [];
    public List<string> resourcesToDelete = [];
}

/// <summary>The routes of the online inventory.</summary>
public sealed class PlayerInventoryApiClient : TovApiV2Client
{
    public PlayerInventoryApiClient(int timeout) => Timeout = timeout;

    private static string Route => $"{PlayerInventorySettings.Instance.BaseUrl}/players-data/inventory";
    private static bool Debug => PlayerInventorySettings.Instance.DebugApiCalls;

    /// <summary>None for a reply without an item list. Throws when the request fails.</summary>
    public async Task<PlayerInventory?> GetPlayerInventory()
    {
        var query = new Dictionary<string, string> { ["entityId"] = ApplicationIdSettings.Instance.EntityId };
        var reply = await SendGetRequest<InventoryReply>(AuthenticationType.Player, Route, query, debug: Debug);
        return reply is { items: { } items } ? new PlayerInventory(items) : null;
    }

    /// <summary>False when the request fails, which the REST client has logged, or the changes have not arrived.</summary>
    public async Task<bool> PatchPlayerInventory(PatchUserInventoryParams parameters)
    {
        try
        {
            var reply = await SendJsonPatchRequest<PatchReply>(AuthenticationType.Player, Route, Json.Write(parameters), debug: Debug);
            return reply?.modified_count is not null || await Holds(parameters);
        }
        catch (Exception)
        {
            return false;
        }
    }

    // A backend need not count what it changed, but a proxy that never passed the request on may answer just as blankly.
    private async Task<bool> Holds(PatchUserInventoryParams changes) =>
        await GetPlayerInventory() is { ItemsMap: var stored }
        && changes.inventory.TrueForAll(item => stored.GetValueOrDefault(item.resourceId)?.quantity == item.quantity)
        && !changes.resourcesToDelete.Exists(stored.ContainsKey);

    private sealed class PatchReply
    {
        public int? modified_count = null;
    }

    private sealed class InventoryReply
    {
        public List<ResourceItem>? items = null;
    }
}
