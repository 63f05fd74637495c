/*
 * Follows events and user profiles from AnalyticsService through the batches stored on the device
 * to the publish requests that reach a test server. Tests disturb the way with outages, error
 * answers, revoked tokens or a bad certificate, then restore it and check that nothing is lost or
 * sent twice. Published reads a topic's messages back as dictionaries, and Events narrows
 * user_events down to one name. Sending takes place over later frames, so the waits between the
 * steps are part of each scenario. Token expiry, payload building and the heartbeat are tested
 * more directly.
 */
using System.Security.Cryptography.X509Certificates;
using System.Text;
using System.Text.Json.Nodes;

namespace Nestwick.Analytics.Tests;

public sealed class PipelineTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each one starts its own game here and Dispose
    /// ends it.
    /// </summary>
    private readonly TestGame _game = TestGame.Start();

    private AnalyticsService Analytics => _game.Service<AnalyticsService>();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Events_sent_during_an_outage_all_arrive_after_a_restart_with_their_own_session()
    {
        // Kept from before the outage: the events must arrive with the session that sent them, not
        // with that of the run that finally delivers them.
        var session = _game.Service<SessionTrackerService>().SessionId;
        _game.Wait(6);
        _game.Traffic.IsDown = true;
        for (var i = 0; i < 130; i++)
            Analytics.SendEvent("crumb", i);
        _game.Wait(12);
        // The run ends while the traffic is still down, so the events can only survive in the
        // store.
        _game.Quit();
        _game.Traffic.Restore();
        _game.Launch().WaitUntilLoaded().Wait(6);

        var crumbs = Events("crumb");
        // Sorted, because the order of arrival is not promised. Equality with 0 to 129 rules out
        // both a missing and a doubled event.
        Assert.Equal(Enumerable.Range(0, 130), crumbs.Select(crumb => Json.Read<int>(crumb["value"])).Order());
        Assert.All(crumbs, crumb => Assert.Equal((session, "1"), (crumb["session_id"], crumb["session_number"])));
        var batches = _game.Traffic.To("user_events:publish").Select(request => JsonNode.Parse(request.Body)!["messages"]!.AsArray());
        // With at most 61 messages in a request, the 130 events need at least three.
        Assert.Equal(61, batches.Max(batch => batch.Count));
    }

    [Fact]
    public void A_refused_token_is_replaced_and_nothing_is_lost()
    {
        _game.Wait(6);
        // Only the server knows that the token is void. The client goes on using it, is answered
        // with 401 and has to fetch another before it sends the same data again.
        _game.Server.ServiceAccount.RevokeTokens();
        Analytics.SendEvent("crumb");
        Analytics.SetUserProperty("favourite", "cheese");
        _game.Wait(12);

        _game.ExpectError("[401]");
        Assert.Single(Events("crumb"));
        Assert.Equal("cheese", Published("user_properties")[^1]["favourite"]);
    }

    [Fact]
    public void A_start_up_event_arrives_twice_under_one_id_and_a_restart_repeats_neither_it_nor_the_announcement()
    {
        _game.Wait(6);
        var first = Events("session_start");
        // The copies share one id, which lets a receiver recognise them as one event; only one of
        // them is marked as early.
        Assert.Single(first.DistinctBy(copy => copy["id"]));
        var early = Assert.Single(first, copy => copy.ContainsKey("is_early_event"));

        ScenesCommands.RestartGame();
        _game.WaitUntil(() => !_game.IsLoaded);
        _game.WaitUntilLoaded().Wait(6);

        // Still the two copies from before the restart, which starts no third.
        Assert.Equal(2, Events("session_start").Count(copy => copy["id"] == early["id"]));
        var announcement = Assert.Single(Events("temporary_user_id_attribution"));
        Assert.Equal((early["session_id"], Device.Id), (announcement["session_id"], announcement["user_id"]));
        Assert.Empty(Published("user_events_tovrikers"));
    }

    /// <summary>Making the messages filters the events, and what a retry stores again is the batch as that left it.</summary>
    [Fact]
    public void A_batch_is_stored_before_each_attempt_as_the_last_attempt_left_it()
    {
        _game.Wait(6);
        _game.Traffic.Answer("user_events:publish", "", 500);
        Analytics.SendEvent("crumb", parameters: new() { ["custom_note"] = "for us only" });
        var store = _game.Service<DataCacheLocal>();
        // The list holds the ids of the stored batches, and the last is the one just made for this
        // event.
        var id = store.GetObject<List<string>>("BatchManager_batches_TovalyticsUserEventsBatches")![^1];
        var stored = Enumerable.Range(1, 2).Select(attempt =>
        {
            // The attempt count in the stored text tells when the batch has been written for that
            // attempt. The first text still has custom_note, as no message had been made yet; the
            // second is written after the first attempt filtered it out.
            _game.WaitUntil(() => store.GetStringFromFile(id).Contains($"\"attempts\":{attempt}", StringComparison.Ordinal));
            return store.GetStringFromFile(id);
        }).ToList();
        // The ToList above has already run both waits. Were the query still lazy, the traffic
        // would be back before a second attempt could be seen.
        _game.Traffic.Restore();
        _game.Wait(6);

        _game.ExpectError("[500]");
        Assert.Contains("custom_note", stored[0]);
        Assert.DoesNotContain("custom_note", stored[1]);
        Assert.DoesNotContain(Events("crumb"), crumb => crumb.ContainsKey("custom_note"));
        // A delivered batch has to leave the store, or it would be sent again.
        Assert.False(store.HasDataKey(id));
    }

    [Fact]
    public void A_profile_that_was_being_retried_is_not_published_after_a_reset()
    {
        _game.Wait(6);
        _game.Traffic.Answer("user_properties:publish", "", 500);
        Analytics.SetUserProperty("favourite", "cheese");
        // Long enough for the first publish to fail, so the reset comes while a retry is
        // outstanding.
        _game.Wait(1);
        _game.Service<TovalyticsProvider>().ResetService();
        _game.Traffic.Restore();
        // Publishing works again by now, so a retry that outlived the reset would show within this
        // time.
        _game.Wait(12);

        _game.ExpectError("[500]");
        Assert.DoesNotContain(Published("user_properties"), profile => profile.ContainsKey("favourite"));
    }

    [Fact]
    public void A_profile_changed_during_its_publish_is_published_again_as_changed()
    {
        _game.Wait(6);
        Analytics.SetUserProperty("favourite", "cheese");
        // Set before any frame has passed, while the first value is still on its way. It must
        // neither be lost nor replace what is being sent.
        Analytics.SetUserProperty("favourite", "bread");
        _game.Wait(1);

        // Profiles published without the key give null, and OfType drops those.
        var favourites = Published("user_properties").Select(profile => profile.GetValueOrDefault("favourite")).OfType<string>();
        Assert.Equal(["cheese", "bread"], favourites);
    }

    [Fact]
    public void A_certificate_without_its_key_ends_the_token_retrieval_with_one_error_and_nothing_is_lost()
    {
        var certificate = Path.Combine(_game.DataFolder, "no-key.p12");
        var genuine = TovalyticsConfig.Instance.CertificatePath;
        var password = TovalyticsConfig.Instance.CertificatePassword;
        _game.Wait(6);
        // RawData holds the public certificate alone. Exported with the same password, it gives a
        // file that opens normally and fails only when the private key is asked for.
        using (var withKey = X509CertificateLoader.LoadPkcs12FromFile(genuine, password))
        using (var withoutKey = X509CertificateLoader.LoadCertificate(withKey.RawData))
            File.WriteAllBytes(certificate, withoutKey.Export(X509ContentType.Pkcs12, password));
        // Configure takes effect at a launch, so a relaunch has to follow each change of it.
        _game.Configure = () => TovalyticsConfig.Instance.CertificateFile = certificate;
        _game.Relaunch();
        Analytics.SendEvent("crumb");
        _game.Wait(30);

        _game.ExpectError("no RSA private key");
        // Thirty seconds leave time for repeated attempts, yet one error is expected, since trying
        // again cannot supply a missing key.
        Assert.Single(_game.Errors, entry => entry.Message.Contains("no RSA private key"));
        Assert.Empty(Events("crumb"));

        _game.Configure = () => TovalyticsConfig.Instance.CertificateFile = genuine;
        _game.Relaunch().Wait(6);
        Assert.Single(Events("crumb"));
    }

    /// <summary>A token fetched at T + 0.5 s expires at T + 3300 and has 60 whole seconds left until T + 3241.</summary>
    [Fact]
    public void A_token_is_valid_while_60_whole_seconds_are_left()
    {
        _game.Wait(6);
        var clock = new HalfPastClock();
        using var client = new PubSubClient(clock, _game.Service<OnlineCheckerService>(), fetchTokenMaximumRetries: 3);
        var fetched = client.FetchToken();
        _game.WaitUntil(() => fetched.IsCompleted);
        Assert.True(fetched.Result);

        var start = clock.Start;
        // At 3240.95 the clock's whole second is still 3240, and 3300 - 3240 leaves 60. At 3241.05
        // it is 3241, which leaves 59 and makes the token invalid.
        Assert.Equal([true, true, false], new[] { 3240.0, 3240.95, 3241.05 }.Select(seconds =>
        {
            // Skip takes a distance, so the target is turned into the time still to go. The
            // targets must rise for this to work.
            _game.Skip((start.AddSeconds(seconds) - clock.UtcNow).TotalSeconds);
            return client.IsTokenValid();
        }));
    }

    [Fact]
    public void Revenue_goes_at_once_and_a_staff_device_sends_a_copy()
    {
        IsTovrikUserStatic.IsTovrikUser = true;
        Analytics.SendAdEvent("ad_paid", "mediator", 0.5, "USD", null, null, null);
        // One frame is enough, whereas the ordinary events in the other tests are given seconds.
        _game.Step();

        Assert.Equal("0.5", Assert.Single(Events("ad_paid"))["value"]);
        Assert.Contains(Published("user_events_tovrikers"), message => message["name"] == "ad_paid");
    }

    [Fact]
    public void A_legacy_profile_is_taken_over_with_harmonised_keys()
    {
        var store = _game.Service<DataCacheLocal>();
        _game.Service<TovalyticsProvider>().ResetService();
        // With the current profile removed and the old record written in its place, the next
        // launch has nothing but the old one to build from.
        store.DeleteKey("Tovalytics.UserProperties");
        store.SetDictionary("GoogleTovalyticsUserProps", new Dictionary<string, string> { ["Player Level"] = "3" });
        _game.Relaunch().Wait(6);

        Assert.Equal("3", Published("user_properties")[^1]["player_level"]);
        Assert.False(_game.Service<DataCacheLocal>().HasDataKey("GoogleTovalyticsUserProps"));
    }

    [Fact]
    public void The_payload_is_filtered_and_reversed_and_the_attributes_are_capped()
    {
        var many = Enumerable.Range(0, 110).Select(i => new AnalyticsAttribute($"k{i}", new('x', i == 49 ? 801 : 800)));
        var message = TovalyticsController.GenerateMessageAttributesFromList(new AnalyticsEvent
        {
            Parameters = [new("a", "1"), new("custom_b", "2"), new("c", ""), new("d", "é")],
            Attributes = [.. many, new("id", "7")],
        });

        // The custom_ parameter and the empty one are dropped, and the remaining two come out in
        // reverse order.
        Assert.Equal("""{"d":"é","a":"1"}""", Encoding.UTF8.GetString(Convert.FromBase64String((string)message["data"]!)));
        var attributes = message["attributes"]!.AsObject();
        // Of the 110 attributes k0 to k95 stay. The id is kept although it came last, and the list
        // of trimmed names makes 98 in all.
        Assert.Equal([.. Enumerable.Range(0, 96).Select(i => $"k{i}"), "id", "trimmed_attributes"], attributes.Select(pair => pair.Key));
        // A value of exactly 800 characters passes whole. Only k49, with 801, is cut and named.
        Assert.Equal(("k49", 800), ((string)attributes["trimmed_attributes"]!, ((string)attributes["k49"]!).Length));
    }

    [Fact]
    public void The_heart_beats_in_focus_slows_after_two_hours_and_stops_after_four()
    {
        var beats = 0;
        Analytics.OnEvent += item => beats += item.Key == "launch_heart_beat" ? 1 : 0;
        _game.SetFocus(false);
        // Five minutes without focus must neither beat nor count towards the first minute.
        _game.Skip(300);
        _game.SetFocus(true);

        // The first beat comes at 60 seconds. The jump of 7200 adds one beat, not one for each
        // minute missed, and from then on 600 seconds are needed: 599 give none, one more gives
        // the third. The next 7200 bring the play time to 15060, past four hours (14400), so
        // nothing follows.
        Assert.Equal([0, 1, 2, 2, 3, 3, 3], new[] { 59, 1, 7200, 599, 1, 7200, 600 }.Select(seconds =>
        {
            _game.Skip(seconds);
            return beats;
        }));
        // An interval of zero is refused as a configuration.
        Assert.False(new LaunchHeartbeatDTO { configs = [new() { secondsBetweenHeartbeats = 0 }] }.TryGetConfigForPlayTime(0, out _));
    }

    /// <summary>A clock half a second past a whole second when it is made.</summary>
    private sealed class HalfPastClock : ADateService
    {
        /// <summary>
        /// Property initialisers run before the constructor body, so Start is already set here.
        /// </summary>
        public HalfPastClock() => AnchorUtc(Start.AddSeconds(0.5));

        public DateTime Start { get; } = Time.UtcNow.AddTicks(-(Time.UtcNow.Ticks % TimeSpan.TicksPerSecond));

        /// <summary>
        /// Does nothing, so that no update can move the clock off its half second.
        /// </summary>
        public override Task UpdateRealTime() => Task.CompletedTask;
    }

    private List<Dictionary<string, string>> Published(string topic) =>
        [.. _game.Server.Messages.Read(topic).Select(message => Json.Read<Dictionary<string, string>>(message.Data)!)];

    /// <summary>
    /// The indexer throws for a message without a name, so each message in the topic must carry
    /// one.
    /// </summary>
    private List<Dictionary<string, string>> Events(string name) => Published("user_events").FindAll(message => message["name"] == name);
}
