/*
 * Drives the rewarded and banner mechanisms directly, with scripted SDKs that do nothing until a
 * test raises their events. A test calls Load, Display or Hide, moves the engine's time if needed,
 * plays the network's answer and checks the task it was given. This fixes when a task completes,
 * when a repeated call shares it and when a new request reaches the SDK.
 */
namespace Nestwick.Ads.Tests;

/// <summary>The networks that the stand-in does not play: late, silent and failing ones.</summary>
public sealed class MechanismTests : IDisposable
{
    private static readonly AdInfo Ad = new("unit", "REWARDED", "network");

    private readonly TestEngine _engine = new();
    private readonly ScriptedAds _sdk = new();
    private readonly SdkAdsAnalyticsController _analytics = new("test", new AnalyticsService());
    private readonly RewardedMechanism _mechanism;

    public MechanismTests() => _mechanism = new(_sdk, _analytics, "unit", delayToRewardUser: 3);

    /// <summary>
    /// A null callback time means that the reward never arrives. With the 3 s delay given to the
    /// mechanism, a callback 2 s after closing pays and one after 4 s is too late. Without a
    /// callback the time on screen decides: 24 s does not pay and 26 s does.
    /// </summary>
    [Theory]
    [InlineData(10, 2.0, AD_STATUS.SUCCESS_REWARD)]
    [InlineData(10, 4.0, AD_STATUS.SUCCESS)]
    [InlineData(24, null, AD_STATUS.SUCCESS)]
    [InlineData(26, null, AD_STATUS.SUCCESS_REWARD)]
    public void A_late_or_lost_reward_callback_pays_within_limits(double shownSeconds, double? callbackAfter, AD_STATUS expected)
    {
        _sdk.HasAd = true;
        var display = _mechanism.Display();
        _engine.Skip(shownSeconds);
        _sdk.Hide();
        if (callbackAfter is { } seconds)
        {
            _engine.Wait(seconds);
            _sdk.Reward();
        }

        // Await also lets the rest of the delay pass when no callback has come, so the display can
        // settle without one.
        Assert.Equal(expected, _engine.Await(display).Status);
    }

    [Fact]
    public void Loads_share_one_request_whose_success_answers_until_the_next_display()
    {
        var first = _mechanism.Load();
        // A second call during a pending load returns the same task, and even 60 s of silence does
        // not start another request.
        Assert.Same(first, _mechanism.Load());
        _engine.Skip(60);
        _sdk.FinishLoad();
        Assert.Equal((1, AD_STATUS.SUCCESS), (_sdk.Loads, first.Result.Status));

        // The network does not say that the ad is ready: the success stands, and a display that finds no ad leaves it.
        Assert.Equal("Ad is not ready", _mechanism.Display().Result.ErrorMessage);
        Assert.Same(first, _mechanism.Load());

        // Now the display finds an ad and uses it up, which ends the stored success, so the next
        // Load sends request number two.
        _sdk.HasAd = true;
        _mechanism.Display();
        var second = _mechanism.Load();
        // 42 has no name in the enum, so the number itself is reported as the code name.
        _sdk.FailLoad(new AdError((AdErrorCode)42, "Odd"));
        Assert.Equal((2, "Odd", "42"), (_sdk.Loads, second.Result.ErrorMessage, second.Result.ErrorCodeName));
        // A failure is not kept as a success is: the next call sends a third request.
        _mechanism.Load();
        Assert.Equal(3, _sdk.Loads);
    }

