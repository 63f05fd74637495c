namespace Nestwick.Server;

/// <summary>One line of an inventory.</summary>
public sealed record InventoryLine(string ResourceId, int Quantity);

/// <summary>The players' inventories.</summary>
public sealed class InventoryStore
{
    private readonly Database _database;

    internal InventoryStore(Database database)
    {
        _database = database;
        database.Execute("""
            CREATE TABLE IF NOT EXISTS inventories (
                entity TEXT NOT NULL, player TEXT NOT NULL, resource TEXT NOT NULL, quantity INTEGER NOT NULL,
                PRIMARY KEY (entity, player, resource))
            """);
    }

    /// <summary>The lines in the order in which they were first stored.</summary>
    public IReadOnlyList<InventoryLine> Read(Player player) => _database.Query(
        "SELECT resource, quantity FROM inventories WHERE entity = @0 AND player = @1 ORDER BY rowid",
        row => new InventoryLine(row.GetString(0), row.GetInt32(1)), player.EntityId, player.Id);

    /// <summary>Stores absolute quantities and removes resources, all or nothing. Returns the number of lines changed.</summary>
    public int Write(Player player, IEnumerable<InventoryLine> lines, params IEnumerable<string> resourcesToDelete) =>
        _database.Transaction(() => lines.Sum(line => Store(player, line)) + resourcesToDelete.Sum(resource => Remove(player, resource)));

    /// <summary>Returns the number of lines removed.</summary>
    public int Delete(Player player) =>
        _database.Execute("DELETE FROM inventories WHERE entity = @0 AND player = @1", player.EntityId, player.Id);

    private int Store(Player player, InventoryLine line) => _database.Execute(
        "INSERT INTO inventories VALUES (@0, @1, @2, @3) ON CONFLICT DO UPDATE SET quantity = @3",
        player.EntityId, player.Id, line.ResourceId, line.Quantity);

    private int Remove(Player player, string resource) => _database.Execute(
        "DELETE FROM inventories WHERE entity = @0 AND player = @1 AND resource = @2", player.EntityId, player.Id, resource);
}
