using System.Text.Json.Nodes;

namespace Nestwick.Window.Tests;

/// <summary>The shipped executable, as a player meets it.</summary>
public sealed class PlayThroughTests
{
    private static readonly (int X, int Y) AcceptAll = (270, 640), WorkersPrice = (94, 915);

    [Fact]
    public void A_new_player_consents_buys_an_upgrade_and_finds_it_at_the_next_start()
    {
        using var desktop = new VirtualDesktop();
        var inventory = Path.Combine(desktop.Folder, "Nestwick", "DataCacheLocal", "PlayerInventory.Inventory");

        PlayUntilWorkersExceed(0, AcceptAll, WorkersPrice);
        var bought = Workers();

        // Nobody answers a consent popup now, and a forgotten colony would start from a lower level.
        PlayUntilWorkersExceed(bought, WorkersPrice);

        void PlayUntilWorkersExceed(int level, params (int X, int Y)[] targets)
        {
            var game = desktop.StartGame();
            desktop.Resize(540, 960);
            VirtualDesktop.WaitUntil(() =>
            {
                Array.ForEach(targets, target => desktop.Click(target.X, target.Y));
                Assert.True(Workers() >= level, "The upgrade was lost.");
                return Workers() > level;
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
