/*
 * Follows the player's privacy choices from the popup to everything that depends on them: stored
 * consent, the record uploaded to the server, partner statistics, crash collection and the
 * advertising id. Some tests use the in-house popup, others the UserCentrics platform, and which
 * one appears is set by the "gdpr" block of the remote configuration. That block must be published
 * after the launch and before loading ends, as Launch does. Relaunches then show what holds in the
 * next start.
 */
namespace Nestwick.Analytics.Tests;

public sealed class ConsentTests
{
    /// <summary>
    /// Selects the platform in place of the in-house popup; the notice id given here must come back
    /// in the uploaded record.
    /// </summary>
    private const string Platform = """{"useTovrikCmp":false,"userCentricsNoticeId":"notice-7"}""";

    [Fact]
    public void The_first_start_waits_for_the_answer_which_is_uploaded_reported_and_not_asked_for_again()
    {
        using var game = new TestGame();
        // Listening begins before loading is finished, so events sent during the first start are
        // caught as well.
        var events = game.Launch().ListenFromStart();
        game.WaitUntil(() => game.CanTap("CustomizeButton"));
        // More than a minute without an answer must leave the start still waiting: no timeout lets
        // the game go on without the player.
        game.Wait(65);
        Assert.Equal(ServicesLocatorStatus.INITIALIZING, ServicesManager.Instance.Status);

        // The switches on this page start off. The one tapped here is stored as granted, while
        // third-party analytics, left alone, is stored as refused.
        game.Tap("CustomizeButton").Tap("in_app_monetisation/Toggle").Tap("in_app_monetisation/Header").Tap("PartnersLink");
        Assert.Equal(15, game.FindAll("Partner").Count());
        game.Tap("BackButton").Tap("SaveChoicesButton");
        game.WaitUntilLoaded();

        var record = Assert.Single(Uploads(game));
        Assert.Equal(
            ("Tovrik CMP", "GDPR_LAYOUT_Portrait", "en", null), (record.Provider, record.NoticeId, record.Language, record.TcfString));
        Assert.EndsWith("\"values\":[1,0,2,2,2,2,2,2]}", record.Answers);
        var display = Assert.Single(events.Called("display_cmp_popup")).Parameters.ValueOf("cmp_display_id");
        // Closing sends eight events, as many as there are values in the answer, and all carry the
        // id of the one display event.
        Assert.Equal(
            Enumerable.Repeat((display, (string?)"Granular"), 8),
            events.Called("close_cmp_popup")
                .Select(item => (item.Parameters.ValueOf("cmp_display_id"), item.Parameters.ValueOf("consent_type"))));

        // After a kill the first display's event may be delivered again, but there must be no other.
        Assert.All(
            game.EventsOfNextStart(killed: true).Called("display_cmp_popup"),
            item => Assert.Equal(display, item.Parameters.ValueOf("cmp_display_id")));
        // These reads come after the kill and the next start, so they show that the answers were
        // saved and not just held in memory.
        Assert.True(game.Service<ConsentStorage>().GetConsent(ConsentKeys.InAppMonetisation));
        Assert.False(game.Service<ConsentStorage>().GetConsent(ConsentKeys.ThirdPartyAnalytics));
    }

    [Fact]
    public void Withdrawing_consent_in_the_settings_stops_partner_statistics()
    {
        using var game = TestGame.Start();
        Send(game, "while_accepted");

        // Consent was given during the start, so this tap withdraws it. The journal must then hold
        // the first event alone, and the change makes a second upload beside that of the start.
        game.Tap("SettingsButton").Tap("PrivacyButton").Tap("third_party_analytics/Toggle").Tap("SaveChoicesButton").Wait(0.5);
        Send(game, "while_refused");

        Assert.Equal(["design while_accepted 1"], Reports.Journalled("game-analytics", "while_"));
        Assert.Equal(2, Uploads(game).Count);
    }

    [Fact]
    public void The_links_of_the_welcome_open_the_terms_and_the_privacy_policy()
    {
        using var game = new TestGame(() => Settings.Configure<GdprConfig>(config => config.CustomTermsUrl = "https://example.org/terms"));
        game.Launch().WaitUntil(() => game.CanTap("CustomizeButton"));
        game.Wait(1);

        var body = game.Find("FirstPage/Body");
        var bounds = body.Rect!.ScreenBounds;
        // Samples 80 points, 10 apart, along one line of the text, 20 in from the corner at
        // bounds.Min. First throws if a link is not found on that line, so a layout that moves the
        // links breaks the test here.
        var lastLine = Enumerable.Range(0, 80).Select(step => bounds.Min + new Vector2(step * 10, 20)).ToList();
        foreach (var link in new[] { AbstractPage.TermsKey, AbstractPage.PrivacyPolicyKey })
        {
            game.TapAt(lastLine.First(point => body.Require<Label>().LinkAt(point) == link));
            // Opening a link leads out of the game, so focus is given back before the next tap.
            game.SetFocus(true);
        }

        Assert.Equal([new Uri("https://example.org/terms"), new Uri($"{game.Server.Address}/privacy")], game.Platform.OpenedAddresses);
    }