    [Fact]
    public void A_banner_is_shown_once_expanded_until_it_is_hidden_once_collapsed_and_only_a_filled_one_is_shown()
    {
        var sdk = new ScriptedBanner();
        using var banner = new BannerMechanism(sdk, _analytics, "banner", BannerPosition.BOTTOM);
        var load = banner.Load();
        sdk.FailLoad();
        // The display is refused without a call to the SDK, so it does not add to the two shows
        // counted below.
        Assert.Equal(("No fill", "Ad is not ready"), (load.Result.ErrorMessage, banner.Display().Result.ErrorMessage));

        banner.Load();
        sdk.FinishLoad();
        var display = banner.Display();
        Assert.False(display.IsCompleted);
        sdk.Expand();
        Assert.Equal(AD_STATUS.SUCCESS, display.Result.Status);
        // While the banner is up, another display returns the finished task and does not show it
        // again.
        Assert.Same(display, banner.Display());

        var hide = banner.Hide();
        Assert.Same(hide, banner.Hide());
        Assert.False(hide.IsCompleted);
        sdk.Collapse();
        Assert.Equal(AD_STATUS.SUCCESS, hide.Result.Status);
        // Hiding ends the shared display task, so this call shows the banner a second time,
        // without a new load. That makes two shows and one hide.
        Assert.NotSame(display, banner.Display());
        Assert.Equal((2, 1), (sdk.Shows, sdk.Hides));

        using var unnamed = new BannerMechanism(sdk, _analytics, "", BannerPosition.BOTTOM);
        // This mechanism has shown nothing, so hiding succeeds at once and the SDK's count stays
        // at 1.
        Assert.Same(AdResponse.Success, unnamed.Hide().Result);
        Assert.Equal(1, sdk.Hides);
    }

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Events that these tests do not raise have empty accessors: the mechanism can subscribe, but
    /// nothing is stored.
    /// </summary>
    private sealed class ScriptedAds : IFullscreenAds
    {
        public event Action<string, AdInfo>? Loaded, Hidden;
        public event Action<string, AdError>? LoadFailed;
        public event Action<string, AdReward, AdInfo>? RewardReceived;
        public event Action<string, AdInfo>? Clicked { add { } remove { } }
        public event Action<string, AdInfo>? RevenuePaid { add { } remove { } }
        public event Action<string, AdInfo>? Displayed { add { } remove { } }
        public event Action<string, AdError, AdInfo>? DisplayFailed { add { } remove { } }

        public bool HasAd { get; set; }
        public int Loads { get; private set; }

        public bool IsReady(string adUnitId) => HasAd;
        /// <summary>
        /// Only counts. HasAd is set by the test alone, so a finished load and a ready ad can
        /// disagree.
        /// </summary>
        public void Load(string adUnitId) => Loads++;
        public void Show(string adUnitId) => HasAd = false;
        public void FinishLoad() => Loaded?.Invoke("unit", Ad);
        public void FailLoad(AdError error) => LoadFailed?.Invoke("unit", error);
        public void Hide() => Hidden?.Invoke("unit", Ad);
        public void Reward() => RewardReceived?.Invoke("unit", new AdReward("coins", 1), Ad);
    }

    /// <summary>
    /// Show and Hide only count calls; the banner's state changes for the mechanism when a test
    /// calls Expand or Collapse.
    /// </summary>
    private sealed class ScriptedBanner : IBannerAds
    {
        public event Action<string, AdInfo>? Loaded, Expanded, Collapsed;
        public event Action<string, AdError>? LoadFailed;
        public event Action<string, AdInfo>? Clicked { add { } remove { } }
        public event Action<string, AdInfo>? RevenuePaid { add { } remove { } }

        public int Shows { get; private set; }
        public int Hides { get; private set; }

        public void Create(string adUnitId, SdkBannerPosition position) { }
        public void SetBackgroundColor(string adUnitId, Color color) { }
        public void Show(string adUnitId) => Shows++;
        public void Hide(string adUnitId) => Hides++;
        public void FinishLoad() => Loaded?.Invoke("banner", Ad);
        public void FailLoad() => LoadFailed?.Invoke("banner", new AdError(AdErrorCode.NoFill));
        public void Expand() => Expanded?.Invoke("banner", Ad);
        public void Collapse() => Collapsed?.Invoke("banner", Ad);
    }
}
