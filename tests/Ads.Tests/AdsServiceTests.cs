using System.Globalization;

namespace Nestwick.Ads.Tests;

public class AdsServiceTests
{
    [Fact]
    public void Without_fill_loads_back_off_a_request_times_out_and_adverts_return_with_the_fill()
    {
        using var story = new AdStory(AdStory.NoFill);
        var game = story.Game;
        game.FrameSeconds = 0.1;
        game.Wait(200);
        var failures = story.Named("failed_load_rewarded");
        // An attempt reports its retry event before it fails, the first attempt included. Dropping
        // the retries up to the first failure pairs each failure with the retry that ended its
        // pause.
        var retries = story.Named("retry_load_rewarded").Where(retry => retry.Time > failures[0].Time);
        var pauses = failures.Zip(retries, (failure, retry) => retry.Time - failure.Time);
        // Pauses double from 0.5 s and stop at 60 instead of 64. Up to the second 60 they add up
        // to 0.5 + 1 + 2 + 4 + 8 + 16 + 32 + 60 + 60 = 183.5 s, which fits into the 200 s waited,
        // while a third 60 does not. Rounding absorbs the frame length of 0.1 s.
        Assert.Equal([16, 32, 60, 60], pauses.TakeLast(4).Select(pause => Math.Round(pause)));
        Assert.Equal("No fill", failures[^1]["error"]);
        Assert.False(story.Button.Interactable);

        var request = story.RequestRewarded();
        game.Wait(1);
        Assert.True(game.IsShown("AdLoadingScreen"));
        Assert.Equal(AD_STATUS.FAILURE_RETRYABLE, game.Await(request, 3));
        // The rewarded request has fallen back to an interstitial by the time it gives up, so the
        // timeout is reported under the interstitial's name.
        Assert.Equal("Timed Out", story.Named("failed_load_before_display_interstitial").Single()["error"]);
        game.Step(2);
        Assert.False(game.IsShown("AdLoadingScreen"));

        game.AdvertsHaveFill = true;
        // The next retry can be a full 60 s pause away when the fill returns, hence one second
        // more.
        game.WaitForAdvert(61);
        story.TapOffer().Game.WatchAdvert();
        Assert.Equal([AD_STATUS.SUCCESS_REWARD], story.Outcomes);
    }

    [Fact]
    public void A_buttons_impression_is_named_after_its_own_moment_even_after_a_long_pause()
    {
        using var game = TestGame.Start();
        var ads = game.Service<AdsService>();
        game.Wait(20);
        List<(string FunnelId, long Seconds)> impressions = [];
        // A time stamp fixed while an id is prepared in advance would be 600 s old in the second
        // round. The first round has no extra pause, and the last follows after one second.
        foreach (var pause in new[] { 0, 600, 1 })
        {
            game.Wait(pause);
            var funnelId = ads.SendRewardedButtonImpression("Shop", rewardedButtonInteractable: true).FunnelId;
            impressions.Add((funnelId, new DateTimeOffset(Time.UtcNow).ToUnixTimeSeconds()));
        }

        // The id is the Unix second of the call, an underscore and 32 lowercase hex digits. The
        // digits keep ids apart even within one second.
        Assert.All(impressions, item => Assert.Matches($"^{item.Seconds}_[0-9a-f]{{32}}$", item.FunnelId));
        Assert.Equal(3, impressions.DistinctBy(item => item.FunnelId).Count());
    }

