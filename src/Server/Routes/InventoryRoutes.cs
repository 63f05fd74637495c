/*
 * Sends a player the whole inventory on GET, and on PATCH applies changed lines and deletions
 * together. The shared mappings authenticate the player and check the entity id before either
 * handler runs.
 */
namespace Nestwick.Server;

/// <summary>The player's inventory: all of it down, its changes up.</summary>
internal static class InventoryRoutes
{
    private const string Route = "/players-data/inventory";

    public static void Map(IEndpointRouteBuilder routes, BackendServer server)
    {
        routes.MapPlayerQuery("GET", Route, server.Accounts, (player, _) => new { items = server.Inventories.Read(player) });
        routes.MapPlayerBody<Changes>("PATCH", Route, server.Accounts, (player, changes) =>
        {
            // A null line gives a null id, which Require refuses. Both lists are checked before
            // Write, so one bad id leaves the inventory unchanged.
            foreach (var resource in changes.Inventory.Select(line => line?.ResourceId).Concat(changes.ResourcesToDelete))
            {
                Identifier.Require(resource, "resourceId");
            }

            return new { modified_count = server.Inventories.Write(player, changes.Inventory, changes.ResourcesToDelete) };
        });
    }

    private sealed record Changes(string EntityId, List<InventoryLine> Inventory, List<string> ResourcesToDelete) : IEntityBody;
}