    [Theory]
    [InlineData(ConsentTestFlow.NoPopupWithConsent, true)]
    [InlineData(ConsentTestFlow.NoPopupWithoutConsent, false)]
    public void A_test_flow_answers_for_the_player_and_stores_nothing(ConsentTestFlow flow, bool expected)
    {
        using var game = Launch($$"""{"consentTestFlow":{{(int)flow}}}""");
        game.WaitUntil(() => game.IsLoaded);
        // Even a popup asked for explicitly must finish without a tap while a test flow is set.
        game.Await(game.Service<GDPRManager>().ShowPopUp("settings"));

        Assert.Equal(expected, game.Service<ConsentStorage>().GetConsent(ConsentKeys.DebugMaintain));
        // The flow's answer comes back from GetConsent but leaves no trace in storage, so it
        // cannot be mistaken later for the player's own choice.
        Assert.False(game.Service<ConsentStorage>().HasAnyConsent());
    }

    [Fact]
    public void A_refusal_on_the_platform_holds_from_the_next_start_and_its_dialog_never_hangs()
    {
        using var game = Launch(Platform);
        // The platform's switches start off as well: this tap grants GameAnalytics, and
        // Crashlytics, left alone, is refused. That is the refusal checked after the relaunch.
        game.Tap("PlatformMoreButton", patience: 30).Tap("GameAnalytics/Switch").Tap("PlatformSaveButton");
        game.WaitUntilLoaded();
        var record = Assert.Single(Uploads(game));
        Assert.Equal(
            ("UserCentrics", "notice-7", game.Service<ConsentStorage>().TcfV2Consent),
            (record.Provider, record.NoticeId, record.TcfString));
        Assert.True(game.Service<ConsentStorage>().GetConsent(GameAnalyticsProvider.VendorId));

        game.AllowErrors("");
        // The connection is cut before the relaunch, so the refusal has to be applied without the
        // network.
        game.Traffic.IsDown = true;
        game.Relaunch();
        Assert.False(Facilities.Get<ICrashlytics>().IsCollectionEnabled);

        var (manager, ends) = (game.Service<GDPRManager>(), 0);
        // Offline the dialog's task must fail instead of staying open, and the end of the
        // interaction must still be raised, once, for those waiting on it.
        manager.OnUserInteractionEnd += () => ends++;
        var offline = manager.ShowPopUp("settings");
        game.WaitUntil(() => offline.IsFaulted);
        Assert.Equal(1, ends);

        game.Traffic.IsDown = false;
        // The online check needs time to notice that the connection is back, and the dialog is not
        // asked for until it has.
        game.WaitUntil(game.Service<OnlineCheckerService>().TryIsOnline, 120);
        var online = manager.ShowPopUp("settings");
        game.Tap("Crashlytics/Switch").Tap("PlatformSaveButton");
        game.Await(online);
        // Granting Crashlytics now takes effect in the running game, without another start.
        Assert.True(Facilities.Get<ICrashlytics>().IsCollectionEnabled);
    }

    [Fact]
    public void A_platform_that_cannot_start_gives_way_to_the_in_house_popup()
    {
        using var game = Launch(Platform);
        // Replaces the SDK after the launch but before loading gets to the consent step; later the
        // platform would already have started.
        Facilities.Provide<IUsercentricsSdk>(new BrokenPlatform());
        var events = game.ListenFromStart();
        // No button is tapped in this test: waiting for the load also gets past the popup, with
        // consent given.
        game.WaitUntilLoaded();

        game.ExpectError("UserCentricsProvider.Init: no route");
        Assert.Equal("True", Assert.Single(events.Called("display_cmp_popup")).Parameters.ValueOf("is_fallback_mode"));
        Assert.True(game.Service<ConsentStorage>().GetConsent(ConsentKeys.InAppMonetisation));
    }

    [Fact]
    public void Vendors_in_an_old_shared_map_replace_the_vendor_map_and_a_query_without_a_key_is_refused()
    {
        // Fills the store with an earlier layout, in which vendors a and b share a map with
        // debug_maintain, while the vendor map holds a as 0 and c as 1.
        using var game = TestGame.Start(save: first =>
        {
            var store = first.Service<DataCacheLocal>();
            store.SetDictionary(ConsentStorage.CONSENT_CACHE_KEY,
                new Dictionary<string, int> { ["debug_maintain"] = 2, ["a"] = 1, ["b"] = 1 });
            store.SetDictionary(ConsentStorage.CONSENT_CACHE_KEY_TCFV2, new Dictionary<string, int> { ["a"] = 0, ["c"] = 1 });
        });

        var storage = game.Service<ConsentStorage>();
        Assert.Equal("""{"keys":["debug_maintain"],"values":[2]}""", storage.GetJson());
        // The mode decides which of the two maps GetJson reads. The vendor map has been replaced,
        // not merged: a has gone from 0 to 1, b has come in and c is gone.
        storage.ConsentMode = ConsentModeType.TcfV2;
        Assert.Equal("""{"keys":["a","b"],"values":[1,1]}""", storage.GetJson());
        Assert.Equal(new Dictionary<string, int> { ["a"] = 1, ["b"] = 1 },
            game.Service<DataCacheLocal>().GetDictionary<string, int>(ConsentStorage.CONSENT_CACHE_KEY_TCFV2));
        var refusal = Assert.Throws<NullReferenceException>(() => storage.GetConsent((ConsentKeys)8));
        Assert.Equal("key parameter cannot be null.", refusal.Message);
    }

