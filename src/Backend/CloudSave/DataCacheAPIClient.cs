namespace Nestwick.Backend;

/// <summary>The routes of the online save. Every failure is thrown.</summary>
public sealed class DataCacheAPIClient : TovApiV2Client
{
    private readonly DataCacheLocal _store;

    public DataCacheAPIClient(DataCacheLocal store, int timeoutToUse = 2)
    {
        _store = store;
        Timeout = timeoutToUse;
    }

    private static string BaseUrl => DataCacheOnlineConfig.Instance.BaseUrl;
    private static string EntityId => ApplicationIdSettings.Instance.EntityId;

    public Task<GetPlayerDataResponse?> GetPlayerData()
    {
        var ignoreInventory = DataCacheOnlineConfig.Instance.IgnoreInventory
            && _store.HasDataKey(APlayerInventoryController.INVENTORY_OPTIMIZED_CACHE_KEY);
        return SendGetRequest<GetPlayerDataResponse>(AuthenticationType.Player, $"{BaseUrl}/players-data", new Dictionary<string, string>
        {
            ["stringifyDataContent"] = "true",
            ["ignoreInventory"] = ignoreInventory ? "True" : "False",
            ["entityId"] = EntityId,
        });
    }

    public Task<UpsertPlayerDataResponse?> UpsertPlayerData(UpsertPlayerDataParams parameters) =>
        SendJsonPostRequest<UpsertPlayerDataResponse>(AuthenticationType.Player, $"{BaseUrl}/players-data/bulk", Json.Write(parameters));

    public Task<DeletePlayerDataResponse?> DeletePlayerData() =>
        SendDeleteRequest<DeletePlayerDataResponse>(
            AuthenticationType.Player, $"{BaseUrl}/players-data/bulk", new Dictionary<string, string> { ["entityId"] = EntityId });
}
