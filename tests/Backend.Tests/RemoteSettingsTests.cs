/*
 * Checks how the game finds its remote configuration: it loads a segmentation file, picks a
 * baseline or A/B group from it, then loads the configuration that choice points to. Most tests
 * publish files on the test server, relaunch, and read debug.controlString to see which file won,
 * with InitIssues and RemoteSettingsSource telling how it was reached. The picking rules are also
 * tested directly on a parsed SegmentationFile. A published file takes effect at the next launch,
 * so publishing comes before Relaunch.
 */
namespace Nestwick.Backend.Tests;

public class RemoteSettingsTests
{
    private const string Segmentation = "segmentation-prod.json", Default = "baselines/default.json";
    /// <summary>
    /// A JSON fragment pasted into the objects below, which lets them match the segment the tests
    /// run under. The outer spaces just keep its quotes apart from the string's delimiters.
    /// </summary>
    private const string Everyone = """ "segmentFilter":{"environments":["prod"],"platforms":["android"]} """;

    [Fact]
    public void The_second_start_sends_no_login_and_gets_two_304s_though_the_port_has_changed()
    {
        using var game = ServicesOnly.Start();
        Assert.Single(game.Traffic.To("/player/login"));
        Assert.Equal(["SEGMENTATION_FILE_MODIFIED", "CONFIG_FILE_MODIFIED"], game.Remote.InitIssues);

        game.Traffic.Forget();
        game.Relaunch();

        Assert.Empty(game.Traffic.To("/player/login"));
        // One 304 for the segmentation file and one for the configuration: both stored copies are
        // still valid and aren't downloaded again.
        Assert.Equal([304, 304], game.Traffic.To(".json").Select(exchange => exchange.Status));
        Assert.Equal(REMOTE_FILE_SOURCE.DATA_CACHE_UNCHANGED, game.Remote.RemoteSettingsSource);
    }

    [Theory]
    [InlineData(Default, "slow")]
    [InlineData(Default, "missing")]
    [InlineData(Default, "<html>junk</html>")]
    [InlineData(Default, """{"debug":1,"debug":2}""")]
    [InlineData(Segmentation, "slow")]
    [InlineData(Segmentation, "")]
    [InlineData(Segmentation, """{"baselines":"junk"}""")]
    public void A_slow_missing_or_junk_file_leaves_the_stored_copy_in_use(string file, string fault)
    {
        using var game = ServicesOnly.Start();
        Publish(game, Default, "good");
        // The relaunch stores "good" on the device. The launch after it is left unfinished, so
        // that the fault can be set before loading ends.
        game.Relaunch().Quit().Launch();

        // A silenced file gets no answer at all, so the launch must give up waiting by itself.
        // Otherwise the fault text is the reply's body, sent with 404 for "missing" and 200 for
        // the rest.
        if (fault == "slow")
            Network.Silence(file);
        else
            game.Traffic.Answer(file, fault, fault == "missing" ? 404 : 200);
        game.WaitUntilLoaded();
        Assert.Equal("good", ControlString(game));

        // A start without a backend can only use what is on the device, so this shows that the bad
        // reply hasn't replaced the stored copy.
        game.Quit().TakeBackendDown();
        Assert.Equal("good", ControlString(game.Launch().WaitUntilLoaded()));
        Assert.Equal(["NO_CONNECTION", "NO_CONNECTION"], game.Remote.InitIssues);
    }

    [Fact]
    public void Blocks_of_the_wrong_shape_do_not_keep_the_player_out()
    {
        using var game = TestGame.Start();
        game.AllowErrors("does not fit");
        // Each block but "debug" has the wrong JSON type, such as a number where an object
        // belongs. They must be dropped one by one, so "debug" still arrives.
        game.Server.Configurations.Publish(Default, """
            {"ads": {"timeBetweenAds": "soon"}, "shop": 5, "gdpr": [], "performance": "x", "launch_heartbeat": 1, "module_urls": [],
             "conversion_value": 1, "local_notifications": true, "debug": {"controlString": "sound"}}
            """);

        Assert.Equal("sound", ControlString(game.Relaunch()));
        game.Relaunch().WaitForAdvert();
    }

    [Fact]
    public void Without_any_file_the_built_in_configuration_still_gives_the_starting_inventory()
    {
        // Install doesn't launch, so the 403 is in place before the first request.
        using var game = ServicesOnly.Install();
        game.Traffic.Answer(Segmentation, "", 403);
        game.Launch().WaitUntilLoaded();

        Assert.Equal("FALLBACK_TO_DEV_URL", game.Remote.InitIssues[0]);
        // The refused file sends the client on to this second address. That gives no usable file
        // either, and the built-in settings are the last resort.
        Assert.Single(game.Traffic.To("/segmentation.json"));
        Assert.Equal(REMOTE_FILE_SOURCE.SETTINGS_ASSET, game.Remote.RemoteSettingsSource);
        Assert.Equal(1, game.Wallet.GetQuantity("progression.ascend_0"));
    }

