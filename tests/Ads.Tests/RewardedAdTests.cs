/*
 * Plays adverts through a running game and checks three things together: the status handed back to
 * whoever asked, whether the reward is paid, and which analytics events are recorded. Each test
 * builds its own AdStory, which gives access to the game, the outcomes of the test offer and the
 * recorded events, and disposes it at the end. Settings that differ from the defaults go in
 * through the AdStory constructor. A test then taps the offer or requests an advert in code, lets
 * time pass with Wait or Step, ends the advert and compares the results.
 */
namespace Nestwick.Ads.Tests;

public class RewardedAdTests
{
    [Fact]
    public void A_watched_advert_holds_the_game_still_pays_once_and_reports_one_funnel()
    {
        using var story = new AdStory().TapOffer();
        // Time.Now is read after the tap, so finding it unchanged three seconds later shows that
        // the game clock stands still while the advert is up.
        var (game, gameTime) = (story.Game, Time.Now);
        game.Wait(3);
        Assert.Equal(gameTime, Time.Now);
        Assert.False(game.CanTap("TestOffer"));
        Assert.True(Application.IsFocused);

        game.WatchAdvert();
        Assert.Equal([AD_STATUS.SUCCESS_REWARD], story.Outcomes);
        Assert.True(Time.Now > gameTime);
        // The comparison is exact, so the order counts as well as the names: the payment events
        // must come before the success and reward events, and an extra or repeated event fails the
        // test.
        Assert.Equal(
            [
                "rewarded_button_impression_display_rewarded", "request_display_rewarded", "should_display_rewarded",
                "ready_display_rewarded", "start_display_rewarded", "paid_display_rewarded", "ad_paid",
                "display_waiting_for_reward_popup_while_display_rewarded",
                "success_display_rewarded", "got_reward_for_display_rewarded", "close_waiting_reward_popup_for_display_rewarded",
            ],
            story.OfferFunnel());

        // The wait gives the recorded events time to reach the server before its messages are
        // read.
        game.Wait(6);
        var uploaded = game.Server.Messages.Read("user_events")
            .Select(message => Json.Read<Dictionary<string, string>>(message.Data)!).ToList();
        // Single throws unless exactly one ad_paid was uploaded, so this line also checks that
        // revenue is not reported twice.
        var funnelId = uploaded.Single(item => item["name"] == "ad_paid")["funnel_id"];
        // Both sides are sorted, so the order of upload does not matter, while a lost or doubled
        // event still shows up as a difference.
        Assert.Equal(
            story.OfferFunnel().Order(),
            uploaded.Where(item => item.GetValueOrDefault("funnel_id") == funnelId).Select(item => item["name"]).Order());

        story.TapOffer().Game.WatchAdvert();
        Assert.Equal([AD_STATUS.SUCCESS_REWARD, AD_STATUS.SUCCESS_REWARD], story.Outcomes);
        // The count per advert type is kept in the local cache; two adverts watched to the end
        // must give 2.
        Assert.Equal(2, game.Service<DataCacheLocal>().GetDictionary<AD_TYPE, int>(AdsAnalyticsController.CACHE_KEY)![AD_TYPE.REWARDED]);
    }

    /// <summary>
    /// The two times lie on either side of the two-second mark: 0.3 closes the advert before the
    /// popup is due, 4.8 well after it.
    /// </summary>
    [Theory]
    [InlineData(0.3)]
    [InlineData(4.8)]
    public void An_advert_closed_early_pays_nothing_and_its_popup_comes_two_seconds_in_and_goes_the_next_frame(double watchedSeconds)
    {
        using var story = new AdStory().TapOffer();
        var game = story.Game;
        game.Wait(watchedSeconds);
        game.CloseAdvertEarly();
        List<double> shown = [];
        // The step runs after the body, so the frame in which the advert was closed is examined
        // too. Times are measured on the real clock from the start event.
        for (var frame = 0; frame < 240; frame++, game.Step())
        {
            if (game.IsShown("RewardWaitingScreen"))
                shown.Add(Math.Round(Time.Real - story.Named("start_display_rewarded").Single().Time, 2));
        }

        Assert.Equal([AD_STATUS.SUCCESS], story.Outcomes);
        Assert.Contains("skipped_display_rewarded", story.OfferFunnel());
        Assert.Contains("close_waiting_reward_popup_for_display_rewarded", story.OfferFunnel());
        Assert.DoesNotContain("display_claim_reward_button_while_display_rewarded", story.OfferFunnel());
        // Closed at 0.3 seconds, the popup must appear in exactly one frame, between 2 and 2.1
        // seconds after the start. Closed at 4.8 seconds, that moment has passed, so one frame or
        // none is accepted at whatever time it comes.
        if (watchedSeconds < 2)
            Assert.InRange(Assert.Single(shown), 2, 2.1);
        else
            Assert.True(shown.Count <= 1, string.Join(", ", shown));
    }

