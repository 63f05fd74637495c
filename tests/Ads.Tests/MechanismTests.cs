namespace Nestwick.Ads.Tests;

/// <summary>The networks that the stand-in does not play: late, silent and failing ones.</summary>
public sealed class MechanismTests : IDisposable
{
    private static readonly AdInfo Ad = new("unit", "REWARDED", "network");

    private readonly TestEngine _engine = new();
    private readonly ScriptedAds _sdk = new();
    private readonly RewardedMechanism _mechanism;

    public MechanismTests()
    {
        var analytics = new SdkAdsAnalyticsController("test", new AnalyticsService());
        _mechanism = new(_sdk, analytics, "unit", delayToRewardUser: 3) { LoadTimeLimit = 10 };
    }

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

        Assert.Equal(expected, _engine.Await(display).Status);
    }

    [Fact]
    public void Only_a_pending_load_within_its_time_limit_is_shared()
    {
        var first = _mechanism.Load();
        Assert.Same(first, _mechanism.Load());
        _engine.Skip(11);
        var second = _mechanism.Load();
        Assert.Equal((2, AD_STATUS.FAILURE_RETRYABLE), (_sdk.Loads, first.Result.Status));

        // The ad arrives, and has expired by the time of the next load.
        _sdk.FinishLoad();
        Assert.Equal(AD_STATUS.SUCCESS, second.Result.Status);
        var third = _mechanism.Load();
        _sdk.FailLoad(new AdError((AdErrorCode)42, "Odd"));
        Assert.Equal((3, "Odd", "42"), (_sdk.Loads, third.Result.ErrorMessage, third.Result.ErrorCodeName));
    }

    public void Dispose() => _engine.Dispose();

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
        public void Load(string adUnitId) => Loads++;
        public void Show(string adUnitId) => HasAd = false;
        public void FinishLoad() => Loaded?.Invoke("unit", Ad);
        public void FailLoad(AdError error) => LoadFailed?.Invoke("unit", error);
        public void Hide() => Hidden?.Invoke("unit", Ad);
        public void Reward() => RewardReceived?.Invoke("unit", new AdReward("coins", 1), Ad);
    }
}