    [Fact]
    public void A_group_is_kept_across_a_reinstall_until_its_test_ends()
    {
        using var game = ServicesOnly.Start();
        // A weight of 1 against 0 makes the draw certain, so the result doesn't depend on chance.
        PublishTest(game, redWeight: 1, blueWeight: 0);
        Assert.Equal("red", ControlString(game.Relaunch()));

        // A new draw would now give blue. Still getting red after a reinstall shows that the group
        // is remembered outside the device.
        PublishTest(game, redWeight: 0, blueWeight: 1);
        Assert.Equal("red", ControlString(game.Reinstall()));

        PublishTest(game, redWeight: 0, blueWeight: 1, status: "ended");
        Assert.Null(ControlString(game.Relaunch()));
        Assert.Contains("AB_GROUP_NOT_FOUND", game.Remote.InitIssues);

        // The test is open again and would give blue, but a player whose group was dropped isn't
        // drawn a second time.
        PublishTest(game, redWeight: 0, blueWeight: 1);
        Assert.Null(ControlString(game.Relaunch()));
    }

    [Fact]
    public void One_draw_divides_the_players_among_the_tests_that_are_open_to_them()
    {
        using var game = ServicesOnly.Start();
        const string Group = """ "groups":[{"groupId":"g","weight":1}] """;
        // "future" hasn't launched and "newcomers" isn't open to this player, so just "a" and "b"
        // take part. A null status doesn't close a test.
        var file = SegmentationFile.Parse($$"""
            {"abTests":[
              {"abTestId":"future",{{Everyone}},{{Group}},"affectedPopulationRate":100,"launchDate":"2999-01-01"},
              {"abTestId":"newcomers",{{Everyone}},{{Group}},"affectedPopulationRate":100,"onlyNewUsers":true},
              {"abTestId":"a",{{Everyone}},{{Group}},"affectedPopulationRate":30,"status":null},
              {"abTestId":"b",{{Everyone}},{{Group}},"affectedPopulationRate":50}]}
            """)!;

        var picks = Enumerable.Range(0, 1000).CountBy(_ =>
        {
            // Each round needs an empty history, or the first pick would be kept for all the later
            // ones.
            var history = new AbGroupPickHistory();
            var pick = file.PickAbGroup(game.Save, game.Service<OnlineDateService>(), history, new Segment(), []);
            // Both tests are recorded even when the player lands in one or neither of them.
            Assert.Equal(["a", "b"], history.abGroupPicks.Select(entry => entry.abTestId));
            return pick?.abTestId ?? "none";
        }).ToDictionary();

        // One draw gives "a" the first 30 percent and "b" the next 50, so about 300 and 500 of
        // 1000. If "b" drew separately among those "a" had left, it would get about 350 and fall
        // outside its range.
        Assert.InRange(picks["a"], 250, 350);
        Assert.InRange(picks["b"], 450, 550);
    }

    [Theory]
    [InlineData(""" "minVersion":"1.2","maxVersion":"1.2" """, "special")]
    [InlineData(""" "minVersion":"1.2.0" """, "plain")]
    [InlineData(""" "maxVersion":"soon" """, "plain")]
    [InlineData(""" "countries":["FR"] """, "plain")]
    [InlineData(""" "countries":["FR"],"isCountriesWhitelist":true """, "special")]
    [InlineData(""" "isCountriesWhitelist":true """, "plain")]
    public void The_last_matching_baseline_of_the_highest_priority_is_picked(string filter, string expected)
    {
        using var engine = new TestEngine();
        engine.AllowErrors("the bound 'soon'");
        // "special" comes after "plain" at the same priority, so it wins whenever its filter
        // matches. "low" matches and comes last of all, but loses because it has no priority.
        var file = SegmentationFile.Parse($$$"""
            {"baselines":[
              {"baselineId":"plain","priority":1,{{{Everyone}}}},
              {"baselineId":"special","priority":1,"segmentFilter":{"environments":["prod"],"platforms":["android"],{{{filter}}}}},
              {"baselineId":"low",{{{Everyone}}}}]}
            """)!;

        // For version 1.2 in FR, equal bounds match, while a minimum of 1.2.0 counts as higher
        // than 1.2 and an unreadable bound matches nothing. A country list excludes unless the
        // whitelist flag is set, and a whitelist without countries lets nobody in.
        Assert.Equal(expected, file.PickBaseline(new Segment { appVersion = "1.2", countryCode = "FR" }, [])?.baselineId);
    }

