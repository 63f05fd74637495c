/*
 * Lets a player download the items of a save, upload items in bulk and delete everything. The
 * shared mappings authenticate the player and check the entity id before a handler runs. Deletion
 * also clears the separate inventory store, within one database transaction, and reports the sum
 * of both counts.
 */
namespace Nestwick.Server;

/// <summary>The online save: download, upload and deletion.</summary>
internal static class SaveRoutes
{
    private const string InventoryKey = "inventory";

    public static void Map(IEndpointRouteBuilder routes, BackendServer server)
    {
        routes.MapPlayerQuery("GET", "/players-data", server.Accounts, (player, query) => Download(server.Saves, player, query));
        routes.MapPlayerBody<Upload>("POST", "/players-data/bulk", server.Accounts, (player, body) => Store(server.Saves, player, body));
        routes.MapPlayerQuery("DELETE", "/players-data/bulk", server.Accounts, (player, _) => new
        {
            deleted_count = server.Database.Transaction(() => server.Saves.Delete(player) + server.Inventories.Delete(player)),
        });
    }

    private static object Download(SaveStore saves, Player player, IQueryCollection query)
    {
        // A missing or unreadable value counts as false, so the inventory item is left out only
        // when the query says true.
        var ignoreInventory = bool.TryParse(query["ignoreInventory"], out var ignore) && ignore;
        return new
        {
            items = saves.Read(player)
                .Where(item => !ignoreInventory || item.Key != InventoryKey)
                .Select(item => new { app_entity_id = player.EntityId, data_key = item.Key, user_id = player.Id, data = item.Value }),
        };
    }

    private static object Store(SaveStore saves, Player player, Upload upload)
    {
        // The whole list is checked before anything is written. A null item gives a null key and
        // is refused here, which lets the filter below read every item's key.
        foreach (var item in upload.Items)
        {
            Identifier.Require(item?.DataKey, "dataKey");
        }

        // Only the backend writes patches. The key is passed over, not refused: a refusal would block the player's backup for good.
        var counts = saves.Write(player, upload.Items.Where(item => item.DataKey != SaveStore.PatchesKey));
        return new { inserted_count = counts.Inserted, modified_count = counts.Modified, deleted_count = counts.Deleted };
    }

    private sealed record Upload(string EntityId, List<SaveItem> Items) : IEntityBody;
}
