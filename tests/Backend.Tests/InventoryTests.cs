/*
 * Runs the player's wallet in a real game without its game scenes and checks what comes out of it:
 * calls to listeners, analytics events, request bodies and the quantities the server holds. A test
 * changes quantities through Wallet, lets time pass or restarts the game, then compares the device
 * (Wallet) with the server (OnlineItems). Several tests put a canned or altered reply between the
 * two, so the order matters: the fault has to be in place before the upload or launch it should
 * hit.
 */
using System.Text;

namespace Nestwick.Backend.Tests;

public class InventoryTests
{
    private const string Gems = "currency.gems", Route = "/players-data/inventory";

    [Fact]
    public void A_change_is_reported_and_announced_whatever_one_listener_does()
    {
        using var game = ServicesOnly.Start();
        List<UserEvent> reported = [];
        List<(int Delta, int Balance)> heard = [];
        game.Service<AnalyticsService>().OnEvent += reported.Add;
        // Throws on each change, and is registered before the recording listener, so the list
        // below fills up only if one listener's exception doesn't cut off the next.
        game.Wallet.RegisterToAnyItemChange((_, _, _) => throw new InvalidOperationException("a rude listener"));
        game.Wallet.RegisterToItemChange("odd.thing", (delta, balance) => heard.Add((delta, balance)));

        // A change of zero must stay silent. So must the SetQuantity to -3 two lines down, because
        // the item already stands at -3.
        game.Wallet.AddQuantity("odd.thing", 0);
        game.Wallet.AddQuantity("odd.thing", -3, source: "SHOP");
        game.Wallet.SetQuantity("odd.thing", -3);
        game.Wallet.DeleteResource("odd.thing");
        game.Wallet.SetQuantity("odd.thing", int.MaxValue - 1);
        game.Wallet.AddQuantity("odd.thing", 5);
        game.Wait(1);

        game.ExpectError("a rude listener");
        // Traced: 0 - 3 gives (-3, -3), deleting the item counts as a return to zero and gives (3,
        // 0), and adding 5 to int.MaxValue - 1 stops at the maximum, so the delta heard is 1 and
        // not 5.
        Assert.Equal([(-3, -3), (3, 0), (int.MaxValue - 1, int.MaxValue - 1), (1, int.MaxValue)], heard);
        // The category is the part of the key before the dot, and the balance may go below zero.
        var spend = Assert.Single(reported, item => item.Key == "resource_spend").Parameters;
        Assert.Equal(("odd", "SHOP", "-3"), (spend.ValueOf("category"), spend.ValueOf("source"), spend.ValueOf("balance")));
    }

    [Fact]
    public void Initial_quantities_stop_at_the_first_item_held()
    {
        using var game = ServicesOnly.Start();
        game.Wallet.SetQuantity("gift.held", 9);
        game.Server.Configurations.Publish("baselines/default.json", """
            {"shop":{"resources":[{"id":"gift","items":[
              {"id":"before","initialQuantity":5},{"id":"held","initialQuantity":1},{"id":"after","initialQuantity":2}]}]}}
            """);

        // The configuration was published after the first start, so it takes a new start to hand
        // out its initial quantities.
        game.Relaunch();

        // "before" isn't held and gets its 5, "held" keeps 9 instead of 1, and "after" stays at 0
        // although its initial quantity is 2, because the handout ends at the held item.
        Assert.Equal([5, 9, 0], game.Wallet.Config.ResourcesKeys.Select(game.Wallet.GetQuantity));
    }

    [Fact]
    public void Only_changed_items_travel_and_one_changed_in_flight_travels_again()
    {
        using var game = ServicesOnly.Start();
        game.Wallet.AddQuantity("odd.thing", 1);
        // The relaunch gets "odd.thing" known and out of the way. Forgetting the traffic then
        // leaves just the next upload to be counted.
        game.Relaunch().Traffic.Forget();

        game.Wallet.AddQuantity(Gems, 12);
        game.Wallet.DeleteResource("odd.thing");
        game.Wallet.UploadNow();
        // Comes after the upload has taken its content and before its reply. The body must
        // therefore still say 12, and the reply must not mark the 13 as stored.
        game.Wallet.AddQuantity(Gems, 1);
        game.Step();
        Assert.EndsWith(
            """ "inventory":[{"resourceId":"currency.gems","quantity":12}],"resourcesToDelete":["odd.thing"]}""".Trim(),
            Assert.Single(game.Traffic.To(Route)).Body);

        // No second UploadNow is called: the extra unit has to go out by itself as time passes.
        game.Skip(301);
        Assert.Equal(13, game.OnlineItems[Gems]);
        Assert.False(game.OnlineItems.ContainsKey("odd.thing"));
    }

