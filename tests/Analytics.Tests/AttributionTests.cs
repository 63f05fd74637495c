using Nestwick.Game;

namespace Nestwick.Analytics.Tests;

public sealed class AttributionTests
{
    /// <summary>
    /// The prefix decides how strict a check is: "event level" looks at level milestones alone,
    /// while "event" also catches any other event that should not have been sent.
    /// </summary>
    private static IEnumerable<string> Reported(string start) =>
        ((AdjustStandIn)Facilities.Get<IAdjustSdk>()).Journal.Lines.Where(line => line.StartsWith(start, StringComparison.Ordinal));

    [Fact]
    public void Level_milestones_reach_the_sdk_once_and_in_order()
    {
        using var game = TestGame.Start();
        game.SkipStages(1);
        game.WaitFor(CollectState.COLLECTING);
        game.Service<CollectService>().CompleteStage();
        game.Wait(1);
        Assert.Equal(["event level1"], Reported("event level"));

        // Level 8 passes the milestones 3 and 7 in one jump, and both are sent, the lower first.
        // The second 8 and the 2 add nothing.
        foreach (var level in new[] { 8, 8, 2 })
            game.Service<ConversionEventsService>().TriggerLevelReached(level);
        game.Wait(1);
        // After a relaunch, level 11 must add just level11, so the milestones already sent have to
        // survive the restart.
        game.Relaunch().Service<ConversionEventsService>().TriggerLevelReached(11);
        game.Wait(1);

        Assert.Equal(["event level1", "event level3", "event level7", "event level11"], Reported("event level"));
    }

    [Fact]
    public void Minutes_days_and_adverts_are_counted_but_an_absence_is_not_play()
    {
        using var game = TestGame.Start();
        game.SetFocus(false);
        // 400 seconds would be enough for the five-minute milestone if they counted, but the game
        // has no focus, so none is reported.
        game.Skip(400);
        game.SetFocus(true);
        AdViews.ReportRewardEarned();
        game.Wait(1);
        Assert.Equal(["event rewarded1"], Reported("event"));

        // 300 seconds with focus make the five minutes.
        game.Skip(300);
        game.Wait(1);
        // An absence of three days passes two day milestones, and the return reports day1 before
        // day3.
        game.Relaunch(awaySeconds: 3 * 86_400).Wait(1);
        Assert.Equal(["event rewarded1", "event minutes5", "event day1", "event day3"], Reported("event"));
    }

    [Fact]
    public void A_named_milestone_is_sent_on_every_call_and_a_counted_one_once()
    {
        using var game = TestGame.Start(configure: () => Settings.Configure<ConversionEventsConfig>(config =>
        {
            config.CustomEvents = [new() { Name = "hatched", AndroidKey = "egg" }];
            config.CustomThresholdEvents = [new() { Context = "wins", Events = [new() { Threshold = 2, AndroidKey = "wins2" }] }];
        }));
        var conversions = game.Service<ConversionEventsService>();
        // The named event goes out on each of the three rounds. The threshold of 2 is met in round
        // two, after that round's named event, and is not sent again at 3, which gives egg, egg,
        // wins2, egg.
        for (var wins = 1; wins <= 3; wins++)
        {
            conversions.TriggerCustomByName("hatched");
            conversions.TriggerCustomThresholdEvent("wins", wins);
        }
        // No threshold is configured for this context, so the call logs an error and sends no
        // event.
        conversions.TriggerCustomThresholdEvent("losses", 2);
        game.Wait(1);

        game.ExpectError("with context losses but it was not found");
        Assert.Equal(["event egg", "event egg", "event wins2", "event egg"], Reported("event"));
    }

    [Fact]
    public void The_sdk_starts_once_a_process_and_learns_the_ids_only_when_they_change()
    {
        using var game = TestGame.Start();
        ScenesCommands.RestartGame();
        // Without first waiting for the old game to unload, the next line could be satisfied by
        // the state from before the restart.
        game.WaitUntil(() => !game.IsLoaded);
        game.WaitUntilLoaded();

        var id = Device.Id;
        Assert.Single(Reported("start"));
        // Two loads give two parameter lines, one with the outer fields blank and one with them
        // filled. The same value is not sent again.
        Assert.Equal([$"parameter user_id_concat=|{id}|{id}||", $"parameter user_id_concat={id}|{id}|{id}|{id}|"], Reported("parameter"));
    }

