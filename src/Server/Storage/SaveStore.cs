/*
 * Keeps the players' saves in a SQL table with one row per entity, player and key; constructing
 * the store creates the table if it is missing. Write changes single keys inside one database
 * transaction, while Read and Delete cover a player's whole save. AddPatch builds on Read and
 * Write: the patches are a JSON list held under one key of the save they are meant for.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Nestwick.Server;

/// <summary>One change to a save. An empty value deletes the key.</summary>
public sealed record SaveItem(string DataKey, string? Data = null);

/// <summary>How many keys a write added, replaced and removed.</summary>
public sealed record SaveCounts(int Inserted, int Modified, int Deleted);

/// <summary>Changes that the game applies to its own save, once, at its next start.</summary>
public sealed record SavePatch(string PatchId, long Timestamp, params IReadOnlyList<SaveItem> Data)
{
    public string TitleKey { get; init; } = "";

    public string TitleFallback { get; init; } = "";

    public string MessageKey { get; init; } = "";

    public string MessageFallback { get; init; } = "";
}

/// <summary>The players' online saves: texts by key.</summary>
public sealed class SaveStore
{
    public const string PatchesKey = "OnlineDataCache.ServerPatches";

    private readonly Database _database;

    internal SaveStore(Database database)
    {
        _database = database;
        database.Execute("""
            CREATE TABLE IF NOT EXISTS saves (
                entity TEXT NOT NULL, player TEXT NOT NULL, key TEXT NOT NULL, data TEXT NOT NULL, PRIMARY KEY (entity, player, key))
            """);
    }

    public IReadOnlyDictionary<string, string> Read(Player player) => _database
        .Query(
            "SELECT key, data FROM saves WHERE entity = @0 AND player = @1 ORDER BY key",
            row => (row.GetString(0), row.GetString(1)), player.EntityId, player.Id)
        .ToDictionary();

    /// <summary>Applies every item or, if one fails, none.</summary>
    public SaveCounts Write(Player player, params IEnumerable<SaveItem> items) => _database.Transaction(() =>
    {
        int inserted = 0, modified = 0, deleted = 0;
        foreach (var (key, data) in items)
        {
            // The primary key allows one row per key, so this returns 0 or 1 and thereby tells
            // whether the key existed.
            var replaced = _database.Execute(
                "DELETE FROM saves WHERE entity = @0 AND player = @1 AND key = @2", player.EntityId, player.Id, key);
            // An empty value ends here with the row gone; for a key that did not exist, nothing is
            // counted.
            if (string.IsNullOrEmpty(data))
            {
                deleted += replaced;
                continue;
            }

            _database.Execute("INSERT INTO saves VALUES (@0, @1, @2, @3)", player.EntityId, player.Id, key, data);
            modified += replaced;
            // A key that existed gives modified 1 and inserted 0, a new one the reverse.
            inserted += 1 - replaced;
        }

        return new SaveCounts(inserted, modified, deleted);
    });

    /// <summary>Returns the number of keys removed.</summary>
    public int Delete(Player player) =>
        _database.Execute("DELETE FROM saves WHERE entity = @0 AND player = @1", player.EntityId, player.Id);

    /// <summary>
    /// Reading and writing back share one transaction, so the list cannot change in between. Write
    /// opens its own inside this one, so Transaction must allow nesting.
    /// </summary>
    public void AddPatch(Player player, SavePatch patch) => _database.Transaction(() =>
    {
        // A player without patches starts from an empty list.
        var patches = JsonNode.Parse(Read(player).GetValueOrDefault(PatchesKey, """{"value":[]}"""))!;
        patches["value"]!.AsArray().Add(JsonSerializer.SerializeToNode(patch, JsonSerializerOptions.Web));
        return Write(player, new SaveItem(PatchesKey, patches.ToJsonString()));
    });
}