    [Fact]
    public void A_buttons_impression_allocates_nothing_on_its_frame_and_its_event_carries_the_id_and_dates_of_its_moment()
    {
        using var game = TestGame.Start();
        var ads = game.Service<AdsService>();
        // The listener adds to this list inside the measured span, so the capacity is reserved
        // here; growing the list there would count as an allocation.
        List<UserEvent> raised = new(256);
        game.Service<AnalyticsService>().OnEvent += raised.Add;
        game.Wait(20);
        List<(AdData Impression, long Seconds, long Allocated)> rounds = [];
        for (var round = 0; round < 7; round++)
        {
            game.Wait(3);

            // What is made ahead is made on pool threads, which a busy machine may not have run yet.
            Assert.True(SpinWait.SpinUntil(() => MadeAhead.IsIdle, TimeSpan.FromSeconds(10)));
            var seconds = new DateTimeOffset(Time.UtcNow).ToUnixTimeSeconds();
            // The counter covers this thread alone. Work on pool threads is not measured, and the
            // wait above lets it finish first, so the impression finds what was prepared for it.
            var before = GC.GetAllocatedBytesForCurrentThread();
            var impression = ads.SendRewardedButtonImpression("Shop", rewardedButtonInteractable: true);
            game.Step();
            // The difference is taken before Add runs, so growth of this list does not enter the
            // measurement.
            rounds.Add((impression, seconds, GC.GetAllocatedBytesForCurrentThread() - before));
        }

        Assert.All(rounds, round => Assert.Equal(0, round.Allocated));

        // Read once every impression has been made: a text written for a later one must not show in an earlier event.
        var (local, online) = (game.Service<LocalDateService>(), game.Service<OnlineDateService>());
        static string Text(DateTime date) => date.ToString("yyyy-MM-dd'T'HH:mm:ss.ffff", CultureInfo.InvariantCulture);
        foreach (var (impression, seconds, _) in rounds)
        {
            Assert.Matches($"^{seconds}_[0-9a-f]{{32}}$", impression.FunnelId);
            var item = Assert.Single(raised, item => item.Parameters.ValueOf("funnel_id") == impression.FunnelId);
            // The expected dates are worked out from the event's own time, so the check does not
            // depend on how much later it runs.
            var at = item.RealTimeSinceStartup;
            Assert.Equal(Text(local.GetUtcDateAtSecondsSinceStartup(at)), item.Parameters.ValueOf("date"));
            Assert.Equal(Text(local.GetDateAtSecondsSinceStartup(at)), item.Parameters.ValueOf("local_date"));
            Assert.Equal(Text(online.GetUtcDateAtSecondsSinceStartup(at)), item.Parameters.ValueOf("online_date"));
            Assert.Equal(Text(online.GetUtcDateAtSecondsSinceStartup(at)), item.Attributes.ValueOf("online_date"));
        }
        Assert.Equal(rounds.Count, rounds.DistinctBy(round => round.Impression.FunnelId).Count());
    }

    [Fact]
    public void Interstitials_keep_their_intervals_unless_forced()
    {
        using var story = new AdStory();
        var (game, ads) = (story.Game, story.Ads);
        // No advert has been shown yet, but the interval already counts from the start of the
        // game, so an early request is refused.
        Assert.Equal(AD_STATUS.FAILURE_RETRYABLE, game.Await(ads.ShowInterstitial("early")));
        game.Skip(30);
        var shown = ads.ShowInterstitial("due");
        game.WatchAdvert();
        Assert.Equal(AD_STATUS.SUCCESS, shown.Result);

        // 29 s in focus and 100 s out of focus are still too few, and one more second in focus is
        // enough: 29 + 1 = 30. Time without focus does not count towards the interval.
        game.Skip(29);
        game.SetFocus(false);
        game.Skip(100);
        game.SetFocus(true);
        Assert.False(ads.CanDisplay(AD_TYPE.INTERSTITIAL));
        game.Skip(1);
        Assert.True(ads.CanDisplay(AD_TYPE.INTERSTITIAL));

        // A rewarded advert starts the interstitial interval again, so the interstitial that was
        // due a moment ago is refused, and only the forced call gets through.
        story.TapOffer().Game.WatchAdvert();
        Assert.False(ads.CanDisplay(AD_TYPE.INTERSTITIAL));
        var forced = ads.ForceShowInterstitial("forced");
        game.WatchAdvert();
        Assert.Equal(AD_STATUS.SUCCESS, forced.Result);
    }

    [Fact]
    public void A_slow_sdk_does_not_hold_up_the_start_and_registers_once_even_after_a_restart()
    {
        using var story = new AdStory(() => Settings.Configure<MediationStandInSettings>(sdk => sdk.InitSeconds = 20));
        // Result is read without a step of the game, so the task must already be complete: a
        // request made before the SDK is ready fails at once and does not wait out the 20 s.
        Assert.Equal(AD_STATUS.FAILURE_DEFINITE, story.RequestRewarded().Result);

        // The restart falls within the 20 s of initialisation, so both the old and the new game
        // have waited for the same SDK. One load and one command object afterwards show that only
        // one registration took effect.
        Restart(story.Game);
        Assert.False(story.Ads.IsAdServiceReady);
        story.Game.WaitForAdvert();
        Assert.Single(story.Named("start_load_rewarded"));
        Assert.Single(story.Game.FindAll(nameof(ApplovinCommand)));
    }

    [Fact]
    public void A_restart_leaves_the_running_advert_to_the_game_before_it_and_the_next_one_still_pays()
    {
        using var story = new AdStory();
        story.Game.WaitForAdvert();
        var cutShort = story.Ads.ForceShowInterstitial("before");
        story.Game.Wait(1);
        // The interstitial is still on screen here. It outlives the restart and is closed by the
        // tap below, while its task belongs to the game that has gone.
        ScenesCommands.RestartGame();
        story.Game.Wait(2);
        story.Game.Tap("AdvertDoneButton");
        story.Game.WaitUntilLoaded().WaitForAdvert();

        // The reset stopped the mechanisms' listening, and nothing answers what was pending in them.
        Assert.False(cutShort.IsCompleted);

        var held = story.RequestRewarded();
        story.Game.WatchAdvert();
        Assert.Equal(AD_STATUS.SUCCESS_REWARD, held.Result);
        // The journal covers both games, so a single line means that the rewarded advert paid out
        // after the restart came from the only load.
        Assert.Single(AdStory.SdkJournal, line => line == "loaded nestwick-rewarded");
    }