    [Fact]
    public void The_loading_screen_is_there_for_a_frame_even_for_an_advert_that_is_ready()
    {
        using var story = new AdStory();
        story.Game.WaitForAdvert().Tap("TestOffer");
        var frames = 0;
        // Counting starts before the first step, so a screen that appears directly on the tap is
        // included. A total of 1 means it neither stays for a second frame nor is left out when
        // the advert is ready.
        for (var frame = 0; frame < 30; frame++, story.Game.Step())
            frames += story.Game.FindAll("AdLoadingScreen").Any() ? 1 : 0;

        Assert.Equal(1, frames);
        Assert.Contains("ready_display_rewarded", story.OfferFunnel());
    }

    [Fact]
    public void Further_requests_during_an_advert_give_no_second_advert_or_reward()
    {
        using var story = new AdStory().TapOffer();
        var rewards = 0;
        // One request comes straight after the tap and the other three seconds in, so both the
        // early and the late moment are covered by the same assertions.
        var soon = story.RequestRewarded(() => rewards++);
        story.Game.Wait(3);
        var later = story.RequestRewarded(() => rewards++);
        story.Game.WatchAdvert().Wait(1);

        // The requests fall back to an interstitial, which the network refuses while the rewarded ad is up.
        Assert.Equal([AD_STATUS.SUCCESS_REWARD], story.Outcomes);
        // Result blocks on an unfinished task, and this thread is the one that steps the game, so
        // both requests must have ended during the wait above.
        Assert.Equal((AD_STATUS.FAILURE_RETRYABLE, AD_STATUS.FAILURE_RETRYABLE, 0), (soon.Result, later.Result, rewards));
        Assert.All(story.Named("failed_display_interstitial"), item => Assert.Equal("An ad is already being shown", item["error"]));
        // The types with a count of zero are part of the comparison: the refused interstitials
        // must not be counted as shown.
        Assert.Equal(
            new Dictionary<AD_TYPE, int> { [AD_TYPE.INTERSTITIAL] = 0, [AD_TYPE.REWARDED] = 1, [AD_TYPE.BANNER] = 0 },
            story.Game.Service<DataCacheLocal>().GetDictionary<AD_TYPE, int>(AdsAnalyticsController.CACHE_KEY));
    }

    [Fact]
    public void Requests_in_the_two_seconds_after_a_start_are_spam_and_a_later_one_starts_anew_over_the_running_advert()
    {
        // Forty seconds keep the first interstitial running when the last request arrives at 31
        // seconds.
        using var story = new AdStory(() => Settings.Configure<MediationStandInSettings>(sdk => sdk.InterstitialSeconds = 40));
        var (game, ads) = (story.Game, story.Ads);
        game.WaitUntil(() => ads.InterstitialAdController is { IsAdLoaded: true });
        var startedAt = Time.Real;
        List<Task<AD_STATUS>> requests = [ads.ForceShowInterstitial("first")];
        // The seconds count from the first request, not from the one before. The longest gap is 31
        // - 1.9 = 29.1 seconds, which the limit of 35 covers.
        foreach (var seconds in new[] { 1.5, 1.9, 31 })
        {
            game.WaitUntil(() => Time.Real - startedAt >= seconds, 35);
            requests.Add(ads.ForceShowInterstitial($"at {seconds}"));
        }

        game.Wait(1);
        Assert.True(game.IsAdvertShown);
        // The requests at 1.5 and 1.9 seconds are numbered as spam 1 and 2 and get no request or
        // start event; the one at 31 seconds gets both.
        Assert.Equal(["1", "2"], story.Named("spamming_display_interstitial").Select(item => item["nb_spams"]));
        Assert.Equal(["first", "at 31"], story.Named("request_display_interstitial").Select(item => item["location"]));
        Assert.Equal(["first", "at 31"], story.Named("start_display_interstitial").Select(item => item["location"]));

        game.WatchAdvert();
        // Watching one advert must complete all four tasks, those of the two spam requests
        // included.
        Assert.All(requests, request => Assert.Equal(AD_STATUS.SUCCESS, request.Result));
    }

    [Fact]
    public void Requests_and_clicks_folded_into_a_running_rewarded_advert_share_its_outcome_but_not_its_reward()
    {
        using var story = new AdStory();
        // With the fallback on, a second request could turn into an interstitial; switching it off
        // leaves the spam rule to decide.
        story.Ads.Config.EnableFallingToInterstitial = false;
        var rewards = 0;
        story.Game.WaitForAdvert();
        var first = story.RequestRewarded(() => rewards++);
        story.Game.Wait(1);
        var spam = story.RequestRewarded(() => rewards++);

        // The button itself lets a click through while the advert runs: the spam rule folds it in.
        story.Game.Wait(0.5);
        Assert.True(story.Button.Interactable);
        story.Button.Click();
        story.Game.WatchAdvert().Wait(1);

        // The first request gets the rewarded status and its callback runs. The spam request ends
        // with plain SUCCESS and its callback does not, so the shared counter stays at 1. The
        // click on the button ends the same way, in Outcomes.
        Assert.Equal((AD_STATUS.SUCCESS_REWARD, AD_STATUS.SUCCESS, 1), (first.Result, spam.Result, rewards));
        Assert.Equal([AD_STATUS.SUCCESS], story.Outcomes);
        Assert.Equal(["1", "2"], story.Named("spamming_display_rewarded").Select(item => item["nb_spams"]));
    }

