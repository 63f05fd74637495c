namespace Nestwick.Ads;

/// <summary>Holds interstitials back for the first seconds of play. Once passed, it stays passed for the run.</summary>
public sealed class TimeSinceStartupRule : InterstitialRule
{
    private bool _hasElapsed;

    public float GameStartTime { get; private set; }

    public override void Initialize(RuleSetController controller)
    {
        base.Initialize(controller);
        GameStartTime = Playtime;
    }

    public override bool Valid() => _hasElapsed |= Playtime - GameStartTime >= Config.TimeBeforeFirstAd;

    public override Dictionary<string, object?> GetRuleContext() => new() { ["time_since_startup"] = Playtime - GameStartTime };
}

/// <summary>Holds interstitials back for some seconds of play after any fullscreen ad.</summary>
public sealed class TimeBetweenTwoAdsRule : InterstitialRule
{
    /// <summary>-1 before the first ad.</summary>
    public float LastTimeAdsSeen { get; private set; }

    public override void Initialize(RuleSetController controller)
    {
        base.Initialize(controller);
        LastTimeAdsSeen = -1;
        AdsService.OnInterstitialClosed -= OnAdClosed;
        AdsService.OnInterstitialClosed += OnAdClosed;
        AdsService.OnRewardedClosed -= OnAdClosed;
        AdsService.OnRewardedClosed += OnAdClosed;
    }

    public override bool Valid() => LastTimeAdsSeen < 0 || Playtime - LastTimeAdsSeen >= Config.TimeBetweenAds;

    public override Dictionary<string, object?> GetRuleContext() => new() { ["time_since_last_ad"] = Playtime - LastTimeAdsSeen };

    private void OnAdClosed(string location, AdResponse response)
    {
        if (response.IsSuccessOrReward())
            LastTimeAdsSeen = Playtime;
    }
}
