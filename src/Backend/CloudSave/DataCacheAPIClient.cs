/*
 * Builds the requests that fetch, upsert and delete a player's online save, all under the
 * configured base URL. Fetching and deleting go through the base client's send methods. An upsert
 * can also be done in halves, UpsertRequest and then ReadUpsertReply, which lets
 * DataCacheController build and read it on pool threads with a token it took beforehand. The
 * device store is consulted only to decide whether a fetch may leave out the inventory.
 */
namespace Nestwick.Backend;

/// <summary>The routes of the online save. Every failure is thrown.</summary>
public sealed class DataCacheAPIClient : TovApiV2Client
{
    private readonly DataCacheLocal _store;

    /// <summary>
    /// DataCache passes 5 for a first session and 2 otherwise.
    /// </summary>
    public DataCacheAPIClient(DataCacheLocal store, int timeoutToUse = 2)
    {
        _store = store;
        Timeout = timeoutToUse;
    }

    /// <summary>
    /// Looked up at each use, so a config instance replaced after a static reset is picked up.
    /// </summary>
    private static string BaseUrl => DataCacheOnlineConfig.Instance.BaseUrl;
    private static string EntityId => ApplicationIdSettings.Instance.EntityId;

    public Task<GetPlayerDataResponse?> GetPlayerData()
    {
        // Both conditions are needed: with the setting on but no inventory key on the device, as
        // on a fresh install, the request still asks for the inventory, which would otherwise be
        // missing after the merge.
        var ignoreInventory = DataCacheOnlineConfig.Instance.IgnoreInventory
            && _store.HasDataKey(APlayerInventoryController.INVENTORY_OPTIMIZED_CACHE_KEY);
        return SendGetRequest<GetPlayerDataResponse>(AuthenticationType.Player, $"{BaseUrl}/players-data", new Dictionary<string, string>
        {
            ["stringifyDataContent"] = "true",
            ["ignoreInventory"] = ignoreInventory ? "True" : "False",
            ["entityId"] = EntityId,
        });
    }

    /// <summary>
    /// Posts the same kind of body to the same route as UpsertRequest, so a change to the route or
    /// body has to be made in both.
    /// </summary>
    public Task<UpsertPlayerDataResponse?> UpsertPlayerData(UpsertPlayerDataParams parameters) =>
        SendJsonPostRequest<UpsertPlayerDataResponse>(AuthenticationType.Player, $"{BaseUrl}/players-data/bulk", Json.Write(parameters));

    /// <summary>The request that <see cref="UpsertPlayerData"/> sends, made on any thread for the token given.</summary>
    public HttpRequest UpsertRequest(string? token, List<DataItem> items) => JsonRequest(
        HttpMethod.Post, $"{BaseUrl}/players-data/bulk", token, Json.Write(new UpsertPlayerDataParams { Items = items }));

    /// <summary>What <see cref="UpsertPlayerData"/> makes of the reply to <see cref="UpsertRequest"/>. Any thread.</summary>
    public ApiReply<UpsertPlayerDataResponse> ReadUpsertReply(HttpRequest request, HttpResponse response) =>
        ReadReply<UpsertPlayerDataResponse>(request, response);

    /// <summary>
    /// Sends no list of keys, only the entity id. The controller waits for a running upload before
    /// calling this.
    /// </summary>
    public Task<DeletePlayerDataResponse?> DeletePlayerData() =>
        SendDeleteRequest<DeletePlayerDataResponse>(
            AuthenticationType.Player, $"{BaseUrl}/players-data/bulk", new Dictionary<string, string> { ["entityId"] = EntityId });
}