    [Fact]
    public void The_advertising_id_reaches_analytics_only_while_it_is_real_and_allowed()
    {
        using var game = new TestGame(() => new Phone(PrivacyUserConsent.Authorized, () => "real").Provide());
        var first = game.Launch().ListenFromStart();
        game.WaitUntilLoaded();
        Assert.Equal("real", Assert.Single(first.Called("idfa_consent_response")).Parameters.ValueOf("idfa"));

        // Without the Phone plug-ins the next start gets the default answer, Denied. Events then
        // carry the default id, although the manager still returns the real one from before.
        game.Configure = null;
        var refused = game.EventsOfNextStart();
        Assert.Equal("Denied", Assert.Single(refused.Called("idfa_consent_response")).Parameters.ValueOf("consent"));
        Assert.Equal([IdfaAndroidBridge.DEFAULT_IDFA], refused.Select(item => item.Parameters.ValueOf("idfa")).Distinct());
        Assert.Equal("real", game.Service<IdfaManager>().GetIdfa());

        game.AllowErrors("no plug-in");
        // Reading the id throws here, and the consent is then reported as NotDetermined although
        // the plug-in said Restricted. Events carry no id at all, and the cached one is left
        // untouched.
        game.Configure = () => new Phone(PrivacyUserConsent.Restricted, () => throw new InvalidOperationException("no plug-in")).Provide();
        var failed = game.EventsOfNextStart();
        Assert.Equal("NotDetermined", Assert.Single(failed.Called("privacy_consent_response")).Parameters.ValueOf("consent"));
        Assert.DoesNotContain(failed, item => item.Parameters.ContainsParameter("idfa"));
        Assert.Equal("real", game.Service<DataCacheLocal>().GetString(IdfaManager.IDFA_CACHE_KEY));
    }

    /// <summary>
    /// Takes the default baseline and replaces just its "gdpr" block, so the other settings stay as
    /// shipped. The game is returned still loading, and callers have to wait for it or answer the
    /// popup.
    /// </summary>
    private static TestGame Launch(string remoteBlock)
    {
        var game = new TestGame().Launch();
        var baseline = Json.TryParse(File.ReadAllText(Assets.PathOf("remote/baselines/default.json")))!;
        baseline["gdpr"] = Json.TryParse(remoteBlock);
        game.Server.Configurations.Publish("baselines/default.json", baseline.ToJsonString());
        return game;
    }

    /// <summary>
    /// Reads the records of the first account on the server, so it can be called once a player has
    /// been registered there and not before.
    /// </summary>
    private static IReadOnlyList<Server.ConsentRecord> Uploads(TestGame game) => game.Server.Consents.Read(game.Server.Accounts.Players[0]);

    private static void Send(TestGame game, string name)
    {
        game.Service<AnalyticsService>().SendEvent(name);
        // The event must get through before the caller changes the consent, or it would be judged
        // by the new answer.
        game.Wait(0.5);
    }

    /// <summary>
    /// One object serves both plug-ins. The id comes from a delegate run on each call, so a test
    /// can make the reading fail.
    /// </summary>
    private sealed class Phone(PrivacyUserConsent status, Func<string> id) : IPrivacyPlugin, IAdvertisingIdPlugin
    {
        public void Provide()
        {
            Facilities.Provide<IPrivacyPlugin>(this);
            Facilities.Provide<IAdvertisingIdPlugin>(this);
        }

        public int GetUserConsent() => (int)status;

        public string GetGaid() => id();
    }

    /// <summary>
    /// Initialize reports an error and does not call onReady. The other methods throw, so code that
    /// carried on after the failed start would be noticed.
    /// </summary>
    private sealed class BrokenPlatform : IUsercentricsSdk
    {
        public string DefaultLanguage => "";
        public string SettingsVersion => "";

        public void Initialize(UsercentricsOptions options, Action<bool> onReady, Action<string> onError) => onError("no route");
        public void ShowFirstLayer(BannerSettings settings, Action<ConsentResponse> onDismiss) => throw new NotSupportedException();
        public void ShowSecondLayer(Action<ConsentResponse> onDismiss) => throw new NotSupportedException();
        public void GetTcfData(Action<string> onData) => throw new NotSupportedException();
    }
}
