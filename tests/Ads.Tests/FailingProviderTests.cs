/*
 * Replaces the game's ad provider with one that refuses, throws or claims success without an ad,
 * and checks how the service recovers. Each test hands a BrokenProvider to DefineAdProvider, lets
 * the load loops run for a chosen time and then reads the load count, the task results or the
 * recorded events. The provider's answers are immediate, so the time that passes comes from the
 * service's own pauses.
 */
namespace Nestwick.Ads.Tests;

public sealed class FailingProviderTests : IDisposable
{
    /// <summary>
    /// Banners are switched on so that their load loop runs beside the rewarded one; the load count
    /// below includes both.
    /// </summary>
    private readonly AdStory _story = new(() => Settings.Configure<AdsConfig>(ads => ads.HasBanner = true));

    public void Dispose() => _story.Dispose();

    [Fact]
    public void A_load_that_fails_for_good_is_still_tried_again_and_a_rewarded_request_falls_back_even_without_interstitial_units()
    {
        // Without interstitial units no interstitial load adds to the count.
        var provider = new BrokenProvider(hasAds: false) { InterstitialIdSetup = false };
        _story.Game.Await(_story.Ads.DefineAdProvider(provider));
        // Loads fall at 0, 0.5, 1.5 and 3.5 s. The next would come at 7.5 s, so 5 s leaves a
        // margin on both sides.
        _story.Game.Wait(5);

        // Rewarded and banner each: at once, then after waits of 0.5, 1 and 2 s.
        Assert.Equal(8, provider.Loads);
        Assert.True(_story.Ads.RewardedAdController!.ShouldShowInterstitial());
    }

    [Fact]
    public void A_load_replaced_during_its_wait_answers_success_once_the_new_load_has_an_ad()
    {
        var game = _story.Game;
        var provider = new BrokenProvider(hasAds: false) { LoadFailure = AdResponse.FailureRetryable };
        game.Await(_story.Ads.DefineAdProvider(provider));
        var rewarded = _story.Ads.RewardedAdController!;
        var replaced = rewarded.LoadAd();
        // Shorter than the first pause of 0.5 s, so the first load is still waiting to retry when
        // the second call replaces it.
        game.Wait(0.2);
        provider.HasAds = true;
        var replacing = rewarded.LoadAd();

        Assert.Equal((AD_STATUS.SUCCESS, AD_STATUS.SUCCESS), (game.Await(replacing), game.Await(replaced)));
    }

    [Fact]
    public void Only_an_ad_still_there_after_the_pause_counts_as_loaded_even_when_the_player_took_it()
    {
        var game = _story.Game;
        // Reports success while its ready check stays false, which is the discrepancy that the
        // events must carry.
        var answersWithoutAd = new BrokenProvider(hasAds: false) { LoadFailure = AdResponse.Success, InterstitialIdSetup = false };
        game.Await(_story.Ads.DefineAdProvider(answersWithoutAd));
        game.Wait(1);
        Assert.True(answersWithoutAd.Loads > 2);
        Assert.All(_story.Named("failed_load_rewarded"), item => Assert.Equal("True", item["load_status_discrepancy"]));

        // The source is never completed, so the advert stays on screen for the rest of the test
        // and the display takes the only ad.
        var taken = new BrokenProvider(hasAds: true) { Showing = new(), InterstitialIdSetup = false };
        game.Await(_story.Ads.DefineAdProvider(taken));
        game.Wait(1);
        _story.Events.Clear();
        var load = _story.Ads.RewardedAdController!.LoadAd();
        // Takes the ad between the load's success and the check after the pause. The load then
        // finds nothing, counts as failed and tries again, so its task is still open at the end.
        _ = _story.RequestRewarded();
        game.Wait(0.8);

        Assert.Equal(["start_load_rewarded", "retry_load_rewarded", "failed_load_rewarded", "retry_load_rewarded"],
            _story.Events.Select(item => item.Name).Where(name => name.EndsWith("_load_rewarded", StringComparison.Ordinal)).Take(4));
        Assert.Equal("True", _story.Named("failed_load_rewarded")[0]["load_status_discrepancy"]);
        Assert.False(load.IsCompleted);
    }

    [Fact]
    public void A_throwing_interstitial_raises_no_closed_event_and_a_failed_banner_still_starts()
    {
        var (game, ads) = (_story.Game, _story.Ads);
        // The exception thrown by the display is expected here, so its message is allowed to
        // appear among the game's errors.
        game.AllowErrors(BrokenProvider.Crash);
        game.Await(ads.DefineAdProvider(new BrokenProvider(hasAds: true)));
        List<string> raised = [];
        AdsService.OnInterstitialClosed += (_, response) => raised.Add($"interstitial {response.Status}");
        AdsService.OnBannerStarted += _ => raised.Add("banner");

        // The exception becomes a retryable failure and nothing was closed, so no closed event
        // follows. The refused banner keeps its definite failure, yet its started event is raised.
        Assert.Equal(AD_STATUS.FAILURE_RETRYABLE, game.Await(ads.ForceShowInterstitial("test")));
        Assert.Equal(AD_STATUS.FAILURE_DEFINITE, game.Await(ads.ShowBanner()));
        Assert.Equal(["banner"], raised);
    }

    /// <summary>
    /// Answers every load at once according to HasAds, which a test can change while the loops run.
    /// Interstitials throw, and banners are refused even when they are ready.
    /// </summary>
    private sealed class BrokenProvider(bool hasAds) : AbstractAdsProvider
    {
        public const string Crash = "The network crashed";

        public int Loads { get; private set; }
        public bool HasAds { get; set; } = hasAds;
        public AdResponse LoadFailure { get; init; } = AdResponse.FailureDefinite;
        public bool InterstitialIdSetup { get; init; } = true;

        /// <summary>When given, a rewarded display takes the ad and stays on screen.</summary>
        public TaskCompletionSource<AdResponse>? Showing { get; init; }
        public override bool IsReady => true;

        private static Task<AdResponse> Refusal => Task.FromResult(AdResponse.FailureDefinite);

        public override bool IsInterstitialReady() => HasAds;
        public override bool IsRewardedReady() => HasAds;
        public override bool IsBannerReady() => HasAds;
        public override bool IsInterstitialIdSetup() => InterstitialIdSetup;
        public override bool IsRewardedIdSetup() => true;
        public override bool IsBannerIdSetup() => true;
        public override Task<AdResponse> LoadInterstitial() => Load();
        public override Task<AdResponse> LoadRewarded() => Load();
        public override Task<AdResponse> LoadBanner() => Load();
        public override Task<AdResponse> DisplayInterstitial() => throw new InvalidOperationException(Crash);
        public override Task<AdResponse> DisplayRewarded()
        {
            if (Showing is null)
                return Refusal;
            // From here on the ready checks fail, as they would once a network has handed out its
            // only ad.
            HasAds = false;
            return Showing.Task;
        }

        public override Task<AdResponse> DisplayBanner() => Refusal;
        public override Task<AdResponse> HideBanner() => Refusal;
        public override AbstractAdMechanism GetAdMechanism(AD_TYPE adType) => new EditorAdMechanism();

        private Task<AdResponse> Load()
        {
            // Counts loads of all three ad types together, so an expected number must add up the
            // loops that are running.
            Loads++;
            return Task.FromResult(HasAds ? AdResponse.Success : LoadFailure);
        }
    }
}