    [Fact]
    public void Revenue_is_forwarded_and_later_events_carry_the_attribution_id()
    {
        using var game = TestGame.Start();
        var analytics = game.Service<AnalyticsService>();
        UserEvent? advert = null;
        analytics.OnAdRevenue += item => advert = item;

        // With the flag false the SDK line carries the amount and currency, 3 EUR; with the flag
        // true both are left out and the product details remain.
        analytics.SendIapEvent("t1", "o1", "f", "gems", "shop", 1.5, 2, "EUR", 3, 3, stsAdjustRevenue: false);
        analytics.SendIapEvent("", "", "f", "gems", "shop", 1.5, 2, "EUR", 3, 3, stsAdjustRevenue: true);
        analytics.SendAdEvent("ad", "mediator", 0.04, "USD", "network", "unit", "win");
        game.Wait(1);

        const string details = "funnel_id=f product_id=gems quantity=2 unit_price=1.5";
        Assert.Equal([$"event purchase 3 EUR iap_transaction_id=t1 order_id=o1 {details}", $"event purchase {details}"], Reported("event"));
        Assert.Equal(["ad applovin_max_sdk 0.04 USD network unit win"], Reported("ad "));
        Assert.Equal(game.Await(game.Service<AdjustProvider>().GetAdid()), advert!.Parameters.ValueOf("adid"));
        Assert.Equal("-1", advert.Parameters.ValueOf("conversion_value"));
    }

    /// <summary>
    /// Bins of the wrong length give the same values as no chosen method at all, while an unknown
    /// method sends nothing.
    /// </summary>
    [Theory]
    [InlineData(null, 0, "1 Low, 5 Medium, 37 High")]
    [InlineData("ltv_bins", 61, "1 Low, 3 Medium, 10 High")]
    [InlineData("ltv_bins", 60, "1 Low, 5 Medium, 37 High")]
    [InlineData("other", 61, "")]
    public void A_store_that_takes_conversion_values_gets_rising_ones(string? method, int binCount, string expected)
    {
        var store = new AppStore();
        using var game = new TestGame(() => Facilities.Provide<IStoreAttribution>(store));
        // A list of 60 is one short, which logs an error; the other rows must run without it.
        if (binCount == 60)
            game.AllowErrors("bins' length should be");
        var document = Json.TryParse(File.ReadAllText(Assets.PathOf("remote/baselines/default.json")))!;
        document["conversion_value"] = Json.ToNode(new ConversionValueConfig
        {
            method_chosen = method,
            ltv_bins_parameters = new() { bins = [.. Enumerable.Range(0, binCount).Select(bin => (double)bin)] },
        });
        // The configuration is published between the launch and the end of loading, so that this
        // start already uses it.
        game.Launch().Server.Configurations.Publish("baselines/default.json", document.ToJsonString());
        var analytics = game.WaitUntilLoaded().Service<AnalyticsService>();

        analytics.SendAdEvent("ad", "mediator", 0.04, "USD", null, null, null);
        analytics.SendIapEvent("t", null, null, "gems", null, 10, 1, "USD", 10, iapLtv: 10, false);
        game.Service<AttributionManager>().TriggerConversionValue(0.01f, 0);

        Assert.Equal(expected, string.Join(", ", store.Values));
    }

    private sealed class AppStore : IStoreAttribution
    {
        public List<string> Values { get; } = [];

        public void RegisterAttribution()
        {
        }

        public void SetConversionValue(int value, CoarseConversionValue coarse, bool lockWindow, Action<string> answer)
        {
            // The value is recorded and the answer given within the same call, so the caller's
            // callback runs before SetConversionValue returns.
            Values.Add($"{value} {coarse}");
            answer("true|");
        }
    }
}