    [Fact]
    public void The_button_shows_the_true_state_after_each_load_and_close()
    {
        using var story = new AdStory(() => Settings.Configure<ApplovinMAXConfig>(units => units.AndroidInterstitialVideoId = ""));
        story.TapOffer().Game.WatchAdvert();
        // Read straight after the close, before another advert has been waited for, so the button
        // must be off here and on again after the load below.
        Assert.False(story.Button.Interactable);

        story.Game.WaitForAdvert();
        Assert.True(story.Button.Interactable);
    }

    [Fact]
    public void An_interstitial_stands_in_for_a_missing_rewarded_advert_and_pays()
    {
        using var story = new AdStory(() => Settings.Configure<ApplovinMAXConfig>(units => units.AndroidRewardedVideoId = ""));
        List<string> raised = [];
        // Both closing events write to one list, so the single entry expected below proves that
        // the interstitial's own event stays silent when it stands in for a rewarded advert.
        AdsService.OnRewardedClosed += (_, response) => raised.Add($"rewarded {response.Status}");
        AdsService.OnInterstitialClosed += (_, _) => raised.Add("interstitial");
        story.Game.WaitUntil(() => story.Button.Interactable);
        story.Game.Tap("TestOffer");
        Assert.False(story.Game.IsShown("AdvertSkipButton"));
        story.Game.WatchAdvert();

        Assert.Equal([AD_STATUS.SUCCESS_REWARD], story.Outcomes);
        Assert.Equal(["rewarded SUCCESS_REWARD"], raised);
        Assert.Equal("true", story.Named("success_display_interstitial").Single()["coming_from_rewarded"], ignoreCase: true);
    }

    [Fact]
    public void When_the_network_never_answers_the_player_can_claim_the_reward()
    {
        using var story = new AdStory().TapOffer();
        // Destroying the advert object leaves nothing to report a close, so the flow has to end
        // through the claim button, which must turn up within 11 seconds.
        story.Game.Find("Advert").Destroy();
        story.Game.Tap("ClaimRewardButton", patience: 11).Step(2);

        Assert.Equal([AD_STATUS.SUCCESS_REWARD], story.Outcomes);
        Assert.Contains("forced_reward_for_display_rewarded", story.OfferFunnel());
        Assert.False(story.Game.IsShown("RewardWaitingScreen"));
    }

    /// <summary>
    /// With success switched on, 3.2 seconds of watching earn the reward and 1.5 do not, though
    /// both count as a success. Switched off, even 3.2 seconds end in a definite failure.
    /// </summary>
    [Theory]
    [InlineData(3.2, true, AD_STATUS.SUCCESS_REWARD)]
    [InlineData(1.5, true, AD_STATUS.SUCCESS)]
    [InlineData(3.2, false, AD_STATUS.FAILURE_DEFINITE)]
    public void The_fake_provider_serves_when_the_setting_selects_it(double seconds, bool succeeds, AD_STATUS expected)
    {
        using var story = new AdStory(() => Settings.Configure<AdsConfig>(ads => ads.Provider = AdsProviderKind.Fake)).TapOffer();
        story.Game.Wait(seconds);
        // The toggle starts on success, so a tap is needed just for the failing case.
        if (!succeeds)
            story.Game.Tap("SuccessToggle");
        story.Game.Tap("CloseFakeAdButton").Step(3);

        Assert.Equal([expected], story.Outcomes);
        // An empty SDK journal shows that the fake provider took the request instead of the
        // network's SDK.
        Assert.Empty(AdStory.SdkJournal);
    }

    [Fact]
    public void An_impression_goes_up_as_text_and_its_own_parameters_win_over_the_context()
    {
        using var story = new AdStory();
        story.Game.WaitUntilLoaded();
        // Each entry tests one case: ad_type clashes with a value the event sets, error clashes
        // with one it leaves out, and crumbs clashes with nothing and must arrive as the text
        // 12.5.
        Dictionary<string, object?> context = new() { ["ad_type"] = "mine", ["error"] = "context's", ["crumbs"] = 12.5f };
        story.Ads.SendRewardedButtonImpression("shop", rewardedButtonInteractable: false, "one-funnel", context);
        story.Game.Wait(6);

        var impression = story.Game.Server.Messages.Read("user_events")
            .Select(message => Json.Read<Dictionary<string, string>>(message.Data)!)
            .Single(item => item.GetValueOrDefault("funnel_id") == "one-funnel");
        string[] keys =
            ["name", "rewarded_button_interactable", "ad_type", "duration", "nb_spams", "index", "response_time", "location", "crumbs"];
        Assert.Equal(
            ["rewarded_button_impression_display_rewarded", "False", "rewarded", "-1", "0", "0", "0", "shop", "12.5"],
            keys.Select(key => impression.GetValueOrDefault(key)));
        Assert.False(impression.ContainsKey("error"), "an absent error keeps the context's out");
    }
}