    [Fact]
    public void A_change_that_no_reply_has_confirmed_travels_again()
    {
        using var game = ServicesOnly.Start();
        // The canned reply stands in for the server's, so the 42 isn't stored there and nothing
        // confirms it to the client.
        game.Traffic.Answer(Route, "{}");
        game.Wallet.SetQuantity(Gems, 42);
        game.Quit().Traffic.Restore();

        game.Launch().WaitUntilLoaded();

        Assert.Equal(42, game.OnlineItems[Gems]);
    }

    [Theory]
    [InlineData("{}")]
    [InlineData("")]
    public void A_change_that_the_backend_stores_without_a_word_travels_once(string reply)
    {
        using var game = ServicesOnly.Start();
        var (real, patches) = (Http.Transport, 0);
        Http.Transport = async (request, cancellation) =>
        {
            // The real server handles the request first and stores the quantity. Just the body of
            // its reply is swapped, and other methods pass unchanged.
            var response = await real(request, cancellation);
            if (request.Method != HttpMethod.Patch)
                return response;
            patches++;
            return response with { Body = Encoding.UTF8.GetBytes(reply) };
        };

        game.Wait(1);
        game.Wallet.SetQuantity(Gems, 42);
        // The second round would send another PATCH if the wordless reply had left the change
        // marked as unsent, and the count would be 2.
        for (var upload = 0; upload < 2; upload++)
        {
            game.Wallet.UploadNow();
            game.Wait(1);
        }

        Assert.Equal((1, 42), (patches, game.OnlineItems[Gems]));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_lost_inventory_waits_for_the_backend_instead_of_replacing_its_copy(bool isDown)
    {
        using var game = ServicesOnly.Start();
        game.Wallet.SetQuantity("progression.ascend_0", 3);
        game.Wallet.AddQuantity(Gems, 42);
        // This extra unit makes 43 on the device but is lost with the killed game and its damaged
        // file, which is why 42 is expected at the end.
        game.Relaunch().Wallet.AddQuantity(Gems, 1);
        game.Wait(1);
        game.Quit(killed: true).AllowErrors("");
        // The spare copy has to go as well, or the client could mend the junk file from it and
        // would have no need to ask the backend.
        game.LoseSpareSave();
        File.WriteAllText(game.FileOf(APlayerInventoryController.INVENTORY_OPTIMIZED_CACHE_KEY), "junk");

        // With isDown the connection fails. Without it the server is reachable, but the inventory
        // route answers with no inventory in it. Neither may pass for an empty inventory, so the
        // launch must stop at the retry button.
        game.Traffic.IsDown = isDown;
        game.Traffic.Answer(Route, "{}");
        game.LaunchUntilRetryIsOffered();
        game.RestoreBackendAndRetry();
        game.Relaunch();

        Assert.Equal((3, 42), (game.Wallet.GetQuantity("progression.ascend_0"), game.Wallet.GetQuantity(Gems)));
        // Checking the server too shows that the client didn't upload starting quantities over the
        // copy it was waiting for.
        Assert.Equal((3, 42), (game.OnlineItems["progression.ascend_0"], game.OnlineItems[Gems]));
    }

    [Fact]
    public void An_inventory_kept_in_the_cloud_save_survives_a_reinstall_and_a_switch_to_the_routes()
    {
        var useRoutes = false;
        using var game = ServicesOnly.Start(() =>
            Settings.Configure<PlayerInventorySettings>(config => config.UseInventoryRoutes = useRoutes));
        game.Wallet.AddQuantity(Gems, 42);
        game.Reinstall();
        Assert.Equal(42, game.Wallet.GetQuantity(Gems));
        // With the routes off the inventory endpoint holds nothing, so the 42 can only have come
        // back through the cloud save.
        Assert.Empty(game.OnlineItems);

        useRoutes = true;
        game.Relaunch();
        Assert.Equal((42, 42), (game.Wallet.GetQuantity(Gems), game.OnlineItems[Gems]));
    }
}