    [Fact]
    public void A_module_follows_its_redirection_once_the_configuration_has_been_confirmed()
    {
        using var game = ServicesOnly.Start();
        game.Server.Configurations.Publish(Default, """{"module_urls":{"tov_login":"http://login.invalid","data_cache":""}}""");

        game.Relaunch().Relaunch().Relaunch();

        Assert.Equal("http://login.invalid", TovLoginSettings.Instance.BaseUrl);
        // An empty redirection is ignored and leaves the module at its usual address.
        Assert.Equal(game.Server.Address, DataCacheOnlineConfig.Instance.BaseUrl);
    }

    [Theory]
    [InlineData("baseUrl", "devBaseUrl")]
    [InlineData("_prodApiUrl", "_urlDataStorageDev")]
    public void A_settings_file_with_the_older_field_names_still_gives_its_addresses(string prod, string dev)
    {
        using var engine = new TestEngine();
        var folder = engine.DataFolder;
        File.WriteAllText(Path.Combine(folder, "Old.json"), $$"""{"{{prod}}":"http://prod.invalid/","{{dev}}":"http://dev.invalid"}""");
        // Opened with the same folder as its content folder, so that "Old" is found there as an
        // asset.
        using var host = new EngineHost(new EngineOptions { DataFolder = folder, ContentFolder = folder });

        var settings = Assets.Load<TovLoginSettings>("Old");

        // The slash at the end of the production address is gone, so paths can be appended to it.
        Assert.Equal(("http://prod.invalid", "http://dev.invalid"), (settings.BaseUrl, settings.DevUrl));
    }

    [Fact]
    public void A_tester_forces_a_group_and_the_game_restarts_with_it()
    {
        using var game = ServicesOnly.Start(() => InGameEditor.IsAvailable = true);
        // No test has been published yet, so there is no group to choose and the button must force
        // nothing.
        OpenSelector().Tap("KindHeader").Tap("Ab Tests").Tap("ForceButton");
        Assert.False(ForcedConfig.IsSet);

        PublishTest(game, redWeight: 1, blueWeight: 0);
        game.Relaunch();
        OpenSelector().Tap("KindHeader").Tap("Ab Tests").Tap("GroupHeader").Tap("Blue").Tap("ForceButton");
        // Blue has weight 0, so no draw could have given it.
        Assert.Equal("Colours / Blue", AfterRestart().PickedConfigName);

        OpenSelector().Tap("StopForcingButton");
        Assert.Equal("red", AfterRestart().ControlString);

        TestGame OpenSelector()
        {
            Scenes.Find<RemoteSettingsCommands>()!.ForceConfig();
            game.Wait(1);
            return game;
        }

        RemoteSettingsCommands AfterRestart()
        {
            // The game is still loaded right after the tap. Without this wait the next one would
            // end at once and the caller would read the run that is about to close.
            game.WaitUntil(() => !game.IsLoaded);
            game.WaitUntilLoaded();
            return Scenes.Find<RemoteSettingsCommands>()!;
        }
    }

    private static string? ControlString(TestGame game) => game.Remote.GetConfig<RemoteSettingsDebugDto>().debug?.controlString;

    /// <summary>
    /// Three dollar signs make three braces the mark of an inserted value, as the JSON itself ends
    /// in two.
    /// </summary>
    private static void Publish(TestGame game, string file, string controlString) =>
        game.Server.Configurations.Publish(file, $$$"""{"debug":{"controlString":"{{{controlString}}}"}}""");

    /// <summary>
    /// Publishes one test open to all players, with a file for each group. The baseline points to
    /// the default file, which sets no controlString here, so a null result means that no group was
    /// applied.
    /// </summary>
    private static void PublishTest(TestGame game, int redWeight, int blueWeight, string status = "live")
    {
        Publish(game, "red.json", "red");
        Publish(game, "blue.json", "blue");
        game.Server.Configurations.Publish(Segmentation, $$"""
            {"baselines":[{"baselineId":"default",{{Everyone}},"url":"{{Default}}"}],
             "abTests":[{"abTestId":"colours","name":"Colours","status":"{{status}}",{{Everyone}},"affectedPopulationRate":100,"groups":[
               {"groupId":"r","name":"Red","weight":{{redWeight}},"url":"red.json"},
               {"groupId":"b","name":"Blue","weight":{{blueWeight}},"url":"blue.json"}]}]}
            """);
    }
}