    [Fact]
    public void The_load_loops_from_before_a_restart_end()
    {
        using var story = new AdStory(AdStory.NoFill);
        story.Game.Wait(1);
        Restart(story.Game);
        // Leaves only what is reported after the restart. Each load loop keeps one funnel id
        // across its retries, so a surviving old loop would show up as a second id.
        story.Events.Clear();
        story.Game.Wait(20);
        Assert.Single(story.Named("retry_load_rewarded").DistinctBy(item => item["funnel_id"]));
    }

    [Theory]
    [InlineData(BannerPosition.BOTTOM, AdsProviderKind.Mediation, "BannerStrip")]
    [InlineData(BannerPosition.TOP, AdsProviderKind.Mediation, "BannerStrip")]
    [InlineData(BannerPosition.BOTTOM, AdsProviderKind.Fake, "FakeBannerStrip")]
    public void A_banner_shows_and_hides_and_the_container_makes_room(BannerPosition position, AdsProviderKind provider, string view)
    {
        using var story = new AdStory(() =>
        {
            Settings.Configure<AdsConfig>(ads => (ads.HasBanner, ads.BannerPosition, ads.Provider) = (true, position, provider));
            Settings.Configure<ApplovinMAXConfig>(units => units.AndroidBannerId = "banner");
        });
        var game = story.Game;
        game.Add(Ui.Canvas("Page", CanvasOrder.Page, Ui.Group("Room").With(new BannerSafeAreaContainer()).As(out var room)));

        Assert.Equal(AD_STATUS.SUCCESS, game.Await(story.Ads.ShowBanner()));
        game.Step();
        var (strip, free) = (game.Find(view).Rect!.ScreenBounds, room.Rect!.ScreenBounds);
        Assert.Equal(168, strip.Height, 0.1);
        Assert.Equal(1920 - 168, free.Height, 0.1);
        // Y counts from the bottom of a screen 1920 high. A strip at the top starts at 1920 - 168
        // = 1752 and leaves the room starting at 0; one at the bottom starts at 0 and pushes the
        // room up to 168.
        Assert.Equal(position == BannerPosition.TOP ? (1752, 0) : (0, 168), (MathF.Round(strip.Min.Y), MathF.Round(free.Min.Y)));
        // The game's own pages must give way by the same amount as the container added by this
        // test.
        Assert.All(["CollectPage", "FightPage", "BuildPage"], name => Assert.Equal(free, game.Find(name).Rect!.ScreenBounds));

        Assert.Equal(AD_STATUS.SUCCESS, game.Await(story.Ads.HideBanner()));
        Assert.False(game.IsShown(view));
    }

    [Fact]
    public void Withdrawn_consent_reaches_the_sdk()
    {
        using var story = new AdStory();
        Assert.Contains("consent True", AdStory.SdkJournal);

        var storage = story.Game.Service<ConsentStorage>();
        // Keeps every consent key and sets its answer to 0, so the whole map counts as withdrawn.
        storage.FromDictionary(storage.GetConsentMap().ToDictionary(answer => answer.Key, _ => 0));
        // The order matters to this check: the data processing option is passed on before the
        // consent flag.
        Assert.Equal(["data processing [LDU]", "consent False"], AdStory.SdkJournal.TakeLast(2));
    }

    /// <summary>
    /// The memory limit depends on the API level: 1999 MB is low on level 29 but not on 30, and
    /// 2000 is enough on 29. Level 23 is low even with 8000 MB. Where no level can be read, 1800 MB
    /// is enough and 1499 is not; text after the number also makes the level unreadable, or the
    /// last row would be low.
    /// </summary>
    [Theory]
    [InlineData(1499, "Linux", true)]
    [InlineData(1800, "Android 9", false)]
    [InlineData(1999, "Android API-29", true)]
    [InlineData(1999, "Android API-30", false)]
    [InlineData(2000, "Android API-29", false)]
    [InlineData(8000, "Android API-23", true)]
    [InlineData(1800, "Android API-23 (build)", false)]
    public void Weak_devices_are_told_by_memory_and_api_level(int memoryMb, string system, bool isLow) =>
        Assert.Equal(isLow, DeviceTier.IsLow(memoryMb, system));

    private static void Restart(TestGame game)
    {
        ScenesCommands.RestartGame();
        // Waits for the old game to go first; otherwise the next wait could be met by the game
        // that is still loaded.
        game.WaitUntil(() => !game.IsLoaded);
        game.WaitUntilLoaded();
    }
}
