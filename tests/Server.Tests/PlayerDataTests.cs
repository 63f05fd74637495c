/*
 * Checks how player saves, inventories and patches are stored and read back through the REST
 * routes. Upload, Patch and InventoryOf wrap the raw requests, and TokenOf supplies a token for
 * each player. Where a rule concerns the backend itself, the tests go to its stores directly
 * instead.
 */
namespace Nestwick.Server.Tests;

public sealed class PlayerDataTests : ServerTest
{
    private const string Save = $"/players-data?entityId={Entity}";
    private const string Bulk = "/players-data/bulk";
    private const string Inventory = "/players-data/inventory";
    private const string Nothing = """{"items":[]}""";

    [Fact]
    public void An_upload_adds_replaces_and_deletes_keys_of_its_own_player_only()
    {
        var (ada, bob) = (TokenOf("ada"), TokenOf("bob"));
        Upload(ada, """{"dataKey":"a","data":"1"},{"dataKey":"b","data":"2"},{"dataKey":"inventory","data":"{}"}""");
        // Key a is replaced, b is deleted by its empty data, and c, which has no data and was not
        // stored, counts nowhere: 0 inserted, 1 modified, 1 deleted.
        var counts = Upload(ada, """{"dataKey":"a","data":"007"},{"dataKey":"b","data":""},{"dataKey":"c"}""");
        Backend.Restart();

        Assert.Equal("""{"inserted_count":0,"modified_count":1,"deleted_count":1}""", counts.Text);
        // Data stays text, so "007" keeps its zeros.
        Assert.Equal(
            """{"items":[{"app_entity_id":"maker.game","data_key":"a","user_id":"ada","data":"007"}]}""",
            Rest("GET", Save + "&ignoreInventory=True", ada).Text);
        // The second item is the one stored under the key "inventory", which the request above
        // leaves out.
        Assert.Equal(2, Rest("GET", Save + "&ignoreInventory=False", ada).Json["items"]!.AsArray().Count);
        Assert.Equal(Nothing, Rest("GET", Save, bob).Text);
        Assert.Equal(401, Rest("GET", Save, "").Status);
        Assert.Equal(403, Rest("GET", "/players-data?entityId=maker.other", ada).Status);
    }

    [Fact]
    public void The_inventory_keeps_absolute_quantities_until_the_account_is_deleted()
    {
        var (ada, bob) = (TokenOf("ada"), TokenOf("bob"));
        Upload(ada, """{"dataKey":"a","data":"1"}""");
        Patch(ada, """{"resourceId":"gems","quantity":5},{"resourceId":"wood","quantity":1},{"resourceId":"debt","quantity":-2}""");
        // A quantity replaces the old one: gems go from 5 to 3, not to 8. Wood is removed by name,
        // and debt, which is not mentioned, stays at -2.
        Patch(ada, """{"resourceId":"gems","quantity":3}""", "\"wood\"");

        Assert.Equal("""{"items":[{"resourceId":"gems","quantity":3},{"resourceId":"debt","quantity":-2}]}""", InventoryOf(ada));
        Assert.Equal(Nothing, InventoryOf(bob));

        // The three are the save key a and the two resources left, gems and debt.
        Assert.Equal("""{"deleted_count":3}""", Rest("DELETE", $"{Bulk}?entityId={Entity}", ada).Text);
        Assert.Equal((Nothing, Nothing), (InventoryOf(ada), Rest("GET", Save, ada).Text));
    }

    [Fact]
    public void Only_the_backend_writes_patches()
    {
        var ada = TokenOf("ada");
        // Backend.Player expects exactly one account, so the token has to be made first.
        Backend.Server.Saves.AddPatch(Backend.Player, new SavePatch("gift", 20, new SaveItem("coins", "5")));
        Backend.Server.Saves.AddPatch(Backend.Player, new SavePatch("fix", 10));
        Upload(ada, $$"""{"dataKey":"{{SaveStore.PatchesKey}}","data":"forged"},{"dataKey":"a","data":"1"}""");

        var save = Backend.Server.Saves.Read(Backend.Player);
        // Patches stand in the order they were added, not by timestamp: gift at 20 comes before
        // fix at 10.
        Assert.StartsWith(
            """{"value":[{"patchId":"gift","timestamp":20,"data":[{"dataKey":"coins","data":"5"}]""",
            save[SaveStore.PatchesKey], StringComparison.Ordinal);
        Assert.Contains("\"fix\"", save[SaveStore.PatchesKey], StringComparison.Ordinal);
        // The forged entry is passed over without refusing the upload, so its neighbour is still
        // saved.
        Assert.Equal("1", save["a"]);
    }

    [Fact]
    public void A_bad_or_oversized_request_is_refused_and_changes_nothing()
    {
        const string good = """{"dataKey":"a","data":"1"},""";
        var ada = TokenOf("ada");
        // The faulty uploads of items and both patches begin with a valid entry, which must not be
        // kept when a later one fails. The first body exceeds the limit by its data alone, and
        // 3000000000 is above the largest 32-bit integer, 2147483647.
        Reply[] replies =
        [
            Upload(ada, good + $$"""{"dataKey":"b","data":"{{new string('x', BackendServer.MaxRequestBytes)}}"}"""),
            Upload(ada, good + """{"dataKey":"","data":"2"}"""),
            Upload(ada, good + "null"),
            Rest("POST", Bulk, ada, "{not json"),
            Rest("POST", Bulk, ada, $$"""{"entityId":"{{Entity}}"}"""),
            Patch(ada, """{"resourceId":"gems","quantity":1},{"resourceId":"wood","quantity":3000000000}"""),
            Patch(ada, """{"resourceId":"gems","quantity":1}""", "null"),
        ];

        Assert.Equal([413, 400, 400, 400, 400, 400, 400], replies.Select(reply => reply.Status));
        Assert.All(replies, reply => Assert.NotEmpty((string)reply.Json["error"]!["message"]!));
        // Both stores are read, since the requests above aim at saves as well as at the inventory.
        Assert.Equal((Nothing, Nothing), (InventoryOf(ada), Rest("GET", Save, ada).Text));
    }

    /// <summary>
    /// The items are spliced in as raw JSON, which lets a test send entries such as null.
    /// </summary>
    private Reply Upload(string token, string items) => Rest("POST", Bulk, token, $$"""{"entityId":"{{Entity}}","items":[{{items}}]}""");

    /// <summary>
    /// Names to delete are raw JSON too and bring their own quotes; the default gives an empty
    /// array.
    /// </summary>
    private Reply Patch(string token, string lines, string deleted = "") =>
        Rest("PATCH", Inventory, token, $$"""{"entityId":"{{Entity}}","inventory":[{{lines}}],"resourcesToDelete":[{{deleted}}]}""");

    private string InventoryOf(string token) => Rest("GET", $"{Inventory}?entityId={Entity}", token).Text;
}
