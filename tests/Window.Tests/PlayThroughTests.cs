using System.Text.Json.Nodes;

namespace Nestwick.Window.Tests;

/// <summary>The shipped executable, as a player meets it.</summary>
public sealed class PlayThroughTests
{
    private static readonly (int X, int Y) AcceptAll = (270, 640), WorkersPrice = (94, 915);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_new_player_consents_buys_an_upgrade_and_finds_it_at_the_next_start(bool devTools)
    {
        var build = devTools ? VirtualDesktop.DevToolsBuild() : "";
        using var desktop = new VirtualDesktop();
        var store = Path.Combine(desktop.Folder, devTools ? "Nestwick DevTools" : "Nestwick", "DataCacheLocal");
        var inventory = Path.Combine(store, "PlayerInventory.Inventory");
        var consent = Path.Combine(store, "consent_key_cache");

        // Two levels, so that a game which forgot them would write a lower level with its first purchase of the next start.
        PlayUntil(lostBelow: 0, workersAbove: 1, AcceptAll, WorkersPrice);
        var bought = Workers();
        Assert.True(File.Exists(consent), "No answer to the consent popup was stored.");
        Assert.All(JsonNode.Parse(File.ReadAllText(consent))!["values"]!.AsArray(), answer => Assert.True((int)answer! > 0));

        // Nobody answers a consent popup now, and a forgotten colony would start from a lower level.
        PlayUntil(lostBelow: bought, workersAbove: bought, WorkersPrice);

        void PlayUntil(int lostBelow, int workersAbove, params (int X, int Y)[] targets)
        {
            var game = desktop.StartGame(build);
            desktop.Resize(540, 960);
            VirtualDesktop.WaitUntil(() =>
            {
                Array.ForEach(targets, target => desktop.Click(target.X, target.Y));
                Assert.True(Workers() >= lostBelow, "The upgrade was lost.");
                return Workers() > workersAbove;
            }, () => game.Output);

            game.Signal("TERM");
            Assert.Equal(0, game.WaitForExit());
            Assert.DoesNotContain(game.Lines, line => line.Contains("Exception", StringComparison.Ordinal));
        }

        int Workers() => !File.Exists(inventory) ? 0 : JsonNode.Parse(File.ReadAllText(inventory))!["items"]!.AsArray()
            .Where(item => (string?)item!["resourceId"] == "upgrade.ascend_0_workers")
            .Sum(item => (int)item!["quantity"]!);
    }
}
